/*
 * Drives a TerrainController over small scenes in which a letter stands for a chunk, and checks
 * which chunks lie in the window, where they lie, and how speed and score advance. Reset builds
 * pool and track and lays the window; t.Frames then moves the world on, sixteen frames to a
 * second, and chunks that fall behind are swapped for later ones at the far end. Run state is
 * shared through Modules, so whatever the laying depends on has to be set there before the reset.
 */
using Vexlane.Platform.Scene;
using static Vexlane.Tests.TrackWorld;

namespace Vexlane.Tests;

public sealed class TerrainControllerTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;


    /// <summary>
    /// Evaluated lazily: walking the sequence twice would make two sets of chunks.
    /// </summary>
    static IEnumerable<GameObject> Chunks(string codes, float length = 10f) => codes.Select(c => Chunk(c.ToString(), length));

    /// <summary>
    /// The track moves numEditSpeed / 16 units a frame at the starting world speed: 16 gives 1, 160
    /// gives 10 and 0 holds it still. The window is laid before this returns.
    /// </summary>
    TerrainController Reset(string scene, float numEditSpeed = 16f, int window = 4)
    {
        var pool = t.Pool(Chunks(scene), scene);
        var track = t.Track(pool, new[] { 0 }, window: window, numEditSpeed: numEditSpeed);
        track.ResetTerrain();
        return track;
    }

    [Fact]
    public void A_reset_lays_the_window_end_to_end_from_the_saved_point()
    {
        Modules.pointRunTerrain = -3f;
        var track = Reset("ABCDEF");
        Assert.Equal(new[] { "A", "B", "C", "D" }, Codes(track));
        Assert.Equal(new[] { -3f, 7f, 17f, 27f }, track.listShowTerrain.Select(Z));
        Assert.All(track.listShowTerrain, c => Assert.True(c.ActiveSelf));
        // Positions 0 to 3 are laid, so the next to place is 4, chunk E.
        Assert.Equal(4, track.runCodeTerrain);
    }

    [Fact]
    public void A_chunk_is_recycled_once_it_lies_fifteen_units_behind_its_half_length()
    {
        var track = Reset("ABCDEF"); // one unit a frame; A (length 10) at 0
        t.Frames(19);
        Assert.Equal(-19f, Z(track.listShowTerrain[0]));
        Assert.Equal("A", Codes(track)[0]);
        var a = track.listShowTerrain[0];

        t.Frames(1); // A reaches −(10 / 2 + 15)
        Assert.Equal(new[] { "B", "C", "D", "E" }, Codes(track));
        Assert.False(a.ActiveSelf);
        // After twenty units B is at -10, C at 0 and D at 10, so E joins at 20 and the spacing of
        // ten holds.
        Assert.Equal(20f, Z(track.listShowTerrain[3]));
    }

    [Fact]
    public void Only_one_chunk_is_recycled_per_frame_even_when_several_qualify()
    {
        var track = Reset("ABCDEFGH", numEditSpeed: 640f); // forty units a frame
        // After forty units A is at -40, B at -30 and C at -20, the limit itself. A goes now, and
        // the others wait their turn.
        t.Frames(1); // A, B and C all lie past the line
        Assert.Equal(new[] { "B", "C", "D", "E" }, Codes(track));
        t.Frames(1);
        Assert.Equal(new[] { "C", "D", "E", "F" }, Codes(track));
    }

    [Fact]
    public void A_normal_scene_wraps_from_its_last_position_to_the_first()
    {
        var track = Reset("ABCDE", numEditSpeed: 160f); // ten units a frame: one recycle a frame from the second
        t.Frames(4);
        // Frame 2 swaps A for E. Frame 3 swaps B for position 5, which wraps to 0 and lays A
        // again; frame 4 swaps C for B, leaving position 2 as the next.
        Assert.Equal(new[] { "D", "E", "A", "B" }, Codes(track));
        Assert.Equal(2, track.runCodeTerrain);
    }

    [Fact]
    public void The_bonus_road_does_not_wrap_while_it_is_in_use()
    {
        Modules.useBonus = true;
        var track = Reset("ABCDE", numEditSpeed: 160f);
        t.Frames(3);
        // Frame 2 still finds E to lay. In frame 3 B leaves with nothing to follow it, and from
        // then on the window shrinks by one a frame.
        Assert.Equal(new[] { "C", "D", "E" }, Codes(track));
        t.Frames(3);
        Assert.Empty(track.listShowTerrain);
        t.Frames(2); // an empty window stands still without fault
    }

    [Fact]
    public void The_tutorial_cycles_over_the_first_window_of_the_scene_and_scores_nothing()
    {
        Modules.gameGuide = "YES";
        var track = Reset("ABCDEF", numEditSpeed: 160f);
        t.Frames(3);
        // D is the end of the cycle: A and B are laid again as soon as they are recycled, and E
        // and F do not appear. C, now first in the window, has position 2 in the scene.
        Assert.Equal(new[] { "C", "D", "A", "B" }, Codes(track));
        Assert.Equal(0f, Modules.scorePlayer);
        // The saved position wraps by the window, not by the scene.
        Assert.Equal(2f, track.GetPointRunTerrain().Y);
    }

    [Theory]
    [InlineData("X;Y", "X,Y,C,D")]
    [InlineData("X", "X,B,C,D")]
    [InlineData("Q;Y", "A,Y,C,D")] // a code that is no alternative is used up; the planned chunk goes
    [InlineData("", "A,B,C,D")]
    public void A_replay_list_is_used_up_one_code_per_forward_placement(string replay, string expected)
    {
        // A names X as its alternative and B names Y, so a replay code takes effect just where the
        // planned chunk allows it. With "X;Y" the first two places change, the list is then empty,
        // and C and D come as planned.
        var templates = new[]
        {
            Chunk("A", alternatives: "X"), Chunk("B", alternatives: "Y"), Chunk("C"), Chunk("D"), Chunk("X"), Chunk("Y"),
        };
        var pool = t.Pool(templates, "ABCDXY");
        var track = t.Track(pool, new[] { 0 });
        Modules.listCodeTerrain = replay;
        track.ResetTerrain();
        Assert.Equal(expected.Split(','), Codes(track));
        Assert.Equal("", track.listCodeTerrain);
    }

    [Theory]
    [InlineData("C", "A")] // C is among the next four positions
    [InlineData("E", "E")] // E lies beyond them
    public void A_substitute_is_never_one_of_the_chunks_placed_next(string alternative, string placed)
    {
        // percentRan 100 takes chance out of it: A is replaced whenever its alternative is
        // allowed. The four positions counted include the one being filled, here A, B, C, D, so E
        // at position 4 is free to use.
        var templates = new[] { Chunk("A", percentRan: 100, alternatives: alternative) }.Concat(Chunks("BCDEF"));
        var pool = t.Pool(templates, "ABCDEF");
        var track = t.Track(pool, new[] { 0 });
        track.ResetTerrain();
        Assert.Equal(new[] { placed, "B", "C", "D" }, Codes(track));
    }

    [Theory]
    [InlineData("C", "F")] // C is in the window
    [InlineData("B", "B")] // B has just been recycled
    public void A_substitute_is_never_an_active_chunk(string alternative, string placed)
    {
        // G and H keep B and C out of the look-ahead: when F is due, the next four positions are
        // F, G, H, A. The result therefore rests on whether the alternative is still in the
        // window.
        var templates = Chunks("ABCDE").Append(Chunk("F", percentRan: 100, alternatives: alternative)).Concat(Chunks("GH"));
        var pool = t.Pool(templates, "ABCDEFGH");
        var track = t.Track(pool, new[] { 0 }, numEditSpeed: 160f);
        track.ResetTerrain();
        t.Frames(3); // A recycled for E, then B for position 5
        Assert.Equal(new[] { "C", "D", "E", placed }, Codes(track));
        // The position moves on by one whether F or its substitute was laid.
        Assert.Equal(6, track.runCodeTerrain);
    }

    [Fact]
    public void A_substitute_is_never_a_chunk_placed_next_after_the_scene_wraps()
    {
        // Placing E (position 4 of 6) the next four are E, F, A, B: A must stay free for its own turn.
        var templates = Chunks("ABCD").Append(Chunk("E", percentRan: 100, alternatives: "A")).Concat(Chunks("F"));
        var pool = t.Pool(templates, "ABCDEF");
        var track = t.Track(pool, new[] { 0 }, numEditSpeed: 160f);
        track.ResetTerrain();
        t.Frames(5); // one chunk recycled a frame after the first: A, B, C, D for E, F, A, B
        // A had just been recycled when E was due, so it was inactive and just the look-ahead kept
        // it back. Used then, it would still have been in the window when its own turn came two
        // placements later.
        Assert.Equal(new[] { "E", "F", "A", "B" }, Codes(track));
    }

    [Fact]
    public void The_world_speeds_up_one_step_every_three_seconds_of_play()
    {
        // A speed of 0 holds the chunks still, which leaves the timed step as the one thing
        // changing. Three seconds are 48 frames, so frame 47 must still show the old value.
        Reset("ABCDEF", numEditSpeed: 0f);
        t.Frames(47);
        Assert.Equal(1f, Modules.speedGame);
        t.Frames(1);
        Assert.Equal(1.001f, Modules.speedGame, 5);
        t.Frames(48);
        Assert.Equal(1.002f, Modules.speedGame, 5);
    }

    [Fact]
    public void Outside_play_a_speed_step_changes_nothing_but_keeps_its_schedule()
    {
        var track = Reset("ABCDEF", numEditSpeed: 0f);
        Modules.statusGame = StatusGame.menu;
        t.Frames(48);
        Assert.Equal(1f, Modules.speedGame);
        // The step that fell due in the menu has scheduled its successor. It is not made up later:
        // the next 48 frames of play bring 1.001, not 1.002.
        Assert.True(track.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
        Modules.statusGame = StatusGame.play;
        t.Frames(48);
        Assert.Equal(1.001f, Modules.speedGame, 5);
    }

    [Fact]
    public void The_speed_is_clamped_at_its_ceiling_and_the_schedule_stops_until_the_next_reset()
    {
        var track = Reset("ABCDEF", numEditSpeed: 0f);
        // Starts above the ceiling of 1.5, so the next step has to bring the value down to it.
        Modules.speedGame = 1.5005f;
        t.Frames(48);
        Assert.Equal(1.5f, Modules.speedGame);
        Assert.False(track.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
        // Two more step times pass, in which a surviving schedule would have shown itself.
        t.Frames(96);
        Assert.Equal(1.5f, Modules.speedGame);

        track.ResetTerrain();
        Assert.True(track.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
    }

    [Fact]
    public void A_reset_cancels_the_pending_speed_steps_so_only_one_chain_runs()
    {
        var track = Reset("ABCDEF", numEditSpeed: 0f);
        // Half a step time. If the first chain survived the resets, it would raise the speed 24
        // frames after them, inside the 47 checked below; if both resets left a chain, frame 48
        // would give 1.002.
        t.Frames(24);
        track.ResetTerrain();
        track.ResetTerrain();
        t.Frames(47);
        Assert.Equal(1f, Modules.speedGame);
        t.Frames(1);
        Assert.Equal(1.001f, Modules.speedGame, 5);
    }

    [Fact]
    public void The_score_grows_with_the_distance_and_the_multiplier()
    {
        var label = t.Create("TextScorePlay").AddComponent<Platform.UI.Label>();
        Modules.textScorePlay = label;
        Modules.xPointPlayer = 3;
        Reset("ABCDEF");
        t.Frames(10);
        // Ten frames of one unit, times the multiplier 3.
        Assert.Equal(30f, Modules.scorePlayer);
        Assert.Equal("0000030", label.Text);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1234.5 gives 1234 and 1235.5 gives 1236. Floats near ten
    /// million lie one apart, so 9999999.4f is already 9999999. Seven is a minimum width, and a
    /// longer score is not cut.
    /// </summary>
    [Theory]
    [InlineData(0f, "0000000")]
    [InlineData(1234f, "0001234")]
    [InlineData(1234.5f, "0001234")]
    [InlineData(1235.5f, "0001236")]
    [InlineData(9999999.4f, "9999999")]
    [InlineData(12345678f, "12345678")]
    public void The_score_text_has_at_least_seven_digits(float score, string text)
    {
        var label = t.Create("TextScore").AddComponent<Platform.UI.Label>();
        TerrainController.WriteScore(label, score);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_best_score_is_written_rounded_half_to_even()
    {
        var label = t.Create("TextHighScore").AddComponent<Platform.UI.Label>();
        Modules.textHighScore = label;
        Modules.totalScore = 250.5f;
        Reset("ABCDEF");
        t.Frames(1);
        Assert.Equal("250", label.Text);
        // Changed without another reset: the label has to follow the value on the next frame.
        Modules.totalScore = 251.5f;
        t.Frames(1);
        Assert.Equal("252", label.Text);
    }

    [Theory]
    [InlineData(StatusGame.menu)]
    [InlineData(StatusGame.start)]
    [InlineData(StatusGame.flyScene)]
    public void The_track_stands_still_outside_play(StatusGame status)
    {
        Modules.statusGame = status;
        // The window is laid in these states as well; it is the movement that waits for play.
        var track = Reset("ABCDEF");
        t.Frames(5);
        Assert.Equal(0f, Z(track.listShowTerrain[0]));
    }

    [Fact]
    public void After_a_crash_the_track_slides_back_three_units_and_stops()
    {
        var track = Reset("ABCDEF");
        Modules.statusGame = StatusGame.over;
        t.Frames(12);
        // A quarter of a unit a frame makes 3 after twelve frames. The flag comes with the
        // thirteenth, and the track comes to rest one step on, at 3.25.
        Assert.Equal(3f, Z(track.listShowTerrain[0]));
        Assert.False(Modules.runGameOverEffect);
        t.Frames(1);
        Assert.True(Modules.runGameOverEffect);
        t.Frames(5);
        Assert.Equal(3.25f, Z(track.listShowTerrain[0]));
        Assert.Equal(10f, Z(track.listShowTerrain[1]) - Z(track.listShowTerrain[0]));
    }
}
