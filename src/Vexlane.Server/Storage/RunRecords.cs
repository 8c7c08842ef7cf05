namespace Vexlane.Server.Storage;

/// <summary>What a run's verification came to; the names are stored as they are.</summary>
public static class RunStatus
{
    public const string Queued = "queued", Verifying = "verifying", Verified = "verified", Rejected = "rejected", Unverifiable = "unverifiable";
}

/// <summary>
/// An uploaded run as it is queued: the replay (compressed as sent), its game version, what it claims, and the UTC day
/// whose daily seed its header names (null: none).
/// </summary>
public sealed record RunUpload(byte[] Digest, string Version, long Score, long Coins, long Crashes, byte[] Replay, string? Day = null);

/// <summary>A run a worker holds until its lease runs out: the upload, its player, and how often it was taken.</summary>
public sealed record RunClaim(long Id, long UserId, long Score, long Coins, long Crashes, byte[] Replay, long Attempts);

/// <summary>A worker's verdict on a run; the reason is kept for a refusal, and a verified run's ghost with it.</summary>
public sealed record RunVerdict(string Status, string? Reason, RunGhost? Ghost = null);

/// <summary>
/// The ghost the replay of a run wrote (deflated, as the game reads it) and the UTC day of the daily track it ran on
/// (null: not a daily run). The replay itself says which track it ran, so it decides the run's day over the header.
/// </summary>
public sealed record RunGhost(byte[] Data, string? Day);

/// <summary>A player's best verified run of a day: who, the score, when it was verified, and the run (for its ghost).</summary>
public sealed record DailyBest(long Id, string Name, long Score, long At, long Run);

/// <summary>A run as the store keeps it, for its player and the tests.</summary>
public sealed record RunState(long Id, long UserId, string Status, string? Reason, long Score, long Attempts);

public sealed record BoardRow(long Id, string Name, long Score);

/// <summary>A verified best as the board keeps it: who, how much, when it was first reached, where, and the number of its latest change (0: none numbered).</summary>
public sealed record VerifiedBest(long Id, string Name, long Score, long At, string? Country, long Change);

/// <summary>The top rows of a board and the caller's rank on it (0 while the caller has no verified best).</summary>
public sealed record Board(IReadOnlyList<BoardRow> Rows, int Rank);

/// <summary>
/// Where a player stands: the name, the verified best and when it was first reached (null: none yet), the country,
/// the mirrored best the player sent, and the state of the player's latest run.
/// </summary>
public sealed record Standing(long Id, string Name, long? Verified, long VerifiedAt, string? Country, long? Mirrored, string? LatestRun, string? LatestReason);
