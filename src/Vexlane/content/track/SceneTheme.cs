using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The look of a scene: colours of the ground and its sides, the buildings or trees along the track, and
/// the sky and fog the game shows while the scene runs.
/// </summary>
public sealed class SceneTheme
{
    public string name = "";
    public Color ground, gravel, sidewalk, rail, sleeper;
    /// <summary>Containers and sheds along the harbour, clouds along the bonus road.</summary>
    public Color[] fronts = Array.Empty<Color>();
    public Color roof, window;
    /// <summary>The sky's zenith and the colour just above the horizon; the horizon itself is the fog colour, so the far world melts into the sky.</summary>
    public Color skyTop, skyBottom, fog, ambient;
    /// <summary>The sun light's colour and strength.</summary>
    public Color sunColor = new(1f, 0.97f, 0.9f);
    public float sunIntensity = 1.05f;
    /// <summary>Cloud tint, the far skyline's two rows (back, front) and the low sun disc (clear: none).</summary>
    public Color cloud = Color.White, skylineBack, skylineFront, sunDisc = Color.Clear;
    /// <summary>The shape of the far skyline: "city", "harbour", "park" or "" for none.</summary>
    public string skyline = "";
    /// <summary>Windows glow: dusk and night scenes.</summary>
    public bool litWindows;
    /// <summary>
    /// Clouds under the horizon: a road high in the sky has nothing below it, so past its end the view
    /// looks down on a sea of clouds rather than into the fog.
    /// </summary>
    public bool cloudSea;

    public static readonly SceneTheme City = new()
    {
        name = "city",
        ground = Color.Hex("8a8f98"), gravel = Color.Hex("a39a8c"), sidewalk = Color.Hex("d7d2c8"),
        rail = Color.Hex("c9ced6"), sleeper = Color.Hex("6b4f3a"),
        fronts = new[] { Color.Hex("f2c14e"), Color.Hex("f78154"), Color.Hex("4d9de0"), Color.Hex("e8e1d3"), Color.Hex("7bc47f"), Color.Hex("d96c9a") },
        roof = Color.Hex("59606b"), window = Color.Hex("bfe3ff"),
        skyTop = Color.Hex("3a7fdc"), skyBottom = Color.Hex("9ccdf7"), fog = Color.Hex("c6e1f6"), ambient = Color.Hex("8a93a6"),
        skylineBack = Color.Hex("b9d3ec"), skylineFront = Color.Hex("9dbcdc"), skyline = "city",
    };

    public static readonly SceneTheme Harbour = new()
    {
        name = "harbour",
        ground = Color.Hex("6f6a66"), gravel = Color.Hex("8c7b6b"), sidewalk = Color.Hex("9f958a"),
        rail = Color.Hex("b8b2aa"), sleeper = Color.Hex("4e3b2e"),
        fronts = new[] { Color.Hex("c0392b"), Color.Hex("2e86c1"), Color.Hex("f39c12"), Color.Hex("16a085"), Color.Hex("8e44ad"), Color.Hex("d35400") },
        roof = Color.Hex("3d3a40"), window = Color.Hex("ffd27a"),
        skyTop = Color.Hex("2e3370"), skyBottom = Color.Hex("f08a5d"), fog = Color.Hex("f2b27f"), ambient = Color.Hex("8d7a86"),
        sunColor = new Color(1f, 0.8f, 0.62f), sunIntensity = 0.95f, cloud = Color.Hex("ffc2a8"),
        skylineBack = Color.Hex("c98a86"), skylineFront = Color.Hex("8f5f78"), sunDisc = Color.Hex("ff8a3d"), skyline = "harbour",
        litWindows = true,
    };

    public static readonly SceneTheme Park = new()
    {
        name = "park",
        ground = Color.Hex("7d8a6a"), gravel = Color.Hex("9c9480"), sidewalk = Color.Hex("cfc6a8"),
        rail = Color.Hex("c4c9cf"), sleeper = Color.Hex("6e5238"),
        fronts = new[] { Color.Hex("f6e7c1"), Color.Hex("f1b5a5"), Color.Hex("a8d5e2"), Color.Hex("f9dc8c"), Color.Hex("c7e4b8") },
        roof = Color.Hex("b5523b"), window = Color.Hex("d6f0ff"),
        skyTop = Color.Hex("44a2ec"), skyBottom = Color.Hex("b2dcf8"), fog = Color.Hex("cfe8df"), ambient = Color.Hex("8fa08f"),
        skylineBack = Color.Hex("b8d8cf"), skylineFront = Color.Hex("93c2ae"), skyline = "park",
    };

    public static readonly SceneTheme Sky = new()
    {
        name = "sky",
        ground = Color.Hex("c77a22"), gravel = Color.Hex("e0a23a"), sidewalk = Color.Hex("a66ce0"),
        rail = Color.Hex("fff6e0"), sleeper = Color.Hex("8a4a12"),
        fronts = new[] { Color.Hex("ffffff"), Color.Hex("f4f8ff") },
        roof = Color.Hex("ffffff"), window = Color.Hex("ffffff"),
        skyTop = Color.Hex("6a4fd0"), skyBottom = Color.Hex("f7b3e0"), fog = Color.Hex("f7d6f0"), ambient = Color.Hex("9388b8"),
        sunColor = new Color(1f, 0.92f, 0.85f), cloud = Color.Hex("fff0fa"), sunDisc = Color.Hex("ffe08a"),
        litWindows = true, cloudSea = true,
    };

    public static readonly SceneTheme[] All = { City, Harbour, Park, Sky };

    public static SceneTheme? Find(string name)
    {
        foreach (var t in All)
            if (t.name == name) return t;
        return null;
    }

    /// <summary>Gives the renderer this scene's sky, fog colour and ambient light (the fog's distances are the track's), and the sun its colour.</summary>
    public void ApplyTo(RenderSettings settings, Light? sun = null)
    {
        settings.SkyTop = skyTop;
        settings.SkyBottom = skyBottom;
        settings.FogColor = fog;
        settings.AmbientColor = ambient;
        if (sun == null) return;
        sun.Color = sunColor;
        sun.Intensity = sunIntensity;
    }
}
