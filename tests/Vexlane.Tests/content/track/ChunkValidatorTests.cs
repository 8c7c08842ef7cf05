namespace Vexlane.Tests.Content.Track;

/// <summary>Broken libraries fail to load, with a message that names the chunk or scene and the fault.</summary>
public sealed class ChunkValidatorTests
{
    // Two calm normal scenes around the chunk under test, so only its own faults are reported.
    static string Library(string chunkUnderTest, string extraScenes = "") => $$"""
        {
          "chunks": [
            {"code": "M1", "length": 40, "scenery": "city", "supportMenu": true, "objects": []},
            {{chunkUnderTest}}
          ],
          "scenes": [
            {"name": "One", "theme": "city", "sequence": ["M1", "X"]},
            {"name": "Two", "theme": "park", "sequence": ["M1"]}{{extraScenes}}
          ]
        }
        """;

    static string Chunk(string objects, string extra = "") =>
        $$"""{"code": "X", "length": 60, "scenery": "city"{{extra}}, "objects": [{{objects}}]}""";

    public static TheoryData<string, string, string> BrokenChunks => new()
    {
        // case, chunk, expected fragment of the fault
        { "unknown kind", Chunk("""{"kind": "piano", "lane": 0, "z": 5}"""), "chunk X: object 1 (piano): unknown kind 'piano'" },
        { "lane out of range", Chunk("""{"kind": "barrierLow", "lane": 2, "z": 5}"""), "lane 2 is not" },
        { "past the far end", Chunk("""{"kind": "train", "lane": 0, "z": 40, "length": 30}"""), "reaches z 40..70, outside the chunk's 0..60" },
        { "before the near end", Chunk("""{"kind": "barrierHigh", "lane": 0, "z": -1}"""), "outside the chunk's 0..60" },
        { "barrier inside a train", Chunk("""{"kind": "train", "lane": 1, "z": 5, "length": 30}, {"kind": "barrierLow", "lane": 1, "z": 20}"""), "object 2 (barrierLow): overlaps object 1 (train)" },
        { "coins through a barrier", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 20}, {"kind": "coins", "pattern": "row", "lane": 0, "z": 11}"""), "object 2 (coins): overlaps object 1 (barrierLow)" },
        { "item inside a bus", Chunk("""{"kind": "bus", "lane": -1, "z": 10}, {"kind": "item", "item": "magnet", "lane": -1, "z": 15}"""), "object 2 (item): overlaps object 1 (bus)" },
        { "three lanes shut", Chunk("""{"kind": "train", "lane": -1, "z": 10, "length": 30}, {"kind": "bus", "lane": 0, "z": 20}, {"kind": "wall", "lane": 1, "z": 5, "length": 40}"""), "chunk X: all three lanes are shut at z 20.25" },
        { "moving train runs into the chunk before", Chunk("""{"kind": "train", "lane": 0, "z": 10, "length": 30, "moving": true}"""), "runs into the chunk before" },
        { "something in an oncoming train's way", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 20}, {"kind": "train", "lane": 0, "z": 40, "length": 20, "moving": true}"""), "object 2 (train): overlaps object 1 (barrierLow)" },
        { "a barrier that moves", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 50, "moving": true}"""), "only trains and buses move" },
        { "unknown item", Chunk("""{"kind": "item", "item": "piano", "lane": 0, "z": 5}"""), "unknown item 'piano'" },
        { "markers are not placed by name", Chunk("""{"kind": "item", "item": "nextGate", "lane": 0, "z": 5}"""), "unknown item 'nextGate'" },
        { "unknown coin pattern", Chunk("""{"kind": "coins", "pattern": "spiral", "lane": 0, "z": 5}"""), "unknown coin pattern 'spiral'" },
        { "zigzag to its own lane", Chunk("""{"kind": "coins", "pattern": "zigzag", "lane": 0, "toLane": 0, "z": 5}"""), "a zigzag swings to another lane" },
        { "a tunnel too short for its portals", Chunk("""{"kind": "tunnel", "z": 5, "length": 15}"""), "a tunnel is two portals and a middle" },
        { "percent out of range", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 5, "percent": 120}"""), "percent 120 is not in 0..100" },
        { "alternative without template", Chunk("", """, "alternatives": ["Q9"], "percentRan": 20"""), "chunk X: alternative 'Q9' has no template" },
        { "percentRan out of range", Chunk("", """, "alternatives": ["M1"], "percentRan": 101"""), "percentRan 101 is not in 0..100" },
        { "unknown scenery", """{"code": "X", "length": 60, "scenery": "moon", "objects": []}""", "chunk X: unknown scenery 'moon'" },
        { "no length", """{"code": "X", "length": 0, "scenery": "city", "objects": []}""", "chunk X: length 0 is not in (0, 400]" },
        { "alternative of an alternative", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 5, "percent": 50, "instead": {"kind": "item", "item": "key", "lane": 0, "z": 5, "instead": {"kind": "item", "item": "key", "lane": 0, "z": 5}}}"""), "has an alternative of its own" },
        { "coins with an alternative", Chunk("""{"kind": "coins", "pattern": "row", "lane": 0, "z": 5, "instead": {"kind": "item", "item": "key", "lane": 0, "z": 5}}"""), "only obstacles and items can have an alternative" },
        { "alternative inside another object", Chunk("""{"kind": "bus", "lane": 1, "z": 10}, {"kind": "barrierLow", "lane": 0, "z": 40, "percent": 50, "instead": {"kind": "item", "item": "key", "lane": 1, "z": 15}}"""), "object 2 (barrierLow), its alternative (item): overlaps object 1 (bus)" },
    };

    [Theory]
    [MemberData(nameof(BrokenChunks))]
    public void A_broken_chunk_fails_the_load_with_its_fault(string name, string chunk, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(Library(chunk), "test.json"));
        Assert.True(e.Message.StartsWith("test.json: ") && e.Message.Contains(fault), $"{name}: {e.Message}");
    }

    public static TheoryData<string, string> SoundChunks => new()
    {
        { "an object and its alternative on the same spot", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 20, "percent": 60, "instead": {"kind": "item", "item": "key", "lane": 0, "z": 20}}""") },
        { "trains in all lanes with a ramp up one", Chunk("""{"kind": "train", "lane": -1, "z": 12, "length": 45}, {"kind": "train", "lane": 0, "z": 12, "length": 45}, {"kind": "ramp", "lane": 1, "z": 0}, {"kind": "train", "lane": 1, "z": 12, "length": 45}""") },
        { "low barriers in all lanes are jumped", Chunk("""{"kind": "barrierLow", "lane": -1, "z": 20}, {"kind": "barrierLow", "lane": 0, "z": 20}, {"kind": "barrierLow", "lane": 1, "z": 20}""") },
        { "coins arc over a barrier", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 28}, {"kind": "coins", "pattern": "arc", "lane": 0, "z": 20}""") },
        { "coins along a train roof", Chunk("""{"kind": "train", "lane": 1, "z": 10, "length": 30}, {"kind": "coins", "pattern": "roof", "lane": 1, "z": 12, "count": 9}""") },
        { "an oncoming train far enough in", Chunk("""{"kind": "train", "lane": 0, "z": 40, "length": 20, "moving": true}""") },
    };

    [Theory]
    [MemberData(nameof(SoundChunks))]
    public void Sound_chunks_pass(string name, string chunk)
    {
        var faults = ChunkValidator.Check(TrackLibrary.Parse(Library(chunk), "test.json"));
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults)}");
    }

    public static TheoryData<string, string, string> BrokenLibraries => new()
    {
        { "a scene code without template", Library(Chunk(""), """, {"name": "Three", "theme": "city", "sequence": ["M1", "Z7"]}"""), "scene 2 'Three': position 1: no chunk template with code 'Z7'" },
        { "a scene starting where the menu cannot stand", Library(Chunk(""), """, {"name": "Three", "theme": "city", "sequence": ["X", "M1"]}"""), "scene 2 'Three': its first chunk X cannot host the menu" },
        { "an alternative the scene does not hold", Library(Chunk("", """, "alternatives": ["Y"], "percentRan": 20""") + """, {"code": "Y", "length": 40, "scenery": "city", "objects": []}"""), "scene 0 'One': chunk X has the alternative Y, which the scene does not hold" },
        { "a bonus-road entry with no bonus scene", Library(Chunk("""{"kind": "item", "item": "roadBonus", "lane": 0, "z": 30}""")), "bonus-road entries are placed but there is no bonus scene" },
        { "an unknown scene theme", Library(Chunk(""), """, {"name": "Three", "theme": "mars", "sequence": ["M1"]}"""), "scene 2 'Three': unknown theme 'mars'" },
        { "a code used twice", Library("""{"code": "M1", "length": 40, "scenery": "city", "objects": []}"""), "chunk M1: the code is used twice" },
        { "a misspelt field", Library(Chunk("""{"kind": "barrierLow", "lnae": 0, "z": 5}""")), "test.json: not a chunk library" },
        { "not JSON at all", "{ chunks: ", "test.json: not a chunk library" },
    };

    [Theory]
    [MemberData(nameof(BrokenLibraries))]
    public void A_broken_library_fails_the_load_with_its_fault(string name, string json, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(json, "test.json"));
        Assert.True(e.Message.Contains(fault), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_single_normal_scene_is_not_enough_for_a_change_of_scene()
    {
        const string json = """
            {"chunks": [{"code": "M1", "length": 40, "scenery": "city", "supportMenu": true, "objects": []}],
             "scenes": [{"name": "One", "theme": "city", "sequence": ["M1"]}, {"name": "Road", "theme": "sky", "bonus": true, "sequence": ["M1"]}]}
            """;
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(json, "test.json"));
        Assert.Contains("1 normal scene(s): a change of scene needs at least two", e.Message);
    }

    [Fact]
    public void Every_fault_is_reported_at_once()
    {
        var chunk = Chunk("""{"kind": "piano", "lane": 0, "z": 5}, {"kind": "barrierLow", "lane": 3, "z": 5}""");
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(Library(chunk), "test.json"));
        Assert.Contains("2 fault(s)", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_fault()
    {
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "chunks.json")));
        Assert.Contains("chunks.json: cannot be read", e.Message);
    }
}
