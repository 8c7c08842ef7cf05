/*
 * Server answers are parsed from JSON and passed to UserProgress.Write, and the local store is
 * then read back to see which values changed. The constructor seeds that store in a temporary
 * folder, and a refused field shows up as its seeded value surviving. Write takes the answer, a
 * restore flag, and a predicate telling which keys were saved locally since the request; most
 * cases pass one that is never true. Answers and store do not share all their key names: the
 * answer's SaveCoins is stored as SaveCoin, and SaveKeys as SaveKey.
 */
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
        // xUnit builds a new instance for each case, so each one starts from these same values in
        // a folder of its own. The store must be opened before anything is set in it.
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

    /// <summary>
    /// The last row sends coins as a JSON number instead of text and is not a restore, yet 900 is
    /// still written: the number form is accepted, and coins, keys and hero do not depend on the
    /// restore flag.
    /// </summary>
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
    public void An_item_update_leaves_the_name_and_the_guide_and_a_restore_writes_them()
    {
        var user = Read("{\"userName\":\"Other\",\"SaveGameGuide\":\"YES\",\"SaveSkisUnlock\":\"001;003\"}");
        // The name and the guide are tied to the restore flag, the unlock list is not. The guide
        // was never seeded, so it reads back as an empty text here.
        UserProgress.Write(SaveLoadData, user, restore: false, _ => false);
        // The hoverboards are mirrored like every value the player owns, so the server's copy is theirs too.
        Assert.Equal(("Me", "", "001;003"), (SaveLoadData.store.GetString("userName"), SaveLoadData.store.GetString("SaveGameGuide"), SaveLoadData.store.GetString("SaveSkisUnlock")));
        UserProgress.Write(SaveLoadData, user, restore: true, _ => false);
        Assert.Equal(("Other", "YES", "001;003"), (SaveLoadData.store.GetString("userName"), SaveLoadData.store.GetString("SaveGameGuide"), SaveLoadData.store.GetString("SaveSkisUnlock")));
    }

    /// <summary>
    /// The accepted rows mark both ends of the range: 0 and 2147483647, the largest int.
    /// 99999999999 would not fit an int, and 007 is refused for its leading zeros although its
    /// value would be in range.
    /// </summary>
    [Theory]
    // Whole numbers from 0 up, as the server itself takes them; anything else keeps the local value.
    [InlineData("{\"SaveCoins\":\"-5\"}", "500")]
    [InlineData("{\"SaveCoins\":\"1.5\"}", "500")]
    [InlineData("{\"SaveCoins\":\"+9\"}", "500")]
    [InlineData("{\"SaveCoins\":\"007\"}", "500")]
    [InlineData("{\"SaveCoins\":\" 9\"}", "500")]
    [InlineData("{\"SaveCoins\":\"99999999999\"}", "500")]
    [InlineData("{\"SaveCoins\":\"0\"}", "0")]
    [InlineData("{\"SaveCoins\":\"2147483647\"}", "2147483647")]
    public void Numbers_in_an_answer_are_checked_with_the_servers_rules(string json, string coins)
    {
        UserProgress.Write(SaveLoadData, Read(json), true, _ => false);
        Assert.Equal(coins, SaveLoadData.store.GetString("SaveCoin"));
    }

    /// <summary>
    /// Level 10 is taken and 11 is not. In the first row each field breaks its own form, so the
    /// seeds 0, 004, 001 and 3 all survive; in the second each is valid and replaces its seed.
    /// </summary>
    [Theory]
    [InlineData("{\"SaveLevelMagnet\":\"11\",\"SaveBodyHero\":\"../x\",\"SaveHeroUnlock\":\"001;a b\",\"herobought\":-2}", "0", "004", "001", 3)]
    [InlineData("{\"SaveLevelMagnet\":\"10\",\"SaveBodyHero\":\"007\",\"SaveHeroUnlock\":\"001;007\",\"herobought\":6}", "10", "007", "001;007", 6)]
    public void Levels_codes_lists_and_positions_follow_the_servers_forms(string json, string level, string hero, string heroes, int bought)
    {
        SaveLoadData.store.SetString("SaveLevelMagnet", "0");
        SaveLoadData.store.SetString("SaveHeroUnlock", "001");
        SaveLoadData.store.SetInt("herobought", 3);
        UserProgress.Write(SaveLoadData, Read(json), true, _ => false);
        Assert.Equal((level, hero, heroes, bought), (SaveLoadData.store.GetString("SaveLevelMagnet"), SaveLoadData.store.GetString("SaveBodyHero"),
            SaveLoadData.store.GetString("SaveHeroUnlock"), SaveLoadData.store.GetInt("herobought")));
    }

    [Theory]
    [InlineData("26891", "20650", "26891")] // a lower server copy never takes the best down
    [InlineData("20650", "26891", "26891")] // a higher one is taken
    [InlineData("", "300", "300")]
    public void The_best_score_only_rises(string local, string server, string kept)
    {
        // The empty row stands for a key that was never stored, not for one stored as an empty
        // text; the first server score is then taken as it is.
        if (local != "") SaveLoadData.store.SetString("SaveScore", local);
        UserProgress.Write(SaveLoadData, Read("{\"SaveScore\":\"" + server + "\"}"), true, _ => false);
        Assert.Equal(kept, SaveLoadData.store.GetString("SaveScore"));
    }

    [Fact]
    public void An_owed_key_keeps_its_local_value_and_the_others_take_the_servers()
    {
        // Owed saves are listed under the answer's names, so this is SaveCoins although the
        // store's key is SaveCoin.
        OwedSaves.Add(SaveLoadData, "SaveCoins");
        OwedSaves.Add(SaveLoadData, ApiManager.UserNameKey);
        UserProgress.Write(SaveLoadData, Read("{\"SaveCoins\":\"100\",\"SaveKeys\":\"1\",\"userName\":\"Old\"}"), true, _ => false);
        // This was a restore, which would otherwise have replaced the name, so Me survives only
        // because its key is owed. The keys are not owed and drop from 7 to 1.
        Assert.Equal(("500", "1", "Me"), (SaveLoadData.store.GetString("SaveCoin"), SaveLoadData.store.GetString("SaveKey"), SaveLoadData.store.GetString("userName")));
        // Kept in the progress store itself, so they survive a closed window.
        Assert.Equal(new[] { "SaveCoins", "userName" }, new Vexlane.Platform.Storage.PreferencesStore(folder).GetString(OwedSaves.Key).Split(';'));
    }

    [Fact]
    public void A_late_answer_does_not_roll_back_a_key_saved_after_its_request()
    {
        var late = Read("{\"SaveCoins\":\"100\",\"SaveKeys\":\"1\"}");
        // The predicate is asked with the store's key, SaveCoin, unlike the owed list, which holds
        // SaveCoins. Matching on the answer's name here would let the late 100 overwrite the 500.
        UserProgress.Write(SaveLoadData, late, restore: false, key => key == "SaveCoin");
        Assert.Equal(("500", "1"), (SaveLoadData.store.GetString("SaveCoin"), SaveLoadData.store.GetString("SaveKey")));
    }
}
