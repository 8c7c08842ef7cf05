using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>A flat picture at its object's position that always turns to the camera (drawn with the transparent surfaces).</summary>
public sealed class Billboard : Component, ISlotted
{
    int slot = -1;

    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in world units (times the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Turns about the world up axis only (trees, signs) instead of facing the camera fully.</summary>
    public bool Upright { get; set; }
    public bool Additive { get; set; }
    public bool Visible { get; set; } = true;

    int ISlotted.Slot { get => slot; set => slot = value; }

    protected internal override void OnEnable() => WorldRendering.Scene(World).Billboards.Add(this);
    protected internal override void OnDisable() => WorldRendering.Scene(World).Billboards.Remove(this);
}
