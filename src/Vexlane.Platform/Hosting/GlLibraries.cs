using System.Runtime.InteropServices;

namespace Vexlane.Platform.Hosting;

/// <summary>
/// Keeps the system's OpenGL libraries loaded for the rest of the process once a window is opened. Closing
/// raylib's window lets its toolkit unload them and the next window load them again, possibly elsewhere in
/// memory: a later window in the same process (the tests open many in turn) was seen crashing inside
/// <c>InitWindow</c> on a call into memory no library held any more.
/// </summary>
internal static class GlLibraries
{
    static readonly string[] Names = { "libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0", "libGLX_mesa.so.0", "libglapi.so.0", "libEGL.so.1" };
    static readonly Lazy<int> pinned = new(Pin);

    /// <summary>Loads them once (a no-op elsewhere than Linux and for names the system lacks); they are never freed.</summary>
    public static void Keep() => _ = pinned.Value;

    static int Pin()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        int kept = 0;
        foreach (var name in Names)
            if (NativeLibrary.TryLoad(name, out _)) kept++;
        return kept;
    }
}
