using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The sky, fog colour and ambient light follow the scene the track runs on.</summary>
public sealed class TrackLook : Component
{
    public TrackData data;
    public TerrainController terrain;

    int shownScene = -1;

    protected override void LateUpdate()
    {
        if (data == null || terrain == null || terrain.indexScenesNow == shownScene) return;
        shownScene = terrain.indexScenesNow;
        TrackContent.ThemeOf(data, shownScene).ApplyTo(World.RenderSettings);
    }
}
