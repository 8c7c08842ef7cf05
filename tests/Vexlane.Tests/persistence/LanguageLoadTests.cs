/*
 * Checks how a load chooses the language index: from the device language while detection is still
 * on, otherwise from the saved short code. The tests set the device language and the stored
 * values, and Relaunch hands them to a fresh game state before LoadDataSave makes the choice. A
 * detected language is stored with detection switched off, so later launches keep it.
 */
namespace Vexlane.Tests;

public sealed class LanguageLoadTests : IDisposable
{
    readonly ProgressFixture game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;

    public void Dispose() => game.Dispose();

    [Fact]
    public void First_start_on_a_French_device_picks_French_and_stops_detecting()
    {
        game.DeviceLanguage = "French";
        game.Relaunch();
        Modules.LoadDataSave();

        Assert.Equal(2, Modules.indexLanguage);
        Assert.Equal(0, Modules.autoCheckLang);
        Assert.Equal("0", SaveLoadData.LoadData("SaveCheckLanguage", true));
        Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));

        // The stored 0 has ended detection, so a changed device language must not move the index.
        game.DeviceLanguage = "German";
        game.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(2, Modules.indexLanguage);
    }

    [Theory]
    [InlineData("English", null, 0)]
    [InlineData("English", "JP", 7)]
    [InlineData("Hindi", "VN", 10)]
    [InlineData("Hindi", "XX", 0)]
    public void Without_a_detected_language_the_saved_choice_is_used(string device, string? saved, int index)
    {
        if (saved != null) game.Store.SetString("SaveSetLanguage", saved);
        game.Store.Save();
        game.DeviceLanguage = device;
        game.Relaunch();
        // No row expects 4, so the load itself must have set the index, even where the result is
        // 0.
        Modules.indexLanguage = 4;

        Modules.LoadDataSave();

        Assert.Equal(index, Modules.indexLanguage);
        Assert.Equal(1, Modules.autoCheckLang);
    }

    [Fact]
    public void Detection_is_skipped_once_it_has_been_done()
    {
        game.Store.SetString("SaveCheckLanguage", "0");
        game.Store.SetString("SaveSetLanguage", "KR");
        game.Store.Save();
        game.DeviceLanguage = "French";
        game.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(8, Modules.indexLanguage);
    }

    [Fact]
    public void A_language_that_is_not_offered_is_not_chosen()
    {
        int fr = AllLanguages.listLangShort.IndexOf("FR");
        // This list is static and outlives the test, so the finally block has to put the entry
        // back.
        AllLanguages.listSupport[fr] = false;
        try
        {
            game.DeviceLanguage = "French";
            game.Relaunch();
            Modules.LoadDataSave();
            Assert.Equal(0, Modules.indexLanguage);
            Assert.Equal(1, Modules.autoCheckLang);

            game.Store.SetString("SaveSetLanguage", "FR");
            // A known code that is not offered leaves the index as it was, unlike the unknown XX,
            // which gives 0.
            Modules.indexLanguage = 3;
            Modules.LoadDataSave();
            Assert.Equal(3, Modules.indexLanguage);
        }
        finally { AllLanguages.listSupport[fr] = true; }
    }
}
