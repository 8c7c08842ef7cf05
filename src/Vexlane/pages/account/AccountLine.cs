using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The settings' account line: its caption and the player's name, and the press that opens the account dialog.</summary>
public sealed class AccountLine : GameBehaviour
{
    public Label label, value;
    public AccountBox box;

    int shownLanguage = -1;

    protected override void OnEnable() => Show();

    // A language changed in the open settings dialog shows here at once.
    protected override void Update()
    {
        if (shownLanguage != Modules.indexLanguage) Show();
    }

    void Show()
    {
        int i = Modules.indexLanguage;
        shownLanguage = i;
        LocalisedLabel.Set(label, LanguageFonts.FontA(i), AllLanguages.onlineAccount[i]);
        if (value != null) value.Text = PlayerName.Current(SaveLoadData);
    }

    public void ButtonAccountClick()
    {
        if (box == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        box.StartShowMessage();
        PageMainGame.OpenBox(box.GameObject);
    }
}
