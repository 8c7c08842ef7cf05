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

    /// <summary>A positive whole number, the seed of the day that <paramref name="date"/> names.</summary>
    public int For(string date)
    {
        var hash = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(date));
        return (int)(BitConverter.ToUInt32(hash, 0) & 0x7fffffff);
    }
}
