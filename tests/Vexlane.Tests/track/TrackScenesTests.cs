/*
 * Exercises scene changes, the bonus road, the best-score marker and the content check of
 * TerrainController. Tests build a track over four scenes, call SetNewScene or SetBonusScene, step
 * frames, then read the chunk window and the shared Modules state. The sequence position
 * runCodeTerrain carries over between normal scenes, while a bonus road runs it downward from the
 * scene's end until the track turns forward. Modules.speedGame and statusGame steer the movement,
 * so tests set them before the scene change or the frames that depend on them.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;
using static Vexlane.Tests.TrackWorld;

namespace Vexlane.Tests;

public sealed class TrackScenesTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;


    // Scenes 0–2 normal (codes A…, N…, P…), scene 3 a bonus road of eight chunks.
    TerrainController Track(float numEditSpeed = 16f)
    {
        var codes = "ABCDEF" + "NOQRS" + "PUVWZ" + "abcdefgh";
        var pool = t.Pool(codes.Select(c => Chunk(c.ToString())), "ABCDEF", "NOQRS", "PUVWZ", "abcdefgh");
        var track = t.Track(pool, new[] { 0, 1, 2 }, new[] { 3 }, numEditSpeed: numEditSpeed);
        track.ResetTerrain();
        return track;
    }

    [Fact]
    public void A_new_scene_goes_on_at_the_same_sequence_position()
    {
        var track = Track();
        t.Frames(20); // one recycle: position 5 is next, past the end of scene 1
        track.SetNewScene(1);
        Assert.Equal(1, track.indexScenesNow);
        // Position 5 wraps to 0 because scene 1 has positions 0 to 4. Laying four chunks leaves
        // position 4 next, so scene 2 below starts at Z and wraps to P for the rest.
        Assert.Equal(new[] { "N", "O", "Q", "R" }, Codes(track));
        Assert.Equal(0f, Z(track.listShowTerrain[0]));
        track.SetNewScene(2); // position 4 is next
        Assert.Equal(new[] { "Z", "P", "U", "V" }, Codes(track));
    }

    [Fact]
    public void A_random_scene_change_never_draws_the_current_scene()
    {
        var track = Track();
        // The draw is random, so it is repeated; with two other scenes to pick from, a draw that
        // could return the current one would very likely show within 30 rounds.
        for (int i = 0; i < 30; i++)
        {
            int before = track.indexScenesNow;
            track.SetNewScene(-1);
            Assert.NotEqual(before, track.indexScenesNow);
            Assert.Contains(track.indexScenesNow, track.listIndexScenesNormal);
        }
    }

    [Fact]
    public void A_random_scene_change_with_no_other_scene_stays_on_the_current_one()
    {
        var track = Track();
        track.listIndexScenesNormal = new List<int> { 0 };
        track.SetNewScene(-1);
        Assert.Equal(0, track.indexScenesNow);
        Assert.Equal(4, track.listShowTerrain.Count);
    }

    [Fact]
    public void After_the_bonus_road_the_track_returns_to_the_scene_it_left()
    {
        var track = Track();
        track.SetNewScene(2);
        track.SetBonusScene();
        Assert.Equal(3, track.indexScenesNow);
        Assert.Equal(2, track.oldIndexScenesNow);
        // With a remembered scene, -1 means return rather than draw. The memory is then cleared to
        // -1, so the next such call draws at random again.
        track.SetNewScene(-1);
        Assert.Equal(2, track.indexScenesNow);
        Assert.Equal(-1, track.oldIndexScenesNow);
    }

    [Fact]
    public void A_bonus_road_is_laid_from_its_end_backwards_with_the_world_standing_still()
    {
        var city = t.Create("FakeCity");
        Modules.panelFakeCity = city;
        var track = Track();
        Modules.speedGame = 1.2f;
        track.SetBonusScene();
        Assert.False(city.ActiveSelf);
        Assert.Equal(-1, track.runFront);
        Assert.Equal(0f, Modules.speedGame);
        Assert.Equal(1.2f, track.oldSpeedGame);
        // Laying starts at position 7 (h) and counts down, each chunk 10 units behind the last.
        // Five chunks use positions 7 to 3, which leaves 2 (c) as the next to lay.
        Assert.Equal(new[] { "h", "g", "f", "e", "d" }, Codes(track)); // a window one larger
        Assert.Equal(new[] { 0f, -10f, -20f, -30f, -40f }, track.listShowTerrain.Select(Z));
        Assert.Equal(2, track.runCodeTerrain);
    }

    [Fact]
    public void The_fly_over_speed_rises_in_steps_of_three_quarters_and_stops_at_ten_and_a_half()
    {
        var track = Track(numEditSpeed: 0.16f); // slow enough that the road is not laid to its start meanwhile
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        track.SetBonusScene();
        var speeds = new List<float> { Modules.speedGame };
        // A further step would fall at 5 s, frame 80, so running 90 frames also proves that the
        // rise ends at 10.5.
        for (int i = 0; i < 90; i++) // the last step comes at 1.5 + 13 × 0.25 s (76 frames)
        {
            t.Frames(1);
            if (Modules.speedGame != speeds[^1]) speeds.Add(Modules.speedGame);
        }
        var expected = Enumerable.Range(0, 15).Select(k => 0.75f * k).ToArray();
        Assert.Equal(expected, speeds);
        Assert.False(track.IsInvoking(nameof(TerrainController.UpdateSpeedBack)));
        Assert.Equal(-1, track.runFront);
    }

    [Fact]
    public void Laid_to_its_start_the_bonus_road_turns_forward_at_the_saved_speed()
    {
        var track = Track();
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        Modules.speedGame = 1.2f;
        track.SetBonusScene();
        // RunUntil goes straight to the host and skips the fault check built into Frames, hence
        // the AssertClean after it.
        bool turned = t.Host.RunUntil(() => Modules.startBonusRoad, 20f);
        t.AssertClean();
        Assert.True(turned);
        Assert.Equal(1, track.runFront);
        Assert.Equal(1.2f, Modules.speedGame);
        Assert.False(track.IsInvoking(nameof(TerrainController.UpdateSpeedBack)));
        // The window is now listed front to back from a, with f at position 5 next. Gaps are
        // compared to three decimals because the varying speeds leave rounding in the positions.
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, Codes(track));
        var z = track.listShowTerrain.Select(Z).ToArray();
        for (int i = 1; i < z.Length; i++) Assert.Equal(10f, z[i] - z[i - 1], 3);
        Assert.Equal(5, track.runCodeTerrain);
    }

    [Fact]
    public void No_score_is_added_while_the_bonus_road_is_laid_backwards()
    {
        var track = Track();
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        track.SetBonusScene();
        // Stops once c and b are laid and the position has dropped from 2 to 0, just short of the
        // turn, so the whole stretch checked is backward travel.
        t.Host.RunUntil(() => track.runCodeTerrain < 1, 20f);
        t.AssertClean();
        Assert.Equal(-1, track.runFront);
        Assert.Equal(0f, Modules.scorePlayer);
    }

    [Fact]
    public void The_track_waits_while_the_bonus_effect_panel_is_shown_unless_the_run_goes_on_after_the_road()
    {
        var panel = t.Create("BGEffectBonus");
        Modules.panelBGEffectBonus = panel;
        var track = Track();
        t.Frames(3);
        Assert.Equal(0f, Z(track.listShowTerrain[0]));
        // The panel stays active; this flag alone lets the track move, one unit in each of the
        // three frames.
        Modules.runAffterDownBonus = true;
        t.Frames(3);
        Assert.Equal(-3f, Z(track.listShowTerrain[0]));
    }

    [Fact]
    public void Passing_the_best_score_shows_one_marker_for_a_second_and_hides_the_panel()
    {
        var avatar = Sprite.FromTexture(default(Raylib_cs.Texture2D));
        var panel = t.Create("HighScoreNow");
        t.Create("Avatar", panel.Transform).AddComponent<Image>().Sprite = avatar;
        Modules.panelHighScoreNow = panel;
        Modules.totalScoreNow = 5f;
        var template = new GameObject("EffectAvatar");
        // The template is inactive, so the marker seen later must have been switched on by the
        // track after copying.
        template.SetActive(false);
        new GameObject("Avatar", null, template.Transform).AddComponent<Image>();
        new GameObject("TextHighScore", null, template.Transform).AddComponent<Label>();
        var container = t.Create("ContainEffectAvatar");
        var track = Track();
        track.effectAvatar = template;
        track.containEffectAvatar = container;

        t.Frames(4);
        Assert.Equal(0, container.Transform.ChildCount);
        t.Frames(1); // the score reaches 5
        Assert.False(panel.ActiveSelf);
        var marker = Assert.Single(container.Transform.Children).GameObject;
        Assert.True(marker.ActiveSelf);
        Assert.Same(avatar, Modules.GetChildGameObject(marker, "Avatar").GetComponent<Image>().Sprite);
        Assert.Equal(AllLanguages.playHighScore[0], Modules.GetChildGameObject(marker, "TextHighScore").GetComponent<Label>().Text);

        // One second is 16 frames: the marker is still there after 15 and gone after 17. The last
        // 20 frames show that a score staying above the best brings no second marker.
        t.Frames(15);
        Assert.Single(container.Transform.Children);
        t.Frames(2);
        Assert.Equal(0, container.Transform.ChildCount);
        t.Frames(20);
        Assert.Equal(0, container.Transform.ChildCount);
    }

    [Fact]
    public void The_content_check_names_scene_lists_that_would_break_the_track()
    {
        var track = Track();
        Assert.Empty(track.CheckContent());
        // The repeated 0 counts as one scene, so the list fails the minimum of two. The bonus
        // window is one larger than originMaxShowBack, so 5 asks for 6 chunks and scene 1 has only
        // 5.
        track.listIndexScenesNormal = new List<int> { 0, 0 };
        track.listIndexScenesBonus = new List<int> { 1, 7 };
        track.originMaxShowBack = 5;
        Assert.Equal(new[]
        {
            "at least two normal scenes are needed",
            "bonus scene 1 has 5 chunks; its window needs at least 6",
            "bonus scene 7 is not in the chunk pool",
        }, track.CheckContent());
    }

    [Fact]
    public void A_scene_shorter_than_the_window_never_moves_a_chunk_in_use()
    {
        var pool = t.Pool(new[] { Chunk("A"), Chunk("B") }, "AB");
        var track = t.Track(pool, new[] { 0 });
        track.ResetTerrain();
        // The window asks for four chunks, but wrapping round would reach A while it is still
        // laid, so the track stops at two and A keeps its place at 0.
        Assert.Equal(new[] { "A", "B" }, Codes(track));
        Assert.Equal(new[] { 0f, 10f }, track.listShowTerrain.Select(Z));
    }
}
