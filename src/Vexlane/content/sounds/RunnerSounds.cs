/*
 * Builds the hero's move, crash and revival effects as arrays of float samples, calculated from
 * noise and tones. Each method shapes its layers with filters and decays, sums them by Synth.Mix
 * or by Place at a start time, and ends in Finish, which fades the edges and scales the peak.
 * Because that scaling comes last, layer gains only set the balance between layers. SoundBank runs
 * these methods in parallel, so they keep no shared state, and fixed seeds make the noise
 * repeatable.
 */
using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>Sounds of the hero's moves, bumps, crashes and revival.</summary>
public static class RunnerSounds
{
    /// <summary>Lane change: a quick airy whoosh.</summary>
    public static float[] SwipeMove()
    {
        // The low-pass cutoff climbs from 700 to 4200 Hz, which gives plain noise its sense of
        // motion.
        var air = Synth.HighPass(Synth.LowPass(Synth.LowPass(Synth.Noise(0.22f, seed: 41), 700f, 4200f), 5000f), 500f);
        // Attack, decay and release add up to the 0.22 s of noise, so no level is held.
        return Finish(Synth.Envelope(air, new Adsr(0.06f, 0.04f, 0.8f, 0.12f)), 0.45f);
    }

    /// <summary>Jump: an upward whoosh with a springy rising "hup".</summary>
    public static float[] SwipeUp()
    {
        var air = Synth.Envelope(Synth.HighPass(Synth.LowPass(Synth.Noise(0.28f, seed: 43), 900f, 5500f), 600f), new Adsr(0.05f, 0.05f, 0.7f, 0.15f));
        // The glide from 260 to 720 Hz spans about an octave and a half.
        var hup = Synth.Envelope(Synth.LowPass(Synth.Tone(Waveform.Triangle, 0.2f, 260f, 720f), 2500f), new Adsr(0.01f, 0.12f, 0.3f, 0.06f));
        return Finish(Synth.Mix(Synth.Gain(air, 0.7f), Synth.Gain(hup, 0.5f)), 0.5f);
    }

    /// <summary>Roll: a downward swoosh and the scuff of sliding on the ground.</summary>
    public static float[] SwipeDown()
    {
        var air = Synth.Envelope(Synth.HighPass(Synth.LowPass(Synth.Noise(0.3f, seed: 45), 4500f, 600f), 250f), new Adsr(0.03f, 0.05f, 0.7f, 0.15f));
        // At 0.36 s the scuff outlasts the 0.3 s swoosh, so the slide is heard last.
        var scuff = Synth.Envelope(Synth.LowPass(Synth.HighPass(Synth.Noise(0.36f, seed: 47), 150f), 900f), new Adsr(0.08f, 0.1f, 0.6f, 0.16f));
        var drop = Strike(Waveform.Sine, 0.12f, 220f, 90f, 0.5f);
        return Finish(Synth.Mix(Synth.Gain(air, 0.6f), Synth.Gain(scuff, 0.5f), drop), 0.5f);
    }

    /// <summary>Stumble against a side: a body thud and a short metal clank.</summary>
    public static float[] Collider()
    {
        var thud = Synth.Mix(Strike(Waveform.Sine, 0.2f, 140f, 55f), Ring(Synth.LowPass(Synth.Noise(0.14f, 0.7f, seed: 49), 1500f), 0.1f));
        // The upper pitches are about 1.45 and 2.81 times the lowest; such uneven ratios sound
        // like metal rather than a note.
        var clank = Synth.Mix(
            Strike(Waveform.Square, 0.25f, 430f, amplitude: 0.12f),
            Strike(Waveform.Square, 0.2f, 623f, amplitude: 0.08f),
            Strike(Waveform.Sine, 0.3f, 1210f, amplitude: 0.12f));
        // Filters the array in place, so it must run before Place adds the clank to the buffer.
        Synth.LowPass(clank, 3500f);
        var s = new float[Synth.SampleCount(0.42f)];
        Place(s, thud, 0f);
        Place(s, clank, 0.01f);
        return Finish(s, 0.8f);
    }

    /// <summary>Head-on crash: a heavy smash, a low boom, a metal ring and falling debris.</summary>
    public static float[] ColliderDie()
    {
        var s = new float[Synth.SampleCount(1.2f)];
        // Saturating after the decay distorts the loud start more than the tail.
        var smash = Synth.Saturate(Ring(Synth.LowPass(Synth.LowPass(Synth.Noise(0.9f, seed: 51), 6000f, 250f), 4500f), 0.6f), 3f);
        var boom = Strike(Waveform.Sine, 0.6f, 110f, 35f);
        // Higher partials are quieter and shorter, so the ring darkens as it fades.
        var ring = Synth.Mix(
            Strike(Waveform.Sine, 0.9f, 523f, amplitude: 0.3f),
            Strike(Waveform.Sine, 0.7f, 831f, amplitude: 0.22f),
            Strike(Waveform.Sine, 0.5f, 1247f, amplitude: 0.18f),
            Strike(Waveform.Triangle, 0.4f, 1889f, amplitude: 0.1f));
        Place(s, smash, 0f, 0.8f);
        Place(s, boom, 0f, 0.9f);
        Place(s, ring, 0.005f, 0.9f);
        Place(s, Ring(Synth.LowPass(Synth.Noise(0.3f, seed: 53), 2500f), 0.2f), 0.09f, 0.45f);
        Place(s, Ring(Synth.LowPass(Synth.Noise(0.2f, seed: 55), 2000f), 0.15f), 0.22f, 0.3f);
        return Finish(s, 0.95f, 0.1f);
    }

    /// <summary>The screen cracks: a sharp crack and glass pieces tinkling down.</summary>
    public static float[] BrokenGlass()
    {
        var s = new float[Synth.SampleCount(1.1f)];
        var crack = Ring(Synth.HighPass(Synth.Noise(0.06f, seed: 57), 1800f), 0.05f);
        var hiss = Ring(Synth.HighPass(Synth.Noise(0.8f, seed: 59), 4500f), 0.6f);
        Place(s, crack, 0f, 1f);
        Place(s, hiss, 0.01f, 0.35f);
        // Pings start within the first 0.8 s and last at most 0.18 s, so the last one ends inside
        // the 1.0 s layer.
        Place(s, Sparkle(1.0f, 28, 2400f, 7500f, 0.12f, 61), 0.02f, 0.6f);
        return Finish(s, 0.8f, 0.08f);
    }

    /// <summary>Revival: a rising bell arpeggio into a shimmering major chord.</summary>
    public static float[] ParReborn()
    {
        var s = new float[Synth.SampleCount(1.8f)];
        // The sixth bell starts at 5 * 0.075 = 0.375 s, just before the chord enters at 0.4 s.
        int[] run = { 72, 76, 79, 83, 86, 88 };
        for (int i = 0; i < run.Length; i++)
            Place(s, Instruments.Bell(Synth.MidiToHz(run[i]), 0.3f, 0.9f, Sr), i * 0.075f, 0.45f);
        var chord = Synth.Mix(
            Synth.Tone(Waveform.Sine, 1.3f, Synth.MidiToHz(72), amplitude: 0.3f),
            Synth.Tone(Waveform.Sine, 1.3f, Synth.MidiToHz(76), amplitude: 0.25f),
            Synth.Tone(Waveform.Sine, 1.3f, Synth.MidiToHz(79), amplitude: 0.25f),
            Synth.Tone(Waveform.Triangle, 1.3f, Synth.MidiToHz(84), amplitude: 0.15f));
        // Tremolo swings the gain between 1 and 0.65, and both steps change chord itself, so the
        // result needs no assignment.
        Synth.Envelope(Tremolo(chord, 7f, 0.35f), new Adsr(0.2f, 0.3f, 0.7f, 0.6f));
        Place(s, chord, 0.4f, 0.6f);
        var swell = Synth.Envelope(Synth.HighPass(Synth.Noise(1.1f, 0.2f, seed: 63), 3000f, 7000f), new Adsr(0.5f, 0.1f, 0.6f, 0.5f));
        Place(s, swell, 0f, 0.5f);
        return Finish(s, 0.7f, 0.1f);
    }
}
