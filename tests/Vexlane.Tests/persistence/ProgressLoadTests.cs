/*
 * Exercises loading and saving of the progress: defaults, number and list formats, the data
 * version, the change of day and damaged files. The usual path is to put values in the store or
 * save them through Modules, relaunch so that memory holds only fresh values, then call
 * LoadDataSave and compare. Loading also writes, since it stamps the current data version and day,
 * so tests prepare these two, or load once beforehand, where the result depends on them.
 */
namespace Vexlane.Tests;

public sealed class ProgressLoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no stored value or moved
    /// clock carries over from one row to the next.
    /// </summary>
    readonly ProgressFixture game = new();
    /// <summary>
    /// Relaunch refills this same object instead of replacing it, so what a test reads here after a
    /// relaunch is the new launch's state.
    /// </summary>
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_store_loads_the_load_defaults_and_a_new_day()
    {
        Modules.LoadDataSave();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(60, Modules.valueSensitivity);
        Assert.Equal((1, 1), (Modules.volumeBackground, Modules.volumeAction));
        Assert.Equal((0, 1, 1, 0), (Modules.reducedEffect, Modules.countryEnemy, Modules.curvedWorld, Modules.clickRate));
        Assert.Equal((0, 0, 0f, 0f, ""), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain));
        Assert.Equal((0, 0, 0), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal(0, Modules.indexLanguage);
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        // The load itself writes these two: the day as day;month;year without leading zeros, and
        // the current data version.
        Assert.Equal("7;3;2024", game.Store.GetString("SaveOldDay"));
        Assert.Equal(2, game.Store.GetInt("SaveVersionCode"));
    }

    /// <summary>
    /// The point is multiplied by 1000 and rounded with halves to even: 0.0625 is 62.5 and becomes
    /// 62, while 0.1875 is 187.5 and becomes 188. Loading divides by 1000 again. For -0.0004 the
    /// product -0.4 rounds to zero, which is stored without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(-12.3456f, "-12346", -12.346f)]
    [InlineData(0.0625f, "62", 0.062f)]
    [InlineData(0.1875f, "188", 0.188f)]
    [InlineData(250.5f, "250500", 250.5f)]
    [InlineData(-0.0004f, "0", 0f)]
    public void Track_points_are_kept_in_thousandths(float point, string stored, float loaded)
    {
        // Without that stamp the load after the relaunch would find another version and drop the
        // run terrain point.
        Modules.LoadDataSave(); // a first launch stamps the data version
        Modules.pointRunTerrain = point;
        Modules.pointHeroTerrain = point;
        Modules.SavePointRunTerrain();
        Modules.SavePointHeroTerrain();
        Assert.Equal(stored, game.Store.GetString("SavePointRunTerrain"));
        // A verified read is empty when no matching check copy exists, so this also proves that
        // the hero point is saved with one.
        Assert.Equal(stored, SaveLoadData.LoadData("SavePointHeroTerrain", true));

        game.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(loaded, Modules.pointRunTerrain);
        Assert.Equal(loaded, Modules.pointHeroTerrain);
    }

    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(1234.49f, "1234")]
    public void The_best_score_is_saved_rounded_halves_to_even(float score, string stored)
    {
        Modules.totalScore = score;
        Modules.SaveScore();
        Assert.Equal(stored, game.Store.GetString("SaveScore"));
        game.Relaunch();
        Modules.LoadDataSave();
        // The fraction is lost for good: 1234.49 comes back as 1234.
        Assert.Equal(float.Parse(stored), Modules.totalScore);
    }

    /// <summary>
    /// Splitting at the semicolon keeps empty entries, so "001;" loads as two. A wholly empty text
    /// is the exception: it counts as nothing saved and gives the default list with 001.
    /// </summary>
    [Theory]
    [InlineData("001;003;;007", new[] { "001", "003", "", "007" })]
    [InlineData("", new[] { "001" })]
    [InlineData("005", new[] { "005" })]
    [InlineData("001;", new[] { "001", "" })]
    public void Code_lists_keep_empty_parts(string stored, string[] loaded)
    {
        game.Store.SetString("SaveHeroUnlock", stored);
        game.Store.SetString("SaveSkisUnlock", stored);
        Modules.LoadDataSave();
        Assert.Equal(loaded, Modules.listHeroUnlock);
        Assert.Equal(loaded, Modules.listSkisUnlock);
    }

    [Fact]
    public void Unlocked_lists_are_saved_joined_without_a_trailing_separator()
    {
        Modules.listHeroUnlock = new() { "001", "", "007" };
        Modules.listSkisUnlock = new();
        Modules.SaveListHeroUnlock();
        Modules.SaveListSkisUnlock();
        Assert.Equal("001;;007", game.Store.GetString("SaveHeroUnlock"));
        // The fallback "absent" tells a stored empty text from a key that was not written. Such an
        // empty text loads as the default 001, not as an empty list.
        Assert.Equal("", game.Store.GetString("SaveSkisUnlock", "absent"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Another_data_version_drops_the_saved_track_position_but_not_the_hero_height(int storedVersion, bool dropped)
    {
        // The 0 row leaves the version key out altogether. The load treats that like the older
        // version 1, because both differ from the current 2.
        if (storedVersion != 0) game.Store.SetInt("SaveVersionCode", storedVersion);
        Modules.indexTypeTerrain = 3;
        Modules.indexRunTerrain = 4;
        Modules.pointRunTerrain = 12.5f;
        Modules.pointHeroTerrain = 1.25f;
        Modules.listCodeTerrain = "A1;B2";
        Modules.SaveIndexTypeTerrain();
        Modules.SaveIndexRunTerrain();
        Modules.SavePointRunTerrain();
        Modules.SavePointHeroTerrain();
        Modules.SaveCodeRunTerrain();
        // The relaunch resets the fields in memory, so the values compared below can come only
        // from the store.
        game.Relaunch();

        Modules.LoadDataSave();

        Assert.Equal(2, game.Store.GetInt("SaveVersionCode"));
        Assert.Equal(1.25f, Modules.pointHeroTerrain);
        if (dropped)
        {
            Assert.Equal((0, 0, 0f, ""), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
            // Each dropped key must lose its check copy too, which is stored under the same name
            // with mh added.
            foreach (var key in new[] { "SaveIndexTypeTerrain", "SaveIndexRunTerrain", "SavePointRunTerrain", "SaveCodeRunTerrain" })
            {
                Assert.False(game.Store.HasKey(key), key);
                Assert.False(game.Store.HasKey(key + "mh"), key + "mh");
            }
        }
        else
        {
            Assert.Equal((3, 4, 12.5f, "A1;B2"), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
        }
    }

    [Fact]
    public void A_new_day_offers_new_missions_and_a_relaunch_the_same_day_does_not()
    {
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions && Modules.newChallenge);

        // It is now 15:30 on the same date, so the day stored by the first load still matches.
        game.Now = game.Now.AddHours(5);
        game.Relaunch();
        Modules.LoadDataSave();
        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);

        // One second past midnight is enough: the calendar date decides, not the hours passed
        // since the last load.
        game.Now = new DateTime(2024, 3, 8, 0, 0, 1);
        game.Relaunch();
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions && Modules.newChallenge);
        Assert.Equal("8;3;2024", game.Store.GetString("SaveOldDay"));
    }

    [Fact]
    public void A_second_load_in_the_same_launch_keeps_the_new_day()
    {
        // The backend reloads the progress after its session check; that must not undo the new day.
        Modules.LoadDataSave();
        // The store already holds today's date here, so this load finds no new day. It must leave
        // the flags true rather than clear them.
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions && Modules.newChallenge);

        game.Now = game.Now.AddDays(1);
        // Cleared by hand so that only the load can set it again; the new day is noticed without a
        // relaunch in between.
        Modules.newMissions = false;
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions);
    }

    /// <summary>
    /// Only today's exact date counts as already seen. The same day of another year, a date later
    /// than the clock such as 8;3;2024, and a text with a part missing each make a new day, and the
    /// load then replaces them with today's date.
    /// </summary>
    [Theory]
    [InlineData("7;3;2024", false)]
    [InlineData("7;3;2023", true)]
    [InlineData("8;3;2024", true)]
    [InlineData("7;3", true)]
    [InlineData("", true)]
    public void The_stored_day_decides_the_new_day(string stored, bool newDay)
    {
        // The empty row leaves the key absent, as on a first start.
        if (stored.Length > 0) game.Store.SetString("SaveOldDay", stored);
        Modules.LoadDataSave();
        Assert.Equal(newDay, Modules.newMissions);
        Assert.Equal(newDay, Modules.newChallenge);
        Assert.Equal("7;3;2024", game.Store.GetString("SaveOldDay"));
    }

    /// <summary>
    /// The parts are read by position: a fourth one is ignored, and missing ones load as 0, so "5"
    /// gives 5, 0, 0.
    /// </summary>
    [Theory]
    [InlineData("1;2;3", 1, 2, 3)]
    [InlineData("0;15;40;9", 0, 15, 40)]
    [InlineData("5", 5, 0, 0)]
    public void The_win_record_loads_its_three_parts(string stored, int first, int win, int total)
    {
        game.Store.SetString("SaveBonusWinFirst", stored);
        Modules.LoadDataSave();
        Assert.Equal((first, win, total), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
    }

    [Fact]
    public void The_load_reads_without_verifying_check_copies()
    {
        Modules.indexTypeTerrain = 6;
        Modules.SaveIndexTypeTerrain();
        // With no version stored, the load would drop the track index, and the test would fail for
        // a reason that has nothing to do with check copies.
        game.Store.SetInt("SaveVersionCode", 2);
        // The copy no longer fits the value, and the load also switches to a key taken from the
        // device identifier set next. A verified read therefore cannot succeed, as the last
        // assertion shows, yet the load must still deliver 6.
        game.Store.SetString("SaveIndexTypeTerrainmh", "tampered");
        SaveLoadData.deviceIdentifier = "zzzzzzzz";
        Modules.indexTypeTerrain = 0;

        Modules.LoadDataSave();

        Assert.Equal(6, Modules.indexTypeTerrain);
        Assert.Equal("", SaveLoadData.LoadData("SaveIndexTypeTerrain", true));
    }

    [Fact]
    public void Progress_survives_a_relaunch()
    {
        // This first load stamps the data version; without it the load after the relaunch would
        // drop the track position saved below. It also sets the hero list to its default 001, to
        // which 004 is added.
        Modules.LoadDataSave();
        Modules.totalCoin = 1234; Modules.SaveCoin();
        Modules.totalKey = 17; Modules.SaveKey();
        Modules.totalSkis = 9; Modules.SaveSkis();
        Modules.totalHeadStart = 2; Modules.SaveHeadStart();
        Modules.totalScoreBooster = 4; Modules.SaveScoreBooster();
        Modules.totalScore = 98765f; Modules.SaveScore();
        Modules.codeHeroUse = "004"; Modules.SaveBodyHero();
        Modules.codeSkisUse = "006"; Modules.SaveSkisHero();
        Modules.levelUpgradeMagnet = 3; Modules.SaveLevelMagnet();
        Modules.levelUpgradeCable = 10; Modules.SaveLevelCable();
        Modules.listHeroUnlock.Add("004"); Modules.SaveListHeroUnlock();
        Modules.gameGuide = "NO"; Modules.SaveGameGuide();
        Modules.indexLanguage = 9;
        Modules.volumeBackground = 0;
        Modules.volumeAction = 0;
        Modules.reducedEffect = 2;
        Modules.valueSensitivity = 35;
        Modules.countryEnemy = 0;
        Modules.curvedWorld = 0;
        // One call stores the seven settings assigned above. The language is written as its short
        // code, so index 9 has to survive the way to a code and back.
        Modules.SaveSettingValue();
        Modules.clickRate = 1; Modules.SaveRateGame();
        Modules.indexTypeTerrain = 2; Modules.SaveIndexTypeTerrain();
        Modules.indexRunTerrain = 5; Modules.SaveIndexRunTerrain();
        Modules.pointRunTerrain = -84.25f; Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = 0.5f; Modules.SavePointHeroTerrain();
        Modules.listCodeTerrain = "T03;T01;T07"; Modules.SaveCodeRunTerrain();
        Modules.dataMissionsUse = "1;2;3;4;5"; Modules.SaveDataMissions();
        Modules.dataChallengeOld = "x"; Modules.SaveDataChallengeOld();
        Modules.bonusWin = 6; Modules.SaveBonusWinFirst();

        game.Relaunch();
        // Zero coins before the load show that the relaunch emptied the memory, so the 1234 below
        // must come from the store.
        Assert.Equal(0, Modules.totalCoin);
        Modules.LoadDataSave();

        Assert.Equal((1234, 17, 9, 2, 4), (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
        Assert.Equal(98765f, Modules.totalScore);
        Assert.Equal(("004", "006"), (Modules.codeHeroUse, Modules.codeSkisUse));
        Assert.Equal((3, 10), (Modules.levelUpgradeMagnet, Modules.levelUpgradeCable));
        Assert.Equal(new[] { "001", "004" }, Modules.listHeroUnlock);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal(9, Modules.indexLanguage);
        Assert.Equal((0, 0, 2, 35, 0, 0, 1), (Modules.volumeBackground, Modules.volumeAction, Modules.reducedEffect, Modules.valueSensitivity, Modules.countryEnemy, Modules.curvedWorld, Modules.clickRate));
        Assert.Equal((2, 5, -84.25f, 0.5f, "T03;T01;T07"), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain));
        Assert.Equal(("1;2;3;4;5", "x"), (Modules.dataMissionsUse, Modules.dataChallengeOld));
        Assert.Equal(6, Modules.bonusWin);
        // The fixture collects only log lines that name its folder, so this checks that nothing
        // was reported about the progress files.
        Assert.Empty(game.LogLines);
    }

    [Fact]
    public void Settings_are_written_with_their_check_copies()
    {
        Modules.indexLanguage = 2;
        Modules.skyEffect = 1;
        Modules.SaveSettingValue();
        Modules.SaveCheckLanguage();
        Modules.SaveRateGame();
        foreach (var key in new[] { "SaveSetLanguage", "SaveSkyEffect", "SaveCountryEnemy", "SaveCurvedWorld", "SaveCheckLanguage", "SaveRateGame" })
            Assert.NotEqual("", SaveLoadData.LoadData(key, true));
        // The two volumes, the reduced effect and the sensitivity are saved plain, so a verified
        // read of them would give an empty text.
        foreach (var key in new[] { "SaveSetVolumeBG", "SaveSetVolumeAT", "SaveReducedEffect", "SaveSensitivity" })
            Assert.False(game.Store.HasKey(key + "mh"), key);
        Assert.Equal("FR", game.Store.GetString("SaveSetLanguage"));
        Assert.Equal("1", game.Store.GetString("SaveSkyEffect"));
    }

    [Fact]
    public void A_damaged_preferences_file_gives_defaults_for_what_cannot_be_read()
    {
        // The text breaks off inside the value of SaveKey. Complete entries before the break are
        // recovered, while the unfinished key count falls back to 0. SaveSensitivity is a number
        // among the strings, so it is not accepted and loads as the default 60 instead of 45.
        File.WriteAllText(game.PreferencesFile,
            "{\"ints\":{\"SaveVersionCode\":2},\"strings\":{\"SaveCoin\":\"120\",\"SaveSensitivity\":45,\"SaveBodyHero\":\"003\",\"SaveKey\":\"7");
        game.Relaunch();

        Modules.LoadDataSave();

        Assert.Equal(120, Modules.totalCoin);
        Assert.Equal("003", Modules.codeHeroUse);
        Assert.Equal(60, Modules.valueSensitivity);
        Assert.Equal(0, Modules.totalKey);
        // Assert.Single also fails on a second line, so the damage has to be reported exactly
        // once.
        var line = Assert.Single(game.LogLines);
        Assert.Equal("warn", line.level);
        Assert.Contains("damaged", line.message);
        Assert.Single(Directory.GetFiles(game.Folder, "preferences.json.damaged-*"));
    }

    /// <summary>
    /// Text that is no JSON, valid JSON whose strings member is an array instead of an object, and
    /// NUL characters must all end in the same fresh start.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"strings\": [\"SaveCoin\", \"500\"]}")]
    [InlineData("\0\0\0\0")]
    public void An_unreadable_preferences_file_starts_from_defaults(string text)
    {
        File.WriteAllText(game.PreferencesFile, text);
        game.Relaunch();

        Modules.LoadDataSave();
        Modules.totalCoin = 5;
        // Saving after the failed read has to leave a file that the next launch can read, which
        // the relaunch below confirms.
        Modules.SaveCoin();

        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(100f, Modules.totalScore);
        Assert.Single(game.LogLines, l => l.level == "warn");
        game.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(5, Modules.totalCoin);
    }
}
