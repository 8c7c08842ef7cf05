/*
 * Takes a mission and a challenge from a LegacyServer, starts a run and then hands the same world
 * to a WindowHost to draw it. The first window frame places one pickup of each kind ahead of the
 * hero, a picture is taken at 0.6 seconds and the window closes from 0.8 seconds on. The test
 * checks that the game stayed clean and the picture exists, not what it shows, so its path is
 * written to the test output.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests;

/// <summary>
/// A run with a mission and a challenge from the real server: the next letter and the mission's item float on
/// the track ahead of the hero, drawn in a real window (run under xvfb-run).
/// </summary>
[Collection("Window")]
public sealed class GoalTrackCaptureTests
{
    readonly ITestOutputHelper output;

    public GoalTrackCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void The_tokens_of_the_mission_and_the_next_letter_are_drawn_on_the_track()
    {
        var folder = CaptureFolder.For("goal-track");
        using var server = new LegacyServer();
        using var launch = new GameLaunch(options: new[] { "--legacy-host", server.Address });
        var Modules = launch.Modules;
        launch.ToMenu();
        // Both offers must be there before either Apply, since the button has nothing to take
        // until then.
        Assert.True(RealTime.Until(launch.Host, () => Modules.dataMissionsNew != "" && Modules.dataChallengeNew != ""), "no offers came");
        launch.Page.GetComponent<MissionsController>().ButtonApplyCancelClick();
        launch.Page.GetComponent<ChallengeController>().ButtonApplyCancelClick();
        launch.ToPlay();
        // The window continues the launch's own world, and pointer polling is off so that a real
        // mouse cannot steer the run.
        var host = new WindowHost(launch.App.World, 480, 800, "goal-track") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        var path = Path.Combine(folder, "letter-on-track.png");
        float start = launch.App.World.Time.Time;
        // The time is on the world's clock, which is already running, so it is counted from start.
        // It must stay below the closing time or no picture is written.
        host.CaptureAt(path, start + 0.6f);
        bool placed = false;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            var hero = launch.Hero.Transform.Position;
            // BeforeFrame fires repeatedly, and the flag keeps the pickups where they were first
            // put while the hero runs towards them.
            if (!placed)
            {
                placed = true;
                foreach (var (kind, dx) in new[] { (TypeItems.challenge, 0f), (TypeItems.missions, 5f) })
                {
                    var item = Modules.poolTerrains.GetComponentsInChildren<ItemInformation>(true).First(i => i.typeItem == kind);
                    item.Transform.SetParent(null, true);
                    // The letter stands straight ahead and the mission item 5 units to the side.
                    // The side flips with the hero's position: from X 5 it lands at 0, from X 0 at
                    // 5.
                    item.Transform.Position = new Vector3(hero.X + (hero.X > 0f ? -dx : dx), hero.Y, hero.Z + 9f);
                    item.GameObject.SetActive(true);
                    item.CallStart();
                }
            }
            if (now >= 0.8f) host.RequestClose();
        };
        host.Run();
        launch.AssertClean();
        Assert.True(File.Exists(path), $"no picture {path}");
        output.WriteLine(path);
    }
}
