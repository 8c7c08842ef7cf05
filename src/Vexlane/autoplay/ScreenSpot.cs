using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Where a thing of the interface is on the screen, as a player finds what to tap.</summary>
public static class ScreenSpot
{
    /// <summary>The thing is on screen and can be used: shown, not being removed, a button that takes presses.</summary>
    public static bool Usable(GameObject go)
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var button = go.GetComponent<Button>();
        return button == null || button.IsInteractable();
    }

    /// <summary>The centre of the thing in the input script's reference units (480 × 800, origin top left), or null when it has no place on screen.</summary>
    public static Vector2? Centre(World world, GameObject go)
    {
        var rect = go.GetComponent<RectTransform>();
        if (rect == null) return null;
        var r = rect.ScreenRect;
        if (r.Width < 1f || r.Height < 1f) return null;
        return Reference(world, r.Center);
    }

    /// <summary>
    /// A spot on <paramref name="backdrop"/> clear of <paramref name="window"/> (halfway between their tops), in
    /// reference units: where a tap lands outside a box. Null when either has no place on screen.
    /// </summary>
    public static Vector2? Beside(World world, GameObject backdrop, GameObject window)
    {
        var b = backdrop?.GetComponent<RectTransform>();
        var w = window?.GetComponent<RectTransform>();
        if (b == null || w == null) return null;
        Rect outer = b.ScreenRect, inner = w.ScreenRect;
        if (outer.YMax - inner.YMax < 2f) return null;
        return Reference(world, new Vector2(inner.Center.X, (outer.YMax + inner.YMax) * 0.5f));
    }

    /// <summary>Window pixels (origin bottom left) in the input script's reference units (origin top left).</summary>
    public static Vector2 Reference(World world, Vector2 pixels) =>
        new(pixels.X * InputScript.ReferenceWidth / world.ScreenWidth,
            InputScript.ReferenceHeight - pixels.Y * InputScript.ReferenceHeight / world.ScreenHeight);

    /// <summary>The first usable child (at any depth) with one of the names, or null.</summary>
    public static GameObject FindUsable(GameObject root, params string[] names)
    {
        if (root == null) return null;
        foreach (var name in names)
        {
            var go = Modules.GetChildGameObject(root, name);
            if (Usable(go)) return go;
        }
        return null;
    }
}
