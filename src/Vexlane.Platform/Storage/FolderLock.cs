namespace Vexlane.Platform.Storage;

/// <summary>
/// One program's exclusive hold on a data folder: a lock file inside it, kept open with no sharing. Two
/// copies of a program on one folder would each rewrite the files from their own memory and undo the
/// other's saves. The system lets go of the file when the process ends, a crash included, so a lock file
/// left behind never blocks the next start; it is not deleted, since deleting it would let a second
/// copy lock a new file while the first still holds the old one.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = ".lock";

    // What a failed lock reports: a sharing violation on Windows, "would block" on Linux (11) and macOS (35).
    static bool IsHeld(IOException ex) => (ex.HResult & 0xFFFF) == 32 || ex.HResult is 11 or 35;

    readonly FileStream file;

    FolderLock(FileStream file) => this.file = file;

    /// <summary>The hold on <paramref name="folder"/> (which must exist), or null when another holder has it.</summary>
    public static FolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException ex) when (IsHeld(ex))
        {
            // Held: another open of the file without sharing exists (on Unix an advisory lock on it).
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
