using Vexlane.Server.Security;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Game;

/// <summary>How far one post may move a server mission, and when a claim is paid.</summary>
public sealed class MissionRules(MissionBook book)
{
    public MissionBook Book => book;

    /// <summary>Null when the post is well formed, else the short reason it is not.</summary>
    public static string? CheckPost(string? key, string? value)
    {
        if (key is null || !MissionBook.PostKeys.Contains(key)) return "unknown key";
        if (value is null) return "missing value";
        if (key is "SignIn" or "Run" or "Coins")
            return ItemRules.IsNumber(value, int.MaxValue) ? null : "value must be a whole number from 0 to 2147483647";
        return value == "1" ? null : "value must be 1";
    }

    /// <summary>The change a checked post makes at the time nowMs.</summary>
    public ProgressChange Post(string key, string value, long nowMs) => (current, createdAt) =>
    {
        var posted = long.Parse(value);
        var target = book.Missions.FirstOrDefault(m => m.Key == key)?.Target;
        switch (key)
        {
            case "SignIn":
            {
                // One step per calendar day, whatever number the client sends.
                var today = DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeMilliseconds(nowMs).UtcDateTime).DayNumber;
                if (current is not null && current.Stamp == today) return null;
                var value0 = current?.Value ?? 0;
                if (value0 >= target) return null;
                return new Progress(value0 + 1, today, current?.Claimed ?? false);
            }
            case "Run":
            case "Coins":
            {
                var have = current?.Value ?? 0;
                if (posted <= have || have >= target) return null;
                var since = current?.Stamp ?? createdAt;
                var seconds = Math.Max(0, nowMs - since) / 1000 + book.SlackSeconds;
                var perSecond = key == "Run" ? 1 : book.MaxCoinsPerSecond;
                // More than play could have given since the last advance is cut to what it could.
                var next = Math.Min(Math.Min(posted, have + seconds * perSecond), target!.Value);
                return new Progress(next, nowMs, current?.Claimed ?? false);
            }
            default:
                return new Progress((current?.Value ?? 0) + 1, nowMs, false);
        }
    };

    /// <summary>The change a claim makes: paid once, and only when the mission is finished.</summary>
    public ProgressChange Claim(MissionBook.Entry mission) => (current, _) =>
    {
        if (current is null || current.Value < mission.Target) throw new RuleException(409, "mission not finished");
        if (current.Claimed) throw new RuleException(409, "reward already claimed");
        return current with { Claimed = true };
    };
}
