using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D scene. Layouts are made for a 480 × 800 reference
/// size; the canvas scales them by min(width / 480, height / 800), so the whole reference layout
/// stays visible in any window, and extra room widens (or heightens) the canvas: elements
/// anchored to its edges follow the window's edges. Canvases draw in ascending
/// <see cref="SortOrder"/>; a canvas inside another one is an ordinary element of it. A root
/// canvas always covers the window: its own transform is not used. A <see cref="Column"/> canvas
/// lays its elements out in a centred column at most the reference width wide, so a page keeps its
/// portrait shape in a wide window; its <see cref="RectTransform.FillsWindow"/> elements (backdrops,
/// dim layers) still cover the whole window.
/// </summary>
public sealed class Canvas : Component
{
    UiSystem? system;

    public Vector2 ReferenceSize { get; set; } = new(480f, 800f);
    public int SortOrder { get; set; }

    /// <summary>Elements are placed in a centred column of at most the reference width (a portrait window is one already).</summary>
    public bool Column { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var (w, h) = ScreenSize();
            float s = MathF.Min(w / ReferenceSize.X, h / ReferenceSize.Y);
            return s > 0 ? s : 1f;
        }
    }

    /// <summary>The canvas in canvas units (at least the reference size in one direction).</summary>
    public Vector2 Size
    {
        get
        {
            var (w, h) = ScreenSize();
            return new Vector2(w, h) / ScaleFactor;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(World);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);

    // Pointer events are handled once a frame, by whichever canvas updates first.
    protected internal override void Update() => system?.Tick();

    /// <summary>
    /// The rectangle the canvas's elements are placed in (the window, or the column), centred on the
    /// window's middle; its space maps to window pixels by the scale factor.
    /// </summary>
    internal void RootPlacement(out Rect local, out Matrix3x2 toScreen)
    {
        var (w, h) = ScreenSize();
        float s = ScaleFactor;
        float width = Column ? MathF.Min(w / s, ReferenceSize.X) : w / s;
        local = new Rect(-width * 0.5f, -h / s * 0.5f, width, h / s);
        toScreen = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(w * 0.5f, h * 0.5f);
    }

    (float w, float h) ScreenSize()
    {
        var world = GameObject.World;
        return world == null ? (ReferenceSize.X, ReferenceSize.Y) : (world.ScreenWidth, world.ScreenHeight);
    }
}
