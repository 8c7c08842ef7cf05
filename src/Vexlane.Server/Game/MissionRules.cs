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
                var perSecond = key == "Run" ? 1 : book.MaxCoinsPerSecond;
                // The allowance grows with the time since a baseline; the slack is granted once, as a baseline
                // before the account was made, so many posts at one moment share it.
                var slackMs = book.SlackSeconds * 1000L;
                var baseline = current?.Stamp ?? createdAt - slackMs;
                var allowance = Math.Max(0, nowMs - baseline) * perSecond / 1000;
                var next = Math.Min(Math.Min(posted, have + allowance), target!.Value);
                if (next <= have) return null;
                // The baseline moves on by the time the advance used up; time left unused is kept up to the slack.
                var used = ((next - have) * 1000 + perSecond - 1) / perSecond;
                return new Progress(next, Math.Max(baseline + used, nowMs - slackMs), current?.Claimed ?? false);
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
