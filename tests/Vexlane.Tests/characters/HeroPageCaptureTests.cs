using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.Characters;

/// <summary>
/// Draws the character page on both tabs in a real window, in a language of each script group (Latin, Cyrillic,
/// Arabic, Japanese), and saves the pictures to a temporary folder or VEXLANE_CAPTURE_DIR (needs a display).
/// </summary>
[Collection("Window")]
public sealed class HeroPageCaptureTests
{
    static readonly string[] Codes = { "EN", "RU", "SA", "JP", "KR", "VN" };
    const float Step = 1.2f;

    readonly ITestOutputHelper output;

    public HeroPageCaptureTests(ITestOutputHelper output) { this.output = output; }

    // The reference size, and a wide window where the page keeps to a portrait column.
    [WindowTheory]
    [InlineData(480, 800)]
    [InlineData(1280, 720)]
    public void The_page_is_drawn_on_both_tabs_in_every_script(int width, int height)
    {
        var folder = CaptureFolder.For("heroes");
        using var s = new HeroPageStage(coins: 12345, heroes: "001;004");
        var Modules = s.Modules;
        s.OpenPage();
        var page = s.Page;

        var host = new WindowHost(s.World, width, height, "heroes") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        float start = s.World.Time.Time;
        var pictures = new List<string>();
        for (int k = 0; k < Codes.Length; k++)
        {
            pictures.Add(Path.Combine(folder, $"heroes-characters-{Codes[k]}-{width}x{height}.png"));
            pictures.Add(Path.Combine(folder, $"heroes-boards-{Codes[k]}-{width}x{height}.png"));
            host.CaptureAt(pictures[^2], start + k * Step + 0.5f);
            host.CaptureAt(pictures[^1], start + k * Step + 1.1f);
        }
        // Each step: the language, the character tab on the fourth character, then the board tab on the sixth board.
        int done = 0;
        bool boards = false;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            if (done < Codes.Length && now >= done * Step)
            {
                Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(Codes[done]);
                // Opened afresh, as from the menu: shown, then started.
                Modules.containHeroConstruct.SetActive(false);
                Modules.containHeroConstruct.SetActive(true);
                page.CallStart();
                done++;
                boards = false;
            }
            if (page.heroSelection.Count == 7 && page.characterNum != 3 && !boards) while (page.characterNum != 3) page.changeTheCharacters();
            if (!boards && done > 0 && now >= (done - 1) * Step + 0.6f)
            {
                page.ButtonBuySkisClick(false);
                boards = true;
            }
            if (boards && page.skisSelection.Count == 7 && page.skisNum != 5) while (page.skisNum != 5) page.changeTheSkis();
            if (now >= Codes.Length * Step + 0.1f) host.RequestClose();
        };
        host.Run();
        s.Game.AssertClean();

        foreach (var path in pictures)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            Assert.True(WindowShot.CountColours(path, 2) > 200, $"{path} looks blank");
            output.WriteLine(path);
        }
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[2]));
    }
}
