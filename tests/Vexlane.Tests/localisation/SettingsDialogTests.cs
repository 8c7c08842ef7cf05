/*
 * Drives the settings dialog, by tapping its rows or calling its handlers directly, and checks the
 * results in the Modules fields, the texts on the dialog, the stored keys and the game objects
 * they act on. xUnit builds a new instance of the class for each test case, so a case starts with
 * its own SettingsStage, and Dispose tears it down and puts the audio mutes back. Tests that need
 * particular starting values set them before OpenSettings, because opening is what puts them on
 * the labels. Animations and pointer input advance as the stage runs frames or seconds.
 */
using Vexlane.Platform.Audio;
using Vexlane.Platform.Input;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Localisation;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other. The stage changes
/// state shared by the whole process, such as the AudioDevice mutes, so this class must not overlap
/// the other window tests that use it.
/// </summary>
[Collection("Window")]
public sealed class SettingsDialogTests : IDisposable
{
    readonly SettingsStage stage = new();
    Modules Modules => stage.Modules;
    SaveLoadData SaveLoadData => stage.SaveLoadData;
    MessageSetting Setting => stage.Setting;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Opening_fills_every_label_and_value_in_the_current_language()
    {
        // Sound, curved world and language are not set here. The expected "On" and "English" texts
        // below rely on the values a new stage starts with.
        Modules.volumeBackground = 0;
        Modules.reducedEffect = 1;
        Modules.countryEnemy = 0;
        Modules.valueSensitivity = 35;
        stage.OpenSettings();

        var titleFont = LanguageFonts.FontA(0);
        Assert.Equal("SETTINGS", Setting.textTitle.Text);
        Assert.Same(titleFont, Setting.textTitle.Font);
        Assert.Equal("LANGUAGE", Setting.textLanguage.Text);
        Assert.Equal(AllLanguages.menuQuitGame[0], Setting.textButtonQuitGame.Text);
        Assert.Same(titleFont, Setting.textButtonPrivacyPolicy.Font);
        Assert.Equal("English", Setting.valueLanguage.Text);
        Assert.Same(AllLanguages.listIconLang[0], Setting.iconFlag.Sprite);
        Assert.Equal("Off", Setting.valueVolumeBG.Text);
        Assert.Equal("On", Setting.valueVolumeAT.Text);
        Assert.Equal("Medium", Setting.valueReducedEffect.Text);
        Assert.Equal("Friend", Setting.valueCountryEnemy.Text);
        Assert.Equal("On", Setting.valueCurvedWorld.Text);
        // The slider runs from 0 to 1 and the setting from 0 to 100, so 35 places the handle at
        // 0.35.
        Assert.Equal(0.35f, Setting.sliderSensitivity.Value, 5);
        // Placing the handle saves nothing.
        Assert.Equal("", SaveLoadData.LoadData("SaveSensitivity", false));
    }

    [Fact]
    public void The_effects_row_cycles_low_medium_high_and_saves_each_step()
    {
        stage.OpenSettings();
        var row = Modules.GetChildGameObject(Setting.GameObject, "RowEffects");
        var seen = new List<(int, string, string)>();
        for (int i = 0; i < 3; i++)
        {
            stage.Tap(row);
            // Field, label and stored key are read after each press, so a step that is shown but
            // not saved would fail here.
            seen.Add((Modules.reducedEffect, Setting.valueReducedEffect.Text, SaveLoadData.LoadData("SaveReducedEffect", false)));
        }
        // The numbers run against the labels, 2 being Low and 0 High. The row starts at 0, wraps
        // to 2 and counts down to 0 again.
        Assert.Equal(new[] { (2, "Low", "2"), (1, "Medium", "1"), (0, "High", "0") }, seen);
    }

    // Row, setting, key, whether the key has a check copy, the texts of 0 and 1.
    public static TheoryData<string, string, string, bool, string, string> Toggles() => new()
    {
        { "RowMusic", nameof(Modules.volumeBackground), "SaveSetVolumeBG", false, "Off", "On" },
        { "RowSound", nameof(Modules.volumeAction), "SaveSetVolumeAT", false, "Off", "On" },
        { "RowCompetitor", nameof(Modules.countryEnemy), "SaveCountryEnemy", true, "Friend", "Country" },
        { "RowCurvedWorld", nameof(Modules.curvedWorld), "SaveCurvedWorld", true, "Off", "On" },
    };

    /// <summary>
    /// The first tap must turn 1 into 0 and the second turn it back, so the four settings have to
    /// start at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_row_press_flips_its_setting_shows_it_and_saves_it_at_once(string row, string field, string key, bool checkCopy, string offText, string onText)
    {
        stage.OpenSettings();
        // The table carries the field's name, so the value is read by reflection. GetField finds
        // public fields; if the setting became a property this would be null and the test would
        // fail at GetValue.
        var value = typeof(Modules).GetField(field);
        var rowObject = Modules.GetChildGameObject(Setting.GameObject, row);
        // "Value" is looked up inside the row because the other rows have an object of the same
        // name.
        var text = Modules.GetChildGameObject(rowObject, "Value").GetComponentInChildren<Label>();

        stage.Tap(rowObject);
        Assert.Equal(0, value.GetValue(Modules));
        Assert.Equal(offText, text.Text);
        Assert.Equal("0", SaveLoadData.LoadData(key, checkCopy));

        stage.Tap(rowObject);
        Assert.Equal(1, value.GetValue(Modules));
        Assert.Equal(onText, text.Text);
        Assert.Equal("1", SaveLoadData.LoadData(key, checkCopy));
    }

    [Fact]
    public void The_dialog_has_no_sky_effects_row_which_would_change_nothing()
    {
        stage.OpenSettings();
        // GetChildGameObject gives null for a name it does not find, so this holds while the
        // dialog has no object of that name.
        Assert.Null(Modules.GetChildGameObject(Setting.GameObject, "RowSkyEffect"));
    }

    [Fact]
    public void Music_off_restarts_the_loop_silent_and_the_next_run_keeps_it_silent()
    {
        // A generated one-second tone gives the music channel a clip to hold. The test can then
        // tell a clip restarted at volume zero from a channel with no clip.
        Modules.audioBackgrond = new AudioClip("music", Synth.Tone(Waveform.Sine, 1f, 440f), Synth.DefaultSampleRate);
        stage.OpenSettings();
        Setting.ButtonVolumeBGClick();
        var channel = stage.Page.GetComponent<AudioSource>();
        Assert.Same(Modules.audioBackgrond, channel.Clip);
        Assert.Equal(0f, channel.Volume);
        Assert.True(AudioDevice.IsMuted(AudioGroup.Music));
        Assert.False(AudioDevice.IsMuted(AudioGroup.Effects));

        stage.Page.ResetGame();
        Assert.Equal(0f, channel.Volume);
        // A second AudioSource added by the reset could play aloud while the first stays silent,
        // so the count is checked as well as the volume.
        Assert.Single(stage.Page.GameObject.Components.OfType<AudioSource>());
    }

    /// <summary>
    /// The first two cases land on exact halves: 55.5 goes up to 56 and 54.5 goes down to 54, where
    /// rounding halves up would give 55. The last two are the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(0.555f, 56)]
    [InlineData(0.545f, 54)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void The_slider_sets_the_sensitivity_rounded_half_to_even_and_retunes_the_swipes(float position, int sensitivity)
    {
        stage.OpenSettings();
        // Assigning Value is enough to run the change handler, which stores the setting and
        // retunes the page without a frame in between.
        Setting.sliderSensitivity.Value = position;
        Assert.Equal(sensitivity, Modules.valueSensitivity);
        Assert.Equal(sensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData("SaveSensitivity", false));
        // A higher sensitivity shortens the swipe. Sensitivity 0 gives 50 + 10 = 60 and 100 gives
        // 50 - 10 = 40, while 54 and 56 come to -0.8 and -1.2, both rounded to -1, giving 49.
        float expected = 50f + MathF.Round((50 - sensitivity) / 10f * 2f, MidpointRounding.ToEven);
        Assert.Equal(expected, stage.Page.minSwipeDistX);
        Assert.Equal(expected, stage.Page.minSwipeDistY);
    }

    [Fact]
    public void Dragging_the_slider_with_the_pointer_moves_the_sensitivity()
    {
        stage.OpenSettings();
        var track = Modules.GetChildGameObject(Setting.GameObject, "Track");
        var box = RectTransform.Of(track).ScreenRect;
        // Pointer changes are picked up when a frame runs, so one frame follows each of them. The
        // pointer stays down between the first two positions, which makes this a drag and not two
        // clicks.
        stage.Game.Pointer(box.XMin + box.Width * 0.1f, box.Center.Y, true);
        stage.Game.Frames(1);
        Assert.Equal(10, Modules.valueSensitivity);
        stage.Game.Pointer(box.XMax - 1f, box.Center.Y, true);
        stage.Game.Frames(1);
        stage.Game.Pointer(box.XMax - 1f, box.Center.Y, false);
        stage.Game.Frames(1);
        // The pointer stops one unit short of the right edge, so the result may be 99 or 100. Both
        // give a swipe distance of 40, since -9.8 and -10 round to the same number.
        Assert.InRange(Modules.valueSensitivity, 99, 100);
        Assert.Equal(40f, stage.Page.minSwipeDistX);
    }

    [Fact]
    public void Curved_world_off_flattens_the_world_and_on_bends_it_again()
    {
        stage.OpenSettings();
        var curve = stage.Game.World.RenderSettings.Curve;
        Assert.True(curve.Enabled);
        // Object and curve are checked straight after the press with no frame run, so the handler
        // itself has to bring both about.
        Setting.ButtonCurvedWorld();
        Assert.False(stage.CurvedWorld.ActiveSelf);
        Assert.False(curve.Enabled);
        Setting.ButtonCurvedWorld();
        Assert.True(stage.CurvedWorld.ActiveSelf);
        Assert.True(curve.Enabled);
    }

    [Fact]
    public void Curved_world_switched_on_after_a_start_with_it_off_bends_the_world()
    {
        // The delegate runs before the scene is opened, so this world starts with the setting at
        // 0. The class's own stage could not be used, because its scene is already open by now.
        using var off = new SettingsStage(game => game.Modules.curvedWorld = 0);
        off.Game.Frames(2);
        Assert.False(off.CurvedWorld.ActiveSelf);
        Assert.False(off.Game.World.RenderSettings.Curve.Enabled);
        off.OpenSettings();
        Assert.Equal("Off", off.Setting.valueCurvedWorld.Text);
        off.Setting.ButtonCurvedWorld();
        off.Game.Frames(2);
        Assert.True(off.CurvedWorld.GetComponent<CurvedController>().IsActiveAndEnabled);
        Assert.True(off.Game.World.RenderSettings.Curve.Enabled);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("RU")]
    [InlineData("SA")]
    public void Without_a_web_page_the_privacy_button_shows_the_games_own_policy_and_the_back_key_closes_only_it(string code)
    {
        // The language is chosen before the dialog opens, so the policy is laid out in the script
        // under test.
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(code);
        stage.OpenSettings();
        stage.Tap(Modules.GetChildGameObject(Setting.GameObject, "ButPrivacyPolicy"));
        stage.Game.Seconds(0.6f);
        var box = Setting.privacyBox;
        Assert.True(box.IsShown);
        Assert.Empty(stage.Opened);
        Assert.Equal(AllLanguages.menuPrivacyText[Modules.indexLanguage], box.textNote.Text);
        var layout = box.textNote.Layout;
        var size = Vexlane.Platform.UI.RectTransform.Of(box.textNote.GameObject).Rect.Size;
        // The laid-out text may exceed its label by half a unit at most. The check is made per
        // language because the length of the text differs.
        Assert.True(layout.Height <= size.Y + 0.5f, $"the policy takes {layout.Height:0} of {size.Y:0} in {code}");
        stage.Game.PressKey(Vexlane.Platform.Input.Key.Escape);
        // The dialog itself closes within 0.4 seconds in the tests below, so 0.6 is long enough to
        // show that this key press did not close it too.
        stage.Game.Seconds(0.6f);
        Assert.False(box.IsShown);
        Assert.True(Setting.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("https://www.example.com/vexlane/privacy-policy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.vexlane.game", false)]
    [InlineData("", false)]
    public void The_privacy_policy_opens_only_web_addresses(string address, bool opened)
    {
        Setting.linkPrivacyPolicy = address;
        stage.OpenSettings();
        stage.Tap(Modules.GetChildGameObject(Setting.GameObject, "ButPrivacyPolicy"));
        if (!opened)
        {
            // The stage's launcher records requests instead of starting a process, so an empty
            // list means that no launch was asked for.
            Assert.Empty(stage.Opened);
            return;
        }
        var psi = Assert.Single(stage.Opened);
        // The address must be the one entry in ArgumentList, and it is compared in the normalised
        // form that Uri gives.
        Assert.Equal(new Uri(address).AbsoluteUri, Assert.Single(psi.ArgumentList));
    }

    [Fact]
    public void Without_a_browser_the_privacy_button_does_nothing()
    {
        // The handler has to cope with a null device. It is called directly, so an exception would
        // reach the test.
        Setting.device = null;
        stage.OpenSettings();
        Setting.ButtonPrivacyPolicy();
        stage.Game.Frames(1);
        Assert.Empty(stage.Opened);
    }

    [Fact]
    public void Quit_asks_the_device_to_quit()
    {
        stage.OpenSettings();
        stage.Tap(Modules.GetChildGameObject(Setting.GameObject, "ButQuitGame"));
        Assert.True(stage.Device.IsQuitRequested);
    }

    [Fact]
    public void The_back_key_opens_the_settings_in_the_menu_and_closes_them_again()
    {
        stage.Game.Seconds(1.2f);
        stage.Game.PressKey(Key.Escape);
        stage.Game.Seconds(0.4f);
        Assert.True(Setting.GameObject.ActiveSelf);
        // A dialog stays active while its closing animation plays, so ActiveSelf alone would not
        // tell an open dialog from one on its way out.
        Assert.False(stage.Closing(Setting));

        stage.Game.PressKey(Key.Escape);
        stage.Game.Seconds(0.4f);
        Assert.False(Setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_closes_the_dialog_also_while_time_is_stopped()
    {
        // Time is stopped before the dialog opens, so opening and closing must both run on
        // unscaled time. On scaled time the closing would not finish and the dialog would stay
        // active.
        stage.Game.World.Time.TimeScale = 0f;
        stage.OpenSettings();
        Assert.True(Setting.GameObject.ActiveSelf);
        Assert.False(stage.Closing(Setting));
        stage.Tap(Modules.GetChildGameObject(Setting.GameObject, "ButClose"));
        stage.Game.Seconds(0.4f);
        Assert.False(Setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_setting_survives_a_relaunch()
    {
        stage.OpenSettings();
        Setting.ButtonVolumeBGClick();
        Setting.ButtonVolumeATClick();
        Setting.ButtonReducedEffects();
        Setting.ButtonReducedEffects();
        Setting.ButtonCountryEnemy();
        Setting.ButtonCurvedWorld();
        Setting.sliderSensitivity.Value = 0.23f;
        Setting.ButtonLanguageClick();
        stage.Picker.ChangeLanguage(AllLanguages.listLangShort.IndexOf("KR"));

        // The store is relaunched and the settings are loaded again before the comparison, so a
        // change that was shown but not saved is caught.
        stage.Game.Progress.Relaunch();
        Modules.LoadDataSave();

        // The switches pressed once went from 1 to 0. Effects was pressed twice, from 0 to 2 to 1,
        // the slider at 0.23 gives 23, and KR is at index 8 of the language list.
        Assert.Equal((0, 0, 1, 0, 0, 23, 8), (Modules.volumeBackground, Modules.volumeAction, Modules.reducedEffect,
            Modules.countryEnemy, Modules.curvedWorld, Modules.valueSensitivity, Modules.indexLanguage));
    }
}
