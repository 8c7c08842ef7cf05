namespace Vexlane.Platform.UI;

/// <summary>
/// A coloured rectangle, shape or sprite filling the object's rectangle, optionally cut by a fill
/// amount (progress bars, countdown rings). The sprite, when set, is tinted by the colour.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    /// <summary>Drawn when there is no sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Canvas units; at most half the shorter side.</summary>
    public float CornerRadius { get; set; } = 12f;
    /// <summary>Width of a ring's band, in canvas units.</summary>
    public float RingThickness { get; set; } = 8f;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>0 shows nothing, 1 all; clamped.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Fill from the right, the top, or anticlockwise, instead.</summary>
    public bool FillFromEnd { get; set; }
    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
