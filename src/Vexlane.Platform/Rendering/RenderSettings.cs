namespace Vexlane.Platform.Rendering;

/// <summary>Lighting, fog, sky and bend of one world (<c>world.RenderSettings</c>).</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);
    /// <summary>Strength of the soft light on the edges of lit surfaces.</summary>
    public float RimStrength { get; set; } = 0.25f;

    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    public float FogStart { get; set; } = 70f;
    public float FogEnd { get; set; } = 130f;
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The sky gradient that cameras clearing with <see cref="CameraClearFlags.Sky"/> draw.</summary>
    public Color SkyTop { get; set; } = new(0.35f, 0.6f, 0.95f);
    public Color SkyBottom { get; set; } = new(0.78f, 0.88f, 0.98f);

    public CurvedWorld Curve { get; } = new();
}
