using Vexlane.Platform;

namespace Vexlane;

/// <summary>The progress load: fills the global holder from the preferences store.</summary>
public sealed partial class Modules
{
    /// <summary>The local day on which this launch last ran the new-day rule; null before the first load.</summary>
    DateTime? newDayCheckedOn;

    /// <summary>
    /// Reads every saved value into the holder, in a fixed order. Start-up runs it from the local store
    /// before the menu is shown; the backend client runs it again after writing the server's copies.
    /// </summary>
    public void LoadDataSave()
    {
        // The scrambling key from the device, so check copies are tied to it.
        var id = SaveLoadData.deviceIdentifier ?? "";
        if (id.Length > 0) SaveLoadData.khoaBiMat = id.Length > 5 ? id[..5] : id;

        totalScore = IntParseFast(Read("SaveScore", SaveFormats.Score(totalScore)));
        totalCoin = IntParseFast(Read("SaveCoin", "0"));
        totalKey = IntParseFast(Read("SaveKey", "0"));
        totalSkis = IntParseFast(Read("SaveSkis", "5"));
        totalHeadStart = IntParseFast(Read("SaveHeadStart", "3"));
        totalScoreBooster = IntParseFast(Read("SaveScoreBooster", "0"));

        codeHeroUse = Read("SaveBodyHero", "001");
        codeSkisUse = Read("SaveSkisHero", "001");

        levelUpgradeRocket = IntParseFast(Read("SaveLevelRocket", "0"));
        levelUpgradePower = IntParseFast(Read("SaveLevelPower", "0"));
        levelUpgradeMagnet = IntParseFast(Read("SaveLevelMagnet", "0"));
        levelUpgradeXPoint = IntParseFast(Read("SaveLevelXPoint", "0"));
        levelUpgradeCable = IntParseFast(Read("SaveLevelCable", "0"));
        levelUpgradeSkis = IntParseFast(Read("SaveLevelSkis", "0"));

        listHeroUnlock = SaveFormats.ParseCodeList(Read("SaveHeroUnlock", "001"));
        listSkisUnlock = SaveFormats.ParseCodeList(Read("SaveSkisUnlock", "001"));

        LoadLanguage();

        volumeBackground = IntParseFast(Read("SaveSetVolumeBG", "1"));
        volumeAction = IntParseFast(Read("SaveSetVolumeAT", "1"));
        reducedEffect = IntParseFast(Read("SaveReducedEffect", "0"));
        valueSensitivity = IntParseFast(Read("SaveSensitivity", "60"));
        countryEnemy = IntParseFast(Read("SaveCountryEnemy", "1"));
        curvedWorld = IntParseFast(Read("SaveCurvedWorld", "1"));
        clickRate = IntParseFast(Read("SaveRateGame", "0"));
        // Music already playing must follow a saved "off" at once.
        ApplyAudioSettings();

        // A saved track position of another data version no longer fits the chunks: drop it.
        var store = SaveLoadData.Store;
        if (store.GetInt("SaveVersionCode", 0) != versionCode)
        {
            // The new version and the dropped position in one write, so no old position outlives the change.
            using var together = SaveLoadData.Together();
            store.SetInt("SaveVersionCode", versionCode);
            SaveLoadData.DeleteVar("SaveIndexTypeTerrain");
            SaveLoadData.DeleteVar("SaveIndexRunTerrain");
            SaveLoadData.DeleteVar("SavePointRunTerrain");
            SaveLoadData.DeleteVar("SaveCodeRunTerrain");
        }
        indexTypeTerrain = IntParseFast(Read("SaveIndexTypeTerrain", "0"));
        indexRunTerrain = IntParseFast(Read("SaveIndexRunTerrain", "0"));
        pointRunTerrain = SaveFormats.ParseThousandths(Read("SavePointRunTerrain", "0"));
        pointHeroTerrain = SaveFormats.ParseThousandths(Read("SavePointHeroTerrain", "0"));
        listCodeTerrain = SaveLoadData.LoadData("SaveCodeRunTerrain", false);

        gameGuide = Read("SaveGameGuide", "YES");

        CheckNewDay();

        dataMissionsUse = SaveLoadData.LoadData("SaveDataMissions", false);
        dataChallengeUse = SaveLoadData.LoadData("SaveDataChallenge", false);
        dataMissionsOld = SaveLoadData.LoadData("SaveDataMissionsOld", false);
        dataChallengeOld = SaveLoadData.LoadData("SaveDataChallengeOld", false);

        var win = SaveFormats.ParseRecord(Read("SaveBonusWinFirst", "0;0;0"), 3, out _);
        bonusFirst = win[0];
        bonusWin = win[1];
        totalWin = win[2];
    }

    /// <summary>The text under the key, or the default when it is absent or empty.</summary>
    string Read(string key, string defaultValue)
    {
        var v = SaveLoadData.LoadData(key, false);
        return v.Length == 0 ? defaultValue : v;
    }

    /// <summary>First start: the device language when it is offered; afterwards the saved choice.</summary>
    void LoadLanguage()
    {
        autoCheckLang = IntParseFast(Read("SaveCheckLanguage", "1"));
        var codes = AllLanguages.listLangShort;
        var support = AllLanguages.listSupport;
        if (autoCheckLang == 1)
        {
            var code = GetCountryPlayer.ToCountryCode(SaveLoadData.systemLanguage);
            int index = codes.IndexOf(code);
            if (index >= 0 && index < support.Count && support[index])
            {
                indexLanguage = index;
                autoCheckLang = 0;
                // Both or neither: the detection marked done without its language would leave English for good.
                using (SaveLoadData.Together())
                {
                    SaveCheckLanguage();
                    SaveLoadData.SaveData("SaveSetLanguage", code, true);
                }
                return;
            }
        }
        int i = codes.IndexOf(Read("SaveSetLanguage", "EN"));
        if (i < 0) i = 0;
        if (i < support.Count && support[i]) indexLanguage = i;
        if (indexLanguage < 0) indexLanguage = 0;
    }

    /// <summary>
    /// A launch on another day than the stored one offers new missions and challenges. The rule runs once a
    /// day per launch: a second load on the same day (after the backend's session check) keeps the flags.
    /// </summary>
    void CheckNewDay()
    {
        var today = SaveLoadData.localNow().Date;
        if (newDayCheckedOn == today) return;
        newDayCheckedOn = today;
        var stored = Read("SaveOldDay", "1;1;2000");
        var day = SaveFormats.ParseRecord(stored, 3, out bool complete);
        if (!complete) Log.Warn($"saved day '{stored}' has fewer than three parts; taking today as a new day");
        if (complete && day[0] == today.Day && day[1] == today.Month && day[2] == today.Year)
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        SaveLoadData.SaveData("SaveOldDay", SaveFormats.DayStamp(today), false);
    }
}
