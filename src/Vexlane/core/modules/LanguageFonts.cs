using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>
/// The two per-language font lists as loaded faces, in the language order of the localisation
/// tables (which keep the font names). The loading scene's resource lists fill them.
/// </summary>
public static class LanguageFonts
{
    /// <summary>Titles, buttons and short labels.</summary>
    public static List<FontFace> listFontLangA = new();
    /// <summary>Notes, descriptions and other body text.</summary>
    public static List<FontFace> listFontLangB = new();

    /// <summary>The first list's font for the language, or null (the toolkit's default) when there is none.</summary>
    public static FontFace FontA(int indexLanguage) => At(listFontLangA, indexLanguage);

    /// <summary>The second list's font for the language, or null when there is none.</summary>
    public static FontFace FontB(int indexLanguage) => At(listFontLangB, indexLanguage);

    static FontFace At(List<FontFace> list, int i) => i >= 0 && i < list.Count ? list[i] : null;
}
