using System.Runtime.InteropServices;

namespace Vexlane.Platform.Hosting;

/// <summary>
/// Finds a function that raylib's Linux library links in but does not export (its window toolkit's), from
/// the library's own symbol table. The load address comes from an exported function found both ways, so a
/// library whose tables do not match what is loaded gives nothing rather than a wrong address.
/// </summary>
public static class ToolkitExport
{
    const string Anchor = "GetWindowHandle";

    /// <summary>The address of the function <paramref name="name"/>, or zero where it cannot be found.</summary>
    public static IntPtr Find(string name)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return IntPtr.Zero;
            if (!NativeLibrary.TryGetExport(lib, Anchor, out var anchor)) return IntPtr.Zero;
            var path = LoadedPath(anchor);
            if (path == null) return IntPtr.Zero;
            var symbols = ElfSymbols.ReadFunctions(File.ReadAllBytes(path), Anchor, name);
            if (!symbols.TryGetValue(Anchor, out var anchorValue) || !symbols.TryGetValue(name, out var value)) return IntPtr.Zero;
            return (IntPtr)((long)anchor - (long)anchorValue + (long)value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>The file mapped at an address of this process, from the kernel's list of mappings.</summary>
    static string? LoadedPath(IntPtr address)
    {
        ulong a = (ulong)(long)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            var range = parts[0].Split('-');
            if (range.Length != 2) continue;
            ulong from = Convert.ToUInt64(range[0], 16), to = Convert.ToUInt64(range[1], 16);
            if (a >= from && a < to) return parts[5].Trim();
        }
        return null;
    }
}
