/*
 * Checks how a chunk puts its objects back where they were authored, either within the call or
 * spread over frames. GetStart gathers them into alternatives, hidden after a reset, and displays,
 * shown after it, and keeps their local positions in matching lists. Restart(false) does the whole
 * job at once; Restart(true) just begins it, and the frames that follow carry it on, with
 * startReset marking it as pending and runReset and typeReset holding how far it has come. The
 * tests of the reset itself move things with Disturb and judge the outcome with IsReset.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class TerrainInformationTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;


    /// <summary>A chunk in the world with <paramref name="insteads"/> alternatives and <paramref name="displays"/> coins in one row.</summary>
    TerrainInformation Chunk(int insteads, int displays)
    {
        var chunk = t.Create("Chunk");
        var info = chunk.AddComponent<TerrainInformation>();
        info.containInsteads = t.Create("Insteads", chunk.Transform);
        // A different z for each object means that one put back in another's place would be
        // noticed.
        for (int i = 0; i < insteads; i++) t.CreateAt("Instead" + i, new Vector3(0, 0, 40 + i), info.containInsteads.Transform);
        info.coinDisplays = t.Create("CoinDisplays", chunk.Transform);
        info.coinInsteads = t.Create("CoinInsteads", chunk.Transform);
        var row = t.Create("Row", info.coinDisplays.Transform);
        for (int i = 0; i < displays; i++)
        {
            var coin = t.CreateAt("Coin" + i, new Vector3(0, 0, 40 + i), row.Transform);
            coin.AddComponent<ItemInformation>();
        }
        // Comes after the objects are built, because the lists and authored places are taken from
        // what exists at this moment.
        info.GetStart();
        return info;
    }

    // Moves every object off its authored place and flips its visibility, as a run leaves them.
    static void Disturb(TerrainInformation info)
    {
        foreach (var o in info.listInsteads.Concat(info.listDisplays))
        {
            o.Transform.LocalPosition += new Vector3(1, 0, 0);
            o.SetActive(!o.ActiveSelf);
        }
    }

    /// <summary>
    /// An object's index in its list also finds its authored place, so the two lists must stay in
    /// step. Both visibility and position have to match.
    /// </summary>
    static bool IsReset(TerrainInformation info, GameObject o, bool shown)
    {
        var list = shown ? info.listDisplays : info.listInsteads;
        var origin = shown ? info.listOriginPointDisplays : info.listOriginPointInsteads;
        return o.ActiveSelf == shown && o.Transform.LocalPosition == origin[list.IndexOf(o)];
    }

    [Fact]
    public void Collecting_takes_every_source_in_order_and_records_the_authored_places()
    {
        var chunk = t.Create("Chunk");
        var info = chunk.AddComponent<TerrainInformation>();
        info.containDisplays = t.Create("Displays", chunk.Transform);
        var d0 = t.CreateAt("D0", new Vector3(5, 0, 1), info.containDisplays.Transform);
        info.coinDisplays = t.Create("CoinDisplays", chunk.Transform);
        var c0 = t.Create("C0", t.Create("Row", info.coinDisplays.Transform).Transform);
        info.coinInsteads = t.Create("CoinInsteads", chunk.Transform);
        var i0 = t.Create("I0", t.Create("Row", info.coinInsteads.Transform).Transform);
        var barrier = t.Create("Barrier", chunk.Transform);
        barrier.AddComponent<BarrierController>();
        t.Create("BarrierPart", barrier.Transform);
        var group = t.Create("Group", chunk.Transform);
        var g0 = t.Create("G0", group.Transform);
        t.Create("Grandchild", g0.Transform);
        // The entry with a BarrierController is taken as one object, while a plain group stands
        // for its direct children: G0 is listed, Group is not.
        info.listObjectChilds = new List<GameObject> { barrier, group };

        // containInsteads is left unset here, so collecting must manage without it.
        info.GetStart();

        Assert.Equal(new[] { d0, c0, barrier, g0 }, info.listDisplays); // no grandchildren, no part of the barrier
        Assert.Equal(new[] { i0 }, info.listInsteads);
        Assert.Equal(new Vector3(5, 0, 1), info.listOriginPointDisplays[0]);
    }

    [Fact]
    public void An_immediate_reset_puts_everything_back_at_once()
    {
        var info = Chunk(insteads: 3, displays: 4);
        Disturb(info);
        info.Restart(false);
        Assert.All(info.listInsteads, o => Assert.True(IsReset(info, o, shown: false)));
        Assert.All(info.listDisplays, o => Assert.True(IsReset(info, o, shown: true)));
        // The reset also sets startNow again on the item of each shown object.
        Assert.All(info.listDisplays, o => Assert.True(o.GetComponent<ItemInformation>().startNow));
    }

    /// <summary>
    /// The steps are the alternatives, one for the switch, the shown objects and one for the end.
    /// 25 + 1 + 40 + 1 = 67 steps need seven frames; 0 + 1 + 9 + 1 = 11 just miss fitting into one.
    /// </summary>
    [Theory]
    [InlineData(25, 40, 7)]
    [InlineData(0, 10, 2)]  // one step goes to the switch of phases
    [InlineData(0, 8, 1)]  // the switch, eight objects and the end: ten steps
    [InlineData(0, 9, 2)]
    [InlineData(10, 0, 2)]
    public void A_deferred_reset_does_ten_steps_a_frame(int insteads, int displays, int frames)
    {
        var info = Chunk(insteads, displays);
        t.Frames(1);
        Disturb(info);
        info.Restart(true);
        Assert.True(info.startReset);
        // The call by itself restores nothing; the first object is still as Disturb left it until
        // a frame runs.
        Assert.False(IsReset(info, info.listDisplays.Concat(info.listInsteads).First(), info.listDisplays.Count > 0));

        // Stops one frame early to show that the job is still pending, which for a one-frame row
        // means running no frame here.
        t.Frames(frames - 1);
        Assert.True(info.startReset);
        t.Frames(1);
        Assert.False(info.startReset);
        Assert.All(info.listInsteads, o => Assert.True(IsReset(info, o, shown: false)));
        Assert.All(info.listDisplays, o => Assert.True(IsReset(info, o, shown: true)));
    }

    [Fact]
    public void A_deferred_reset_reaches_the_objects_in_order_over_the_frames()
    {
        var info = Chunk(insteads: 25, displays: 40);
        t.Frames(1);
        Disturb(info);
        info.Restart(true);
        t.Frames(1);
        // Ten steps cover indices 0 to 9, so 10 is the first object not yet reached.
        Assert.True(IsReset(info, info.listInsteads[9], shown: false));
        Assert.False(IsReset(info, info.listInsteads[10], shown: false));
        t.Frames(2); // 30 steps: 25 alternatives, the switch, 4 shown objects
        Assert.True(IsReset(info, info.listDisplays[3], shown: true));
        Assert.False(IsReset(info, info.listDisplays[4], shown: true));
    }

    [Fact]
    public void A_second_deferred_reset_starts_again_from_the_beginning()
    {
        var info = Chunk(insteads: 25, displays: 0);
        t.Frames(1);
        info.Restart(true);
        t.Frames(2);
        // With 25 alternatives the job is still in its first phase after twenty steps, so the
        // return to zero below can be seen. Going on from the old place would give 30 in the last
        // check, not 10.
        Assert.Equal(20, info.runReset);
        info.Restart(true);
        Assert.Equal((0, 0), (info.runReset, info.typeReset));
        t.Frames(1);
        Assert.Equal(10, info.runReset);
    }

    [Fact]
    public void An_immediate_reset_ends_a_deferred_one_still_pending()
    {
        var info = Chunk(insteads: 25, displays: 5);
        t.Frames(1);
        info.Restart(true);
        info.Restart(false);
        // The immediate reset has already restored everything, so later frames must not go on with
        // the old job.
        Assert.False(info.startReset);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_two_side_decoration_shows_only_in_the_higher_graphics_levels(int reducedEffect, bool shown)
    {
        var info = Chunk(0, 0);
        info.objectTwoSide = t.Create("TwoSide", info.Transform);
        // Starts in the opposite state, so the reset has to change it. No frame runs before the
        // check: even a deferred reset switches the decoration within the call.
        info.objectTwoSide.SetActive(!shown);
        Modules.reducedEffect = reducedEffect;
        info.Restart(true);
        Assert.Equal(shown, info.objectTwoSide.ActiveSelf);
    }
}
