using Vexlane.Platform;

namespace Vexlane;

/// <summary>The save operations of the global holder: one per stored value, each flushed at once.</summary>
public sealed partial class Modules
{
    // Progress
    public void SaveScore() => Mirror("SaveScore", "SaveScore", SaveFormats.Score(totalScore));
    public void SaveCoin() => Mirror("SaveCoin", "SaveCoins", SaveFormats.Integer(totalCoin));
    public void SaveKey() => Mirror("SaveKey", "SaveKeys", SaveFormats.Integer(totalKey));
    public void SaveSkis() => Mirror("SaveSkis", "SaveSkis", SaveFormats.Integer(totalSkis));
    public void SaveHeadStart() => Mirror("SaveHeadStart", "SaveHeadStart", SaveFormats.Integer(totalHeadStart));
    public void SaveScoreBooster() => Mirror("SaveScoreBooster", "SaveScoreBooster", SaveFormats.Integer(totalScoreBooster));
    public void SaveBodyHero() => Mirror("SaveBodyHero", "SaveBodyHero", codeHeroUse);
    public void SaveSkisHero() => Mirror("SaveSkisHero", "SaveSkisHero", codeSkisUse);
    public void SaveLevelRocket() => Mirror("SaveLevelRocket", "SaveLevelRocket", SaveFormats.Integer(levelUpgradeRocket));
    public void SaveLevelPower() => Mirror("SaveLevelPower", "SaveLevelPower", SaveFormats.Integer(levelUpgradePower));
    public void SaveLevelMagnet() => Mirror("SaveLevelMagnet", "SaveLevelMagnet", SaveFormats.Integer(levelUpgradeMagnet));
    public void SaveLevelXPoint() => Mirror("SaveLevelXPoint", "SaveLevelXPoint", SaveFormats.Integer(levelUpgradeXPoint));
    public void SaveLevelCable() => Mirror("SaveLevelCable", "SaveLevelCable", SaveFormats.Integer(levelUpgradeCable));
    public void SaveLevelSkis() => Mirror("SaveLevelSkis", "SaveLevelSkis", SaveFormats.Integer(levelUpgradeSkis));
    public void SaveListHeroUnlock() => Mirror("SaveHeroUnlock", "SaveHeroUnlock", SaveFormats.CodeList(listHeroUnlock));
    public void SaveListSkisUnlock() => Mirror("SaveSkisUnlock", "SaveSkisUnlock", SaveFormats.CodeList(listSkisUnlock));
    public void SaveGameGuide() => Mirror("SaveGameGuide", "SaveGameGuide", gameGuide);

    /// <summary>
    /// Saves again, and so sends, each mirrored value whose server key <paramref name="missing"/> names. The best
    /// score goes only once a run saved one: the starting value is no score, and the board ranks real ones.
    /// </summary>
    public void MirrorMissing(Func<string, bool> missing)
    {
        if (missing("SaveScore") && SaveLoadData.Store.GetString("SaveScore", "").Length > 0) SaveScore();
        if (missing("SaveCoins")) SaveCoin();
        if (missing("SaveKeys")) SaveKey();
        if (missing("SaveSkis")) SaveSkis();
        if (missing("SaveHeadStart")) SaveHeadStart();
        if (missing("SaveScoreBooster")) SaveScoreBooster();
        if (missing("SaveBodyHero")) SaveBodyHero();
        if (missing("SaveSkisHero")) SaveSkisHero();
        if (missing("SaveLevelRocket")) SaveLevelRocket();
        if (missing("SaveLevelPower")) SaveLevelPower();
        if (missing("SaveLevelMagnet")) SaveLevelMagnet();
        if (missing("SaveLevelXPoint")) SaveLevelXPoint();
        if (missing("SaveLevelCable")) SaveLevelCable();
        if (missing("SaveLevelSkis")) SaveLevelSkis();
        if (missing("SaveHeroUnlock")) SaveListHeroUnlock();
        if (missing("SaveSkisUnlock")) SaveListSkisUnlock();
        if (missing("SaveGameGuide")) SaveGameGuide();
    }

    /// <summary>Stores a progress value owed to the backend (both in one write), then sends it under its server key.</summary>
    void Mirror(string localKey, string serverKey, string value)
    {
        using (SaveLoadData.Together())
        {
            SaveLoadData.SaveData(localKey, value, false);
            OwedSaves.Add(SaveLoadData, serverKey);
        }
        Session.Existing<ApiManager>()?.UpdateUserItems(serverKey, value);
    }

    /// <summary>The online-play win record: first-bonus flag, wins, total wins.</summary>
    public void SaveBonusWinFirst() =>
        SaveLoadData.SaveData("SaveBonusWinFirst", $"{SaveFormats.Integer(bonusFirst)};{SaveFormats.Integer(bonusWin)};{SaveFormats.Integer(totalWin)}", true);

    // Settings
    /// <summary>Every setting of the settings dialog, in its fixed order.</summary>
    public void SaveSettingValue()
    {
        using var together = SaveLoadData.Together();
        SaveLoadData.SaveData("SaveSetLanguage", LanguageCode(indexLanguage), true);
        SaveLoadData.SaveData("SaveSetVolumeBG", SaveFormats.Integer(volumeBackground), false);
        SaveLoadData.SaveData("SaveSetVolumeAT", SaveFormats.Integer(volumeAction), false);
        SaveLoadData.SaveData("SaveReducedEffect", SaveFormats.Integer(reducedEffect), false);
        SaveLoadData.SaveData("SaveSkyEffect", SaveFormats.Integer(skyEffect), true);
        SaveLoadData.SaveData("SaveSensitivity", SaveFormats.Integer(valueSensitivity), false);
        SaveLoadData.SaveData("SaveCountryEnemy", SaveFormats.Integer(countryEnemy), true);
        SaveLoadData.SaveData("SaveCurvedWorld", SaveFormats.Integer(curvedWorld), true);
    }

    public void SaveCheckLanguage() => SaveLoadData.SaveData("SaveCheckLanguage", SaveFormats.Integer(autoCheckLang), true);
    public void SaveRateGame() => SaveLoadData.SaveData("SaveRateGame", SaveFormats.Integer(clickRate), true);

    // Track position and missions
    public void SaveIndexTypeTerrain() => SaveLoadData.SaveData("SaveIndexTypeTerrain", SaveFormats.Integer(indexTypeTerrain), true);
    public void SaveIndexRunTerrain() => SaveLoadData.SaveData("SaveIndexRunTerrain", SaveFormats.Integer(indexRunTerrain), true);
    public void SavePointRunTerrain() => SaveLoadData.SaveData("SavePointRunTerrain", SaveFormats.Thousandths(pointRunTerrain), true);
    public void SavePointHeroTerrain() => SaveLoadData.SaveData("SavePointHeroTerrain", SaveFormats.Thousandths(pointHeroTerrain), true);
    public void SaveCodeRunTerrain() => SaveLoadData.SaveData("SaveCodeRunTerrain", listCodeTerrain, true);
    public void SaveDataMissions() => SaveLoadData.SaveData("SaveDataMissions", dataMissionsUse, true);
    public void SaveDataChallenge() => SaveLoadData.SaveData("SaveDataChallenge", dataChallengeUse, true);
    public void SaveDataMissionsOld() => SaveLoadData.SaveData("SaveDataMissionsOld", dataMissionsOld, true);
    public void SaveDataChallengeOld() => SaveLoadData.SaveData("SaveDataChallengeOld", dataChallengeOld, true);

    // Date stamps
    static readonly string[] DateParts = { "Year", "Month", "Day", "Hour", "Minute", "Second" };

    /// <summary>Stores the current local date-time under prefix + "Year" … prefix + "Second"; flushes (at the end of a <see cref="SaveLoadData.Together"/> scope).</summary>
    public void SaveNewDateTime(string prefix)
    {
        var now = SaveLoadData.localNow();
        var s = SaveLoadData.Store;
        int[] values = { now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second };
        using var together = SaveLoadData.Together();
        for (int i = 0; i < DateParts.Length; i++) s.SetInt(prefix + DateParts[i], values[i]);
    }

    /// <summary>The stored date-time of the prefix; each missing part is the same part of now.</summary>
    public DateTime LoadOldDateTime(string prefix)
    {
        var now = SaveLoadData.localNow();
        var s = SaveLoadData.Store;
        int[] defaults = { now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second };
        var v = new int[DateParts.Length];
        for (int i = 0; i < DateParts.Length; i++) v[i] = s.GetInt(prefix + DateParts[i], defaults[i]);
        try
        {
            return new DateTime(v[0], v[1], v[2], v[3], v[4], v[5], DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Only an edit outside the game makes an impossible date: count from now.
            Log.Warn($"saved date '{prefix}' is not a valid date ({v[0]}-{v[1]}-{v[2]} {v[3]}:{v[4]}:{v[5]}); using the current time");
            return now;
        }
    }

    /// <summary>The short code of a language index, the first language's for an index off the list.</summary>
    string LanguageCode(int index)
    {
        var codes = AllLanguages.listLangShort;
        if (index >= 0 && index < codes.Count) return codes[index];
        return codes.Count > 0 ? codes[0] : "EN";
    }
}
