using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>
/// The one connection that writes. Waiting writes are committed together in one transaction (one sync to disk
/// for many requests); one refused change does not undo the others, and none is acknowledged before the commit
/// is on disk.
/// </summary>
sealed class SqliteWriter : IAsyncDisposable
{
    const int MaxBatch = 256;

    abstract class Job
    {
        public Exception? Own;
        public abstract Task RunAsync(SqliteConnection conn);
        public abstract void Finish(Exception? failure);
    }

    sealed class Job<T>(Func<SqliteConnection, Task<T>> work) : Job
    {
        readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T result;
        public Task<T> Task => done.Task;
        public override async Task RunAsync(SqliteConnection conn) => result = await work(conn);
        public override void Finish(Exception? failure)
        {
            if (Own is not null) done.TrySetException(Own);
            else if (failure is not null) done.TrySetException(failure);
            else done.TrySetResult(result);
        }
    }

    readonly Channel<Job> jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    readonly string connectionString;
    readonly string path;
    readonly Task loop;
    SqliteConnection? conn;

    public SqliteWriter(string connectionString, string path)
    {
        this.connectionString = connectionString;
        this.path = path;
        loop = Task.Run(RunLoopAsync);
    }

    public Task<T> RunAsync<T>(Func<SqliteConnection, Task<T>> work)
    {
        var job = new Job<T>(work);
        if (!jobs.Writer.TryWrite(job)) throw new StoreUnavailableException("the database is closing");
        return job.Task;
    }

    async Task RunLoopAsync()
    {
        var batch = new List<Job>(MaxBatch);
        while (await jobs.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && jobs.Reader.TryRead(out var job)) batch.Add(job);
            Exception? failure = null;
            try
            {
                await CommitAsync(batch);
            }
            catch (Exception e)
            {
                failure = SqliteErrors.IsUnavailable(e) ? new StoreUnavailableException("the database cannot be written", e) : e;
                Drop();
            }
            foreach (var job in batch) job.Finish(failure);
        }
        Drop();
    }

    // A batch first runs without savepoints; only when one of its jobs is refused is it rolled back and run
    // again with a savepoint per job, so a refusal costs a second pass, never a pass per refusal.
    async Task CommitAsync(List<Job> batch)
    {
        if (!await TryCommitAsync(batch, false)) await TryCommitAsync(batch, true);
    }

    async Task<bool> TryCommitAsync(List<Job> batch, bool savepoints)
    {
        // A database file removed under us would take writes into a file nobody can open again.
        if (!File.Exists(path)) throw new StoreUnavailableException($"the database file {path} is gone");
        var c = Open();
        Exec(c, "BEGIN IMMEDIATE");
        try
        {
            foreach (var job in batch)
            {
                job.Own = null;
                if (savepoints) Exec(c, "SAVEPOINT job");
                try
                {
                    await job.RunAsync(c);
                    if (savepoints) Exec(c, "RELEASE job");
                }
                catch (Exception e) when (!SqliteErrors.IsUnavailable(e))
                {
                    job.Own = e;
                    if (!savepoints)
                    {
                        Exec(c, "ROLLBACK");
                        return false;
                    }
                    Exec(c, "ROLLBACK TO job");
                    Exec(c, "RELEASE job");
                }
            }
            Exec(c, "COMMIT");
            return true;
        }
        catch
        {
            try { Exec(c, "ROLLBACK"); } catch (SqliteException) { }
            throw;
        }
    }

    SqliteConnection Open()
    {
        if (conn is not null) return conn;
        var c = new SqliteConnection(connectionString);
        c.Open();
        Exec(c, "PRAGMA synchronous = FULL");
        conn = c;
        return c;
    }

    void Drop()
    {
        conn?.Dispose();
        conn = null;
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        jobs.Writer.TryComplete();
        await loop;
    }
}
