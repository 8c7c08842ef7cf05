namespace Vexlane;

/// <summary>
/// Every random draw of the game, from one seedable source so a run can be replayed.
/// Whole numbers are uniform in [a, b); reals are uniform in [a, b].
/// </summary>
public sealed class GameRandom
{
    Random random = new(0);

    public int CurrentSeed { get; private set; }

    public void Seed(int seed)
    {
        CurrentSeed = seed;
        random = new Random(seed);
    }

    public int Range(int a, int b) => b <= a ? a : random.Next(a, b);

    public float Range(float a, float b) => a + (b - a) * (float)random.NextDouble();
}
