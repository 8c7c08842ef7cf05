/*
 * Holds the fixed colours that the model builders pass as tints to ModelParts, plus a helper that
 * derives a darker or lighter tone from one. Tints go into the vertices, so using another colour
 * here adds no material and no extra mesh. Changing an entry recolours each model that names it.
 * Shade multiplies the channels without clamping, so a factor above 1 can push a bright channel
 * past 1.
 */
using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>Colours several model families share, so the city reads as one place.</summary>
internal static class Palette
{
    public static readonly Color White = Color.Hex("#F4F6F8");
    public static readonly Color Ink = Color.Hex("#22252E");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Steel = Color.Hex("#9AA4B1");
    public static readonly Color DarkSteel = Color.Hex("#4A515C");
    public static readonly Color Rubber = Color.Hex("#2B2D33");
    public static readonly Color Concrete = Color.Hex("#C9C4BA");
    public static readonly Color Asphalt = Color.Hex("#5A5D66");
    public static readonly Color Gravel = Color.Hex("#A39383");
    public static readonly Color Sleeper = Color.Hex("#7A5A44");
    public static readonly Color WindowBlue = Color.Hex("#8FD3F4");
    public static readonly Color WarmLight = Color.Hex("#FFE9A8");
    public static readonly Color BarrierRed = Color.Hex("#E63B3B");
    public static readonly Color HazardYellow = Color.Hex("#FFC21A");
    public static readonly Color Leaf = Color.Hex("#5DBB4A");
    public static readonly Color Bark = Color.Hex("#7B5235");

    /// <summary>The colour darkened (k below 1) or lightened (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
