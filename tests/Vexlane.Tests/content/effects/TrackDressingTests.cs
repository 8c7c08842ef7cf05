/*
 * Checks the rail signals that ChunkBuilder adds to track chunks. Chunks are built from the
 * shipped track data by scenery name, and their "Signals" child is inspected directly or, for the
 * colour change, cloned into a TrackWorld and stepped.
 */
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Effects;

public sealed class TrackDressingTests
{
    static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);
    readonly TrackWorld t = new();


    /// <summary>
    /// Builds the first ground chunk with this scenery; First throws if the data has none.
    /// </summary>
    static GameObject Chunk(string scenery) => ChunkBuilder.Build(Data.chunks.First(c => c.scenery == scenery && c.ground), null);

    [Theory]
    [InlineData("city", 2)]
    [InlineData("harbour", 2)]
    [InlineData("park", 0)]
    public void Rail_signals_keep_their_own_lamps_out_of_the_merged_scenery(string scenery, int lamps)
    {
        var chunk = Chunk(scenery);
        var signals = chunk.Transform.Find("Signals");
        // A chunk without signals may lack the "Signals" child altogether, which counts as zero
        // lamps, as expected for the park.
        Assert.Equal(lamps, signals?.ChildCount ?? 0);
        for (int i = 0; i < lamps; i++)
        {
            var lamp = signals!.GetChild(i).GameObject;
            var light = lamp.GetComponent<ChangeLightFence>()!;
            Assert.Same(lamp.GetComponent<MeshRenderer>(), light.meshLight);
            Assert.True(light.meshLight.Enabled);
            Assert.NotNull(light.materialGreen);
            Assert.NotNull(light.materialYellow);
        }
    }

    [Fact]
    public void A_signal_on_the_track_turns_from_red_to_green()
    {
        // The built chunk serves as a template; its clone in t.World is what the frames step.
        var chunk = t.World.Instantiate(Chunk("city"));
        var lamp = chunk.Transform.Find("Signals")!.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        t.Frames(1);
        Assert.Same(ModelMaterials.SignalRed, lamp.Material);
        // 176 frames, about eleven seconds at sixteen a second.
        t.Frames(16 * 11); // past the longest wait
        Assert.Same(ModelMaterials.SignalGreen, lamp.Material);
    }

    [Fact]
    public void The_bonus_road_has_no_rail_signals()
    {
        var chunk = ChunkBuilder.Build(Data.chunks.First(c => c.scenery == "sky" && c.ground), null);
        Assert.Null(chunk.Transform.Find("Signals"));
    }
}
