/*
 * Exercises the stream of coins and power-ups laid high above the track while the hero flies by
 * jetpack or jumps from a trampoline. The constructor builds a scrolling track and a stock of
 * inactive coins, and the tests switch useRocket or useJumper on and step frames through Lay. The
 * track moves one unit a frame and coins are five units apart, so a coin falls due on frames 1, 6,
 * 11 and so on. Most frame counts in the tests follow from that: 5 × (n − 1) + 1 frames lay n
 * coins.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using static Vexlane.Tests.TrackWorld;

namespace Vexlane.Tests;

public sealed class HighItemsControllerTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;
    readonly HighItemsController stream;
    readonly TerrainController track;

    /// <summary>
    /// The order matters: the track must exist and be reset before anything scrolls, and the coins
    /// go under the pool object that Modules.poolOthers also refers to.
    /// </summary>
    public HighItemsControllerTests()
    {
        Modules.mainCharacter = t.Create("Hero");
        var pool = t.Pool("ABCDE".Select(c => Chunk(c.ToString(), 100f)), "ABCDE");
        track = t.Track(pool, new[] { 0 }); // one unit a frame, one physics step a frame
        track.ResetTerrain();
        var others = t.Create("PoolOthers");
        Modules.poolOthers = others;
        stream = others.AddComponent<HighItemsController>();
        for (int i = 0; i < 40; i++) stream.listCoins.Add(AirItem(others, TypeItems.coin));
    }


    /// <summary>
    /// Items start inactive under the pool, so an active one is one the stream has taken out and
    /// laid. The child stands for the visible part.
    /// </summary>
    GameObject AirItem(GameObject parent, TypeItems type)
    {
        var go = t.Create(type.ToString(), parent.Transform);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = type;
        item.heightItem = true;
        t.Create("Visual", go.Transform);
        go.SetActive(false);
        return go;
    }

    /// <summary>Runs frames and returns the x of each coin laid, in order (a laid coin is about 49 after its frame's scroll).</summary>
    List<float> Lay(int frames)
    {
        var xs = new List<float>();
        for (int f = 0; f < frames; f++)
        {
            t.Frames(1);
            // A coin is laid at farMaxItems and scrolled one unit within the same frame. The
            // half-unit tolerance is less than one frame's scroll, so a coin is recorded in its
            // first frame and not again in the next. Calls continue from one another, as the
            // stream keeps its state between them.
            foreach (var c in stream.listCoins)
                if (c.ActiveInHierarchy && MathF.Abs(c.Transform.Position.Z - (stream.farMaxItems - 1f)) < 0.5f) xs.Add(c.Transform.Position.X);
        }
        return xs;
    }

    [Fact]
    public void Nothing_is_laid_outside_a_flight()
    {
        Lay(10);
        Assert.All(stream.listCoins, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_flight_lays_coins_five_units_apart_high_above_the_lane()
    {
        Modules.useRocket = true;
        // The first coin has scrolled ten more frames by the end, from 49 to 39, and the second
        // five, from 49 to 44.
        var xs = Lay(11); // frames 1, 6, 11
        Assert.Equal(new[] { 0f, 0f, 0f }, xs);
        var laid = stream.listCoins.Where(c => c.ActiveSelf).OrderBy(c => c.Transform.Position.Z).ToList();
        Assert.Equal(new[] { 39f, 44f, 49f }, laid.Select(Z));
        Assert.All(laid, c => Assert.Equal(27f, c.Transform.Position.Y));
        Assert.All(laid, c => Assert.Same(track.LastTerrain.Transform, c.Transform.Parent)); // they scroll with the track
    }

    [Fact]
    public void Each_later_segment_starts_between_the_lanes_and_has_one_coin_less()
    {
        Modules.useRocket = true;
        stream.rangeChange = new Vector2(4f, 5f); // four coins a segment
        stream.percentItems = 0;
        // 66 frames lay 14 coins, of which the first 13 are compared. The side is random, so its
        // sign is read from the first coin between the lanes and the following ones are checked
        // against it.
        var xs = Lay(5 * 13 + 1);
        // Lane 0: 4 coins; then a side lane s: 2.5 s and 2 coins at 5 s; back to 0: 2.5 s and 2 coins at 0 …
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, xs.Take(4));
        float s = MathF.Sign(xs[4]);
        Assert.Equal(new[] { 2.5f * s, 5f * s, 5f * s, 2.5f * s, 0f, 0f }, xs.Skip(4).Take(6));
        float s2 = MathF.Sign(xs[10]);
        Assert.Equal(new[] { 2.5f * s2, 5f * s2, 5f * s2 }, xs.Skip(10).Take(3));
    }

    [Fact]
    public void The_first_segment_is_fifteen_to_twenty_nine_coins_long()
    {
        Modules.useRocket = true;
        stream.percentItems = 0;
        Lay(1);
        // The length is drawn when the first coin is laid, so it can be read after a single frame.
        Assert.InRange(stream.totalCoinLane, 15, 29);
        int total = stream.totalCoinLane;
        // The first coin was already taken by the earlier Lay, so this list starts with the
        // second. For a length of 15 it holds coins 2 to 16: the first 14 entries are in the
        // middle lane and the entry at index 14 is the first one between lanes.
        var xs = Lay(5 * total);
        Assert.All(xs.Take(total - 1), x => Assert.Equal(0f, x));
        Assert.Equal(2.5f, MathF.Abs(xs[total - 1]));
    }

    [Fact]
    public void A_collected_last_coin_starts_a_new_stream_from_it()
    {
        Modules.useRocket = true;
        // Six frames lay two coins and oldIndexCoins then points at the second. The next would be
        // due on frame 11, so a coin laid on frame 7 with the run count back at 1 shows a restart.
        Lay(6);
        var last = stream.listCoins[stream.oldIndexCoins];
        last.SetActive(false);
        Lay(1);
        Assert.True(last.ActiveSelf);
        Assert.Equal(1, stream.runCoinLane);
    }

    [Fact]
    public void On_a_trampoline_the_eighth_coin_brings_two_power_ups_in_the_other_lanes()
    {
        Modules.useJumper = true;
        var others = Modules.poolOthers;
        // Three power-ups are in stock but only two may be laid, one in each lane beside the
        // coins.
        for (int i = 0; i < 3; i++) stream.listItems.Add(AirItem(others, TypeItems.magnet));
        Lay(5 * 6 + 1); // seven coins
        Assert.All(stream.listItems, i => Assert.False(i.ActiveSelf));
        Lay(5);
        Assert.Equal(8, stream.runCoinLane);
        var laid = stream.listItems.Where(i => i.ActiveSelf).Select(i => i.Transform.Position).ToList();
        Assert.Equal(new[] { -5f, 5f }, laid.Select(p => p.X).OrderBy(x => x));
        Assert.All(laid, p => Assert.Equal(49f, p.Z));
    }

    [Fact]
    public void Outside_a_trampoline_jump_no_jetpack_or_hoverbike_is_offered()
    {
        Modules.useRocket = true;
        stream.percentItems = 100;
        var others = Modules.poolOthers;
        stream.listItems.Add(AirItem(others, TypeItems.jetpack));
        stream.listItems.Add(AirItem(others, TypeItems.hoverbike));
        // Forty frames lay eight coins, the ninth being due on frame 41. That is the count at
        // which a trampoline jump brings power-ups, so the stream had its chance and withheld
        // these two types.
        Lay(5 * 8);
        Assert.Equal(8, stream.runCoinLane);
        Assert.All(stream.listItems, i => Assert.False(i.ActiveSelf));
    }

    [Fact]
    public void When_the_flight_ends_the_air_coins_are_cleared_once()
    {
        Modules.useRocket = true;
        Lay(11);
        // One frame after the flag drops is enough to hide everything, and lockAllItem then marks
        // the clearing as done.
        Modules.useRocket = false;
        Lay(1);
        Assert.All(stream.listCoins, c => Assert.False(c.ActiveSelf));
        Assert.True(stream.lockAllItem);
    }
}
