using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The sky, fog colour, ambient light and sun follow the scene the track runs on: the track changes scene on
/// its own (a balloon ride, the bonus road and back), and the look follows at the next frame, the sky by a
/// short cross-fade.
/// </summary>
public sealed class TrackLook : GameBehaviour
{
    public TrackData data;
    public TerrainController terrain;
    /// <summary>The sky dome, when the scene has one.</summary>
    public SkyLook sky;

    int shownScene = -1;

    protected override void LateUpdate()
    {
        if (data == null || terrain == null || terrain.indexScenesNow == shownScene) return;
        bool first = shownScene < 0;
        shownScene = terrain.indexScenesNow;
        var theme = TrackContent.ThemeOf(data, shownScene);
        theme.ApplyTo(World.RenderSettings, World.Sun);
        sky?.Show(theme, instant: first);
    }
}
