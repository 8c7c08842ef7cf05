using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The new-best-score page: a banner with the title and the best counting up at the top, the character
/// running in below it through the open middle, the prompt at the bottom. The whole page takes the tap.
/// </summary>
public static class HighScoreLayout
{
    static readonly Color Top = new(0.1f, 0.12f, 0.4f, 0.82f), Bottom = new(0.1f, 0.12f, 0.4f, 0.6f);

    /// <summary>Builds the page, hidden; returns its container (the controller is on its child "MainCamera").</summary>
    public static GameObject Build(World world)
    {
        var root = PageKit.Container(world, "PageHighScore", out var controller, out var canvas, out var stage);
        var page = controller.AddComponent<PageHighScore>();
        page.stage = stage;
        var tap = Ui.WindowFill("TapArea", canvas);
        Ui.ButtonBox(tap, Color.Clear, 0f, page.TapToContinue).PressedScale = 1f;

        var banner = Ui.Node("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(440f, 200f));
        Ui.Panel(banner, Top, 30f);
        Ui.Icon(banner.Transform, "Trophy", Icons.Trophy, new Vector2(0.5f, 1f), new Vector2(0f, 40f), 96f);
        page.textTitleHighScore = PageKit.Title(banner.Transform, "Title", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(410f, 50f));
        page.textTitleHighScore.Color = new Color(1f, 0.88f, 0.3f);
        page.textHighScore = PageKit.CountUp(banner.Transform, "HighScore", 72f, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(410f, 90f), Color.White);
        var bounce = banner.AddComponent<ClipPlayer>();
        bounce.Clip = new AnimationClip("In").Scale("", (0f, new Vector3(0.6f)), (0.25f, new Vector3(1.08f)), (0.4f, Vector3.One));

        var prompt = Ui.Node("Prompt", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(380f, 66f));
        Ui.Panel(prompt, Bottom, 33f);
        page.textTapToContinue = PageKit.Title(prompt.Transform, "TapToContinue", 32f, new Vector2(0.5f), Vector2.Zero, new Vector2(350f, 56f));
        PageKit.Pulse(page.textTapToContinue.GameObject);
        GameSession.Of(world).Modules.containHighScore = root;
        return root;
    }
}
