namespace Vexlane.Server.Storage;

/// <summary>
/// Keeps the embedded database's connections on the file its path names. Every use of a connection holds a
/// lease; when the file at the path is no longer the one they were opened on (removed, or replaced by a copy),
/// requests are answered 503 until every old connection has been closed, and then fresh ones open on whatever
/// file the path names now. Old and new connections are never open together, as they would share the -wal and
/// -shm files of one name. SQLite does not fold the log of a moved file back in when it closes, so that old log
/// is then set aside: read with the new file it would write the old file's pages into it. A handle of our own
/// keeps the file in use from being freed meanwhile, so a new file cannot take its inode number.
/// </summary>
sealed class DatabaseFile(string path, Action closeReaders, Action closeWriter) : IDisposable
{
    readonly object gate = new();
    FileIdentity? opened;
    FileIdentity? log;
    Microsoft.Win32.SafeHandles.SafeFileHandle? pin;
    bool moved;
    int leases;

    public string Path => path;

    /// <summary>A lease on the current file, to be disposed when the connection is no longer used.</summary>
    public Lease Enter()
    {
        var now = FileIdentity.Of(path);
        var waitForWriter = false;
        try
        {
            lock (gate)
            {
                if (opened is { } was && now != was) moved = true;
                if (moved)
                {
                    if (leases > 0)
                    {
                        waitForWriter = true;
                        throw new StoreUnavailableException($"the database file {path} was removed or replaced; its old connections are closing");
                    }
                    closeReaders();
                    // Until a file is back at the path nothing is decided about the log: it may be this file's own.
                    if (now is null) throw new StoreUnavailableException($"the database file {path} is gone");
                    // A file moved away and back is still the one its log belongs to.
                    if (now != opened) SetOldLogAside();
                    moved = false;
                    opened = null;
                    log = null;
                    // No connection is open on the old file any more, so closing this handle frees no lock of theirs.
                    Unpin();
                }
                if (now is null) throw new StoreUnavailableException($"the database file {path} is gone");
                if (opened is null)
                {
                    pin = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                    opened = now;
                }
                // The log appears once a connection has opened the file in WAL mode.
                log ??= FileIdentity.Of(path + "-wal");
                leases++;
                return new Lease(this);
            }
        }
        finally
        {
            // Outside the lock: the writer may hold its connection between batches and is asked to let it go.
            if (waitForWriter) closeWriter();
        }
    }

    /// <summary>False, and the old connections marked for closing, when the path no longer names the file in use.</summary>
    public bool StillInPlace()
    {
        var now = FileIdentity.Of(path);
        lock (gate)
        {
            if (opened is { } was && now == was) return true;
            moved = true;
            return false;
        }
    }

    // Only the log that was in use goes: one that came with a restored copy stays with it.
    void SetOldLogAside()
    {
        if (log is null || FileIdentity.Of(path + "-wal") != log) return;
        var aside = $"{path}.moved-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        File.Move(path + "-wal", aside + "-wal");
        File.Delete(path + "-shm");
    }

    void Unpin()
    {
        pin?.Dispose();
        pin = null;
    }

    /// <summary>After every connection is closed.</summary>
    public void Dispose()
    {
        lock (gate) Unpin();
    }

    void Leave()
    {
        lock (gate) leases--;
    }

    public sealed class Lease(DatabaseFile file) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            file.Leave();
        }
    }
}
