/*
 * Feeds small JSON track libraries to TrackLibrary.Parse and checks that a faulty one throws
 * InvalidDataException with the expected words, while a sound one loads without faults. Library,
 * Chunk and Calm assemble the text, so a case states little more than the part that matters. Three
 * tables supply the theories: faults inside one chunk, layouts close to a fault that must pass,
 * and faults that show between chunks, in scenes or in the file as a whole. Single tests then
 * cover the number of scenes, several faults together and an unreadable file.
 */
namespace Vexlane.Tests.Content.Track;

/// <summary>Broken libraries fail to load, with a message that names the chunk or scene and the fault.</summary>
public sealed class ChunkValidatorTests
{
    // Two calm normal scenes around the chunk under test, so only its own faults are reported; the calm
    // chunk's balloon is their way out.
    static string Library(string chunkUnderTest, string extraScenes = "") => $$"""
        {
          "chunks": [
            {"code": "M1", "length": 40, "scenery": "city", "supportMenu": true, "objects": [{"kind": "item", "item": "balloon", "lane": 0, "z": 20}]},
            {{chunkUnderTest}}
          ],
          "scenes": [
            {"name": "One", "theme": "city", "sequence": ["M1", "X"]},
            {"name": "Two", "theme": "park", "sequence": ["M1"]}{{extraScenes}}
          ]
        }
        """;

    /// <summary>
    /// Builds the chunk with the code X, which scene One of Library plays after M1. The extra text
    /// is inserted right after the scenery value, so it has to begin with a comma; an empty objects
    /// text gives an empty array. In a raw string opened with two dollar signs, single braces are
    /// plain JSON and only doubled ones are filled in.
    /// </summary>
    static string Chunk(string objects, string extra = "") =>
        $$"""{"code": "X", "length": 60, "scenery": "city"{{extra}}, "objects": [{{objects}}]}""";

    /// <summary>
    /// An object's z is its near end, so the train at 40 with length 30 reaches 70 and leaves a
    /// chunk of 60. A moving object also claims the track it drives over: the oncoming train at 40
    /// overlaps the barrier at 20 though they stand apart. In the case of three shut lanes the wall
    /// starts at 5, the train at 10 and the bus at 20, so the bus closes the last lane and the
    /// fault names 20.25. Objects are numbered from 1 in the messages. Rewording a fault in the
    /// validator means changing its fragment here.
    /// </summary>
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
        // Parse takes the JSON as text; the second argument is the source name that its messages
        // start with.
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(Library(chunk), "test.json"));
        // The fragment may stand anywhere in the message, which can list several faults. The name
        // only identifies the case when the assertion fails.
        Assert.True(e.Message.StartsWith("test.json: ") && e.Message.Contains(fault), $"{name}: {e.Message}");
    }

    /// <summary>
    /// These layouts sit close to a fault and show where a rule ends. An object and its alternative
    /// may share a spot, low barriers in all lanes still leave the way over them, and a ramp keeps
    /// a lane full of train open. Buses are 12 long, so the one at 20 ends at 32 and leaves 15
    /// units before the one at 47, more than the 11.5 a lane change takes at top speed. A moving
    /// train at 40 passes, while the one at 10 in the table above runs into the chunk before.
    /// </summary>
    public static TheoryData<string, string> SoundChunks => new()
    {
        { "an object and its alternative on the same spot", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 20, "percent": 60, "instead": {"kind": "item", "item": "key", "lane": 0, "z": 20}}""") },
        { "trains in all lanes with a ramp up one", Chunk("""{"kind": "train", "lane": -1, "z": 12, "length": 45}, {"kind": "train", "lane": 0, "z": 12, "length": 45}, {"kind": "ramp", "lane": 1, "z": 0}, {"kind": "train", "lane": 1, "z": 12, "length": 45}""") },
        { "low barriers in all lanes are jumped", Chunk("""{"kind": "barrierLow", "lane": -1, "z": 20}, {"kind": "barrierLow", "lane": 0, "z": 20}, {"kind": "barrierLow", "lane": 1, "z": 20}""") },
        { "coins arc over a barrier", Chunk("""{"kind": "barrierLow", "lane": 0, "z": 28}, {"kind": "coins", "pattern": "arc", "lane": 0, "z": 20}""") },
        { "coins along a train roof", Chunk("""{"kind": "train", "lane": 1, "z": 10, "length": 30}, {"kind": "coins", "pattern": "roof", "lane": 1, "z": 12, "count": 9}""") },
        { "the ramp after a calm chunk", Chunk(RampOnly) },
        { "a centre wall with one side lane open", Chunk("""{"kind": "wall", "lane": 0, "z": 15, "length": 40}, {"kind": "bus", "lane": -1, "z": 30}, {"kind": "barrierLow", "lane": 1, "z": 30, "percent": 50, "instead": {"kind": "barrierHigh", "lane": 1, "z": 30}}""") },
        { "buses apart enough to change lane between them", Chunk("""{"kind": "bus", "lane": -1, "z": 5}, {"kind": "bus", "lane": 0, "z": 20}, {"kind": "bus", "lane": 1, "z": 47}""") },
        { "an oncoming train far enough in", Chunk("""{"kind": "train", "lane": 0, "z": 40, "length": 20, "moving": true}""") },
    };

    [Theory]
    [MemberData(nameof(SoundChunks))]
    public void Sound_chunks_pass(string name, string chunk)
    {
        // Parse throws on a fault by itself, so a chunk that gets as far as Check has already
        // loaded. The direct call adds that the validator returns an empty list for it.
        var faults = ChunkValidator.Check(TrackLibrary.Parse(Library(chunk), "test.json"));
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// Scenes and positions count from 0, and Library already holds One and Two, so an added Three
    /// is scene 2. Ways across a join are judged at top speed, where a lane change takes 11.5
    /// units. The walls of W end at 60 of 70, which leaves 10 before the ramp: too few. At z 26 the
    /// coins are 11 units from the bus at 37: again too few. In the bonus-road case scene One goes
    /// on at position 1 and X stands at position 1, hence 0 chunks later.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLibraries => new()
    {
        { "a scene code without template", Library(Chunk(""), """, {"name": "Three", "theme": "city", "sequence": ["M1", "Z7"]}"""), "scene 2 'Three': position 1: no chunk template with code 'Z7'" },
        { "a scene starting where the menu cannot stand", Library(Chunk(""), """, {"name": "Three", "theme": "city", "sequence": ["X", "M1"]}"""), "scene 2 'Three': its first chunk X cannot host the menu" },
        { "an alternative the scene does not hold", Library(Chunk("", """, "alternatives": ["Y"], "percentRan": 20""") + """, {"code": "Y", "length": 40, "scenery": "city", "objects": []}"""), "scene 0 'One': chunk X has the alternative Y, which the scene does not hold" },
        { "a bonus-road entry with no bonus scene", Library(Chunk("""{"kind": "item", "item": "roadBonus", "lane": 0, "z": 30}""")), "bonus-road entries are placed but there is no bonus scene" },
        { "an alternative the window never reaches", Library(Chunk("", """, "alternatives": ["Y"], "percentRan": 20""") + ", " + Calm("Y"), """, {"name": "Three", "theme": "city", "sequence": ["M1", "X", "Y", "M1", "M1", "M1", "M1"]}"""),
            "scene 2 'Three': chunk X at position 1 has the alternative Y at position 2, which the track builder never takes" },
        { "a scene without a balloon", Library(Calm("Y"), """, {"name": "Three", "theme": "city", "sequence": ["Y"]}"""), "scene 2 'Three': no chunk carries a balloon" },
        { "a bonus-road entry where the scene goes on after a road", Library(Chunk("""{"kind": "item", "item": "roadBonus", "lane": 0, "z": 30}"""), """, {"name": "Road", "theme": "sky", "bonus": true, "sequence": ["M1"]}"""),
            "scene 0 'One': after a bonus road of 1 chunks the scene goes on at position 1, and its bonus-road entry X at position 1 comes 0 chunk(s) later" },
        // A centre wall with buses that swap the open side lane 8 units apart: one lane change, across the wall, is not enough.
        { "side lanes that swap behind a wall", Library(Chunk("""{"kind": "wall", "lane": 0, "z": 5, "length": 55}, {"kind": "bus", "lane": -1, "z": 20}, {"kind": "bus", "lane": 1, "z": 40}""")),
            "scene 0 'One': M1 → X → M1: every way on is shut at z 39.75 of X for a hero at the top speed (38.4 u/s, a lane change takes 11.5 units)" },
        // Walled into the centre until 10 before a ramp that is the only way on: too late to reach it at the top speed.
        { "a ramp reached too late across a join", Library(Chunk(RampOnly) + """, {"code": "W", "length": 70, "scenery": "city", "objects": [{"kind": "wall", "lane": -1, "z": 10, "length": 50}, {"kind": "wall", "lane": 1, "z": 10, "length": 50}]}""",
            """, {"name": "Three", "theme": "city", "sequence": ["M1", "W", "X"]}"""),
            "scene 2 'Three': W → X → M1: every way on is shut at z 9.75 of X" },
        // Coins along the centre up to a bus that leaves too little room to change lane; the left lane stays open.
        { "coins that lead into a dead end", Library(Chunk("""{"kind": "coins", "pattern": "row", "lane": 0, "z": 5, "count": 10}, {"kind": "bus", "lane": 0, "z": 37}, {"kind": "train", "lane": 1, "z": 20, "length": 40}""")),
            "scene 0 'One': M1 → X → M1: the coins of object 1 of X lead into a dead end at z 26" },
        { "an unknown scene theme", Library(Chunk(""), """, {"name": "Three", "theme": "mars", "sequence": ["M1"]}"""), "scene 2 'Three': unknown theme 'mars'" },
        { "a code used twice", Library("""{"code": "M1", "length": 40, "scenery": "city", "objects": []}"""), "chunk M1: the code is used twice" },
        { "a misspelt field", Library(Chunk("""{"kind": "barrierLow", "lnae": 0, "z": 5}""")), "test.json: not a chunk library" },
        { "not JSON at all", "{ chunks: ", "test.json: not a chunk library" },
    };

    /// <summary>
    /// An empty chunk that can host the menu, so a case can add it without bringing in an obstacle.
    /// It carries no balloon, unlike the M1 of Library, and the case of a scene without a balloon
    /// depends on that. The text has no comma around it; a caller that appends it to another chunk
    /// supplies one.
    /// </summary>
    static string Calm(string code) => $$"""{"code": "{{code}}", "length": 40, "scenery": "city", "supportMenu": true, "objects": []}""";

    // Trains in two lanes and a ramp up the third from the chunk's start.
    const string RampOnly = """{"kind": "train", "lane": -1, "z": 10, "length": 45}, {"kind": "train", "lane": 0, "z": 10, "length": 45}, {"kind": "ramp", "lane": 1, "z": 0}, {"kind": "train", "lane": 1, "z": 12, "length": 45}""";

    /// <summary>
    /// The last two cases share one fault: a field name the library does not know stops the load
    /// just as broken JSON does, instead of being skipped. RampOnly appears both here and among the
    /// sound chunks: it passes after the open M1, where the hero can already be in the ramp's lane,
    /// and fails after W, which holds the hero in the centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLibraries))]
    public void A_broken_library_fails_the_load_with_its_fault(string name, string json, string fault)
    {
        // Assert.Throws accepts only this exact type, so an exception of the JSON parser itself
        // must not get out of Parse.
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(json, "test.json"));
        // Looks for a fragment because a case can hold further faults: where Calm("Y") or the
        // second M1 takes the place of X, scene One still asks for X, which then has no template.
        Assert.True(e.Message.Contains(fault), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_single_normal_scene_is_not_enough_for_a_change_of_scene()
    {
        // Written out in full because Library always supplies two normal scenes. Road is marked as
        // a bonus scene and does not count, which leaves the 1 that the message names.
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
        // Two separate objects with one fault each: an unknown kind, and a lane outside -1..1.
        // Checking has to go on after the first to find the second.
        var chunk = Chunk("""{"kind": "piano", "lane": 0, "z": 5}, {"kind": "barrierLow", "lane": 3, "z": 5}""");
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Parse(Library(chunk), "test.json"));
        // The number covers the whole library, so this also relies on the scenes and the calm
        // chunk of Library adding no fault of their own.
        Assert.Contains("2 fault(s)", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_fault()
    {
        // A new Guid in the folder name makes sure that the path does not exist. Load has to turn
        // the file system's own exception into InvalidDataException, since a
        // DirectoryNotFoundException would fail the assertion.
        var e = Assert.Throws<InvalidDataException>(() => TrackLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "chunks.json")));
        // The message has to name the file as well as the failure, so that a reader knows which
        // path to look at.
        Assert.Contains("chunks.json: cannot be read", e.Message);
    }
}
