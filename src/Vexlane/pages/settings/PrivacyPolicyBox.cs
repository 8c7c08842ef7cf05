using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The privacy policy, in the game and in the player's language: what the game keeps, and where.</summary>
public sealed class PrivacyPolicyBox : GameBehaviour
{
    public Label textTitle, textNote;

    /// <summary>True while the box is up (the settings below leave the back key to it).</summary>
    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        int i = Modules.indexLanguage;
        LocalisedLabel.Set(textTitle, LanguageFonts.FontA(i), AllLanguages.menuPrivacyPolicy[i]);
        LocalisedLabel.Set(textNote, LanguageFonts.FontB(i), AllLanguages.menuPrivacyText[i]);
        PageMainGame.OpenBox(GameObject);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
    }
}
