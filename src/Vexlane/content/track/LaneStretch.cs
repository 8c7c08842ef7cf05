namespace Vexlane;

/// <summary>
/// A stretch of chunks laid end to end, seen as the hero meets it: which lanes are open on the ground and
/// on the roofs at each step along the track, where ramps lift the hero onto the roofs, and where coins lie.
/// Positions are the hero's progress along the stretch: an oncoming vehicle stands where the hero meets it,
/// shortened by its own speed. Every object and its alternative count as present together, and only a ramp
/// and trains that are always there make a roof, so each lap the track builder can lay is no harder.
/// </summary>
public sealed class LaneStretch
{
    public const float Step = 0.25f;
    /// <summary>Half the hero's contact volume along the track: an obstacle shuts its lane that much further each way.</summary>
    const float HeroHalfDepth = 0.5f;

    public readonly int Samples;
    /// <summary>Where each chunk of the stretch starts, in samples.</summary>
    public readonly int[] ChunkStart;
    readonly bool[,] groundShut, roof, rampFoot;
    readonly int[,] groundShutSum, roofMissingSum;
    /// <summary>Coins on a lane: chunk of the stretch, object index in the chunk, lane 0–2, on a roof, sample.</summary>
    public readonly List<(int chunk, int objectIndex, int lane, bool onRoof, int sample)> Coins = new();

    public LaneStretch(IReadOnlyList<ChunkData> chunks)
    {
        ChunkStart = new int[chunks.Count + 1];
        float total = 0f;
        for (int c = 0; c < chunks.Count; c++)
        {
            ChunkStart[c] = ToSample(total);
            total += chunks[c].length;
        }
        ChunkStart[^1] = ToSample(total);
        Samples = ChunkStart[^1] + 1;
        groundShut = new bool[3, Samples];
        roof = new bool[3, Samples];
        rampFoot = new bool[3, Samples];
        float offset = 0f;
        for (int c = 0; c < chunks.Count; c++)
        {
            Lay(chunks[c], c, offset);
            offset += chunks[c].length;
        }
        groundShutSum = Sums(groundShut, shut: true);
        roofMissingSum = Sums(roof, shut: false);
    }

    static int ToSample(float z) => (int)MathF.Round(z / Step);

    void Lay(ChunkData chunk, int index, float offset)
    {
        var objects = chunk.objects ?? new();
        if (!chunk.ground) ShutWithoutPlatforms(chunk, offset);
        for (int i = 0; i < objects.Count; i++)
        {
            var p = objects[i];
            if (p == null) continue;
            bool certain = p.percent >= 100 && p.instead == null;
            LayObject(p, index, i, offset, certain);
            if (p.instead != null) LayObject(p.instead, index, i, offset, certain: false);
        }
    }

    void LayObject(PlacedData p, int chunk, int index, float offset, bool certain)
    {
        if (p.lane is < -1 or > 1 || !PieceCatalog.IsKnown(p.kind)) return;
        int lane = p.lane + 1;
        float z = offset + p.z;
        if (p.kind == "coins")
        {
            foreach (var c in PieceCatalog.CoinPositions(p))
            {
                int l = (int)MathF.Round(c.X / PieceCatalog.LaneWidth);
                // A coin between two lanes is taken on the way across; only those on a lane are followed.
                if (MathF.Abs(c.X - PieceCatalog.LaneX(l)) > 0.5f || l is < -1 or > 1) continue;
                Coins.Add((chunk, index, l + 1, p.pattern == "roof", ToSample(offset + c.Z)));
            }
            return;
        }
        switch (p.kind)
        {
            case "train" or "bus" or "wall":
                float len = PieceCatalog.LengthOf(p);
                if (p.moving)
                {
                    // Met where it has come to, and passed at the closing speed rather than the world's.
                    float own = -(p.speed != 0f ? p.speed : TrackTuning.VehicleSpeed) / TrackTuning.FixedStep;
                    float from = z - TrackTuning.VehicleSweep(p.speed);
                    Shut(groundShut, lane, from, from + len * TrackTuning.NumEditSpeed / (TrackTuning.NumEditSpeed + own));
                    return;
                }
                Shut(groundShut, lane, z, z + len);
                if (p.kind == "train" && certain) Mark(roof, lane, z, z + len + HeroHalfDepth);
                return;
            case "ramp":
                Shut(groundShut, lane, z + 0.5f, z + PieceCatalog.RampLength);
                if (!certain) return;
                Mark(rampFoot, lane, z, z + 0.5f);
                Mark(roof, lane, z, z + PieceCatalog.RampLength + HeroHalfDepth);
                return;
        }
    }

    // The bonus road's open stretches: the ground is where a platform is.
    void ShutWithoutPlatforms(ChunkData chunk, float offset)
    {
        var covered = new bool[Samples];
        foreach (var p in chunk.objects ?? new())
            if (p is { kind: "platform" })
                for (int k = Math.Max(0, ToSample(offset + p.z)); k <= Math.Min(Samples - 1, ToSample(offset + p.z + PieceCatalog.LengthOf(p))); k++)
                    covered[k] = true;
        for (int k = ToSample(offset); k <= Math.Min(Samples - 1, ToSample(offset + chunk.length)); k++)
            if (!covered[k])
                for (int lane = 0; lane < 3; lane++) groundShut[lane, k] = true;
    }

    void Shut(bool[,] cells, int lane, float from, float to) => Mark(cells, lane, from - HeroHalfDepth, to + HeroHalfDepth);

    void Mark(bool[,] cells, int lane, float from, float to)
    {
        // Strictly inside: an obstacle ending where the next sample starts leaves that sample open.
        int a = Math.Max(0, (int)MathF.Floor(from / Step) + 1), b = Math.Min(Samples - 1, (int)MathF.Ceiling(to / Step) - 1);
        for (int k = a; k <= b; k++) cells[lane, k] = true;
    }

    int[,] Sums(bool[,] cells, bool shut)
    {
        var sums = new int[3, Samples + 1];
        for (int lane = 0; lane < 3; lane++)
            for (int k = 0; k < Samples; k++)
                sums[lane, k + 1] = sums[lane, k] + (cells[lane, k] == shut ? 1 : 0);
        return sums;
    }

    public bool GroundOpen(int lane, int k) => !groundShut[lane, k];
    public bool Roof(int lane, int k) => roof[lane, k];
    public bool RampFoot(int lane, int k) => rampFoot[lane, k];

    /// <summary>True when the lane is open at every sample from <paramref name="a"/> to <paramref name="b"/>, on the ground or on a roof.</summary>
    public bool OpenThrough(int lane, bool onRoof, int a, int b) =>
        onRoof ? roofMissingSum[lane, b + 1] - roofMissingSum[lane, a] == 0 : groundShutSum[lane, b + 1] - groundShutSum[lane, a] == 0;
}
