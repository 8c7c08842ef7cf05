using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A row of the language picker: pressing it picks its language.</summary>
public sealed class ButtonLanguage : GameBehaviour
{
    public int indexLang;
    /// <summary>The picker the row belongs to.</summary>
    public GameObject listLanguageBox;

    /// <summary>Bound to the row's button.</summary>
    public void ClickButton() => listLanguageBox?.GetComponent<MessageListLanguage>()?.ChangeLanguage(indexLang);
}
