namespace Vexlane;

/// <summary>
/// A run's proof of its best: the launch's replay up to the end of that run, gzip-compressed, with the score,
/// coins and crashes the replay ends with, which the server replays to check.
/// </summary>
public sealed record RunProof(byte[] Replay, int Score, int Coins, int Crashes);
