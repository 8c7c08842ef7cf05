using System.Globalization;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>Pause: the pause box opens and time stops.</summary>
    public void ButtonPauseGameClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (mesPauseGame == null) return;
        OpenBox(mesPauseGame);
        mesPauseGame.GetComponent<MessagePauseGame>()?.ShowMessageBox();
    }

    /// <summary>Opens the rating box, prepared in the current language; only where there is a store page to rate on.</summary>
    public void ButtonRateClick()
    {
        if (rateBox == null || MessageRate.StorePage(SaveLoadData) == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        rateBox.GetComponent<MessageRate>()?.StartShowMessage();
        OpenBox(rateBox);
    }

    /// <summary>Opens the settings dialog; the back key in the menu comes here too.</summary>
    public void ButtonSettingClick()
    {
        if (mesSetting == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        mesSetting.GetComponent<MessageSetting>()?.StartShowMessage();
        OpenBox(mesSetting);
    }

    /// <summary>The key counter: the free-key box.</summary>
    public void ButtonGetKeysClick() => OpenFreeBox(getKeysBox);

    /// <summary>The hoverboard counter: the free-hoverboard box.</summary>
    public void ButtonGetSkisClick() => OpenFreeBox(getSkisBox);

    void OpenFreeBox(GameObject box)
    {
        if (box == null || Modules.statusGame != StatusGame.menu || !CheckNoMessageShow()) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        box.GetComponent<CooldownBox>()?.ShowMessageBox();
        OpenBox(box);
    }

    /// <summary>
    /// Offers the rating box when the menu is on screen and nothing else is open (a point of the menu animation),
    /// and the box may ask (<see cref="MessageRate.MayAsk"/>).
    /// </summary>
    public void ShowRateBox()
    {
        if (Modules.statusGame != StatusGame.menu || containMainGame == null || !containMainGame.ActiveSelf) return;
        if (containUIMenu == null || !containUIMenu.ActiveSelf || !CheckNoMessageShow()) return;
        if (!MessageRate.MayAsk(Modules, RunStats.Runs, rateAsked)) return;
        rateAsked = true;
        ButtonRateClick();
    }

    /// <summary>The key-purchase box's count of keys owned.</summary>
    public void UpdateKeys()
    {
        if (textTotalKeySave != null) textTotalKeySave.Text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The key-purchase box's "keys needed" line.</summary>
    public void UpdateNeedKeys(int n)
    {
        if (textNeedKeys != null)
            textNeedKeys.Text = AllLanguages.playKeyNeed[Modules.indexLanguage] + " " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The menu's shop button: the shop opens in place of the main page.</summary>
    public void ButtonShopClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (containShopItem != null) Pages.Open(containShopItem);
    }

    /// <summary>Shows a dialog and plays its opening.</summary>
    public static void OpenBox(GameObject box)
    {
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
    }
}
