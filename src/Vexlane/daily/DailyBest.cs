using System.Globalization;

namespace Vexlane;

/// <summary>
/// The player's best score on the day's track, kept in the store as "SEED:SCORE" for the latest day played, so a daily
/// run below the all-time best still sends its proof when it beats what the player made that day.
/// </summary>
public static class DailyBest
{
    public const string Key = "SaveDailyBest";

    /// <summary>The best kept for the day of <paramref name="seed"/>, or -1 when that day has none (or the value is damaged).</summary>
    public static int Of(SaveLoadData SaveLoadData, int seed)
    {
        var kept = SaveLoadData.store?.GetString(Key, "") ?? "";
        var parts = kept.Split(':');
        var c = CultureInfo.InvariantCulture;
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, c, out var day) || day != seed) return -1;
        return int.TryParse(parts[1], NumberStyles.None, c, out var score) ? score : -1;
    }

    /// <summary>Whether <paramref name="score"/> beats the day's best; if so it is kept as the new one and saved at once.</summary>
    public static bool Raise(SaveLoadData SaveLoadData, int seed, int score)
    {
        if (SaveLoadData.store == null || score <= Of(SaveLoadData, seed)) return false;
        var c = CultureInfo.InvariantCulture;
        SaveLoadData.store.SetString(Key, seed.ToString(c) + ":" + score.ToString(c));
        SaveLoadData.store.Save();
        return true;
    }
}
