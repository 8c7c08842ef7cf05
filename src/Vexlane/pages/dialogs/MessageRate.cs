using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The rating box: invites the player to rate the game on its store page.</summary>
public sealed class MessageRate : GameBehaviour
{
    /// <summary>The store page of the game, followed by its identifier.</summary>
    public const string StorePage = "market://details?id=";

    public Label textTitle, textNote, textButton;
    /// <summary>The application's identifier on the store (a setting).</summary>
    public string applicationId = "com.vexlane.game";
    /// <summary>Opens addresses; set by the scene from the launch's device.</summary>
    public DeviceInfo device;

    /// <summary>The box's texts in the current language.</summary>
    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        Set(textTitle, LanguageFonts.FontA(i), AllLanguages.menuRate[i]);
        Set(textNote, LanguageFonts.FontB(i), AllLanguages.menuNoteRate[i]);
        Set(textButton, LanguageFonts.FontA(i), AllLanguages.menuButtonRate[i]);
    }

    /// <summary>The rate button: the store page opens and the box closes.</summary>
    public void ButtonRateClick()
    {
        string address = StorePage + applicationId;
        if (device == null || !device.OpenUrl(address)) Log.Info($"the store page {address} cannot be opened on this device");
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        Close();
    }

    /// <summary>The close button.</summary>
    public void ButtonCloseClick()
    {
        Close();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    void Close() => GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);

    static void Set(Label label, Platform.Text.FontFace font, string text)
    {
        if (label == null) return;
        label.Font = font;
        label.Text = text;
    }
}
