namespace Vexlane;

/// <summary>
/// The load check of the chunk library. Every fault is one line naming the chunk or scene and what is wrong:
/// unknown kinds, lanes out of range, objects outside their chunk or inside one another, three lanes shut
/// with no jump, roll or ramp to get past, scene codes without a template, fewer than two normal scenes;
/// and what <see cref="SceneChecks"/> asks of a scene as it is laid.
/// </summary>
public static class ChunkValidator
{
    /// <summary>Sampling step along z for the free-lane rule; finer than the thinnest bar (0.6).</summary>
    const float LaneStep = 0.25f;

    public static List<string> Check(TrackData data)
    {
        var faults = new List<string>();
        var codes = new Dictionary<string, ChunkData>(StringComparer.Ordinal);
        if (data.chunks == null || data.chunks.Count == 0) faults.Add("no chunk templates");
        foreach (var chunk in data.chunks ?? new())
        {
            if (chunk == null) { faults.Add("a chunk entry is empty"); continue; }
            if (string.IsNullOrEmpty(chunk.code)) { faults.Add("a chunk has no code"); continue; }
            if (!codes.TryAdd(chunk.code, chunk)) faults.Add($"chunk {chunk.code}: the code is used twice");
        }
        foreach (var chunk in codes.Values) CheckChunk(chunk, codes, faults);
        CheckScenes(data, codes, faults);
        SceneChecks.Check(data, codes, faults);
        return faults;
    }

    static void CheckChunk(ChunkData c, Dictionary<string, ChunkData> codes, List<string> faults)
    {
        string at = $"chunk {c.code}";
        if (!(c.length > 0f && c.length <= 400f)) faults.Add($"{at}: length {c.length} is not in (0, 400]");
        if (c.percentRan is < 0 or > 100) faults.Add($"{at}: percentRan {c.percentRan} is not in 0..100");
        if (SceneTheme.Find(c.scenery) == null) faults.Add($"{at}: unknown scenery '{c.scenery}'");
        foreach (var alt in c.alternatives ?? new())
        {
            if (alt == c.code) faults.Add($"{at}: lists itself as an alternative");
            else if (!codes.ContainsKey(alt)) faults.Add($"{at}: alternative '{alt}' has no template");
        }
        var placed = new List<(PlacedData p, int owner, string name)>();
        var objects = c.objects ?? new();
        for (int i = 0; i < objects.Count; i++)
        {
            var p = objects[i];
            string name = $"{at}: object {i + 1}";
            if (p == null) { faults.Add($"{name} is empty"); continue; }
            name += $" ({p.kind})";
            if (!CheckObject(p, c, name, faults)) continue;
            placed.Add((p, i, name));
            if (p.instead == null) continue;
            string insteadName = $"{name}, its alternative ({p.instead.kind})";
            if (!PieceCatalog.IsObstacle(p.kind) && p.kind != "item")
                faults.Add($"{name}: only obstacles and items can have an alternative (each coin of a row decides alone)");
            else if (p.instead.instead != null)
                faults.Add($"{insteadName}: has an alternative of its own");
            else if (!PieceCatalog.IsObstacle(p.instead.kind) && p.instead.kind is not ("item" or "coins"))
                faults.Add($"{insteadName}: an alternative is an obstacle, an item or coins");
            else if (CheckObject(p.instead, c, insteadName, faults))
                placed.Add((p.instead, i, insteadName));
        }
        CheckOverlaps(placed, faults);
        CheckFreeLane(c, placed, faults);
    }

    /// <summary>False when the object is too broken to measure (unknown kind).</summary>
    static bool CheckObject(PlacedData p, ChunkData c, string name, List<string> faults)
    {
        if (!PieceCatalog.IsKnown(p.kind))
        {
            faults.Add($"{name}: unknown kind '{p.kind}'");
            return false;
        }
        if (p.lane is < -1 or > 1) faults.Add($"{name}: lane {p.lane} is not −1, 0 or 1");
        if (p.percent is < 0 or > 100) faults.Add($"{name}: percent {p.percent} is not in 0..100");
        float depth = PieceCatalog.Depth(p);
        if (p.z < 0f || p.z + depth > c.length + 0.001f)
            faults.Add($"{name}: reaches z {p.z}..{p.z + depth}, outside the chunk's 0..{c.length}");
        if (p.moving && p.kind is not ("train" or "bus")) faults.Add($"{name}: only trains and buses move");
        if (p.speed > 0f) faults.Add($"{name}: speed {p.speed} moves away from the hero (use a negative speed)");
        if (p.moving && p.z < TrackTuning.VehicleSweep(p.speed))
            faults.Add($"{name}: a moving vehicle starting at z {p.z} runs into the chunk before (start it at {TrackTuning.VehicleSweep(p.speed):0.#} or later)");
        if (p.kind == "coins")
        {
            if (Array.IndexOf(PieceCatalog.CoinPatterns, p.pattern) < 0) faults.Add($"{name}: unknown coin pattern '{p.pattern}'");
            if (p.count < 0) faults.Add($"{name}: count {p.count} is negative");
            if (p.pattern == "zigzag" && (p.toLane is < -1 or > 1 || p.toLane == p.lane))
                faults.Add($"{name}: a zigzag swings to another lane (toLane {p.toLane})");
        }
        if (p.kind == "item" && !PieceCatalog.TryItem(p, out _)) faults.Add($"{name}: unknown item '{p.item}'");
        if (p.kind is "train" or "bus" or "wall" or "tunnel" or "platform" && p.length < 0f) faults.Add($"{name}: length {p.length} is negative");
        float piece = TunnelModels.PieceLength;
        if (p.kind == "tunnel" && (PieceCatalog.LengthOf(p) <= 2f * piece || PieceCatalog.LengthOf(p) % piece != 0f))
            faults.Add($"{name}: a tunnel is two portals and a middle: a length over {2f * piece} in steps of {piece}");
        return true;
    }

    // Solids may not share volume, nor may a pickup sit inside a solid. An object and its own alternative
    // never show together, so they may stand on the same spot. Markers span the lanes on purpose.
    static void CheckOverlaps(List<(PlacedData p, int owner, string name)> placed, List<string> faults)
    {
        for (int a = 0; a < placed.Count; a++)
        {
            var solidsA = SweptSolids(placed[a].p);
            var triggersA = PickupTriggers(placed[a].p);
            for (int b = a + 1; b < placed.Count; b++)
            {
                if (placed[a].owner == placed[b].owner) continue;
                var solidsB = SweptSolids(placed[b].p);
                if (AnyOverlap(solidsA, solidsB) || AnyOverlap(solidsA, PickupTriggers(placed[b].p)) || AnyOverlap(triggersA, solidsB))
                    faults.Add($"{placed[b].name}: overlaps {ShortName(placed[a].name)}");
            }
        }
    }

    // An oncoming vehicle also takes the stretch of its lane it drives along before the hero meets it.
    static List<ChunkBox> SweptSolids(PlacedData p)
    {
        var solids = PieceCatalog.Solids(p);
        if (!p.moving) return solids;
        float sweep = TrackTuning.VehicleSweep(p.speed);
        for (int i = 0; i < solids.Count; i++)
        {
            var min = solids[i].Min;
            var max = solids[i].Max;
            min.Z = MathF.Max(0f, min.Z - sweep);
            solids[i] = ChunkBox.FromMin(min, max - min);
        }
        return solids;
    }

    static List<ChunkBox> PickupTriggers(PlacedData p) => p.kind is "coins" or "item" ? PieceCatalog.Triggers(p) : new();

    static string ShortName(string name) => name[(name.IndexOf(": ", StringComparison.Ordinal) + 2)..];

    static bool AnyOverlap(List<ChunkBox> a, List<ChunkBox> b)
    {
        foreach (var x in a)
            foreach (var y in b)
                if (x.Overlaps(y)) return true;
        return false;
    }

    /// <summary>
    /// At every z at least one lane must let the hero through: empty, or shut only by something jumped,
    /// rolled under or run up, or a train roof reached from a ramp. A moving vehicle shuts its lane from its
    /// far end down to the chunk's start, where it will have come.
    /// </summary>
    static void CheckFreeLane(ChunkData c, List<(PlacedData p, int owner, string name)> placed, List<string> faults)
    {
        var shut = new List<(int lane, float from, float to, bool roof)>();
        foreach (var (p, _, _) in placed)
        {
            if (PieceCatalog.Answer(p.kind) != PieceAnswer.changeLane) continue;
            float from = p.moving ? 0f : p.z, to = p.z + PieceCatalog.Depth(p);
            shut.Add((p.lane, from, to, !p.moving && p.kind == "train" && ReachedByRamp(p, placed)));
        }
        for (float z = 0f; z <= c.length; z += LaneStep)
        {
            int open = 0;
            for (int lane = -1; lane <= 1; lane++)
            {
                bool passable = true;
                foreach (var s in shut)
                    if (s.lane == lane && z > s.from && z < s.to && !s.roof) { passable = false; break; }
                if (passable) open++;
            }
            if (open == 0)
            {
                faults.Add($"chunk {c.code}: all three lanes are shut at z {z} with no jump, roll or ramp");
                return;
            }
        }
    }

    // A train whose near end meets the top of a ramp, or the end of such a train, in its lane.
    static bool ReachedByRamp(PlacedData train, List<(PlacedData p, int owner, string name)> placed)
    {
        foreach (var (p, _, _) in placed)
        {
            if (p.lane != train.lane || ReferenceEquals(p, train)) continue;
            float end = p.z + PieceCatalog.Depth(p);
            if (MathF.Abs(end - train.z) > 0.5f) continue;
            if (p.kind == "ramp") return true;
            if (p.kind == "train" && !p.moving && ReachedByRamp(p, placed)) return true;
        }
        return false;
    }

    static void CheckScenes(TrackData data, Dictionary<string, ChunkData> codes, List<string> faults)
    {
        int normal = 0, bonus = 0;
        bool bonusEntry = false;
        var names = new HashSet<string>(StringComparer.Ordinal);
        var scenes = data.scenes ?? new();
        for (int s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            if (scene == null) { faults.Add($"scene {s} is empty"); continue; }
            string at = $"scene {s} '{scene.name}'";
            if (!names.Add(scene.name)) faults.Add($"{at}: the name is used twice");
            if (SceneTheme.Find(scene.theme) == null) faults.Add($"{at}: unknown theme '{scene.theme}'");
            if (scene.bonus) bonus++; else normal++;
            var seq = scene.sequence ?? new();
            if (seq.Count == 0) { faults.Add($"{at}: has no chunks"); continue; }
            var inScene = new HashSet<string>(seq, StringComparer.Ordinal);
            for (int j = 0; j < seq.Count; j++)
            {
                if (!codes.TryGetValue(seq[j], out var chunk))
                {
                    faults.Add($"{at}: position {j}: no chunk template with code '{seq[j]}'");
                    continue;
                }
                foreach (var alt in chunk.alternatives ?? new())
                    if (codes.ContainsKey(alt) && !inScene.Contains(alt))
                        faults.Add($"{at}: chunk {chunk.code} has the alternative {alt}, which the scene does not hold");
                bool entry = HasItem(chunk, TypeItems.roadBonus);
                if (entry && scene.bonus) faults.Add($"{at}: chunk {chunk.code} has a bonus-road entry on the bonus road");
                bonusEntry |= entry && !scene.bonus;
            }
            // The saved track position falls back to a chunk the menu can stand on; the first must be one.
            if (!scene.bonus && codes.TryGetValue(seq[0], out var first) && !first.supportMenu)
                faults.Add($"{at}: its first chunk {first.code} cannot host the menu (supportMenu)");
        }
        if (normal < 2) faults.Add($"{normal} normal scene(s): a change of scene needs at least two");
        if (bonusEntry && bonus == 0) faults.Add("bonus-road entries are placed but there is no bonus scene");
    }

    /// <summary>True when the chunk places the item, itself or as an alternative.</summary>
    internal static bool HasItem(ChunkData c, TypeItems item)
    {
        foreach (var p in c.objects ?? new())
        {
            if (p == null) continue;
            if (p.kind == "item" && PieceCatalog.TryItem(p, out var k) && k == item) return true;
            if (p.instead is { kind: "item" } i && PieceCatalog.TryItem(i, out var k2) && k2 == item) return true;
        }
        return false;
    }
}
