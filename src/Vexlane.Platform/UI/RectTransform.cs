using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle (canvas units, y up). The anchors
/// are fractions of the parent's rectangle, the pivot a fraction of this one; the anchored
/// position is the pivot's offset from the anchors' reference point and, like the scale and the
/// rotation about z, is the object's <see cref="Scene.Transform"/>, so transform animations move UI.
/// An object without a RectTransform passes its parent's rectangle on to its children.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size added to the span between the anchors (with both anchors at one point: the size).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// The anchors and size refer to the whole window instead of the parent's rectangle: a backdrop or
    /// dim layer that covers the window even inside a column or a moved parent.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>Press feedback of a button: a scale on top of the transform's, never stored.</summary>
    internal float VisualScale = 1f;

    /// <summary>The object's RectTransform, added when it has none.</summary>
    public static RectTransform Of(GameObject go) =>
        go.GetComponent<RectTransform>() ?? (RectTransform)go.AddComponent(new RectTransform());

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>This rectangle in its own space: the pivot is at (0, 0).</summary>
    public Rect Rect { get { Resolve(out var r, out _); return r; } }

    public Vector2 Size => Rect.Size;

    /// <summary>From this rectangle's space to window pixels (origin bottom left).</summary>
    public Matrix3x2 LocalToScreen { get { Resolve(out _, out var m); return m; } }

    /// <summary>The window-pixel box around this rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Resolve(out var r, out var m);
            return Bounds(r, m);
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Resolve(out var r, out var m);
        return Matrix3x2.Invert(m, out var inv) && r.Contains(Vector2.Transform(screenPoint, inv));
    }

    /// <summary>A window point in this rectangle's space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Resolve(out _, out var m);
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(screenPoint, inv) : Vector2.Zero;
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left - Pivot.X * (left + right), bottom - Pivot.Y * (top + bottom));
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSize(int axis, float size)
    {
        float span = axis == 0 ? AnchorMax.X - AnchorMin.X : AnchorMax.Y - AnchorMin.Y;
        float parent = span == 0 ? 0 : (axis == 0 ? ParentRect().Width : ParentRect().Height);
        var d = SizeDelta;
        SizeDelta = axis == 0 ? new Vector2(size - parent * span, d.Y) : new Vector2(d.X, size - parent * span);
    }

    /// <summary>Places this rectangle in a parent rectangle given in the parent's space.</summary>
    internal void Place(in Rect parentRect, in Matrix3x2 parentToScreen, out Rect local, out Matrix3x2 toScreen)
    {
        var parent = FillsWindow ? WindowIn(parentToScreen, parentRect) : parentRect;
        var size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        local = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var t = Transform;
        var s = t.LocalScale;
        var m = Matrix3x2.CreateScale(s.X * VisualScale, s.Y * VisualScale);
        var q = t.LocalRotation;
        if (q.Z != 0 || q.X != 0 || q.Y != 0)
        {
            var x = Vector3.Transform(Vector3.UnitX, q);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X));
        }
        toScreen = m * Matrix3x2.CreateTranslation(pivotPos) * parentToScreen;
    }

    // The window's pixels in the parent's space (the parent's own rectangle when that space cannot be inverted).
    Rect WindowIn(in Matrix3x2 parentToScreen, in Rect parentRect)
    {
        var world = GameObject.World;
        if (world == null || !Matrix3x2.Invert(parentToScreen, out var inv)) return parentRect;
        return Bounds(new Rect(0, 0, world.ScreenWidth, world.ScreenHeight), inv);
    }

    /// <summary>Computes this rectangle from the canvas down (each call walks the parent chain).</summary>
    internal void Resolve(out Rect local, out Matrix3x2 toScreen)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            canvas.RootPlacement(out local, out toScreen);
            return;
        }
        ResolveParent(Transform.Parent, GameObject.World, out var pr, out var pm);
        Place(pr, pm, out local, out toScreen);
    }

    Rect ParentRect()
    {
        ResolveParent(Transform.Parent, GameObject.World, out var r, out _);
        return r;
    }

    /// <summary>The rectangle children of <paramref name="parent"/> are placed in.</summary>
    internal static void ResolveParent(Scene.Transform? parent, World? world, out Rect rect, out Matrix3x2 toScreen)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            var rt = p.GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.Resolve(out rect, out toScreen);
            return;
        }
        // Outside any canvas: the window, unscaled.
        rect = new Rect(0, 0, world?.ScreenWidth ?? 480, world?.ScreenHeight ?? 800);
        toScreen = Matrix3x2.Identity;
    }

    internal static Rect Bounds(in Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
