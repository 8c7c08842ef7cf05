using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>
/// Open reading connections of the embedded database, kept open with their prepared statements. No more are in
/// use at once than the cores can serve; a request waiting for one holds no thread.
/// </summary>
sealed class SqliteReaders(string connectionString)
{
    readonly ConcurrentBag<SqliteConnection> idle = new();
    readonly SemaphoreSlim turns = new(Environment.ProcessorCount * 4);

    public async Task<SqliteConnection> TakeAsync()
    {
        await turns.WaitAsync();
        try
        {
            if (idle.TryTake(out var conn)) return conn;
            conn = new SqliteConnection(connectionString);
            conn.Open();
            return conn;
        }
        catch
        {
            turns.Release();
            throw;
        }
    }

    /// <summary>A connection whose work failed is closed, not kept: it may be left inside a transaction.</summary>
    public void Return(SqliteConnection conn, bool reuse)
    {
        if (reuse) idle.Add(conn);
        else conn.Dispose();
        turns.Release();
    }

    /// <summary>Closes the connections not in use.</summary>
    public void Close()
    {
        while (idle.TryTake(out var conn)) conn.Dispose();
    }
}
