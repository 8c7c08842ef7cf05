/*
 * Builds finished sample buffers by chaining the toolkit's steps: a tone or noise source, then
 * filters and an envelope, then mixing or sequencing, with Normalize last to set the peak. Short
 * effects are built directly, while the jingle and the music loop hand notes to small instrument
 * methods that Synth.Sequence calls. Noise is given fixed seeds, so the same recipe yields the
 * same samples each time, which the tests rely on.
 */
using Vexlane.Platform.Audio;

namespace Vexlane.Platform.Tests.Audio;

/// <summary>The kinds of sounds the game needs, made with the toolkit, to show it can.</summary>
public static class Recipes
{
    const int Sr = Synth.DefaultSampleRate;

    /// <summary>
    /// Two notes joined end to end, 0.07 s and then 0.3 s. The quiet 2638 Hz tone is twice 1319 Hz,
    /// an octave above the second note, and brightens it.
    /// </summary>
    public static float[] Ding() => Synth.Normalize(Synth.Concat(
        Synth.Envelope(Synth.Tone(Waveform.Sine, 0.07f, 988f), new Adsr(0.003f, 0.05f, 0.6f, 0.01f)),
        Synth.Envelope(Synth.Mix(Synth.Tone(Waveform.Sine, 0.3f, 1319f), Synth.Tone(Waveform.Sine, 0.3f, 2638f, amplitude: 0.2f)),
            new Adsr(0.002f, 0.28f, 0f, 0f))));

    /// <summary>
    /// Attack 0.15 s and release 0.2 s fill the whole 0.35 s, so the sound swells and fades without
    /// a steady part while the low-pass cutoff opens from 300 to 3500 Hz.
    /// </summary>
    public static float[] Whoosh() => Synth.Normalize(Synth.Envelope(
        Synth.HighPass(Synth.LowPass(Synth.Noise(0.35f, seed: 7), 300f, 3500f), 150f),
        new Adsr(0.15f, 0f, 1f, 0.2f)), 0.7f);

    public static float[] Jump() => Synth.Normalize(Synth.Envelope(
        Synth.LowPass(Synth.Tone(Waveform.Square, 0.2f, 260f, 780f), 3000f),
        new Adsr(0.005f, 0.05f, 0.7f, 0.08f)), 0.6f);

    public static float[] Crash()
    {
        // The cutoff falls from 5000 to 250 Hz, so the noise starts bright and turns dull while
        // the thump beneath it drops in pitch.
        var noise = Synth.Saturate(Synth.LowPass(Synth.Noise(0.7f, seed: 3), 5000f, 250f), 3f);
        var thump = Synth.Tone(Waveform.Sine, 0.7f, 90f, 40f);
        return Synth.Normalize(Synth.Envelope(Synth.Mix(noise, thump), new Adsr(0.002f, 0.5f, 0.1f, 0.15f)));
    }

    public static float[] Horn() => Synth.Normalize(Synth.Fade(Synth.Saturate(Synth.LowPass(Synth.Mix(
        Synth.Tone(Waveform.Saw, 0.6f, 220f, amplitude: 0.5f),
        Synth.Tone(Waveform.Saw, 0.6f, 277f, amplitude: 0.5f)), 1200f), 1.5f), 0.03f, 0.08f), 0.8f);

    /// <summary>
    /// The tone runs 0.15 s past the note's length and the release takes up exactly that extra, so
    /// the note rings on into the next one. Changing one of the two means changing the other.
    /// </summary>
    static float[] Bell(float hz, float seconds, float velocity, int sr) =>
        Synth.Envelope(Synth.Tone(Waveform.Triangle, seconds + 0.15f, hz, amplitude: velocity * 0.5f, sampleRate: sr),
            new Adsr(0.005f, seconds, 0.3f, 0.15f), sr);

    public static float[] Jingle() => Synth.Normalize(Synth.Sequence(new Note[]
    {
        new(0, 0.5f, 72), new(0.5f, 0.5f, 76), new(1, 0.5f, 79), new(1.5f, 1.5f, 84),
    }, 0.15f, Bell));

    static float[] Bass(float hz, float seconds, float velocity, int sr) =>
        Synth.Envelope(Synth.LowPass(Synth.Tone(Waveform.Saw, seconds, hz, amplitude: velocity, sampleRate: sr), 600f, 0f, sr),
            new Adsr(0.01f, 0.1f, 0.6f, 0.05f), sr);

    static float[] Lead(float hz, float seconds, float velocity, int sr) =>
        Synth.Envelope(Synth.LowPass(Synth.Tone(Waveform.Square, seconds + 0.2f, hz, amplitude: velocity * 0.3f, sampleRate: sr), 2500f, 0f, sr),
            new Adsr(0.01f, 0.1f, 0.5f, 0.2f), sr);

    /// <summary>
    /// Pitch and length are ignored: each hit is the same 0.05 s noise burst, and only the velocity
    /// changes it.
    /// </summary>
    static float[] Hat(float hz, float seconds, float velocity, int sr) =>
        Synth.Envelope(Synth.HighPass(Synth.Noise(0.05f, velocity * 0.3f, seed: 11, sampleRate: sr), 6000f, 0f, sr),
            new Adsr(0.001f, 0.04f, 0f, 0f), sr);

    /// <summary>Four bars at 120 beats a minute that repeat seamlessly.</summary>
    public static float[] MusicLoop()
    {
        var bass = new List<Note>();
        var lead = new List<Note>();
        var hats = new List<Note>();
        int[] roots = { 45, 41, 48, 43 };
        int[] melody = { 69, 72, 76, 74, 72, 69, 67, 69 };
        for (int bar = 0; bar < 4; bar++)
        {
            // Odd beats play seven semitones above the root, a fifth, so bar 0 goes 45, 52, 45,
            // 52.
            for (int b = 0; b < 4; b++) bass.Add(new Note(bar * 4 + b, 0.9f, roots[bar] + (b % 2 == 1 ? 7 : 0)));
            // Eight hits a bar, with those between the beats softer. The note number 100 has no
            // effect, since Hat doesn't use its pitch.
            for (int h = 0; h < 8; h++) hats.Add(new Note(bar * 4 + h * 0.5f, 0.25f, 100, h % 2 == 0 ? 1f : 0.6f));
            // Two melody notes a bar, on beats 0 and 2; bar 3 takes entries 6 and 7, the last
            // ones.
            for (int m = 0; m < 2; m++) lead.Add(new Note(bar * 4 + m * 2, 1.5f, melody[bar * 2 + m]));
        }
        const float beat = 0.5f;
        // All three parts get the same 16 beats, 8 s at 0.5 s a beat, so they have equal length
        // and wrap their tails at the same point.
        return Synth.Normalize(Synth.Mix(
            Synth.Sequence(bass, beat, Bass, 16, loop: true),
            Synth.Sequence(lead, beat, Lead, 16, loop: true),
            Synth.Sequence(hats, beat, Hat, 16, loop: true)), 0.8f);
    }
}
