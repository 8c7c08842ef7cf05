using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.Localisation;

/// <summary>
/// Draws the settings dialog and the language picker over the menu in a real window, in languages of
/// every script the game uses, and saves the pictures (needs a display: run the tests under xvfb-run).
/// The pictures go to a temporary folder, or to VEXLANE_CAPTURE_DIR when it is set, and stay there.
/// </summary>
[Collection("Window")]
public sealed class SettingsCaptureTests
{
    static readonly string[] Codes = { "EN", "RU", "SA", "JP", "KR", "CN", "VN" };
    const float Step = 1.2f;

    readonly ITestOutputHelper output;

    public SettingsCaptureTests(ITestOutputHelper output) { this.output = output; }

    // The reference size, and a wide window.
    [WindowTheory]
    [InlineData(480, 800)]
    [InlineData(1280, 720)]
    public void The_dialogs_are_drawn_in_every_script(int width, int height)
    {
        var folder = CaptureFolder.For("settings");
        using var stage = new SettingsStage();
        stage.OpenSettings();

        var host = new WindowHost(stage.Game.World, width, height, "settings") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        float start = stage.Game.World.Time.Time;
        var pictures = new List<string>();
        for (int k = 0; k < Codes.Length; k++)
        {
            float t = start + k * Step;
            pictures.Add(Path.Combine(folder, $"settings-{Codes[k]}-{width}x{height}.png"));
            pictures.Add(Path.Combine(folder, $"languages-{Codes[k]}-{width}x{height}.png"));
            host.CaptureAt(pictures[^2], t + 0.5f);
            host.CaptureAt(pictures[^1], t + 1.1f);
        }
        // Each step: pick the language (which closes the picker), then open the picker again.
        int done = 0;
        bool pickerOpened = false;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            if (done < Codes.Length && now >= done * Step)
            {
                stage.Picker.ChangeLanguage(AllLanguages.listLangShort.IndexOf(Codes[done]));
                done++;
                pickerOpened = false;
            }
            if (!pickerOpened && done > 0 && now >= (done - 1) * Step + 0.6f)
            {
                stage.Setting.ButtonLanguageClick();
                pickerOpened = true;
            }
            if (now >= Codes.Length * Step + 0.1f) host.RequestClose();
        };
        host.Run();
        stage.Game.AssertClean();

        foreach (var path in pictures)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
        // Another language draws other texts.
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[2]));
    }
}
