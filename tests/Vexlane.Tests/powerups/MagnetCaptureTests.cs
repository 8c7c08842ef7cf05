using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.PowerUps;

/// <summary>
/// The real game in a window with the coin magnet on: the picture shows coins leaving the track for the
/// hero. It goes to a temporary folder, or to VEXLANE_CAPTURE_DIR when it is set, and stays there.
/// </summary>
[Collection("Window")]
public sealed class MagnetCaptureTests
{
    readonly ITestOutputHelper output;

    public MagnetCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void The_magnet_is_seen_pulling_coins()
    {
        var path = Path.Combine(CaptureFolder.For("magnet"), "magnet.png");
        using var game = new GameLaunch();
        game.ToMenu();
        game.ToPlay();
        game.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        var world = game.App.World;
        float start = world.Time.Time, at = float.PositiveInfinity;
        int pulledInPicture = 0;
        var host = new WindowHost(world, 540, 960, "magnet") { VSync = false, TargetFps = 60, PollPointer = false, PollKeys = false };
        host.DrawOverlay += UiRenderer.Draw;
        host.BeforeFrame += w =>
        {
            // The picture is taken a little after several coins have left the track, halfway to the hero.
            if (float.IsPositiveInfinity(at) && Pulled(game) >= 3)
            {
                at = w.Time.Time + 0.8f;
                host.CaptureAt(path, at);
            }
            if (pulledInPicture == 0 && w.Time.Time >= at) pulledInPicture = Pulled(game);
            if (w.Time.Time >= Math.Min(at + 0.3f, start + 8f)) host.RequestClose();
        };
        host.Run();
        game.AssertClean();
        output.WriteLine($"{path}: {pulledInPicture} coins on their way to the hero");
        Assert.True(File.Exists(path), $"no picture {path}");
        Assert.True(pulledInPicture > 0, "no coin was flying to the magnet when the picture was taken");
    }

    static int Pulled(GameLaunch game)
    {
        int n = 0;
        foreach (var root in game.App.World.Roots)
            if (root.ActiveSelf && root.GetComponent<MoveToMagnet>() != null) n++;
        return n;
    }
}
