namespace Vexlane.Platform.Hosting;

/// <summary>
/// Turns the real time of drawn frames into whole world steps of a fixed length. The world may run a
/// little ahead of real time (at most <see cref="SnapSeconds"/>), so ordinary timer jitter gives one step
/// a frame instead of alternating none and two; over time it keeps real time.
/// </summary>
public sealed class StepClock
{
    const float SnapSeconds = 0.002f;
    readonly float step;
    readonly int maxSteps;
    float owed;

    public StepClock(float stepSeconds, int maxStepsPerFrame)
    {
        if (!(stepSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(stepSeconds), "a step must last some time");
        if (maxStepsPerFrame < 1) throw new ArgumentOutOfRangeException(nameof(maxStepsPerFrame), "at least one step a frame");
        step = stepSeconds;
        maxSteps = maxStepsPerFrame;
    }

    /// <summary>The steps due after a frame of <paramref name="realSeconds"/>.</summary>
    public int StepsFor(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        owed += realSeconds;
        int steps = (int)MathF.Round(owed / step);
        if (steps * step - owed > SnapSeconds) steps--;
        if (steps < 0) steps = 0;
        owed -= steps * step;
        if (steps <= maxSteps) return steps;
        // Too far behind to catch up: what is left over is let go.
        owed = 0f;
        return maxSteps;
    }
}
