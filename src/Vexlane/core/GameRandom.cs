namespace Vexlane;

/// <summary>
/// The one source of the game's random draws, so that a seed (the --seed option) replays a run.
/// Two conventions: whole numbers in [a, b) and reals in [a, b].
/// </summary>
public static class GameRandom
{
    // Reals are drawn on a grid of 2^24 + 1 points so that both ends can come up.
    const int RealSteps = 1 << 24;

    static Random random = new();

    /// <summary>Restarts the draws from a seed: the same seed gives the same sequence.</summary>
    public static void SetSeed(int seed) => random = new Random(seed);

    /// <summary>A uniform whole number in [a, b); a when the range is empty.</summary>
    public static int Range(int a, int b) => b <= a ? a : random.Next(a, b);

    /// <summary>A uniform real in [a, b] (either order).</summary>
    public static float Range(float a, float b) => a + (b - a) * (random.Next(0, RealSteps + 1) / (float)RealSteps);
}
