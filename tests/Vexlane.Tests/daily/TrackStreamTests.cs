namespace Vexlane.Tests.Daily;

/// <summary>The track's own stream and its digest, without the game: what a track seed decides and what the digest covers.</summary>
public sealed class TrackStreamTests
{
    static List<int> ChunkSeeds(TrackStream s, int n) => Enumerable.Range(0, n).Select(_ => s.NextChunkSeed(true)).ToList();

    [Fact]
    public void Ordinary_tracks_follow_the_launch_seed_and_a_daily_one_the_day_alone()
    {
        TrackStream a = new(), b = new(), c = new();
        a.Reset(7); b.Reset(7); c.Reset(8);
        Assert.Equal(a.Seed, b.Seed);
        Assert.NotEqual(a.Seed, c.Seed);
        Assert.Equal(ChunkSeeds(a, 50), ChunkSeeds(b, 50));
        Assert.Null(a.DailySeed);

        // The next reset lays the next track of the launch, another one.
        int first = a.Seed;
        a.Reset(7);
        Assert.NotEqual(first, a.Seed);

        a.ArmDaily(424242);
        b.Reset(7);
        a.Reset(7);
        Assert.Equal((424242, (int?)424242), (a.Seed, a.DailySeed));
        // Another launch and another number of resets: the same day's track.
        c.ArmDaily(424242);
        c.Reset(99);
        Assert.Equal(ChunkSeeds(a, 50), ChunkSeeds(c, 50));

        var daily = a.Digest;
        a.Reset(7);
        Assert.Null(a.DailySeed);
        Assert.Equal((424242, daily), a.LastDaily);
    }

    [Fact]
    public void The_normal_track_is_counted_apart_from_bonus_roads_and_a_rewind_lays_it_again_as_it_was()
    {
        TrackStream plain = new(), ridden = new();
        plain.Reset(3); ridden.Reset(3);
        var straight = ChunkSeeds(plain, 30);

        var before = ChunkSeeds(ridden, 12);
        // A bonus road of any length in between, then back to chunk 10.
        for (int i = 0; i < 17; i++) ridden.NextChunkSeed(false);
        ridden.Rewind(10);
        var after = ChunkSeeds(ridden, 20);
        Assert.Equal(straight, before.Take(10).Concat(after));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(0, 3)]
    [InlineData(-5, 6)]
    [InlineData(4, 4)]
    public void Choices_stay_in_their_range_and_spread_over_it(int a, int b)
    {
        var seen = new HashSet<int>();
        for (int key = 0; key < 2000; key++)
        {
            int v = TrackStream.Range(12345, key, a, b);
            Assert.InRange(v, a, Math.Max(a, b - 1));
            seen.Add(v);
        }
        Assert.Equal(Math.Max(1, b - a), seen.Count);
    }

    [Fact]
    public void The_digest_covers_2_km_once_each_and_says_when_it_is_short()
    {
        TrackDigest one = new(), two = new();
        for (int n = 0; n < 40; n++)
        {
            one.Add(n, "A" + n % 5, 60f, [n % 2 == 0, true]);
            two.Add(n, "A" + n % 5, 60f, [n % 2 == 0, true]);
            // Chunks laid again after a ride off the track are already in.
            if (n == 20) for (int back = 15; back <= 20; back++) two.Add(back, "Z", 60f, [false]);
        }
        Assert.Equal(one.Text, two.Text);
        // 34 chunks of 60 start below 2,000.
        Assert.Equal(34, one.Entries.Count);
        Assert.DoesNotContain("/", one.Text);

        TrackDigest other = new(), shortOne = new();
        for (int n = 0; n < 40; n++) other.Add(n, "A" + n % 5, 60f, [n % 2 == 0, n != 7]);
        Assert.NotEqual(one.Text, other.Text);
        shortOne.Add(0, "A0", 60f, [true]);
        Assert.EndsWith("/60", shortOne.Text);
    }
}
