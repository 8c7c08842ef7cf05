namespace Vexlane.Platform.Animation;

/// <summary>Keys of one float, linearly interpolated; held at the first and last key outside them.</summary>
internal sealed class FloatCurve
{
    readonly List<float> times = new();
    readonly List<float> values = new();

    /// <summary>Adds a key; a key at the same time is replaced.</summary>
    public void Set(float time, float value)
    {
        int i = KeyTimes.Insert(times, time, out bool exists);
        if (exists) { values[i] = value; return; }
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public float Evaluate(float time)
    {
        int n = times.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        int i = KeyTimes.Before(times, time);
        float t0 = times[i], t1 = times[i + 1];
        return values[i] + (values[i + 1] - values[i]) * ((time - t0) / (t1 - t0));
    }
}
