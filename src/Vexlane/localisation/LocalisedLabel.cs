using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Puts a text of the language tables on a label, in the font the language's list gives.</summary>
public static class LocalisedLabel
{
    /// <summary>Sets the font, then the text; a language without a font in the list keeps the label's font.</summary>
    public static void Set(Label label, FontFace font, string text)
    {
        if (label == null) return;
        if (font != null) label.Font = font;
        label.Text = text;
    }
}
