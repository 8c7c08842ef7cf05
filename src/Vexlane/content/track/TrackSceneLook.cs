using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Keeps the sky, fog and ambient light on the scene the track builder runs: the track changes scene on
/// its own (a balloon ride, the bonus road and back), and the look follows at the next frame.
/// </summary>
public sealed class TrackSceneLook : Component
{
    public TerrainController terrain;
    public TrackData data;
    int shown = -1;

    protected override void LateUpdate()
    {
        if (terrain == null || data == null || terrain.indexScenesNow == shown) return;
        shown = terrain.indexScenesNow;
        TrackContent.ApplyLook(World.RenderSettings, data, shown);
    }
}
