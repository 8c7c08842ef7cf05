using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vexlane.Platform.Hosting;

/// <summary>
/// The left button's presses and releases in the order the window received them. raylib keeps only the
/// button's state at each poll, so a click whose press and release arrive in one poll (a quick click, a
/// touchpad tap) leaves no trace there. Where raylib's library carries its window toolkit's symbols (the
/// Linux build), this puts itself in front of raylib's mouse-button callback, notes each edge and hands
/// it on; elsewhere <see cref="Hooked"/> stays false and the caller reads the button state instead.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    const int LeftButton = 0, Release = 0;
    // The toolkit calls back on the main thread during raylib's event poll; the queue is read after it.
    static readonly Queue<bool> edges = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    public static bool Hooked { get; private set; }

    /// <summary>Installs the hook once the window is open; false where the library gives no way in.</summary>
    public static bool TryHook()
    {
        if (Hooked) return true;
        var setCallback = ToolkitExport.Find("glfwSetMouseButtonCallback");
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (setCallback == IntPtr.Zero || window == IntPtr.Zero) return false;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setCallback;
        previous = set(window, &OnButton);
        edges.Clear();
        Hooked = true;
        return true;
    }

    /// <summary>Forgets the hook when the window closes (the toolkit drops its callbacks with it).</summary>
    public static void Unhook()
    {
        Hooked = false;
        previous = null;
        edges.Clear();
    }

    /// <summary>The next edge received (true a press, false a release), if any.</summary>
    public static bool TryPeek(out bool press) => edges.TryPeek(out press);

    public static void Drop() => edges.Dequeue();

    /// <summary>Forgets what was received (while the pointer is not read, nothing piles up).</summary>
    public static void Clear() => edges.Clear();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton) edges.Enqueue(action != Release);
        if (previous != null) previous(window, button, action, mods);
    }
}
