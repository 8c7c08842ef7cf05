/*
 * Reduces a buffer of samples to a single number, such as loudness, peak or pitch, so the tests
 * can compare sounds without comparing samples; Part picks the stretch to measure.
 */
namespace Vexlane.Platform.Tests.Audio;

/// <summary>Measurements of sample buffers for the sound tests.</summary>
public static class Signal
{
    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        // An empty buffer counts as silence, which avoids dividing by zero.
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (var v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>Frequency from the count of upward zero crossings (for tones).</summary>
    public static float ZeroCrossHz(ReadOnlySpan<float> s, int sampleRate)
    {
        int n = 0;
        // Starts at 1 because each sample is compared with the one before. A sample of exactly 0
        // counts as already up, so one crossing isn't counted twice.
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n * sampleRate / (float)s.Length;
    }

    /// <summary>Strength of one frequency (Goertzel), normalised by length.</summary>
    public static float Power(ReadOnlySpan<float> s, float hz, int sampleRate)
    {
        // The loop keeps only the last two filter states, a the newer and b the older; the
        // strength follows from those two at the end.
        double w = 2 * Math.PI * hz / sampleRate, c = 2 * Math.Cos(w), a = 0, b = 0;
        foreach (var v in s)
        {
            double t = v + c * a - b;
            b = a;
            a = t;
        }
        return (float)Math.Sqrt(a * a + b * b - c * a * b) / s.Length;
    }

    /// <summary>
    /// Takes fractions of the length, not seconds: 0.25 to 0.5 of 1000 samples is a view of 250
    /// samples starting at 250.
    /// </summary>
    public static ReadOnlySpan<float> Part(float[] s, float from, float to) =>
        s.AsSpan((int)(s.Length * from), (int)(s.Length * (to - from)));
}
