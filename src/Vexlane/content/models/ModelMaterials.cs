using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The few materials every model shares. Colours live in the vertices, so a whole model part merges into
/// one mesh per material; a material here is a way of shading, not a colour.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Lit surfaces coloured by their vertices: almost everything.</summary>
    public static readonly Material Painted = new(Color.White) { Name = "Painted" };

    /// <summary>Windows and screens: vertex colour with a little light of their own.</summary>
    public static readonly Material Glass = new(Color.White) { Name = "Glass", Emissive = 0.35f };

    /// <summary>Pickups: painted, with some light of their own so they stand out from the track.</summary>
    public static readonly Material Bright = new(Color.White) { Name = "Bright", Emissive = 0.3f };

    /// <summary>Lamps, neon and flames: shine at full strength whatever the light.</summary>
    public static readonly Material Glow = new(Color.White) { Name = "Glow", Emissive = 1f };

    /// <summary>Soft additive light: head-light beams and hover glows.</summary>
    public static readonly Material Beam = new(new Color(1f, 1f, 1f, 0.5f)) { Name = "Beam", Additive = true, Unlit = true, DoubleSided = true };

    /// <summary>The far city: unlit, and transparent so the height fog can fade it by its alpha.</summary>
    public static readonly Material Backdrop = new(Color.White) { Name = "Backdrop", Unlit = true, Transparent = true };

    /// <summary>Signal lamps: the fence light swaps its lamp between these.</summary>
    public static readonly Material SignalRed = Lamp("SignalRed", new Color(1f, 0.12f, 0.1f));
    public static readonly Material SignalYellow = Lamp("SignalYellow", new Color(1f, 0.78f, 0.1f));
    public static readonly Material SignalGreen = Lamp("SignalGreen", new Color(0.15f, 1f, 0.3f));

    static Material Lamp(string name, Color c) => new(c) { Name = name, Emissive = 1.2f };
}
