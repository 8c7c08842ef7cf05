/*
 * Lets the pilot play the real game and checks its choices at the guide, after a crash, on the
 * pages after a run and at the head start. Each launch is seeded; the tests of optional behaviour
 * repeat over several seeds and bound how often it occurs. Crashes are forced through the hero's
 * ColliderWithBarrier, and the outcome is read from Modules and the statistics.
 * AutoplayLaunch.RunUntil also fails on any exception caught in the world, so waiting checks for
 * faults as well.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.Input;

namespace Vexlane.Tests.Autoplay;

/// <summary>The pilot in the real game: it plays with a player's gestures only, on the screens a player sees.</summary>
public sealed class AutoPilotTests
{
    static readonly ScriptAction[] Gestures =
        { ScriptAction.Tap, ScriptAction.Left, ScriptAction.Right, ScriptAction.Up, ScriptAction.Down, ScriptAction.Double, ScriptAction.Click, ScriptAction.Back };

    [Fact]
    public void On_a_fresh_throwaway_profile_it_taps_to_play_and_does_what_the_guide_asks_with_gestures_only()
    {
        // Declared outside the using block so that the folder can be looked up after the launch is
        // disposed.
        string folder;
        using (var launch = new AutoplayLaunch(seed: 5))
        {
            var Modules = launch.Modules;
            var RunStats = launch.RunStats;
            folder = launch.App.DataDir;
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), folder);
            Assert.True(launch.RunUntil(() => Modules.statusGame == StatusGame.play, 20f), "the pilot did not start a run");
            // gameGuide is "YES" while the guide is still to be done and turns to "NO" when it is
            // finished, which is the wait that follows.
            Assert.Equal("YES", Modules.gameGuide);
            Assert.True(launch.RunUntil(() => Modules.gameGuide == "NO", 30f), $"the guide stopped at step {Modules.stepGuide}");
            launch.Host.RunSeconds(5f);
            launch.AssertClean();
            Assert.Equal(1, RunStats.Runs);
            var commands = launch.App.Input!.Commands;
            Assert.All(commands, c => Assert.Contains(c.Action, Gestures));
            Assert.Contains(commands, c => c.Action == ScriptAction.Double);
            Assert.Contains(commands, c => c.Action == ScriptAction.Click); // the head start, the guide's last step
            // Commands must be recorded in time order; equal times are allowed.
            for (int i = 1; i < commands.Count; i++) Assert.True(commands[i].Time >= commands[i - 1].Time);
            Assert.True(Directory.Exists(folder));
        }
        Assert.False(Directory.Exists(folder), "the throwaway profile is kept after the launch");
    }

    [Fact]
    public void After_a_crash_it_pays_for_a_revival_most_times_it_can_and_otherwise_lets_the_run_end()
    {
        int revived = 0, ended = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            // Seeds 3 and 6 get no keys and cannot pay, which secures two ended runs; seeds 1, 2,
            // 4 and 5 get four keys, and at least two of them must revive.
            using var launch = new AutoplayLaunch(seed, AutoplayLaunch.Returning(keys: seed % 3 == 0 ? 0 : 4));
            var Modules = launch.Modules;
            var RunStats = launch.RunStats;
            Assert.True(launch.RunUntil(() => Modules.statusGame == StatusGame.play, 20f), "the pilot did not start a run");
            launch.Host.RunSeconds(1f);
            int keys = Modules.totalKey;
            launch.Hero.ColliderWithBarrier(TypeFalling.front);
            // The wait ends in one of two ways: a revival changes the status from over, or a page
            // of the run's end appears while the status may still be over.
            Assert.True(launch.RunUntil(() => Modules.statusGame != StatusGame.over || RunEndPageShown(Modules), 8f), "the pilot left the save-me box open");
            if (Modules.statusGame == StatusGame.play)
            {
                revived++;
                // A revival costs exactly one key; a run that is let go must leave the keys
                // untouched and not raise the box for too few keys.
                Assert.Equal(keys - 1, Modules.totalKey);
                Assert.Equal(1, RunStats.Revivals);
            }
            else
            {
                ended++;
                Assert.True(RunEndPageShown(Modules), "the run ended without its pages");
                Assert.Equal(keys, Modules.totalKey);
                Assert.False(Modules.mesNotEnoughKey.ActiveSelf);
            }
            if (keys == 0) Assert.NotEqual(StatusGame.play, Modules.statusGame);
        }
        Assert.True(revived >= 2 && ended >= 2, $"{revived} revived, {ended} ended");
    }

    [Fact]
    public void After_a_run_it_taps_through_the_pages_and_plays_again_or_goes_home()
    {
        int again = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            // Without keys the crash cannot be paid off, so the run surely reaches its end pages.
            using var launch = new AutoplayLaunch(seed, AutoplayLaunch.Returning(keys: 0));
            var Modules = launch.Modules;
            var PageStats = launch.PageStats;
            Assert.True(launch.RunUntil(() => Modules.statusGame == StatusGame.play, 20f), "the pilot did not start a run");
            // One mystery box makes the box page part of the sequence; it has to be opened once
            // and leave none over.
            Modules.totalMysteryBox = 1;
            launch.Hero.ColliderWithBarrier(TypeFalling.front);
            Assert.True(launch.RunUntil(() => RunEndPageShown(Modules), 10f), "the run ended without its pages");
            Assert.True(launch.RunUntil(() => !RunEndPageShown(Modules) && Modules.statusGame != StatusGame.over, 30f), "the pilot stayed on the pages");
            launch.AssertClean();
            Assert.Equal(1, PageStats.Opened["mysteryBox"]);
            Assert.Equal(1, PageStats.Opened["results"]);
            Assert.Equal(0, Modules.totalMysteryBox);
            // A run within 5 s counts as playing again, and anything else is accepted as going
            // home. One of the four seeds is enough.
            if (launch.RunUntil(() => Modules.statusGame == StatusGame.play, 5f)) again++;
        }
        Assert.InRange(again, 1, 4);
    }

    /// <summary>
    /// True while any of the three pages is active: high score, box opening or achievement.
    /// </summary>
    bool RunEndPageShown(Modules Modules) =>
        Modules.containHighScore.ActiveSelf || Modules.containOpenBox.ActiveSelf || Modules.containAchievement.ActiveSelf;

    [Fact]
    public void It_uses_a_head_start_now_and_then_by_clicking_its_button()
    {
        int used = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var launch = new AutoplayLaunch(seed, AutoplayLaunch.Returning(keys: 0));
            var Modules = launch.Modules;
            Assert.True(launch.RunUntil(() => Modules.statusGame == StatusGame.play, 20f), "the pilot did not start a run");
            int headStarts = Modules.totalHeadStart;
            launch.Host.RunSeconds(2f);
            launch.AssertClean();
            // Two seconds into the run the stock is either one lower, meaning the head start was
            // used, or exactly as it was.
            if (Modules.totalHeadStart == headStarts - 1) used++;
            else Assert.Equal(headStarts, Modules.totalHeadStart);
        }
        // Both never and on all six seeds would fail, since the pilot should use it only
        // sometimes.
        Assert.InRange(used, 1, 5);
    }
}
