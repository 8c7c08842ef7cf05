/*
 * Copies the game's progress, settings and date stamps from the static fields of Modules into the
 * preferences store. A save method turns its field into culture-independent text, through
 * SaveFormats where it is not text already, and passes it to SaveLoadData.SaveData, whose last
 * argument decides whether a scrambled check copy is stored as well. The store must be open before
 * any of this runs, because SaveLoadData.Store throws while it is null. Saves that belong together
 * run inside a Together scope, which puts off the disk write until the scope ends. Date stamps
 * bypass SaveData and go to the store as six integers.
 */
using Vexlane.Platform;

namespace Vexlane;

/// <summary>The save operations of the global holder: one per stored value, each flushed at once.</summary>
public static partial class Modules
{
    // Progress
    public static void SaveScore() => SaveLoadData.SaveData("SaveScore", SaveFormats.Score(totalScore), false);
    /// <summary>
    /// With false no check copy is written, so this key must also be loaded with false: a verified
    /// read finds no copy and returns "".
    /// </summary>
    public static void SaveCoin() => SaveLoadData.SaveData("SaveCoin", SaveFormats.Integer(totalCoin), false);
    public static void SaveKey() => SaveLoadData.SaveData("SaveKey", SaveFormats.Integer(totalKey), false);
    public static void SaveSkis() => SaveLoadData.SaveData("SaveSkis", SaveFormats.Integer(totalSkis), false);
    public static void SaveHeadStart() => SaveLoadData.SaveData("SaveHeadStart", SaveFormats.Integer(totalHeadStart), false);
    public static void SaveScoreBooster() => SaveLoadData.SaveData("SaveScoreBooster", SaveFormats.Integer(totalScoreBooster), false);
    public static void SaveBodyHero() => SaveLoadData.SaveData("SaveBodyHero", codeHeroUse, false);
    public static void SaveSkisHero() => SaveLoadData.SaveData("SaveSkisHero", codeSkisUse, false);
    public static void SaveLevelRocket() => SaveLoadData.SaveData("SaveLevelRocket", SaveFormats.Integer(levelUpgradeRocket), false);
    public static void SaveLevelPower() => SaveLoadData.SaveData("SaveLevelPower", SaveFormats.Integer(levelUpgradePower), false);
    public static void SaveLevelMagnet() => SaveLoadData.SaveData("SaveLevelMagnet", SaveFormats.Integer(levelUpgradeMagnet), false);
    public static void SaveLevelXPoint() => SaveLoadData.SaveData("SaveLevelXPoint", SaveFormats.Integer(levelUpgradeXPoint), false);
    public static void SaveLevelCable() => SaveLoadData.SaveData("SaveLevelCable", SaveFormats.Integer(levelUpgradeCable), false);
    public static void SaveLevelSkis() => SaveLoadData.SaveData("SaveLevelSkis", SaveFormats.Integer(levelUpgradeSkis), false);
    /// <summary>
    /// The key lacks the "List" of the method name. Codes are joined with ";", so a code must not
    /// contain one. An empty list is stored as "", which ParseCodeList turns into a list of one
    /// empty code.
    /// </summary>
    public static void SaveListHeroUnlock() => SaveLoadData.SaveData("SaveHeroUnlock", SaveFormats.CodeList(listHeroUnlock), false);
    public static void SaveListSkisUnlock() => SaveLoadData.SaveData("SaveSkisUnlock", SaveFormats.CodeList(listSkisUnlock), false);
    public static void SaveGameGuide() => SaveLoadData.SaveData("SaveGameGuide", gameGuide, false);

    /// <summary>The online-play win record: first-bonus flag, wins, total wins.</summary>
    public static void SaveBonusWinFirst() =>
        SaveLoadData.SaveData("SaveBonusWinFirst", $"{SaveFormats.Integer(bonusFirst)};{SaveFormats.Integer(bonusWin)};{SaveFormats.Integer(totalWin)}", true);

    // Settings
    /// <summary>Every setting of the settings dialog, in its fixed order.</summary>
    public static void SaveSettingValue()
    {
        // Disposed when the method returns, so the eight saves below end in one disk write, or in
        // none yet if a caller holds an outer scope.
        using var together = SaveLoadData.Together();
        // Stores the code rather than the index, so the saved choice does not depend on the order
        // of the language list.
        SaveLoadData.SaveData("SaveSetLanguage", LanguageCode(indexLanguage), true);
        SaveLoadData.SaveData("SaveSetVolumeBG", SaveFormats.Integer(volumeBackground), false);
        SaveLoadData.SaveData("SaveSetVolumeAT", SaveFormats.Integer(volumeAction), false);
        SaveLoadData.SaveData("SaveReducedEffect", SaveFormats.Integer(reducedEffect), false);
        SaveLoadData.SaveData("SaveSkyEffect", SaveFormats.Integer(skyEffect), true);
        SaveLoadData.SaveData("SaveSensitivity", SaveFormats.Integer(valueSensitivity), false);
        SaveLoadData.SaveData("SaveCountryEnemy", SaveFormats.Integer(countryEnemy), true);
        SaveLoadData.SaveData("SaveCurvedWorld", SaveFormats.Integer(curvedWorld), true);
    }

    public static void SaveCheckLanguage() => SaveLoadData.SaveData("SaveCheckLanguage", SaveFormats.Integer(autoCheckLang), true);
    public static void SaveRateGame() => SaveLoadData.SaveData("SaveRateGame", SaveFormats.Integer(clickRate), true);

    // Track position and missions
    public static void SaveIndexTypeTerrain() => SaveLoadData.SaveData("SaveIndexTypeTerrain", SaveFormats.Integer(indexTypeTerrain), true);
    public static void SaveIndexRunTerrain() => SaveLoadData.SaveData("SaveIndexRunTerrain", SaveFormats.Integer(indexRunTerrain), true);
    /// <summary>
    /// Keeps three decimals: 12.3456 is stored as "12346" and ParseThousandths reads it back as
    /// 12.346.
    /// </summary>
    public static void SavePointRunTerrain() => SaveLoadData.SaveData("SavePointRunTerrain", SaveFormats.Thousandths(pointRunTerrain), true);
    public static void SavePointHeroTerrain() => SaveLoadData.SaveData("SavePointHeroTerrain", SaveFormats.Thousandths(pointHeroTerrain), true);
    /// <summary>
    /// Stored unformatted with a check copy. Scrambling drops characters outside
    /// SaveLoadData.banKyTu, so text holding one, such as a space, would fail the verified read and
    /// load as "". The same holds for the mission and challenge texts below.
    /// </summary>
    public static void SaveCodeRunTerrain() => SaveLoadData.SaveData("SaveCodeRunTerrain", listCodeTerrain, true);
    public static void SaveDataMissions() => SaveLoadData.SaveData("SaveDataMissions", dataMissionsUse, true);
    public static void SaveDataChallenge() => SaveLoadData.SaveData("SaveDataChallenge", dataChallengeUse, true);
    public static void SaveDataMissionsOld() => SaveLoadData.SaveData("SaveDataMissionsOld", dataMissionsOld, true);
    public static void SaveDataChallengeOld() => SaveLoadData.SaveData("SaveDataChallengeOld", dataChallengeOld, true);

    // Date stamps
    static readonly string[] DateParts = { "Year", "Month", "Day", "Hour", "Minute", "Second" };

    /// <summary>Stores the current local date-time under prefix + "Year" … prefix + "Second"; flushes (at the end of a <see cref="SaveLoadData.Together"/> scope).</summary>
    public static void SaveNewDateTime(string prefix)
    {
        // Read once, so that all six parts belong to the same instant even when a minute or day is
        // about to turn.
        var now = SaveLoadData.localNow();
        var s = SaveLoadData.Store;
        // Must stay in the order of DateParts, since the loop pairs the two arrays by index.
        int[] values = { now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second };
        // SetInt does not pass through SaveData and its flush; the end of this scope is what
        // requests the disk write.
        using var together = SaveLoadData.Together();
        for (int i = 0; i < DateParts.Length; i++) s.SetInt(prefix + DateParts[i], values[i]);
    }

    /// <summary>The stored date-time of the prefix; each missing part is the same part of now.</summary>
    public static DateTime LoadOldDateTime(string prefix)
    {
        var now = SaveLoadData.localNow();
        var s = SaveLoadData.Store;
        int[] defaults = { now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second };
        var v = new int[DateParts.Length];
        // With no part stored, the result is the current time cut to whole seconds.
        for (int i = 0; i < DateParts.Length; i++) v[i] = s.GetInt(prefix + DateParts[i], defaults[i]);
        try
        {
            // Throws for parts that form no date, such as day 31 with month 2.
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
    static string LanguageCode(int index)
    {
        var codes = AllLanguages.listLangShort;
        // An index of -1, or one equal to the count, falls through to the first code.
        if (index >= 0 && index < codes.Count) return codes[index];
        return codes.Count > 0 ? codes[0] : "EN";
    }
}
