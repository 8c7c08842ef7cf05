/*
 * Feeds mission pickups and challenge letters into a run and checks the counters, the panels, the
 * payment and the stored records. ResetMissions and ResetChallenge turn the current record into
 * the run's counters, so they are called after the record is set and before anything is collected.
 * Finishing a goal pays, empties the current record and keeps its text as the old one. The tests
 * use a full launch with the hero, an opened game scene, or a progress fixture alone, depending on
 * how much of the game they need.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

/// <summary>The run's counting of mission pickups and letters, on the game scene's real panels.</summary>
public sealed class GoalCountingTests
{
    /// <summary>
    /// The outer object and the label inside it share one name, so the search is made twice.
    /// </summary>
    Label MissionText(Modules Modules) =>
        Modules.GetChildGameObject(Modules.GetChildGameObject(Modules.panelMissions, "TextMissions"), "TextMissions").GetComponent<Label>();

    List<Label> Letters(Modules Modules)
    {
        var content = Modules.GetChildGameObject(Modules.panelChallenge, "Content").Transform;
        var list = new List<Label>();
        // Inactive children are skipped, so the list holds the letters on show, in the order of
        // the children.
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.ActiveSelf) list.Add(content.GetChild(i).GameObject.GetComponent<Label>());
        return list;
    }

    [Fact]
    public void Three_mission_pickups_count_on_the_panel_and_the_third_pays_and_ends_the_mission()
    {
        // Both launches below use this folder, so the second one reads what the first saved. The
        // new Guid keeps test runs out of each other's data.
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-missions-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var launch = new GameLaunch(folder: folder))
            {
                var Modules = launch.Modules;
                launch.ToMenu();
                // Starting from zero coins makes the total after the third pickup equal to the
                // reward of 200.
                Modules.totalCoin = 0;
                Modules.dataMissionsUse = GoalStage.Mission;
                Modules.ResetMissions();
                launch.ToPlay();
                Assert.True(Modules.panelMissions.ActiveSelf);
                Assert.Equal("0/3", MissionText(Modules).Text);
                Assert.Same(Modules.listMissions[0].icon, Modules.GetChildGameObject(Modules.panelMissions, "IconMissions").GetComponent<Image>().Sprite);
                launch.Hero.RunFunctionItem(TypeItems.missions, 0f, false);
                Assert.Equal("1/3", MissionText(Modules).Text);
                launch.Hero.RunFunctionItem(TypeItems.missions, 0f, false);
                Assert.Equal("2/3", MissionText(Modules).Text);
                // Two of three pickups pay nothing; the whole reward comes with the third.
                Assert.Equal(0, Modules.totalCoin);
                launch.Hero.RunFunctionItem(TypeItems.missions, 0f, false);
                Assert.Equal(200, Modules.totalCoin);
                Assert.False(Modules.panelMissions.ActiveSelf);
                Assert.True(Modules.panelBonus.ActiveSelf);
                Assert.Equal("x200", Modules.GetChildGameObject(Modules.panelBonus, "Amount").GetComponent<Label>().Text);
                Assert.Equal("", Modules.dataMissionsUse);
                Assert.Equal(GoalStage.Mission, Modules.dataMissionsOld);
                Assert.False(Modules.newMissions);
                launch.Host.RunSeconds(3.5f);
                Assert.False(Modules.panelBonus.ActiveSelf);
                launch.AssertClean();
            }
            // The first launch is disposed before this one starts. The coins, the emptied record
            // and the old record can then come only from the folder.
            using (var again = new GameLaunch(folder: folder))
            {
                var Modules = again.Modules;
                again.ToMenu();
                Assert.Equal(200, Modules.totalCoin);
                Assert.Equal("", Modules.dataMissionsUse);
                Assert.Equal(GoalStage.Mission, Modules.dataMissionsOld);
            }
        }
        finally
        {
            // An exception thrown in a finally block would replace the test's own failure, so an
            // IOException from the clean-up is swallowed.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_unfinished_mission_keeps_its_record_and_the_next_run_counts_from_zero()
    {
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.dataMissionsUse = GoalStage.Mission;
        Modules.ResetMissions();
        Modules.CollectMissionItem();
        Modules.CollectMissionItem();
        page.ResetGame();
        game.Frames(1);
        Assert.Equal(GoalStage.Mission, Modules.dataMissionsUse);
        // The count drops from 2 to 0 while the required total stays at 3, so progress does not
        // carry over to the next run.
        Assert.Equal(0, Modules.runItemMissions);
        Assert.Equal(3, Modules.totalItemMissions);
    }

    [Fact]
    public void The_letters_count_only_in_order_and_the_whole_word_pays_once()
    {
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.totalKey = 0;
        Modules.dataChallengeUse = GoalStage.Challenge;
        Modules.ResetChallenge();
        // The reward is drawn at random by the reset, so it is kept here to compare with the
        // payment at the end.
        int reward = Modules.totalBonusChallenge;
        Assert.InRange(reward, 5, 9);

        // The letter is refused because R, at position 0, has not been collected yet.
        Assert.False(Modules.CollectChallengeLetter("U", 1));
        Assert.Empty(Modules.listTextColect);
        Assert.True(Modules.CollectChallengeLetter("R", 0));
        // A second pickup that still showed R is ignored.
        Assert.False(Modules.CollectChallengeLetter("R", 0));
        Assert.Equal(new[] { "R" }, Modules.listTextColect);
        game.Frames(1);
        var letters = Letters(Modules);
        Assert.Equal(new[] { "R", "U", "N" }, letters.Select(l => l.Text));
        Assert.Equal(Modules.colorLetterCollected, letters[0].Color);
        Assert.Equal(Modules.colorLetterRequired, letters[1].Color);
        Assert.True(Modules.panelChallenge.ActiveSelf);

        // True means that the letter was accepted and the word is still incomplete. The final N
        // also returns false, like a refused letter, so completion has to be read from the keys
        // and the record.
        Assert.True(Modules.CollectChallengeLetter("U", 1));
        game.Frames(1);
        // There are still three labels after another pickup and a frame, so updating the panel
        // does not leave extra letters on it.
        Assert.Equal(3, Letters(Modules).Count);
        Assert.Equal(0, Modules.totalKey);
        Assert.False(Modules.CollectChallengeLetter("N", 2));
        Assert.Equal(reward, Modules.totalKey);
        Assert.False(Modules.panelChallenge.ActiveSelf);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal(GoalStage.Challenge, Modules.dataChallengeOld);
    }

    [Fact]
    public void The_challenge_panel_shows_at_the_start_of_a_run_and_hides_after_two_seconds()
    {
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.dataChallengeUse = GoalStage.Challenge;
        Modules.ResetChallenge();
        page.ShowMissionsChallenge();
        Assert.True(Modules.panelChallenge.ActiveSelf);
        Assert.False(Modules.panelMissions.ActiveSelf);
        // The checks at 1.8 and 2.2 seconds lie on either side of the two-second limit.
        game.Seconds(1.8f);
        Assert.True(Modules.panelChallenge.ActiveSelf);
        game.Seconds(0.4f);
        Assert.False(Modules.panelChallenge.ActiveSelf);
    }

    /// <summary>
    /// The record's last field is the reward range, with the upper end left out: 5,10 gives 5 to 9.
    /// Equal ends are allowed, and 7,7 gives 7.
    /// </summary>
    [Theory]
    [InlineData("4;Run;RUN;1;7,7", 7, 7)]
    [InlineData("4;Run;RUN;1;5,10", 5, 9)]
    public void The_challenge_reward_is_drawn_again_each_run_within_its_range(string record, int min, int max)
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        GoalStage.Tables(Modules);
        Modules.dataChallengeUse = record;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            Modules.ResetChallenge();
            Assert.InRange(Modules.totalBonusChallenge, min, max);
            seen.Add(Modules.totalBonusChallenge);
        }
        // All values in the range must turn up in 200 draws. With five equally likely values, the
        // chance of missing a given one is 0.8 to the power 200, which is negligible.
        Assert.Equal(max - min + 1, seen.Count);
    }

    [Fact]
    public void A_damaged_stored_record_is_dropped_without_a_crash()
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        GoalStage.Tables(Modules);
        // The two records are damaged in different ways: the first is cut short to three fields,
        // while the second has its five fields but no numbers where the reward range belongs.
        Modules.dataMissionsUse = "1;2;3";
        Modules.dataChallengeUse = "4;Run;RUN;1;x";
        Modules.ResetMissions();
        Modules.ResetChallenge();
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", Modules.dataChallengeUse);
        // The records must still be empty after a relaunch and a new load, not just in the fields
        // the resets cleared.
        progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", Modules.dataChallengeUse);
    }
}
