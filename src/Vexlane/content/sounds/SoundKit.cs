using Vexlane.Platform.Audio;

namespace Vexlane;

/// <summary>
/// The few shaping steps the recipes need beyond <see cref="Synth"/>: a wobbling oscillator,
/// tremolo, natural (exponential) decays, echoes, scattered tinkles and a note cache that keeps
/// long music loops quick to build. Deterministic like the rest.
/// </summary>
public static class SoundKit
{
    public const int Sr = Synth.DefaultSampleRate;

    /// <summary>An oscillator gliding from start to end Hz (end ≤ 0: fixed) with a vibrato of <paramref name="depthSemitones"/> at <paramref name="rateHz"/>.</summary>
    public static float[] Vibrato(Waveform wave, float seconds, float startHz, float endHz, float rateHz, float depthSemitones,
        float amplitude = 1f)
    {
        var s = new float[Synth.SampleCount(seconds)];
        if (endHz <= 0f) endHz = startHz;
        double ratio = Math.Log(endHz / (double)startHz), phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Sr;
            double glide = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double hz = startHz * Math.Exp(ratio * glide) * Math.Pow(2, depthSemitones * Math.Sin(2 * Math.PI * rateHz * t) / 12);
            double v = wave switch
            {
                Waveform.Square => phase < 0.5 ? 1 : -1,
                Waveform.Saw => 2 * phase - 1,
                Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                _ => Math.Sin(2 * Math.PI * phase),
            };
            s[i] = (float)v * amplitude;
            phase += hz / Sr;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>Loudness wobble: dips by up to <paramref name="depth"/> (0..1) at <paramref name="rateHz"/>, starting loud.</summary>
    public static float[] Tremolo(float[] s, float rateHz, float depth)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= 1f - depth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * rateHz * i / Sr));
        return s;
    }

    /// <summary>Exponential fade that reaches −60 dB after <paramref name="seconds"/>, the way struck things ring out.</summary>
    public static float[] Ring(float[] s, float seconds)
    {
        float k = MathF.Exp(MathF.Log(0.001f) / (seconds * Sr)), g = 1f;
        for (int i = 0; i < s.Length; i++, g *= k) s[i] *= g;
        return s;
    }

    /// <summary>A struck tone: quick attack, exponential ring.</summary>
    public static float[] Strike(Waveform wave, float seconds, float hz, float endHz = 0f, float amplitude = 1f, int seed = 1) =>
        Ring(Synth.Fade(Synth.Tone(wave, seconds, hz, endHz, amplitude, seed), 0.002f, 0.005f), seconds);

    /// <summary>Repeats of the sound, each <paramref name="delaySeconds"/> later and <paramref name="feedback"/> quieter; the result is longer by the echoes.</summary>
    public static float[] Echo(float[] s, float delaySeconds, float feedback, int repeats)
    {
        int delay = Synth.SampleCount(delaySeconds);
        var o = new float[s.Length + delay * repeats];
        Synth.MixInto(o, s, 0);
        float g = 1f;
        for (int r = 1; r <= repeats; r++) Synth.MixInto(o, s, delay * r, g *= feedback);
        return o;
    }

    /// <summary>Echoes on a loop, wrapping past its end so the loop stays seamless; in place.</summary>
    public static float[] EchoLoop(float[] loop, float delaySeconds, float feedback, int repeats)
    {
        var dry = (float[])loop.Clone();
        int delay = Synth.SampleCount(delaySeconds);
        float g = 1f;
        for (int r = 1; r <= repeats; r++) Synth.MixInto(loop, dry, delay * r, g *= feedback, wrap: true);
        return loop;
    }

    /// <summary>Last step of a one-shot: short fades so it starts and ends without a click, then its peak level.</summary>
    public static float[] Finish(float[] s, float peak, float fadeOutSeconds = 0.01f) =>
        Synth.Normalize(Synth.Fade(s, 0.002f, fadeOutSeconds), peak);

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> starting at a time in seconds.</summary>
    public static void Place(float[] target, float[] part, float atSeconds, float gain = 1f) =>
        Synth.MixInto(target, part, Synth.SampleCount(atSeconds), gain);

    /// <summary><paramref name="count"/> tiny high pings at random times and pitches (glass, sparkles).</summary>
    public static float[] Sparkle(float seconds, int count, float lowHz, float highHz, float ringSeconds, int seed)
    {
        var s = new float[Synth.SampleCount(seconds)];
        uint rng = (uint)seed | 1u;
        for (int i = 0; i < count; i++)
        {
            float at = Next(ref rng) * seconds * 0.8f;
            float hz = lowHz * MathF.Pow(highHz / lowHz, Next(ref rng));
            float gain = 0.4f + 0.6f * Next(ref rng);
            // Later pings are quieter: the pieces settle.
            gain *= 1f - 0.7f * at / seconds;
            Place(s, Strike(Waveform.Sine, ringSeconds * (0.5f + Next(ref rng)), hz), at, gain);
        }
        return s;
    }

    /// <summary>
    /// The same instrument, but each distinct note is rendered once: a loop plays the same drum hit
    /// or bass note many times, and <see cref="Synth.Sequence"/> only reads what it gets.
    /// </summary>
    public static Instrument Cached(Instrument instrument)
    {
        var cache = new Dictionary<(float, float, float, int), float[]>();
        return (hz, seconds, velocity, sampleRate) =>
        {
            var key = (hz, seconds, velocity, sampleRate);
            if (!cache.TryGetValue(key, out var s)) cache[key] = s = instrument(hz, seconds, velocity, sampleRate);
            return s;
        };
    }

    // xorshift32 in 0..1: the same scatter on every machine.
    static float Next(ref uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return (x >> 8) / (float)(1 << 24);
    }
}
