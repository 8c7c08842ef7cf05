using System.Globalization;

namespace Vexlane;

/// <summary>
/// The free rewards' date stamps, kept in UTC (ticks under the prefix + "Utc"), so a daylight-saving change or
/// a new time zone moves no cooldown. The local-time stamp of older versions is still written beside it, and
/// read, as local time, where no UTC stamp was saved yet.
/// </summary>
public static class RewardStamp
{
    public const string UtcSuffix = "Utc";

    /// <summary>The current time in UTC.</summary>
    public static DateTime UtcNow(SaveLoadData data) => data.localNow().ToUniversalTime();

    /// <summary>Stamps the prefix with now (inside the caller's save scope, if any).</summary>
    public static void Save(Modules modules, string prefix)
    {
        var data = modules.SaveLoadData;
        using var together = data.Together();
        modules.SaveNewDateTime(prefix);
        data.Store.SetString(prefix + UtcSuffix, UtcNow(data).Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stamp in UTC; an absent one is long ago (a first reward is ready at once).</summary>
    public static DateTime Load(Modules modules, string prefix)
    {
        var s = modules.SaveLoadData.Store;
        if (long.TryParse(s.GetString(prefix + UtcSuffix, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Utc);
        if (!s.HasKey(prefix + "Year")) return DateTime.MinValue;
        return DateTime.SpecifyKind(modules.LoadOldDateTime(prefix), DateTimeKind.Local).ToUniversalTime();
    }
}
