/*
 * Checks how GetPointRunTerrain turns the current chunk window into a position, how
 * UpdateIndexRunTerrain stores it, and how ResetTerrain rebuilds a window from it. The two sides
 * meet in Modules, which holds the scene index, sequence position, Z offset and code list. Track
 * already lays the first window, so a test that needs another starting position must write it to
 * Modules beforehand. Chunks move one unit toward negative Z per frame here, so frame counts
 * double as distances.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using static Vexlane.Tests.TrackWorld;

namespace Vexlane.Tests;

/// <summary>Saving the track position at a run's end and starting the next menu on the same stretch.</summary>
public sealed class TrackPositionTests : IDisposable
{
    readonly TrackWorld t = new();
    readonly ProgressFixture game;
    Modules Modules => game.Modules;
    CreatePoolTerrains pool;

    public TrackPositionTests()
    {
        game = new ProgressFixture(t.World);
        Modules.LoadDataSave(); // a first launch stamps the data version
        // Has to follow LoadDataSave, which overwrites the run state the track needs in order to
        // move.
        t.InPlay();
    }

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// Joins the templates' codes into one scene in argument order, so a chunk's place in the
    /// arguments is its sequence position.
    /// </summary>
    TerrainController Track(params GameObject[] templates)
    {
        pool = t.Pool(templates, string.Concat(templates.Select(c => c.GetComponent<TerrainInformation>().codeTerrain)));
        var track = t.Track(pool, new[] { 0 });
        track.ResetTerrain();
        return track;
    }

    static GameObject[] Chunks(string codes, string noMenu = "") =>
        codes.Select(c => Chunk(c.ToString(), supportMenu: !noMenu.Contains(c))).ToArray();

    [Fact]
    public void A_window_on_menu_ground_is_saved_where_it_stands_and_restored_there()
    {
        var track = Track(Chunks("ABCDEF"));
        t.Frames(25); // A recycled; B first at −15
        // X is the scene, Y the sequence position and Z the first chunk's offset: B was laid at 10
        // and moved 25 units, giving -15.
        Assert.Equal(new Vector4(0f, 1f, -15f, 0f), track.GetPointRunTerrain());
        Assert.Equal("B;C;D;E", track.listCodeTerrain);

        Modules.UpdateIndexRunTerrain();
        Assert.Equal((0, 1, -15f, "B;C;D;E"), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
        Assert.Equal("1", game.Store.GetString("SaveIndexRunTerrain"));
        // The offset is stored as whole thousandths, so -15 becomes -15000.
        Assert.Equal("-15000", game.Store.GetString("SavePointRunTerrain"));
        Assert.Equal("B;C;D;E", game.Store.GetString("SaveCodeRunTerrain"));

        // The next launch reads it back and the menu stands on the same chunks.
        var page = Modules.containMainGame;
        var pooled = Modules.poolTerrains;
        game.Relaunch();
        Modules.LoadDataSave();
        Modules.containMainGame = page;
        Modules.poolTerrains = pooled;
        Modules.gameGuide = "NO";
        track.ResetTerrain();
        Assert.Equal(new[] { "B", "C", "D", "E" }, Codes(track));
        Assert.Equal(new[] { -15f, -5f, 5f, 15f }, track.listShowTerrain.Select(Z));
    }

    [Fact]
    public void A_first_chunk_on_menu_ground_before_a_near_one_that_is_not_restarts_at_zero()
    {
        var track = Track(Chunks("ABCDEF", noMenu: "B"));
        t.Frames(3); // B at 7: nearer than 5 + 15
        // A stands at -3, but that offset is dropped to 0 because the menu would otherwise reach
        // B; the code list is still filled, so the same four chunks can be laid again.
        Assert.Equal(new Vector4(0f, 0f, 0f, 0f), track.GetPointRunTerrain());
        Assert.Equal("A;B;C;D", track.listCodeTerrain);
    }

    [Fact]
    public void A_first_chunk_off_menu_ground_goes_back_to_the_last_earlier_one_that_is_on_it()
    {
        var track = Track(Chunks("ABCDEFG", noMenu: "BC"));
        t.Frames(35); // A and B recycled: C first, position 2
        Assert.Equal("C", Codes(track)[0]);
        // The search steps back from position 2 past B to A at 0. A has left the window, and the
        // code list comes back empty.
        Assert.Equal(new Vector4(0f, 0f, 0f, 0f), track.GetPointRunTerrain());
        Assert.Equal("", track.listCodeTerrain);
    }

    [Fact]
    public void With_no_earlier_chunk_on_menu_ground_nothing_is_saved()
    {
        // The store gets 3 while memory goes back to 0, so the track still starts at A and a later
        // write to the store would show.
        Modules.indexRunTerrain = 3;
        Modules.SaveIndexRunTerrain();
        Modules.indexRunTerrain = 0;
        var track = Track(Chunks("ABCDEF", noMenu: "AB"));
        t.Frames(20); // B first
        // A Y of -1 marks that no position was found, and UpdateIndexRunTerrain then leaves memory
        // and store as they were.
        Assert.Equal(-1f, track.GetPointRunTerrain().Y);

        Modules.UpdateIndexRunTerrain();
        Assert.Equal(0, Modules.indexRunTerrain);
        Assert.Equal("3", game.Store.GetString("SaveIndexRunTerrain"));
    }

    [Fact]
    public void Outside_the_normal_scenes_the_position_is_zero_and_the_replay_list_untouched()
    {
        var track = Track(Chunks("ABCDEF"));
        track.listIndexScenesNormal = new List<int> { 5 };
        track.listCodeTerrain = "A;B";
        Assert.Equal(Vector4.Zero, track.GetPointRunTerrain());
        Assert.Equal("A;B", track.listCodeTerrain);
    }

    [Fact]
    public void The_saved_codes_replay_the_same_substitutes()
    {
        var chunks = Chunks("ABCDXY");
        chunks[0].GetComponent<TerrainInformation>().listTerrainRan = new List<string> { "X" };
        chunks[0].GetComponent<TerrainInformation>().percentRan = 100;
        var track = Track(chunks);
        Assert.Equal(new[] { "X", "B", "C", "D" }, Codes(track));
        track.GetPointRunTerrain();
        Modules.UpdateIndexRunTerrain();

        // Without the draw the substitute can only come from the replay.
        foreach (var c in pool.listUseTerrain[0].listTerrain) c.GetComponent<TerrainInformation>().percentRan = 0;
        track.ResetTerrain();
        Assert.Equal(new[] { "X", "B", "C", "D" }, Codes(track));
        track.ResetTerrain();
        Assert.Equal(new[] { "X", "B", "C", "D" }, Codes(track)); // the saved list is replayed again at every reset
    }

    [Fact]
    public void A_saved_position_that_fits_no_scene_starts_the_first_normal_scene_afresh()
    {
        // The pool holds scene 0 alone, so index 9 matches nothing; position 2 and offset 40 are
        // dropped along with it.
        Modules.indexTypeTerrain = 9;
        Modules.indexRunTerrain = 2;
        Modules.pointRunTerrain = 40f;
        var track = Track(Chunks("ABCDEF"));
        Assert.Equal(0, track.indexScenesNow);
        Assert.Equal(new[] { "A", "B", "C", "D" }, Codes(track));
        Assert.Equal(0f, Z(track.listShowTerrain[0]));
    }
}
