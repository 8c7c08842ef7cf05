/*
 * Starts with a device language, picks another, relaunches and loads the save again, expecting the
 * pick to win over detection.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Localisation;

/// <summary>The language detected on the first start against the one the player picks later.</summary>
public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData("French", "FR", "EN", 0)]
    [InlineData("English", "EN", "DE", 1)]
    public void The_players_pick_outlasts_the_device_language(string device, string detected, string picked, int detectionAfter)
    {
        using var stage = new SettingsStage(game =>
        {
            game.SaveLoadData.systemLanguage = device;
            game.Modules.LoadDataSave();
        });
        var Modules = stage.Modules;
        Assert.Equal(detected, AllLanguages.listLangShort[Modules.indexLanguage]);

        stage.Picker.ChangeLanguage(AllLanguages.listLangShort.IndexOf(picked));
        // The relaunch gets the same device language as the first start, so detection could choose
        // it again and the test shows that the saved pick prevails.
        stage.Game.Progress.DeviceLanguage = device;
        stage.Game.Progress.Relaunch();
        Modules.LoadDataSave();

        Assert.Equal(picked, AllLanguages.listLangShort[Modules.indexLanguage]);
        Assert.Equal(detectionAfter, Modules.autoCheckLang);
    }
}
