using System.Numerics;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The settings dialog and its language picker: a window of rows (language, music, sounds, effects,
/// competitor, curved world, reward videos, ghosts, sensitivity slider, the account line) over the privacy-policy and quit
/// buttons. Both animate on unscaled time, so they also work while a run is paused.
/// </summary>
public static class SettingsDialogLayout
{
    // Ten rows and two buttons: the window takes nearly the whole reference height of 800.
    public static readonly Vector2 WindowSize = new(440f, 776f);
    static readonly Vector2 ButtonSize = new(SettingRows.Width, 50f);
    const float RowStep = SettingRows.Height + 5f, SensitivityHeight = 78f;

    static readonly Color Music = new(0.55f, 0.35f, 0.95f), Sound = new(0.2f, 0.62f, 0.98f), Effects = new(1f, 0.6f, 0.12f);
    static readonly Color Competitor = new(0.93f, 0.3f, 0.42f), Curved = new(0.2f, 0.75f, 0.45f);
    static readonly Color Sensitivity = new(0.98f, 0.45f, 0.2f), Videos = new(0.2f, 0.6f, 0.3f), Ghosts = new(0.45f, 0.6f, 0.85f);

    /// <summary>
    /// Builds both dialogs, hidden, on top of what <paramref name="canvas"/> holds, hands the flags to the
    /// language tables and fills the dialog in the current language. With a main page, its settings and
    /// picker dialogs are set and the picker also re-texts the page's pause box.
    /// </summary>
    /// <param name="curvedWorld">The object that carries the curved-world controller (its own object: the setting switches it on and off).</param>
    public static MessageSetting Build(Transform canvas, DeviceInfo device, GameObject curvedWorld, PageMainGame page = null)
    {
        var box = DialogKit.Box("MessageSetting", canvas, WindowSize, out var window, unscaled: true);
        var setting = box.AddComponent<MessageSetting>();
        setting.device = device;
        setting.curvedWorld = curvedWorld;
        setting.textTitle = DialogHeader.Build(window, Icons.Gear, Ui.Blue, out var close);
        close.Bind(setting, nameof(MessageSetting.ButtonCloseMessage));

        var w = window.Transform;
        float y = -DialogHeader.Height - 14f;
        var language = SettingRows.Row(w, "RowLanguage", y, out setting.textLanguage);
        setting.valueLanguage = SettingRows.Value(language, Ui.Blue);
        setting.iconFlag = Ui.Icon(language.Transform, "Flag", null, new Vector2(0f, 0.5f), new Vector2(6f, 0f), 52f);
        SettingRows.Pressable(language, setting, nameof(MessageSetting.ButtonLanguageClick));

        setting.valueVolumeBG = Toggle(w, "RowMusic", y -= RowStep, SettingIcons.Music, Music, setting, nameof(MessageSetting.ButtonVolumeBGClick), out setting.textBGMusic);
        setting.valueVolumeAT = Toggle(w, "RowSound", y -= RowStep, SettingIcons.Sound, Sound, setting, nameof(MessageSetting.ButtonVolumeATClick), out setting.textAGMusic);
        setting.valueReducedEffect = Toggle(w, "RowEffects", y -= RowStep, SettingIcons.Effects, Effects, setting, nameof(MessageSetting.ButtonReducedEffects), out setting.textLevelEffect);

        setting.valueCountryEnemy = Toggle(w, "RowCompetitor", y -= RowStep, SettingIcons.Competitor, Competitor, setting, nameof(MessageSetting.ButtonCountryEnemy), out setting.textCompetitor);
        setting.valueCurvedWorld = Toggle(w, "RowCurvedWorld", y -= RowStep, SettingIcons.Curved, Curved, setting, nameof(MessageSetting.ButtonCurvedWorld), out setting.textCurvedWorld);
        setting.valueRewardVideos = Toggle(w, "RowRewardVideos", y -= RowStep, BoxIcons.Video, Videos, setting, nameof(MessageSetting.ButtonRewardVideos), out setting.textRewardVideos);
        setting.valueGhosts = Toggle(w, "RowGhosts", y -= RowStep, Icons.Sneaker, Ghosts, setting, nameof(MessageSetting.ButtonGhosts), out setting.textGhosts);

        var sensitivity = SettingRows.Row(w, "RowSensitivity", y -= RowStep, out setting.textSensitivity, SensitivityHeight);
        SettingRows.Badge(sensitivity, SettingIcons.Sensitivity, Sensitivity);
        setting.textSensitivity.RectTransform.SizeDelta = new Vector2(320f, 40f);
        setting.sliderSensitivity = SensitivitySlider.Build(sensitivity.Transform, Sensitivity);
        setting.sliderSensitivity.ValueChanged += _ => setting.SliderSensitivity();
        setting.accountBox = AccountLayout.Build(canvas, w, y - SensitivityHeight - 6f).GameObject;

        // Full-width buttons: the policy's name is long in several languages.
        var privacy = DialogKit.IconButton(w, "ButPrivacyPolicy", SettingIcons.Privacy, Ui.Blue, new Vector2(0.5f, 0f), new Vector2(0f, 78f),
            ButtonSize, out setting.textButtonPrivacyPolicy, "", 20f);
        privacy.Bind(setting, nameof(MessageSetting.ButtonPrivacyPolicy));
        setting.privacyBox = PrivacyPolicyLayout.Build(canvas);
        var quit = DialogKit.IconButton(w, "ButQuitGame", SettingIcons.Quit, Ui.Red, new Vector2(0.5f, 0f), new Vector2(0f, 20f),
            ButtonSize, out setting.textButtonQuitGame, "", 20f);
        quit.Bind(setting, nameof(MessageSetting.ButtonQuitGame));

        var picker = LanguageListLayout.Build(canvas, box, page?.mesPauseGame);
        setting.listLanguages = picker;
        if (page != null)
        {
            page.mesSetting = box;
            page.listLanguageBox = picker;
        }
        setting.StartShowMessage();
        return setting;
    }

    static Label Toggle(Transform window, string name, float y, Sprite icon, Color color, MessageSetting setting, string method, out Label text)
    {
        var row = SettingRows.Row(window, name, y, out text);
        SettingRows.Badge(row, icon, color);
        SettingRows.Pressable(row, setting, method);
        return SettingRows.Value(row, color);
    }
}
