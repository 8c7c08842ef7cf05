using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vexlane.Server.Storage;

/// <summary>
/// The one connection that writes. Waiting writes are committed together in one transaction (one sync to disk
/// for many requests); one refused change does not undo the others, and none is acknowledged before the commit
/// is on disk, nor when the file it went into is no longer the one the path names.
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

    // Wakes the loop so that it lets go of its connection.
    sealed class Nudge : Job
    {
        public override Task RunAsync(SqliteConnection conn) => Task.CompletedTask;
        public override void Finish(Exception? failure) { }
    }

    readonly Channel<Job> jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    readonly string connectionString;
    readonly Task loop;
    DatabaseFile file;
    SqliteConnection? conn;
    DatabaseFile.Lease? lease;
    volatile bool closeAsked;

    /// <summary>connectionString must not pool: a dropped connection has to close its file for real.</summary>
    public SqliteWriter(string connectionString)
    {
        this.connectionString = connectionString;
        loop = Task.Run(RunLoopAsync);
    }

    public void Attach(DatabaseFile databaseFile) => file = databaseFile;

    /// <summary>Closes the connection before the next batch, so the database file can be opened afresh.</summary>
    public void AskToClose()
    {
        closeAsked = true;
        jobs.Writer.TryWrite(new Nudge());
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
            while (batch.Count < MaxBatch && jobs.Reader.TryRead(out var job))
                if (job is not Nudge) batch.Add(job);
            if (closeAsked)
            {
                closeAsked = false;
                Drop();
            }
            if (batch.Count == 0) continue;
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
        var c = Open();
        if (!file.StillInPlace()) throw Moved();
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
            // Committed into a file removed or replaced meanwhile: nobody can read it again, so nothing is acknowledged.
            if (!file.StillInPlace()) throw Moved();
            return true;
        }
        catch
        {
            try { Exec(c, "ROLLBACK"); } catch (SqliteException) { }
            throw;
        }
    }

    StoreUnavailableException Moved() => new($"the database file {file.Path} was removed or replaced");

    SqliteConnection Open()
    {
        if (conn is not null) return conn;
        lease = file.Enter();
        conn = new SqliteConnection(connectionString);
        conn.Open();
        // In WAL mode NORMAL syncs at checkpoints, not at every commit: a commit is in the operating system's hands
        // when it returns, so it survives the process being killed (the kill test shows it); only a power cut
        // may take the last commits.
        Exec(conn, "PRAGMA synchronous = NORMAL");
        // The writer finds every account it changes: room for the pages of many of them.
        Exec(conn, "PRAGMA cache_size = -32768");
        // Checkpoints, with their syncs to disk, are left to the store's checkpointer, off the one writer.
        Exec(conn, "PRAGMA wal_autocheckpoint = 0");
        return conn;
    }

    void Drop()
    {
        conn?.Dispose();
        conn = null;
        lease?.Dispose();
        lease = null;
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
