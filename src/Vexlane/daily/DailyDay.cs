using System.Globalization;
using Vexlane.Platform.Net;

namespace Vexlane;

/// <summary>The server's answer to <c>GET /api/daily</c>: the UTC day and the seed of its run.</summary>
public sealed class DailyDay
{
    public string date = "";
    public int seed;

    /// <summary>The day of the daily track laid now, or null on an ordinary track.</summary>
    public static DailyDay OfTrack(Modules Modules)
    {
        var seed = TerrainController.Find(Modules)?.stream.DailySeed;
        if (seed == null) return null;
        var day = Modules.containMainGame?.GetComponentInChildren<DailyButton>(true)?.Today;
        return day?.seed == seed ? day : null;
    }

    /// <summary>The answer, or null (with the reason logged) when it is not a day and a seed.</summary>
    public static DailyDay Read(string text)
    {
        if (!Json.TryDeserialize<DailyDay>(text, out var day, out var error) || day == null)
        {
            Log.Error($"Request error: the daily answer cannot be read ({error})");
            return null;
        }
        if (!DateTime.TryParseExact(day.date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            Log.Error("Request error: the daily answer holds no date");
            return null;
        }
        return day;
    }
}
