using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Track;

/// <summary>The shipped chunk library: it passes its load check and holds what a real run needs.</summary>
public sealed class ShippedTrackContentTests
{
    static TrackData Data => TrackLibrary.Load(TrackLibrary.ShippedPath);

    [Fact]
    public void The_shipped_library_passes_the_load_check()
    {
        Assert.Empty(ChunkValidator.Check(Data));
    }
}
