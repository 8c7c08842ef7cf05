using Vexlane.Platform.Storage;

namespace Vexlane.Tests;

[Collection("Modules")]
public sealed class SaveTogetherTests : IDisposable
{
    readonly ProgressFixture game = new();

    public void Dispose() => game.Dispose();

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
}
