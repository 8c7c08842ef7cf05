using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The guide panel's "TextGuide": a text of the current language in that language's font A.</summary>
public static class GuideText
{
    /// <summary>Sets the guide's text from <paramref name="texts"/> at the current language, with its font.</summary>
    public static void Set(Modules Modules, IReadOnlyList<string> texts)
    {
        var label = Modules.GetChildGameObject(Modules.panelGameGuide, "TextGuide")?.GetComponent<Label>();
        int lang = Modules.indexLanguage;
        if (label == null || lang < 0 || lang >= texts.Count) return;
        LocalisedLabel.Set(label, LanguageFonts.FontA(lang), texts[lang]);
    }
}
