/*
 * Adds a line of text to a shared list for each fault it finds in the scenes, so one load can
 * report many at once. Scenes are taken in turn: first the placing of alternatives and bonus-road
 * entries in the sequence, which is arithmetic on positions, then the geometry. For the geometry
 * each chunk is laid between its neighbours as a LaneStretch, and LaneReach says whether a hero
 * gets through and whether coins leave a way on. The chunk table must be filled beforehand, as
 * scenes are read through it.
 */
namespace Vexlane;

/// <summary>
/// The load checks of a scene as the track builder lays it: every alternative can be taken somewhere, a
/// bonus road is not followed at once by the next one, a normal scene can be left by a balloon, and every
/// lap the builder can lay (alternatives included, across the joins) is passable at the top speed without
/// coins that lead into a dead end.
/// </summary>
public static class SceneChecks
{
    public static void Check(TrackData data, Dictionary<string, ChunkData> codes, List<string> faults)
    {
        var scenes = data.scenes ?? new();
        // Distinct lengths of the bonus scenes that have a sequence; each normal scene is tested
        // against each length.
        var roads = scenes.Where(s => s is { bonus: true } && s.sequence is { Count: > 0 }).Select(s => s.sequence.Count).Distinct().ToList();
        for (int s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            // A scene with an unknown code is skipped whole, since the lookup by code below would
            // throw on it.
            if (scene?.sequence == null || scene.sequence.Count == 0 || !scene.sequence.All(codes.ContainsKey)) continue;
            string at = $"scene {s} '{scene.name}'";
            var seq = scene.sequence.Select(c => codes[c]).ToList();
            CheckAlternativesReached(at, seq, faults);
            if (!scene.bonus)
            {
                CheckRoadsApart(at, seq, roads, faults);
                if (!seq.Any(c => ChunkValidator.HasItem(c, TypeItems.balloon))) faults.Add($"{at}: no chunk carries a balloon, so a run that reaches the scene can never leave it");
            }
            CheckPassable(at, seq, codes, cyclic: !scene.bonus, faults);
        }
    }

    // The track builder takes a substitute only outside the chunks in the window and the next ones to lay.
    static void CheckAlternativesReached(string at, List<ChunkData> seq, List<string> faults)
    {
        int n = seq.Count, window = TrackTuning.WindowChunks;
        for (int i = 0; i < n; i++)
            foreach (var alt in seq[i].alternatives ?? new())
            {
                var positions = Enumerable.Range(0, n).Where(p => seq[p].code == alt).ToList();
                if (positions.Count == 0) continue;
                // Distances are taken both ways round the lap, and both must reach the window.
                // With 10 chunks and a window of 4, an alternative 5 ahead passes, but one 7 ahead
                // is only 3 behind and fails. The two distances add up to the lap, so a lap
                // shorter than two windows has no place that passes.
                if (!positions.Any(p => (p - i + n) % n >= window && (i - p + n) % n >= window))
                    faults.Add($"{at}: chunk {seq[i].code} at position {i} has the alternative {alt} at position {string.Join(", ", positions)}, which the track builder never takes: the window of {window} holds it (place it {window} or more positions away)");
            }
    }

    // After a road the scene goes on at the road's length (its start when the scene is shorter).
    static void CheckRoadsApart(string at, List<ChunkData> seq, List<int> roads, List<string> faults)
    {
        int n = seq.Count;
        foreach (int length in roads)
        {
            int resume = length < n ? length : 0;
            for (int g = 0; g < n; g++)
            {
                int p = (resume + g) % n;
                if (!ChunkValidator.HasItem(seq[p], TypeItems.roadBonus)) continue;
                // Only the first entry met from the resume point counts. It must be at least half
                // a lap off, rounded up: with 9 chunks, gaps 0 to 4 are faults and 5 passes.
                if (g < (n + 1) / 2)
                    faults.Add($"{at}: after a bonus road of {length} chunks the scene goes on at position {resume}, and its bonus-road entry {seq[p].code} at position {p} comes {g} chunk(s) later: roads follow one another (lay the entry just before position {resume})");
                break;
            }
        }
    }

    static void CheckPassable(string at, List<ChunkData> seq, Dictionary<string, ChunkData> codes, bool cyclic, List<string> faults)
    {
        int n = seq.Count;
        var variants = seq.Select(c => Variants(c, codes)).ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            // A null neighbour marks the open end of a bonus road. A normal scene wraps round, so
            // a lone chunk is its own neighbour.
            var before = i > 0 || cyclic ? variants[(i - 1 + n) % n] : new List<ChunkData?> { null };
            var after = i < n - 1 || cyclic ? variants[(i + 1) % n] : new List<ChunkData?> { null };
            foreach (var prev in before)
                foreach (var cur in variants[i])
                    foreach (var next in after)
                        CheckStretch(at, prev, cur!, next, faults, seen);
        }
    }

    /// <summary>
    /// The chunk itself comes first, then its alternatives; codes missing from the table are left
    /// out.
    /// </summary>
    static List<ChunkData?> Variants(ChunkData c, Dictionary<string, ChunkData> codes)
    {
        var list = new List<ChunkData?> { c };
        foreach (var alt in c.alternatives ?? new())
            if (codes.TryGetValue(alt, out var a) && !list.Contains(a)) list.Add(a);
        return list;
    }

    static void CheckStretch(string at, ChunkData? prev, ChunkData cur, ChunkData? next, List<string> faults, HashSet<string> seen)
    {
        var chunks = new List<ChunkData>();
        if (prev != null) chunks.Add(prev);
        int mine = chunks.Count;
        chunks.Add(cur);
        if (next != null) chunks.Add(next);
        var stretch = new LaneStretch(chunks);
        int from = stretch.ChunkStart[mine], to = stretch.ChunkStart[mine + 1];
        string where = string.Join(" → ", chunks.Select(c => c.code));
        int dead = LaneReach.FirstDeadEnd(stretch);
        if (dead >= 0)
        {
            // Samples become units from the chunk's own start: sample 130 in a chunk starting at
            // 120 is z 2.5. A dead end in a neighbour is not reported here, but still ends the
            // check, because coins leading up to it would be flagged for the same cause.
            if (dead >= from && dead < to)
                Add(faults, seen, $"{at}: {where}: every way on is shut at z {(dead - from) * LaneStretch.Step:0.##} of {cur.code} for a hero at the top speed ({TrackTuning.TopSpeed:0.#} u/s, a lane change takes {TrackTuning.LaneChangeDistance:0.#} units)");
            return;
        }
        var ways = LaneReach.WaysOn(stretch);
        foreach (var coin in stretch.Coins)
            if (coin.chunk == mine && !LaneReach.HasWayOn(ways, coin.lane, coin.onRoof, coin.sample))
            {
                Add(faults, seen, $"{at}: {where}: the coins of object {coin.objectIndex + 1} of {cur.code} lead into a dead end at z {(coin.sample - from) * LaneStretch.Step:0.##}");
                // One coin is enough: the first without a way on stands for the whole stretch.
                break;
            }
    }

    static void Add(List<string> faults, HashSet<string> seen, string fault)
    {
        // The text is the key, so a run of chunks that repeats within a scene is reported once,
        // while other neighbours give a fault of their own.
        if (seen.Add(fault)) faults.Add(fault);
    }
}
