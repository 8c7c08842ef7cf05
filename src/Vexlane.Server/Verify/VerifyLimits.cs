namespace Vexlane.Server.Verify;

/// <summary>
/// How much a replay may take of the verifying machine. CPU time and wall time grow with the replay's game time
/// (the game replays tens of times faster than real time); memory is a fixed bound on the child process.
/// </summary>
public sealed record VerifyLimits
{
    /// <summary>CPU seconds allowed: a fixed start-up part plus a part per second of game time.</summary>
    public double CpuBaseSeconds { get; init; } = 30;
    public double CpuPerGameSecond { get; init; } = 0.2;
    /// <summary>Wall time allowed, as a multiple of the CPU allowance (a busy machine shares its cores).</summary>
    public double WallFactor { get; init; } = 3;
    public long MemoryBytes { get; init; } = 1L << 30;

    public TimeSpan Cpu(float gameSeconds) => TimeSpan.FromSeconds(CpuBaseSeconds + CpuPerGameSecond * gameSeconds);

    public TimeSpan Wall(float gameSeconds) => Cpu(gameSeconds) * WallFactor;
}
