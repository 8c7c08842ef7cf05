using Vexlane.Platform.Animation;
using Vexlane.Platform.Device;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The settings dialog: language (through the picker), music, sounds, level of effects, competitor
/// source, swipe sensitivity, curved world, the privacy policy and quitting. Each change is applied
/// and saved at once.
/// </summary>
public sealed class MessageSetting : GameBehaviour
{
    // Values
    public Label valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueCountryEnemy, valueCurvedWorld;
    /// <summary>The reward-videos row: the house advert cards on or off.</summary>
    public Label textRewardVideos, valueRewardVideos;
    public Label textGhosts, valueGhosts;
    /// <summary>The current language's flag.</summary>
    public Image iconFlag;
    /// <summary>0 to 1: the sensitivity over 100.</summary>
    public Slider sliderSensitivity;
    /// <summary>The language picker.</summary>
    public GameObject listLanguages;
    /// <summary>The account dialog opened from the account line; it takes the back key itself.</summary>
    public GameObject accountBox;
    /// <summary>The object that carries the curved-world controller: active while the setting is on.</summary>
    public GameObject curvedWorld;

    // Labels
    public Label textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSensitivity;
    public Label textCompetitor, textCurvedWorld, textButtonPrivacyPolicy, textButtonQuitGame;

    /// <summary>
    /// A privacy-policy page on the web (a setting: a distributor's own); only http and https addresses are
    /// opened. Without one the game's own policy is shown in the game.
    /// </summary>
    public string linkPrivacyPolicy = "";
    /// <summary>The game's own privacy policy.</summary>
    public PrivacyPolicyBox privacyBox;
    /// <summary>Opens addresses and quits; set by the scene from the launch's device.</summary>
    public DeviceInfo device;

    int openedFrame = -1;

    /// <summary>Fills every label and value in the current language.</summary>
    public void StartShowMessage()
    {
        openedFrame = Time.FrameCount;
        int i = Modules.indexLanguage;
        if (iconFlag != null && i < AllLanguages.listIconLang.Count) iconFlag.Sprite = AllLanguages.listIconLang[i];

        var font = LanguageFonts.FontA(i);
        LocalisedLabel.Set(textTitle, font, AllLanguages.menuSetting[i]);
        LocalisedLabel.Set(textLanguage, font, AllLanguages.menuLanguage[i]);
        LocalisedLabel.Set(textBGMusic, font, AllLanguages.menuBGMusic[i]);
        LocalisedLabel.Set(textAGMusic, font, AllLanguages.menuActionSound[i]);
        LocalisedLabel.Set(textLevelEffect, font, AllLanguages.menuLevelEffect[i]);
        LocalisedLabel.Set(textSensitivity, font, AllLanguages.menuSensitivity[i]);
        LocalisedLabel.Set(textCompetitor, font, AllLanguages.menuCompititor[i]);
        LocalisedLabel.Set(textCurvedWorld, font, AllLanguages.menuCurvedWorld[i]);
        LocalisedLabel.Set(textRewardVideos, font, AllLanguages.menuRewardVideos[i]);
        LocalisedLabel.Set(textGhosts, font, AllLanguages.menuGhosts[i]);
        LocalisedLabel.Set(textButtonPrivacyPolicy, font, AllLanguages.menuPrivacyPolicy[i]);
        LocalisedLabel.Set(textButtonQuitGame, font, AllLanguages.menuQuitGame[i]);

        // The language by its own name: a code such as "SA" names a country, not a language.
        LocalisedLabel.Set(valueLanguage, font, AllLanguages.listLanguage[i]);
        LocalisedLabel.Set(valueVolumeBG, font, OnOff(Modules.volumeBackground));
        LocalisedLabel.Set(valueVolumeAT, font, OnOff(Modules.volumeAction));
        LocalisedLabel.Set(valueCurvedWorld, font, OnOff(Modules.curvedWorld));
        LocalisedLabel.Set(valueRewardVideos, font, OnOff(HouseAdvertProvider.SwitchedOn(SaveLoadData) ? 1 : 0));
        LocalisedLabel.Set(valueGhosts, font, OnOff(GhostSetting.On(SaveLoadData) ? 1 : 0));
        LocalisedLabel.Set(valueReducedEffect, font, EffectLevel(Modules.reducedEffect));
        LocalisedLabel.Set(valueCountryEnemy, font, Competitor(Modules.countryEnemy));

        // Placing the handle is not a change of the setting.
        sliderSensitivity?.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
    }

    /// <summary>The language row: opens the picker.</summary>
    public void ButtonLanguageClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (listLanguages == null) return;
        listLanguages.SetActive(true);
        listLanguages.GetComponent<Animator>()?.SetTrigger(OpenCloseController.OpenTrigger);
        listLanguages.GetComponent<MessageListLanguage>()?.StartShowMessage();
    }

    /// <summary>The music row: music on or off, the background loop restarted at the new volume.</summary>
    public void ButtonVolumeBGClick()
    {
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        ShowValue(valueVolumeBG, OnOff(Modules.volumeBackground));
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, Modules.pageMainGame?.GameObject);
        Saved();
    }

    /// <summary>The sounds row: game sounds on or off; the music is left alone.</summary>
    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        ShowValue(valueVolumeAT, OnOff(Modules.volumeAction));
        Modules.ApplyAudioSettings();
        Saved();
    }

    /// <summary>The effects row: low → medium → high → low.</summary>
    public void ButtonReducedEffects()
    {
        Modules.reducedEffect = Modules.reducedEffect switch { 2 => 1, 1 => 0, _ => 2 };
        ShowValue(valueReducedEffect, EffectLevel(Modules.reducedEffect));
        Saved();
    }

    /// <summary>The competitor row: opponents from the player's country or friends.</summary>
    public void ButtonCountryEnemy()
    {
        Modules.countryEnemy = Modules.countryEnemy != 0 ? 0 : 1;
        ShowValue(valueCountryEnemy, Competitor(Modules.countryEnemy));
        Saved();
    }

    /// <summary>The curved-world row: the bending controller's object follows the setting.</summary>
    public void ButtonCurvedWorld()
    {
        Modules.curvedWorld = Modules.curvedWorld == 1 ? 0 : 1;
        ShowValue(valueCurvedWorld, OnOff(Modules.curvedWorld));
        curvedWorld?.SetActive(Modules.curvedWorld == 1);
        Saved();
    }

    /// <summary>The reward-videos row: off, the free boxes and the double-coins offer show no card and pay nothing.</summary>
    public void ButtonRewardVideos()
    {
        HouseAdvertProvider.Switch(SaveLoadData, !HouseAdvertProvider.SwitchedOn(SaveLoadData));
        ShowValue(valueRewardVideos, OnOff(HouseAdvertProvider.SwitchedOn(SaveLoadData) ? 1 : 0));
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    /// <summary>The ghosts row: off, runs show no ghost to race.</summary>
    public void ButtonGhosts()
    {
        GhostSetting.Switch(SaveLoadData, !GhostSetting.On(SaveLoadData));
        ShowValue(valueGhosts, OnOff(GhostSetting.On(SaveLoadData) ? 1 : 0));
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    /// <summary>The slider moved: the sensitivity (0 to 100) and the swipe thresholds follow.</summary>
    public void SliderSensitivity()
    {
        if (sliderSensitivity == null) return;
        // In single precision, as the slider holds it: 0.545 gives 54.5, which rounds to the even 54.
        Modules.valueSensitivity = MathUtil.RoundToInt(sliderSensitivity.Value * 100f);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    /// <summary>Opens the privacy-policy page in the browser where one is set, else the game's own policy.</summary>
    public void ButtonPrivacyPolicy()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (linkPrivacyPolicy.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || linkPrivacyPolicy.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            device?.OpenUrl(linkPrivacyPolicy);
        else privacyBox?.Show();
    }

    public void ButtonQuitGame()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        device?.Quit();
    }

    /// <summary>The close button, and the back key while the dialog is on top.</summary>
    public void ButtonCloseMessage()
    {
        // A trigger set while hidden would close the dialog right after it next opens.
        if (!GameObject.ActiveInHierarchy) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
    }

    protected override void Update()
    {
        if (Time.FrameCount == openedFrame || !DialogState.IsOpen(GameObject)) return;
        // The picker above takes the back key itself.
        if (listLanguages != null && listLanguages.ActiveSelf) return;
        if (accountBox != null && accountBox.ActiveSelf) return;
        if (privacyBox != null && privacyBox.IsShown) return;
        if (World.Input.GetKeyDown(Key.Escape)) ButtonCloseMessage();
    }

    void ShowValue(Label value, string text) => LocalisedLabel.Set(value, LanguageFonts.FontA(Modules.indexLanguage), text);

    /// <summary>Every toggle ends the same way: all settings saved, then the button sound.</summary>
    void Saved()
    {
        Modules.SaveSettingValue();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    string OnOff(int setting) => (setting == 1 ? AllLanguages.menuOn : AllLanguages.menuOff)[Modules.indexLanguage];

    string EffectLevel(int level) =>
        (level == 2 ? AllLanguages.menuLow : level == 1 ? AllLanguages.menuMedium : AllLanguages.menuHigh)[Modules.indexLanguage];

    string Competitor(int countryEnemy) => (countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend)[Modules.indexLanguage];
}
