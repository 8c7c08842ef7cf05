/*
 * Walks one game world through a list of steps in a window, each step setting up a state that is
 * photographed shortly afterwards. The pictures are scheduled on the host before it runs; a
 * BeforeFrame handler then shows one step per second of world time and finally closes the window.
 * The steps share the world and its Modules, so a step starts from what the earlier ones left
 * behind and their order matters.
 */
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests;

/// <summary>
/// Draws both goal dialogs with a record and without, in each language group, the run's mission and challenge
/// panels and the reward panel, in a real window (run under xvfb-run). Pictures go to VEXLANE_CAPTURE_DIR or a
/// temporary folder.
/// </summary>
[Collection("Window")]
public sealed class GoalCaptureTests
{
    readonly ITestOutputHelper output;

    public GoalCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void The_goal_dialogs_and_panels_are_drawn()
    {
        var folder = CaptureFolder.For("goals");
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        game.Seconds(1.2f);
        var missions = page.GetComponent<MissionsController>();
        var challenge = page.GetComponent<ChallengeController>();
        // (name, language, what to show before the picture)
        var steps = new List<(string name, Action show)>
        {
            ("missions-none", () => page.ButtonMissionsClick()),
            ("missions-offer", () => { Modules.dataMissionsUse = GoalStage.Mission; missions.StartShowMessage(true); page.ButtonMissionsClick(); }),
            ("challenge-none", () => page.ButtonChallengeClick()),
            ("challenge-offer", () => { Modules.dataChallengeUse = GoalStage.Challenge; challenge.StartShowMessage(true); page.ButtonChallengeClick(); }),
            ("missions-ru", () => { Modules.indexLanguage = 1; page.ButtonMissionsClick(); }),
            ("challenge-ar", () => { Modules.indexLanguage = 6; page.ButtonChallengeClick(); }),
            ("missions-jp", () => { Modules.indexLanguage = 7; page.ButtonMissionsClick(); }),
            ("challenge-vn-none", () => { Modules.indexLanguage = 10; Modules.dataChallengeUse = ""; challenge.StartShowMessage(true); page.ButtonChallengeClick(); }),
            ("run-panels", () =>
            {
                // The step before left language 10 and an empty challenge record, so both are set
                // again, while the mission record still stands from "missions-offer". The resets
                // must come before the pickups, because they set up the run's counters from the
                // records.
                Modules.indexLanguage = 0;
                Modules.dataChallengeUse = GoalStage.Challenge;
                Modules.ResetMissions();
                Modules.ResetChallenge();
                page.containUIMenu.SetActive(false);
                page.containUIPlay.SetActive(true);
                Modules.statusGame = StatusGame.play;
                Modules.CollectMissionItem();
                Modules.CollectChallengeLetter("R", 0);
            }),
            ("reward", () => Modules.BonusMissionsChallenge(0, "", 200, default)),
        };
        var host = new WindowHost(game.World, 480, 800, "goals") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        float start = game.World.Time.Time;
        var paths = new List<string>();
        for (int i = 0; i < steps.Count; i++)
        {
            paths.Add(Path.Combine(folder, steps[i].name + ".png"));
            // Step i is shown at i + 0.4 seconds and captured at i + 1.0, which leaves 0.6 seconds
            // for it to open. Step 3 appears at 3.4 and is captured at 4.0, before step 4 replaces
            // it at 4.4.
            host.CaptureAt(paths[i], start + 1.0f + i);
        }
        int next = 0;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            if (next < steps.Count && now >= 0.4f + next)
            {
                // Both boxes are hidden first, so that no dialog from the step before is left in
                // the picture.
                page.missionsBox.SetActive(false);
                page.challengeBox.SetActive(false);
                steps[next++].show();
            }
            // With ten steps the last capture is due at 10.0 seconds and the window closes at
            // 10.3. Closing earlier would lose that picture.
            if (now >= steps.Count + 0.3f) host.RequestClose();
        };
        host.Run();
        game.AssertClean();
        foreach (var path in paths)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
    }
}
