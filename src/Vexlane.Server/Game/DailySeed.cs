using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vexlane.Server.Game;

/// <summary>
/// The seed of a UTC day's run: a keyed hash of the date, so every instance given the same secret
/// answers the same seed without asking the database, and a day's seed says nothing of the next one's.
/// </summary>
public sealed class DailySeed(string? secret)
{
    const string BuiltInSecret = "vexlane daily run";
    readonly byte[] key = Encoding.UTF8.GetBytes(secret ?? BuiltInSecret);

    /// <summary>The day's date as the wire carries it.</summary>
    public static string DateOf(DateTimeOffset now) => now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>How far back a seed is still looked up: a run uploaded late counts for its seed's day.</summary>
    public const int LookBackDays = 62;

    /// <summary>
    /// The day whose seed <paramref name="seed"/> is, among the days from <see cref="LookBackDays"/> before
    /// <paramref name="now"/> to the day after it (a client's clock a little ahead); null for any other seed.
    /// </summary>
    public string? DayOf(int seed, DateTimeOffset now)
    {
        var today = now.UtcDateTime.Date;
        for (var back = -1; back <= LookBackDays; back++)
        {
            var date = DateOf(new DateTimeOffset(today.AddDays(-back), TimeSpan.Zero));
            if (For(date) == seed) return date;
        }
        return null;
    }

    /// <summary>A positive whole number, the seed of the day that <paramref name="date"/> names.</summary>
    public int For(string date)
    {
        var hash = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(date));
        return (int)(BitConverter.ToUInt32(hash, 0) & 0x7fffffff);
    }
}
