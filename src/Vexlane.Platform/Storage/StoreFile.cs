namespace Vexlane.Platform.Storage;

/// <summary>
/// File handling shared by the stores: whole-file writes that a crash cannot half-finish,
/// and keeping a damaged file aside instead of overwriting it.
/// </summary>
internal static class StoreFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>The real replace step: a rename over the old file (atomic on one file system).</summary>
    public static void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    // Unbuffered: the bytes are written in one call, so a buffer would only be garbage.
    static readonly FileStreamOptions Shared = new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
    static readonly FileStreamOptions Private = PrivateOptions();

    static FileStreamOptions PrivateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        // On Windows the user profile's folder ACL already limits the file to its owner.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to the temporary file <paramref name="tmp"/> beside <paramref name="path"/>
    /// (see <see cref="TempPathFor"/>), flushes it to disk, then renames it over <paramref name="path"/>. A crash
    /// at any point leaves the old file or the new one, each whole. With <paramref name="ownerOnly"/> the file
    /// is created readable only by its owner before anything is written to it. Throws on failure; the
    /// temporary file is then removed.
    /// </summary>
    public static void WriteAtomically(string path, string tmp, ReadOnlySpan<byte> bytes, bool ownerOnly, Action<string, string> rename)
    {
        try
        {
            // A stale temp file from a crash is never reused: it may carry a wider mode.
            File.Delete(tmp);
            using (var fs = new FileStream(tmp, ownerOnly ? Private : Shared))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            rename(tmp, path);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Removes a temp file left by a write that never reached its rename.</summary>
    public static void RemoveStaleTemp(string path)
    {
        var tmp = TempPathFor(path);
        if (!File.Exists(tmp)) return;
        if (TryDelete(tmp)) Log.Info($"storage: removed {tmp}, left by an unfinished write; {Path.GetFileName(path)} is unchanged");
    }

    /// <summary>Renames a damaged file to a timestamped name beside it; the new name, or null when that failed.</summary>
    public static string? SetAside(string path) => ToFreeDamagedName(path, aside => File.Move(path, aside));

    /// <summary>
    /// Writes <paramref name="bytes"/> (a damaged file's) atomically to a timestamped name beside <paramref name="path"/>;
    /// the name, or null when that failed. An existing copy is never overwritten.
    /// </summary>
    public static string? KeepCopy(string path, byte[] bytes) =>
        ToFreeDamagedName(path, aside => WriteAtomically(aside, TempPathFor(aside), bytes, ownerOnly: false, (from, to) => File.Move(from, to)));

    static string? ToFreeDamagedName(string path, Action<string> write)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        for (int attempt = 0; attempt < 100; attempt++)
        {
            var aside = attempt == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{attempt}";
            if (File.Exists(aside)) continue;
            try
            {
                write(aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception) { return null; }
        }
        return null;
    }

    static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception) { return false; }
    }
}
