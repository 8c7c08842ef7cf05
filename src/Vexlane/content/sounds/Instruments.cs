using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>
/// The voices of the music and the jingles. All render at <see cref="Synth.DefaultSampleRate"/>,
/// the rate of the whole sound bank. Drums ignore the pitch they are given.
/// </summary>
public static class Instruments
{
    /// <summary>Plucky saw bass with a square sub an octave down; the filter closes as the note fades.</summary>
    public static float[] Bass(float hz, float seconds, float velocity, int sampleRate)
    {
        var s = Synth.Mix(
            Synth.Tone(Waveform.Saw, seconds + 0.04f, hz, amplitude: 0.7f * velocity),
            Synth.Tone(Waveform.Square, seconds + 0.04f, hz * 0.5f, amplitude: 0.35f * velocity));
        Synth.LowPass(s, 1400f, 260f);
        return Synth.Envelope(s, new Adsr(0.004f, 0.12f, 0.55f, 0.04f));
    }

    /// <summary>Short bright chord stab: two detuned squares through a closing filter.</summary>
    public static float[] Stab(float hz, float seconds, float velocity, int sampleRate)
    {
        var s = Synth.Mix(
            Synth.Tone(Waveform.Square, seconds + 0.06f, hz, amplitude: 0.5f * velocity),
            Synth.Tone(Waveform.Square, seconds + 0.06f, hz * 1.006f, amplitude: 0.5f * velocity));
        Synth.LowPass(s, 3200f, 700f);
        return Synth.Envelope(s, new Adsr(0.003f, 0.09f, 0.3f, 0.06f));
    }

    /// <summary>Soft saw pad for held chords.</summary>
    public static float[] Pad(float hz, float seconds, float velocity, int sampleRate)
    {
        var s = Synth.Mix(
            Synth.Tone(Waveform.Saw, seconds + 0.3f, hz, amplitude: 0.5f * velocity),
            Synth.Tone(Waveform.Saw, seconds + 0.3f, hz * 0.995f, amplitude: 0.5f * velocity));
        Synth.LowPass(Synth.LowPass(s, 1100f), 1600f);
        return Synth.Envelope(s, new Adsr(0.12f, 0.2f, 0.8f, 0.3f));
    }

    /// <summary>Singing square lead with a gentle vibrato and a little chorus.</summary>
    public static float[] Lead(float hz, float seconds, float velocity, int sampleRate)
    {
        float length = seconds + 0.1f;
        var s = Synth.Mix(
            Vibrato(Waveform.Square, length, hz, 0f, 5.5f, 0.12f, 0.45f * velocity),
            Vibrato(Waveform.Triangle, length, hz * 1.004f, 0f, 5.5f, 0.12f, 0.55f * velocity));
        Synth.LowPass(s, 4200f, 2400f);
        return Synth.Envelope(s, new Adsr(0.008f, 0.08f, 0.7f, 0.1f));
    }

    /// <summary>Glassy bell: a sine with a few inharmonic partials that die sooner.</summary>
    public static float[] Bell(float hz, float seconds, float velocity, int sampleRate)
    {
        float ring = MathF.Max(0.25f, seconds + 0.35f);
        return Synth.Mix(
            Strike(Waveform.Sine, ring, hz, amplitude: 0.6f * velocity),
            Strike(Waveform.Sine, ring * 0.6f, hz * 2f, amplitude: 0.25f * velocity),
            Strike(Waveform.Sine, ring * 0.35f, hz * 3.01f, amplitude: 0.15f * velocity));
    }

    /// <summary>Bright brass: detuned saws whose filter opens after the attack.</summary>
    public static float[] Brass(float hz, float seconds, float velocity, int sampleRate)
    {
        float length = seconds + 0.12f;
        var s = Synth.Mix(
            Vibrato(Waveform.Saw, length, hz, 0f, 5f, 0.08f, 0.5f * velocity),
            Synth.Tone(Waveform.Saw, length, hz * 1.008f, amplitude: 0.4f * velocity));
        Synth.LowPass(s, 900f, 3800f);
        return Synth.Envelope(s, new Adsr(0.025f, 0.1f, 0.75f, 0.12f));
    }

    /// <summary>Kick: a falling sine thump with a click on top.</summary>
    public static float[] Kick(float hz, float seconds, float velocity, int sampleRate)
    {
        var body = Synth.Envelope(Synth.Tone(Waveform.Sine, 0.28f, 150f, 42f, velocity), new Adsr(0.002f, 0.26f, 0f, 0f));
        var click = Synth.Envelope(Synth.LowPass(Synth.Noise(0.012f, 0.3f * velocity, seed: 5), 2500f), new Adsr(0.0005f, 0.011f, 0f, 0f));
        return Synth.Mix(body, click);
    }

    /// <summary>Snare: a noise burst over a short tone.</summary>
    public static float[] Snare(float hz, float seconds, float velocity, int sampleRate)
    {
        var noise = Ring(Synth.Fade(Synth.HighPass(Synth.Noise(0.2f, 0.7f * velocity, seed: 9), 1200f), 0.001f, 0.01f), 0.18f);
        var tone = Strike(Waveform.Triangle, 0.09f, 220f, 170f, 0.5f * velocity);
        return Synth.Mix(noise, tone);
    }

    /// <summary>Closed hi-hat.</summary>
    public static float[] Hat(float hz, float seconds, float velocity, int sampleRate) =>
        Ring(Synth.Fade(Synth.HighPass(Synth.HighPass(Synth.Noise(0.05f, 0.35f * velocity, seed: 11), 7000f), 5000f), 0.0005f, 0.005f), 0.045f);

    /// <summary>Open hi-hat: a longer, airier hiss.</summary>
    public static float[] OpenHat(float hz, float seconds, float velocity, int sampleRate) =>
        Ring(Synth.Fade(Synth.HighPass(Synth.HighPass(Synth.Noise(0.22f, 0.3f * velocity, seed: 13), 6000f), 4000f), 0.002f, 0.02f), 0.22f);
}
