namespace Vexlane.Server.Storage;

/// <summary>One player's account and mirrored progress; items hold only the keys the player has sent.</summary>
public sealed record Account(long Id, string Name, long CreatedAt, long? Score, IReadOnlyDictionary<string, string> Items);

/// <summary>A progress counter of the server missions. Stamp: the day of the last advance (SignIn), or the time in ms from which the allowance of play counts (Run, Coins).</summary>
public sealed record Progress(long Value, long Stamp, bool Claimed);

/// <summary>A player's mission counters by key, and when the account was made (the first baseline for rate checks).</summary>
public sealed record MissionState(long CreatedAt, IReadOnlyDictionary<string, Progress> Counters)
{
    public MissionState With(string key, Progress progress) =>
        this with { Counters = new Dictionary<string, Progress>(Counters) { [key] = progress } };
}

/// <summary>The change a mission request makes to one counter; null leaves it as it is.</summary>
public delegate Progress? ProgressChange(Progress? current, long createdAt);
