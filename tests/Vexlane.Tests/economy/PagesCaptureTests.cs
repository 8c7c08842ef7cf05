using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.Economy;

/// <summary>
/// Draws the pages after a run, a box mid-burst, the advert card and the free-key box in a real window
/// in English, Russian, Arabic (right to left) and Japanese, and saves the pictures (needs a display: run the
/// tests under xvfb-run). They go to a temporary folder, or to VEXLANE_CAPTURE_DIR, and stay there.
/// </summary>
[Collection("Window")]
public sealed class PagesCaptureTests
{
    static readonly string[] Codes = { "EN", "RU", "SA", "JP", "KR", "VN" };
    /// <summary>
    /// Seconds in one language's turn. It must stay longer than the last script time (7.8) and
    /// picture time (7.6), or a turn would run into the next.
    /// </summary>
    const float Step = 8f;

    // What happens at which second of a language's turn, and the pictures taken between.
    static readonly (float at, string action)[] Script =
    {
        (0f, "end"), (1.6f, "continue"), (2.3f, "tap"), (3.8f, "continue"), (4.4f, "world"), (4.7f, "friends"), (5.0f, "double"), (6.2f, "home"), (6.6f, "keys"), (7.8f, "close"),
    };
    /// <summary>
    /// A picture must fall between the action that brings up its page and the one that leaves it:
    /// 2.52 is 0.22 seconds after the tap that opens the box. Index 5, "results", is used by the
    /// final comparison.
    /// </summary>
    static readonly (float at, string name)[] Pictures =
    {
        (1.2f, "highScore"), (2.0f, "mysteryBox"), (2.52f, "mysteryBox-opening"), (3.6f, "mysteryBox-prize"), (4.6f, "results-world"), (4.9f, "results"),
        (6.0f, "advert"), (7.6f, "freeKeys"),
    };

    readonly ITestOutputHelper output;

    public PagesCaptureTests(ITestOutputHelper output) { this.output = output; }

    // The reference size, and a wide window where the pages keep to a portrait column.
    [WindowTheory]
    [InlineData(480, 800)]
    [InlineData(1280, 720)]
    public void The_pages_are_drawn_in_every_script_group(int width, int height)
    {
        var folder = CaptureFolder.For("pages");
        using var s = new PagesStage(withCharacters: true);
        var host = new WindowHost(s.Game.World, width, height, "pages") { VSync = false, FixedFrameTime = 1f / 30f, PollPointer = false, PollKeys = false };
        host.DrawOverlay += UiRenderer.Draw;
        float start = s.Game.World.Time.Time;
        var paths = new List<string>();
        for (int k = 0; k < Codes.Length; k++)
            foreach (var (at, name) in Pictures)
            {
                paths.Add(Path.Combine(folder, $"{name}-{Codes[k]}-{width}x{height}.png"));
                host.CaptureAt(paths[^1], start + k * Step + at);
            }
        int next = 0;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            while (next < Codes.Length * Script.Length && now >= (next / Script.Length) * Step + Script[next % Script.Length].at)
            {
                Act(s, Codes[next / Script.Length], Script[next % Script.Length].action);
                next++;
            }
            if (now >= Codes.Length * Step) host.RequestClose();
        };
        host.Run();
        s.Game.AssertClean();
        foreach (var path in paths)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
        Assert.NotEqual(File.ReadAllBytes(paths[5]), File.ReadAllBytes(paths[5 + Pictures.Length]));
    }

    static void Act(PagesStage s, string code, string action)
    {
        var Modules = s.Modules;
        switch (action)
        {
            case "end":
                Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(code);
                s.Page.ChangeAllLanguage();
                Modules.totalScore = 1000f;
                s.EndRun(2480f, 136, 1);
                break;
            case "continue":
                if (Modules.containHighScore.ActiveSelf) s.HighScore.TapToContinue();
                else s.Boxes.TapScene();
                break;
            case "tap": s.Boxes.TapScene(); break;
            case "world": s.Results.ButtonTopWorldClick(); break;
            case "friends": s.Results.ButtonTopFacebookClick(); break;
            case "double": s.Results.DoubleCoins(); break;
            case "home":
                s.Card.ButtonCloseClick();
                s.Results.ButtonGoHomeClick();
                break;
            case "keys":
                Modules.SaveNewDateTime("GetKey");
                s.Game.Progress.Now = s.Game.Progress.Now.AddSeconds(9);
                s.Page.ButtonGetKeysClick();
                break;
            case "close": s.Page.getKeysBox.GetComponent<CooldownBox>().ButtonCloseClick(); break;
        }
    }
}
