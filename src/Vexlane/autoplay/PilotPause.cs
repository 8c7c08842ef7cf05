namespace Vexlane;

/// <summary>A person's pause on a screen before the next gesture: a span drawn from the pilot's own random.</summary>
public sealed class PilotPause
{
    readonly Random random;
    float since = float.NaN, length;

    public PilotPause(Random random) { this.random = random; }

    /// <summary>True once the screen has been looked at for a pause between <paramref name="min"/> and <paramref name="max"/> seconds; the next pause starts then.</summary>
    public bool Over(float real, float min, float max)
    {
        if (float.IsNaN(since))
        {
            since = real;
            length = min + (max - min) * (float)random.NextDouble();
        }
        if (real - since < length) return false;
        since = float.NaN;
        return true;
    }

    /// <summary>A new screen: the pause starts again.</summary>
    public void Restart() => since = float.NaN;
}
