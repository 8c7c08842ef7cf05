using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Paints the sky for a scene's theme: the dome's gradient (the fog colour at the horizon, so the far world
/// melts into it, rising to the zenith colour), the clouds' tint, the skyline of the scene and the low sun.
/// A change of scene cross-fades the dome and clouds over <see cref="fadeSeconds"/>.
/// </summary>
public sealed class SkyLook : GameBehaviour
{
    /// <summary>Degrees above the horizon where the sky reaches <see cref="SceneTheme.skyBottom"/>, and the zenith colour.</summary>
    public const float HorizonBand = 5f, ZenithAt = 38f;

    public Mesh dome;
    /// <summary>The camera that draws the sky: it clears to the horizon colour.</summary>
    public Camera skyCamera;
    /// <summary>Elevation in degrees of each vertex of <see cref="dome"/>.</summary>
    public float[] elevations = Array.Empty<float>();
    public Material cloudMaterial;
    /// <summary>The cloud banks' material: their tint leans to the sky's low colour.</summary>
    public Material cloudSeaMaterial;
    /// <summary>The skylines' material (the height fog of a balloon ride fades it).</summary>
    public Material skylineMaterial;
    /// <summary>One skyline per shape name, shown for the theme that names it.</summary>
    public List<(string shape, GameObject skyline)> skylines = new();
    public Billboard sun;
    /// <summary>The cloud banks under the horizon, shown for themes with <see cref="SceneTheme.cloudSea"/>.</summary>
    public List<GameObject> cloudSea = new();
    public float fadeSeconds = 1.5f;

    SceneTheme? from, to;
    float fade = 1f;

    public SceneTheme? Shown => to;

    /// <summary>Shows <paramref name="theme"/>: at once the first time or when <paramref name="instant"/>, else by a cross-fade.</summary>
    public void Show(SceneTheme theme, bool instant = false)
    {
        if (theme == to) return;
        from = instant || to == null ? theme : to;
        to = theme;
        fade = instant || from == to ? 1f : 0f;
        foreach (var (shape, skyline) in skylines) skyline.SetActive(shape == theme.skyline);
        foreach (var bank in cloudSea) bank.SetActive(theme.cloudSea);
        if (sun != null)
        {
            sun.Visible = theme.sunDisc.A > 0f;
            sun.Color = theme.sunDisc;
        }
        Paint(fade);
    }

    protected override void Update()
    {
        if (fade >= 1f || to == null) return;
        fade = fadeSeconds > 0f ? MathF.Min(1f, fade + Time.DeltaTime / fadeSeconds) : 1f;
        Paint(fade);
    }

    void Paint(float k)
    {
        if (to == null) return;
        var a = from ?? to;
        if (cloudMaterial != null) cloudMaterial.Color = Color.Lerp(a.cloud, to.cloud, k);
        if (cloudSeaMaterial != null) cloudSeaMaterial.Color = Color.Lerp(SeaTint(a), SeaTint(to), k);
        if (skyCamera != null) skyCamera.ClearColor = Color.Lerp(a.fog, to.fog, k);
        var colors = dome?.Colors;
        if (colors == null) return;
        for (int i = 0; i < elevations.Length && i < colors.Length; i++)
            colors[i] = Color.Lerp(SkyAt(a, elevations[i]), SkyAt(to, elevations[i]), k);
        dome!.MarkModified();
    }

    /// <summary>The sky's colour <paramref name="elevation"/> degrees above the horizon.</summary>
    public static Color SkyAt(SceneTheme t, float elevation)
    {
        // Under a road in the sky the sky goes on down, behind the cloud banks.
        if (elevation <= 0f) return t.cloudSea ? Color.Lerp(t.fog, t.skyBottom, Smooth(MathF.Min(1f, -elevation / 30f))) : t.fog;
        if (elevation < HorizonBand) return Color.Lerp(t.fog, t.skyBottom, Smooth(elevation / HorizonBand));
        return Color.Lerp(t.skyBottom, t.skyTop, Smooth(MathF.Min(1f, (elevation - HorizonBand) / (ZenithAt - HorizonBand))));
    }

    static Color SeaTint(SceneTheme t) => Color.Lerp(t.cloud, t.skyBottom, 0.15f);

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
