/*
 * Drives the language picker as a player would: settings, language row, then a row of the list or
 * the back key. OpenPicker does the opening and Rows reads the list that results. Shown and
 * Closing are checked separately, because a closing dialog stays on screen for a moment; the tests
 * let 0.4 seconds pass before expecting it gone.
 */
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Localisation;

public sealed class LanguagePickerTests : IDisposable
{
    const int english = 0, russian = 1, german = 3, japanese = 7;
    readonly SettingsStage stage = new();
    Modules Modules => stage.Modules;
    SaveLoadData SaveLoadData => stage.SaveLoadData;
    MessageListLanguage Picker => stage.Picker;

    public void Dispose() => stage.Dispose();

    void OpenPicker()
    {
        stage.OpenSettings();
        stage.Tap(Modules.GetChildGameObject(stage.Setting.GameObject, "RowLanguage"));
        stage.Game.Seconds(0.4f);
    }

    List<GameObject> Rows()
    {
        // Rows keep the order of the children, so with every language offered a row's position is
        // also its language index.
        var rows = new List<GameObject>();
        foreach (var child in Picker.contentList.Transform.Children)
            if (child.GameObject.ActiveSelf) rows.Add(child.GameObject);
        return rows;
    }

    [Fact]
    public void The_language_row_opens_the_picker_with_a_row_per_language_in_its_own_font()
    {
        OpenPicker();
        Assert.True(stage.Shown(Picker));
        Assert.Equal("LANGUAGE", Picker.textTitle.Text);
        var rows = Rows();
        Assert.Equal(AllLanguages.listLanguage.Count, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var name = Modules.GetChildGameObject(rows[i], "Name").GetComponent<Label>();
            Assert.Equal(AllLanguages.listLanguage[i], name.Text);
            Assert.Same(LanguageFonts.FontA(i), name.Font);
            Assert.Same(AllLanguages.listIconLang[i], Modules.GetChildGameObject(rows[i], "Avatar").GetComponent<Image>().Sprite);
            Assert.Equal(i, rows[i].GetComponent<ButtonLanguage>().indexLang);
            // Only the current language carries the check mark, and the stage starts in English.
            Assert.Equal(i == english, Modules.GetChildGameObject(rows[i], "Check").ActiveSelf);
        }
    }

    [Fact]
    public void Opening_the_picker_again_builds_the_rows_anew_and_skips_languages_not_offered()
    {
        OpenPicker();
        Picker.CloseListLanguage();
        stage.Game.Seconds(0.4f);
        // The list is static and shared with other tests, so the finally block must restore it
        // even when an assertion fails.
        AllLanguages.listSupport[german] = false;
        try
        {
            OpenPicker();
            stage.Game.Frames(1);
            var rows = Rows();
            Assert.Equal(AllLanguages.listLanguage.Count - 1, rows.Count);
            // ChildCount includes inactive children, which Rows leaves out, so this also shows
            // that no row of the first opening stays behind.
            Assert.Equal(AllLanguages.listLanguage.Count - 1, Picker.contentList.Transform.ChildCount);
            Assert.DoesNotContain(rows, r => r.GetComponent<ButtonLanguage>().indexLang == german);
        }
        finally { AllLanguages.listSupport[german] = true; }
    }

    [Fact]
    public void Picking_a_language_re_texts_the_open_dialogs_and_the_menu_at_once_and_saves_it()
    {
        // Kept to show below that picking a language leaves autoCheckLang as it was.
        int detection = Modules.autoCheckLang;
        OpenPicker();
        stage.Tap(Rows()[russian]);

        Assert.Equal(russian, Modules.indexLanguage);
        // The save holds the language's code, not its index.
        Assert.Equal("RU", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal(detection, Modules.autoCheckLang);
        Assert.Equal(AllLanguages.menuSetting[russian], stage.Setting.textTitle.Text);
        Assert.Equal("Русский", stage.Setting.valueLanguage.Text);
        Assert.Same(AllLanguages.listIconLang[russian], stage.Setting.iconFlag.Sprite);
        Assert.Equal(AllLanguages.menuOn[russian], stage.Setting.valueVolumeBG.Text);
        Assert.Equal(AllLanguages.menuTapToPlay[russian], stage.Page.textTapToPlay.Text);
        // The pick itself starts the closing; the settings dialog beneath stays open.
        Assert.True(stage.Closing(Picker));
        stage.Game.Seconds(0.4f);
        Assert.False(stage.Shown(Picker));
        Assert.True(stage.Shown(stage.Setting));
    }

    [Fact]
    public void The_japanese_dialog_takes_the_japanese_title_font()
    {
        OpenPicker();
        Picker.ChangeLanguage(japanese);
        Assert.Same(LanguageFonts.FontA(japanese), stage.Setting.textTitle.Font);
        Assert.Same(LanguageFonts.FontA(japanese), stage.Setting.valueReducedEffect.Font);
        Assert.Equal("設定", stage.Setting.textTitle.Text);
    }

    [Fact]
    public void A_language_off_the_list_is_ignored()
    {
        OpenPicker();
        // Count is the first index past the end and -1 the last before the start. Neither may
        // change the language or close the picker.
        Picker.ChangeLanguage(AllLanguages.listLangShort.Count);
        Picker.ChangeLanguage(-1);
        Assert.Equal(english, Modules.indexLanguage);
        Assert.True(stage.Shown(Picker));
        Assert.False(stage.Closing(Picker));
    }

    [Fact]
    public void The_back_key_closes_the_picker_first_and_then_the_settings()
    {
        OpenPicker();
        // One press closes only the topmost dialog, so the settings need a second press once the
        // picker is gone.
        stage.Game.PressKey(Key.Escape);
        Assert.True(stage.Closing(Picker));
        Assert.False(stage.Closing(stage.Setting));
        stage.Game.Seconds(0.4f);
        Assert.False(stage.Shown(Picker));
        Assert.True(stage.Shown(stage.Setting));

        stage.Game.PressKey(Key.Escape);
        stage.Game.Seconds(0.4f);
        Assert.False(stage.Shown(stage.Setting));
    }

    [Fact]
    public void Closing_a_hidden_picker_leaves_its_next_opening_alone()
    {
        // The picker has not been opened yet. A close remembered from this call would shut it
        // during the half second after it opens.
        Picker.CloseListLanguage();
        OpenPicker();
        stage.Game.Seconds(0.5f);
        Assert.True(stage.Shown(Picker));
        Assert.False(stage.Closing(Picker));
    }
}
