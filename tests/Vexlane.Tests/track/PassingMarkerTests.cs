/*
 * Plays the real game through a run and watches the best-score panel give way to a marker. The
 * first test sets the best score just ahead of the running score and follows the change from panel
 * to marker to nothing. The second puts it out of reach, so the panel has to stay. Both look for
 * the marker through the same helper, which reads the track's effect container.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

using Vexlane.Tests.Autoplay;

namespace Vexlane.Tests;

/// <summary>In the real game: the best-score panel comes a few seconds into a run, and passing it shows one "HIGH SCORE" marker.</summary>
public sealed class PassingMarkerTests
{
    /// <summary>
    /// Gives the first active child of the container, or null when there is none.
    /// terrain.effectAvatar is skipped, so its being active does not count as a marker.
    /// </summary>
    static GameObject Marker(TerrainController terrain)
    {
        foreach (var child in terrain.containEffectAvatar.Transform.Children)
            if (child.GameObject != terrain.effectAvatar && child.GameObject.ActiveSelf) return child.GameObject;
        return null;
    }

    [Fact]
    public void Passing_the_best_score_shows_one_marker_and_hides_the_target()
    {
        // The pilot plays, so the run lasts; the best score is set as the run begins.
        using var game = new AutoplayLaunch(5, AutoplayLaunch.Returning(0));
        var Modules = game.Modules;
        Assert.True(game.RunUntil(() => Modules.statusGame == StatusGame.play, 15f), "no run began");
        var terrain = TerrainController.Find(Modules);
        Assert.NotNull(terrain.effectAvatar);
        Assert.NotNull(terrain.containEffectAvatar);
        float started = game.App.World.Time.Time;
        Assert.False(Modules.panelHighScoreNow.ActiveSelf);
        // 500 ahead leaves time for the panel to come before the score gets there, yet is near
        // enough to be passed within the 20 s allowed below.
        Modules.totalScore = Modules.scorePlayer + 500f;
        float best = Modules.totalScore;

        Assert.True(game.RunUntil(() => Modules.panelHighScoreNow.ActiveSelf, 8f), $"the best-score panel never came: {Modules.statusGame} {Modules.scorePlayer} runtime {game.App.World.FindObjectOfType<PageMainGame>()?.Runtime}");
        Assert.InRange(game.App.World.Time.Time - started, 5.5f, 7.5f);
        Assert.Equal(best, Modules.totalScoreNow);
        Assert.True(Modules.scorePlayer < best, $"score {Modules.scorePlayer} already past {best}");
        Assert.Null(Marker(terrain));

        Assert.True(game.RunUntil(() => Marker(terrain) != null, 20f), $"no marker when the run passed {best} ({Modules.statusGame}, score {Modules.scorePlayer})");
        Assert.True(Modules.scorePlayer >= best);
        Assert.False(Modules.panelHighScoreNow.ActiveSelf);
        var marker = Marker(terrain);
        Assert.Equal("HIGH SCORE", Modules.GetChildGameObject(marker, "TextHighScore").GetComponent<Label>().Text);
        // Compared by reference: marker and panel must show the very same sprite object.
        Assert.Same(Modules.GetChildGameObject(Modules.panelHighScoreNow, "Avatar").GetComponent<Image>().Sprite,
            Modules.GetChildGameObject(marker, "Avatar").GetComponent<Image>().Sprite);

        // Gone a second later, and no second one in the run.
        game.Host.RunSeconds(1.2f);
        Assert.Null(Marker(terrain));
        game.Host.RunSeconds(2f);
        Assert.Null(Marker(terrain));
        game.AssertClean();
    }

    [Fact]
    public void A_best_score_out_of_reach_keeps_the_target_shown_without_a_marker()
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        game.ToMenu();
        var terrain = TerrainController.Find(Modules);
        Modules.totalScore = 1_000_000f;
        game.ToPlay();
        // Nine seconds is beyond the 7.5 s by which the other test expects the panel, so it must
        // be up by now.
        game.Host.RunSeconds(9f);
        Assert.True(Modules.panelHighScoreNow.ActiveSelf);
        Assert.Null(Marker(terrain));
        game.AssertClean();
    }
}
