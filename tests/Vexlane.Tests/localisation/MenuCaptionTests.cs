/*
 * Opens the main menu once, then walks through the language list, refreshing the captions and
 * measuring four of them per language. Problems are gathered as text and asserted once at the end,
 * so one failure names all the languages and captions at fault.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Localisation;

/// <summary>The menu's button captions stay readable in every language: a long name wraps instead of shrinking away.</summary>
public sealed class MenuCaptionTests : IDisposable
{
    readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_round_button_caption_keeps_most_of_its_size_and_stays_under_its_button()
    {
        var page = game.OpenMainGame();
        var Modules = game.Modules;
        var faults = new List<string>();
        for (int language = 0; language < AllLanguages.listLangShort.Count; language++)
        {
            Modules.indexLanguage = language;
            page.ChangeAllLanguage();
            foreach (var caption in new[] { page.textButHero, page.textButShop, page.textButTopRun, page.textButMission })
            {
                var layout = caption.Layout;
                // The laid-out size is compared with the size the caption asks for: a caption set
                // at 20 fails below 16.
                if (layout.FontSize < caption.FontSize * 0.8f)
                    faults.Add($"{AllLanguages.listLangShort[language]} \"{caption.Text}\" at {layout.FontSize:0.#} of {caption.FontSize}");
                if (layout.Lines.Count > 2) faults.Add($"{AllLanguages.listLangShort[language]} \"{caption.Text}\" on {layout.Lines.Count} lines");
                var button = RectTransform.Of(caption.Transform.Parent!.GameObject).ScreenRect;
                // The caption's top edge may reach at most half a unit above the button's bottom
                // edge.
                if (caption.RectTransform.ScreenRect.YMax > button.YMin + 0.5f)
                    faults.Add($"{AllLanguages.listLangShort[language]} \"{caption.Text}\" overlaps its button");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
