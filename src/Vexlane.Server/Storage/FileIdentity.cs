using System.Runtime.InteropServices;

namespace Vexlane.Server.Storage;

/// <summary>
/// Which file a path names now: device and inode. A file removed or replaced under an open handle keeps its
/// old identity on the handle while the path names another file, or none.
/// </summary>
readonly partial record struct FileIdentity(ulong Device, ulong Inode)
{
    /// <summary>The identity of the file at the path, or null when there is none.</summary>
    public static unsafe FileIdentity? Of(string path)
    {
        if (OperatingSystem.IsWindows())
            // Windows does not let an open database file be removed; existence is all that can change.
            return File.Exists(path) ? new FileIdentity(0, 0) : null;
        // Large enough for every platform's struct stat; device and inode lead it on Linux, the inode follows a
        // 4-byte device on macOS.
        var buffer = stackalloc byte[512];
        if (Stat(path, buffer) != 0) return null;
        return OperatingSystem.IsMacOS()
            ? new FileIdentity(*(uint*)buffer, *(ulong*)(buffer + 8))
            : new FileIdentity(*(ulong*)buffer, *(ulong*)(buffer + 8));
    }

    static unsafe int Stat(string path, byte* buffer)
    {
        try
        {
            return OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? StatInode64(path, buffer)
                : StatPlain(path, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // C libraries before glibc 2.33 export stat only through its versioned wrapper.
            return XStat(RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0, path, buffer);
        }
    }

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatPlain(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatInode64(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "__xstat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int XStat(int version, string path, byte* buffer);
}
