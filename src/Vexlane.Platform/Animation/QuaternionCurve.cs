/*
 * Keeps rotation keys in two parallel lists ordered by time; Set adds or replaces a key, and
 * Evaluate blends the pair around a time.
 */
using System.Numerics;

namespace Vexlane.Platform.Animation;

/// <summary>Rotation keys, interpolated by slerp (the short way round between neighbouring keys).</summary>
internal sealed class QuaternionCurve
{
    readonly List<float> times = new();
    readonly List<Quaternion> values = new();

    public void Set(float time, Quaternion value)
    {
        value = Quaternion.Normalize(value);
        int i = KeyTimes.Insert(times, time, out bool exists);
        // Replacing a key at an existing time keeps t1 - t0 from being zero in Evaluate.
        if (exists) { values[i] = value; return; }
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public Quaternion Evaluate(float time)
    {
        int n = times.Count;
        if (n == 0) return Quaternion.Identity;
        if (n == 1 || time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        // The end checks above leave a time strictly inside the keys, so i + 1 exists; keys at 1
        // and 3 sampled at 1.5 blend by 0.25.
        int i = KeyTimes.Before(times, time);
        float t0 = times[i], t1 = times[i + 1];
        return Quaternion.Slerp(values[i], values[i + 1], (time - t0) / (t1 - t0));
    }
}
