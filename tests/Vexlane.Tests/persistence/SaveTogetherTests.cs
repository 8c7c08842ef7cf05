/*
 * Checks that values which belong together reach the disk in a single write, so that the file does
 * not hold one without the other. Together opens a scope that can be nested, and saves inside it
 * are held back until the outermost scope is disposed. The tests look at the disk by opening a
 * second PreferencesStore on the same folder, or compare the store's Writes before and after a
 * call.
 */
using Vexlane.Platform.Storage;

namespace Vexlane.Tests;

public sealed class SaveTogetherTests : IDisposable
{
    readonly ProgressFixture game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A new store reads the file afresh, so it shows what is on disk and not what game.Store holds
    /// in memory. A missing key gives an empty text.
    /// </summary>
    static string OnDisk(string folder, string key) => new PreferencesStore(folder).GetString(key, "");

    [Fact]
    public void Values_saved_together_reach_the_disk_in_one_write_when_the_outermost_scope_ends()
    {
        using (SaveLoadData.Together())
        {
            SaveLoadData.SaveData("SaveCoin", "10", false);
            using (SaveLoadData.Together())
                SaveLoadData.SaveData("SaveHeroUnlock", "001;002", false);
            // The inner scope ending writes nothing yet: the coins would reach the disk without the unlock otherwise.
            Assert.Equal("", OnDisk(game.Folder, "SaveHeroUnlock"));
            Assert.Equal("", OnDisk(game.Folder, "SaveCoin"));
        }
        Assert.Equal("10", OnDisk(game.Folder, "SaveCoin"));
        Assert.Equal("001;002", OnDisk(game.Folder, "SaveHeroUnlock"));

        // Outside a scope every save is flushed at once again.
        SaveLoadData.SaveData("SaveCoin", "3", false);
        Assert.Equal("3", OnDisk(game.Folder, "SaveCoin"));
    }

    /// <summary>A store whose version and day are current, so a load writes only what it decides.</summary>
    void Settled()
    {
        // The version goes in first, so that the flush made by the SaveData call after it carries
        // both to the disk before a relaunch.
        game.Store.SetInt("SaveVersionCode", Modules.versionCode);
        SaveLoadData.SaveData("SaveOldDay", SaveFormats.DayStamp(game.Now.Date), false);
    }

    [Fact]
    public void The_detected_language_and_the_end_of_detection_are_one_write()
    {
        Settled();
        game.DeviceLanguage = "French";
        game.Relaunch();
        // Taken after the relaunch, because that replaces game.Store with a newly opened one.
        int before = game.Store.Writes;

        Modules.LoadDataSave();

        Assert.Equal(1, game.Store.Writes - before);
        var disk = new PreferencesStore(game.Folder);
        Assert.Equal("FR", disk.GetString("SaveSetLanguage"));
        Assert.Equal("0", disk.GetString("SaveCheckLanguage"));
    }

    [Fact]
    public void A_new_data_version_and_the_dropped_track_position_are_one_write()
    {
        // One below the current version makes the load drop the track position. The day is kept
        // current so that it adds no write of its own.
        game.Store.SetInt("SaveVersionCode", Modules.versionCode - 1);
        SaveLoadData.SaveData("SaveOldDay", SaveFormats.DayStamp(game.Now.Date), false);
        SaveLoadData.SaveData("SaveCodeRunTerrain", "C01;C02", true);
        int before = game.Store.Writes;

        Modules.LoadDataSave();

        Assert.Equal(1, game.Store.Writes - before);
        var disk = new PreferencesStore(game.Folder);
        Assert.Equal(Modules.versionCode, disk.GetInt("SaveVersionCode"));
        Assert.False(disk.HasKey("SaveCodeRunTerrain"));
    }

    [Fact]
    public void The_settings_are_one_write()
    {
        int before = game.Store.Writes;
        Modules.valueSensitivity = 45;
        Modules.curvedWorld = 0;
        Modules.SaveSettingValue();
        // SaveSettingValue stores several keys, so a flush for each of them would push the count
        // above one.
        Assert.Equal(1, game.Store.Writes - before);
        Assert.Equal("45", new PreferencesStore(game.Folder).GetString("SaveSensitivity"));
    }
}
