using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

/// <summary>A world with a window size, one canvas, node helpers and a scripted pointer.</summary>
sealed class UiFixture
{
    public UiFixture(int width = 480, int height = 800)
    {
        T = new TestWorld();
        T.World.ScreenWidth = width;
        T.World.ScreenHeight = height;
        CanvasObject = T.Create("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public TestWorld T { get; }
    public World World => T.World;
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }

    /// <summary>A node with both anchors at <paramref name="anchor"/> (centre by default).</summary>
    public RectTransform Node(string name, Transform? parent = null, Vector2? pos = null, Vector2? size = null, Vector2? anchor = null)
    {
        var go = T.Create(name, parent ?? CanvasObject.Transform);
        var rt = RectTransform.Of(go);
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f);
        rt.SizeDelta = size ?? new Vector2(100, 100);
        rt.AnchoredPosition = pos ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A node with an image (a raycast target) on it.</summary>
    public Image Box(string name, Transform? parent = null, Vector2? pos = null, Vector2? size = null)
    {
        var rt = Node(name, parent, pos, size);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>Moves the pointer (window pixels) with the button held or not, and runs a frame.</summary>
    public void Pointer(Vector2 at, bool pressed, int frames = 1)
    {
        World.Input.SetPointer(at, pressed);
        T.Frames(frames);
    }

    public void Tap(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>The window point at the centre of a node.</summary>
    public static Vector2 Center(RectTransform rt) => rt.ScreenRect.Center;
}
