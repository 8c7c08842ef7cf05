using Vexlane.Platform.Scene;
using Vexlane.Platform.Net;

namespace Vexlane.Tests.Online;

/// <summary>What an answer of the backend writes into the progress: only what it carries, and never over a newer local save.</summary>
public class ProgressAnswerTests : IDisposable
{
    readonly World game = new();
    SaveLoadData SaveLoadData => GameSession.Of(game).SaveLoadData;

    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-answers-" + Guid.NewGuid().ToString("N"));

    public ProgressAnswerTests()
    {
        SaveLoadData.OpenStore(folder);
        SaveLoadData.store.SetString("SaveCoin", "500");
        SaveLoadData.store.SetString("SaveKey", "7");
        SaveLoadData.store.SetString("SaveBodyHero", "004");
        SaveLoadData.store.SetString("SaveSkisUnlock", "001;002");
        SaveLoadData.store.SetString("userName", "Me");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static User Read(string json) => Json.Deserialize<User>(json)!;

    [Theory]
    // Absent fields and the empty texts of values the server never got leave the local ones.
    [InlineData("{}", true, "500", "7", "004")]
    [InlineData("{\"SaveCoins\":\"\",\"SaveKeys\":null,\"SaveBodyHero\":\"\"}", true, "500", "7", "004")]
    [InlineData("{\"SaveCoins\":\"abc\"}", true, "500", "7", "004")]
    [InlineData("{\"SaveCoins\":\"900\"}", true, "900", "7", "004")]
    [InlineData("{\"SaveCoins\":900,\"SaveKeys\":\"3\",\"SaveBodyHero\":\"002\"}", false, "900", "3", "002")]
    public void Only_the_fields_an_answer_carries_are_written(string json, bool restore, string coins, string keys, string hero)
    {
        UserProgress.Write(SaveLoadData, Read(json), restore, _ => false);
        Assert.Equal((coins, keys, hero), (SaveLoadData.store.GetString("SaveCoin"), SaveLoadData.store.GetString("SaveKey"), SaveLoadData.store.GetString("SaveBodyHero")));
    }

    [Fact]
    public void An_item_update_leaves_the_name_the_guide_and_the_hoverboards_it_never_sent()
    {
        var user = Read("{\"userName\":\"Other\",\"SaveGameGuide\":\"YES\",\"SaveSkisUnlock\":\"001\"}");
        UserProgress.Write(SaveLoadData, user, restore: false, _ => false);
        Assert.Equal(("Me", "", "001;002"), (SaveLoadData.store.GetString("userName"), SaveLoadData.store.GetString("SaveGameGuide"), SaveLoadData.store.GetString("SaveSkisUnlock")));
        UserProgress.Write(SaveLoadData, user, restore: true, _ => false);
        Assert.Equal(("Other", "YES", "001"), (SaveLoadData.store.GetString("userName"), SaveLoadData.store.GetString("SaveGameGuide"), SaveLoadData.store.GetString("SaveSkisUnlock")));
    }

    [Fact]
    public void A_late_answer_does_not_roll_back_a_key_saved_after_its_request()
    {
        var late = Read("{\"SaveCoins\":\"100\",\"SaveKeys\":\"1\"}");
        UserProgress.Write(SaveLoadData, late, restore: false, key => key == "SaveCoin");
        Assert.Equal(("500", "1"), (SaveLoadData.store.GetString("SaveCoin"), SaveLoadData.store.GetString("SaveKey")));
    }
}
