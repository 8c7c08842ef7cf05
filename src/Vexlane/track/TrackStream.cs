namespace Vexlane;

/// <summary>
/// The track's own randomness. Every choice the builder and its chunks make is a hash of the track seed
/// and of what the choice is for (the n-th chunk laid, the k-th object of a chunk, the m-th change of
/// scene), never a draw from the game's shared stream: moves, power-ups, character, upgrades and head
/// starts draw from that one, so they cannot shift the track. Whole numbers are uniform in [a, b).
/// </summary>
public sealed class TrackStream
{
    // Kinds of choice, so two kinds never share a hash.
    const int ChunkKind = 1, SubstituteKind = 2, SceneKind = 3, BonusKind = 4, StartKind = 5, LaunchKind = 6, OtherChunkKind = 7, LapKind = 8;

    int resets, sceneChanges, bonusRoads, otherPlacements;
    int? pendingDaily;

    /// <summary>Seed of the track laid since the last reset.</summary>
    public int Seed { get; private set; }
    /// <summary>The day's seed while the track is a daily run's; null on an ordinary track.</summary>
    public int? DailySeed { get; private set; }
    /// <summary>Chunks laid forwards on normal scenes since the reset: the number of the next one.</summary>
    public int Placements { get; private set; }
    /// <summary>What the chunks laid since the reset were, over the first stretch.</summary>
    public TrackDigest Digest { get; private set; } = new();
    /// <summary>The digest and the day's seed of the last daily track of this launch, once one was reset away or is on.</summary>
    public (int Seed, TrackDigest Digest)? LastDaily { get; private set; }

    /// <summary>The next reset lays the daily track of <paramref name="seed"/>.</summary>
    public void ArmDaily(int seed) => pendingDaily = seed;

    /// <summary>
    /// A reset: a new track, the armed daily one or else the next ordinary one, which follows the
    /// launch's seed (<c>--seed</c>) and the number of the reset.
    /// </summary>
    public void Reset(int launchSeed)
    {
        DailySeed = pendingDaily;
        pendingDaily = null;
        Seed = DailySeed ?? Hash(launchSeed, LaunchKind, resets, 0);
        resets++;
        Placements = sceneChanges = bonusRoads = otherPlacements = 0;
        Digest = new TrackDigest();
        if (DailySeed is int day) LastDaily = (day, Digest);
    }

    /// <summary>The scene a daily track starts on, one of <paramref name="scenes"/>.</summary>
    public int StartScene(IReadOnlyList<int> scenes) => scenes[Range(Seed, StartKind, 0, 0, 0, scenes.Count)];

    /// <summary>
    /// The seed of the objects of the chunk about to be laid; counts it as laid. The chunks of bonus roads
    /// and of their fly-over are counted apart: how many of them are laid depends on the ride's timing, and
    /// it must not shift the normal track that follows.
    /// </summary>
    public int NextChunkSeed(bool normal) =>
        normal ? Hash(Seed, ChunkKind, Placements++, 0) : Hash(Seed, OtherChunkKind, otherPlacements++, 0);

    /// <summary>The substitute draw of the chunk about to be laid (before <see cref="NextChunkSeed"/>).</summary>
    public int Substitute(int draw, int a, int b) => Range(Seed, SubstituteKind, Placements, draw, a, b);

    /// <summary>The draw of the next random change of scene.</summary>
    public int NextScene(int a, int b) => Range(Seed, SceneKind, sceneChanges++, 0, a, b);

    /// <summary>The draw of the scene a daily track goes on with when a scene's sequence ends, before the chunk about to be laid.</summary>
    public int NextLapScene(int a, int b) => Range(Seed, LapKind, Placements, 0, a, b);

    /// <summary>Back to chunk number <paramref name="placement"/> of the normal track: it and those after are laid again as they were.</summary>
    public void Rewind(int placement) => Placements = Math.Clamp(placement, 0, Placements);

    /// <summary>The draw of the next bonus road.</summary>
    public int NextBonusRoad(int a, int b) => Range(Seed, BonusKind, bonusRoads++, 0, a, b);

    /// <summary>Choice <paramref name="key"/> made from <paramref name="seed"/> (a chunk's objects).</summary>
    public static int Range(int seed, int key, int a, int b) => Range(seed, ChunkKind, key, 0, a, b);

    static int Range(int seed, int kind, int n, int m, int a, int b) =>
        b <= a ? a : a + (int)((uint)Hash(seed, kind, n, m) % (uint)(b - a));

    // SplitMix64 finaliser over the four parts: every bit of the input reaches every bit of the result.
    static int Hash(int seed, int kind, int n, int m)
    {
        ulong x = (ulong)(uint)seed << 32 | (uint)kind;
        x = Mix(x ^ Mix((ulong)(uint)n << 32 | (uint)m));
        return (int)(x ^ (x >> 32));
    }

    static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
