using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>
/// The two per-language fonts as loaded faces, in the language order of the localisation tables
/// (which keep the font names). Content, the same for every game: made once, on first use.
/// </summary>
public static class LanguageFonts
{
    static readonly Lazy<FontFace[]> titles = new(() => Load(AllLanguages.listFontLangA));
    static readonly Lazy<FontFace[]> bodies = new(() => Load(AllLanguages.listFontLangB));

    /// <summary>The title font (titles, buttons and short labels) for the language, or null (the toolkit's default) when there is none.</summary>
    public static FontFace FontA(int indexLanguage) => At(titles.Value, indexLanguage);

    /// <summary>The body font (notes, descriptions and other body text) for the language, or null when there is none.</summary>
    public static FontFace FontB(int indexLanguage) => At(bodies.Value, indexLanguage);

    static FontFace[] Load(IReadOnlyList<string> names) => names.Select(LoadingScene.FontFor).ToArray();

    static FontFace At(FontFace[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
