namespace Vexlane.Platform.Audio;

/// <summary>
/// Sound recipes in code: oscillators with pitch glides, envelopes, filters, mixing and note
/// sequences over plain sample buffers. Shaping steps change the buffer in place and return it,
/// so a recipe reads as a chain. Everything is deterministic: noise comes from a seeded generator.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 22050;

    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate) =>
        Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>
    /// An oscillator gliding from <paramref name="startHz"/> to <paramref name="endHz"/> (equal steps
    /// in pitch, as the ear hears a glide); <paramref name="endHz"/> ≤ 0 keeps the start pitch.
    /// </summary>
    public static float[] Tone(Waveform wave, float seconds, float startHz, float endHz = 0f, float amplitude = 1f,
        int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var s = new float[SampleCount(seconds, sampleRate)];
        if (endHz <= 0f) endHz = startHz;
        uint rng = seed == 0 ? 0x9E3779B9u : (uint)seed;
        float held = NextNoise(ref rng);
        double phase = 0;
        bool glide = startHz > 0f && endHz > 0f && startHz != endHz;
        double ratio = glide ? Math.Log(endHz / (double)startHz) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double hz = glide ? startHz * Math.Exp(ratio * t) : startHz;
            float v;
            switch (wave)
            {
                case Waveform.Sine: v = (float)Math.Sin(2 * Math.PI * phase); break;
                case Waveform.Square: v = phase < 0.5 ? 1f : -1f; break;
                case Waveform.Saw: v = (float)(2 * phase - 1); break;
                case Waveform.Triangle: v = (float)(1 - 4 * Math.Abs(phase - 0.5)); break;
                default: v = held; break;
            }
            s[i] = v * amplitude;
            phase += hz / sampleRate;
            if (wave == Waveform.Noise && (hz <= 0 || hz >= sampleRate || phase >= 1)) held = NextNoise(ref rng);
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>White noise.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int sampleRate = DefaultSampleRate) =>
        Tone(Waveform.Noise, seconds, 0f, 0f, amplitude, seed, sampleRate);

    public static float[] Envelope(float[] s, Adsr env, int sampleRate = DefaultSampleRate)
    {
        float duration = s.Length / (float)sampleRate;
        float releaseStart = MathF.Max(0f, duration - env.Release);
        float releaseFrom = Level(releaseStart, env);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)sampleRate;
            float level = t < releaseStart || env.Release <= 0f
                ? Level(t, env)
                : releaseFrom * MathF.Max(0f, 1f - (t - releaseStart) / env.Release);
            s[i] *= level;
        }
        return s;
    }

    static float Level(float t, Adsr env)
    {
        if (t < env.Attack) return t / env.Attack;
        t -= env.Attack;
        if (t < env.Decay) return 1f + (env.Sustain - 1f) * (t / env.Decay);
        return env.Sustain;
    }

    /// <summary>One-pole low-pass; the cutoff glides from start to end (end ≤ 0: fixed).</summary>
    public static float[] LowPass(float[] s, float startHz, float endHz = 0f, int sampleRate = DefaultSampleRate)
    {
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += Coefficient(i, s.Length, startHz, endHz, sampleRate) * (s[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>One-pole (RC) high-pass; the cutoff glides from start to end (end ≤ 0: fixed).</summary>
    public static float[] HighPass(float[] s, float startHz, float endHz = 0f, int sampleRate = DefaultSampleRate)
    {
        float y = 0f, previous = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            float rc = 2f * MathF.PI * Cutoff(i, s.Length, startHz, endHz, sampleRate) / sampleRate;
            y = (y + x - previous) / (1f + rc);
            previous = x;
            s[i] = y;
        }
        return s;
    }

    static float Coefficient(int i, int n, float startHz, float endHz, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * Cutoff(i, n, startHz, endHz, sampleRate) / sampleRate);

    static float Cutoff(int i, int n, float startHz, float endHz, int sampleRate)
    {
        float hz = startHz;
        if (endHz > 0f && endHz != startHz && n > 1)
            hz = startHz * MathF.Pow(endHz / startHz, i / (float)(n - 1));
        return MathF.Min(hz, sampleRate * 0.5f);
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        return max > 0f ? Gain(s, peak / max) : s;
    }

    /// <summary>Soft clipping (tanh): grit for crashes and horns; the result stays within ±1.</summary>
    public static float[] Saturate(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(MathF.Tanh(s[i] * drive) / norm, -1f, 1f);
        return s;
    }

    /// <summary>Linear fades at both ends, so a sound starts and stops without a click.</summary>
    public static float[] Fade(float[] s, float inSeconds, float outSeconds, int sampleRate = DefaultSampleRate)
    {
        int a = Math.Min(s.Length, SampleCount(inSeconds, sampleRate));
        int b = Math.Min(s.Length, SampleCount(outSeconds, sampleRate));
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
        for (int i = 0; i < b; i++) s[s.Length - 1 - i] *= i / (float)b;
        return s;
    }

    /// <summary>The sum of the parts, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in parts) MixInto(s, p, 0);
        return s;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>; with <paramref name="wrap"/> what runs past the end continues at the start.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f, bool wrap = false)
    {
        if (target.Length == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length)
            {
                if (!wrap) break;
                j %= target.Length;
            }
            target[j] += source[i] * gain;
        }
    }

    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    /// <summary>
    /// Plays notes with an instrument. The length is <paramref name="lengthBeats"/> when given, else
    /// up to the end of the last sound. With <paramref name="loop"/> (needs a length) tails that run
    /// past the end continue at the start, so the sequence repeats without a seam.
    /// </summary>
    public static float[] Sequence(IReadOnlyList<Note> notes, float beatSeconds, Instrument instrument,
        float lengthBeats = 0f, bool loop = false, int sampleRate = DefaultSampleRate)
    {
        if (loop && lengthBeats <= 0f) throw new ArgumentException("a looping sequence needs its length in beats", nameof(lengthBeats));
        var rendered = new float[notes.Count][];
        var offsets = new int[notes.Count];
        int end = 0;
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            rendered[i] = instrument(MidiToHz(n.Midi), n.Beats * beatSeconds, n.Velocity, sampleRate);
            offsets[i] = SampleCount(n.Beat * beatSeconds, sampleRate);
            end = Math.Max(end, offsets[i] + rendered[i].Length);
        }
        var s = new float[lengthBeats > 0f ? SampleCount(lengthBeats * beatSeconds, sampleRate) : end];
        for (int i = 0; i < notes.Count; i++) MixInto(s, rendered[i], offsets[i], 1f, loop);
        return s;
    }

    // xorshift32: the same numbers on every machine and runtime.
    static float NextNoise(ref uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return (x >> 8) / (float)(1 << 23) - 1f;
    }
}
