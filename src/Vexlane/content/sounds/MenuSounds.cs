/*
 * Renders the interface sounds as sample arrays, one method per sound, synthesising them on each
 * call and keeping no state. The two shortest mix a pair of sources directly. The longer ones
 * allocate a silent buffer and place layers in it by start time in seconds and by level, so that
 * the layers may overlap. Every method ends in Finish, whose second argument sets the peak level.
 */
using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>Sounds of the menus, dialogs and banners.</summary>
public static class MenuSounds
{
    /// <summary>Button press: a short, soft tick.</summary>
    public static float[] Button()
    {
        var tick = Strike(Waveform.Sine, 0.06f, 1500f, 950f);
        var edge = Ring(Synth.HighPass(Synth.Noise(0.01f, 0.4f, seed: 21), 3000f), 0.008f);
        return Finish(Synth.Mix(tick, edge), 0.5f);
    }

    /// <summary>A dialog pops: a quick rising bubble.</summary>
    public static float[] ShowMessage()
    {
        var pop = Synth.Envelope(Synth.Tone(Waveform.Sine, 0.12f, 320f, 980f), new Adsr(0.004f, 0.1f, 0f, 0.01f));
        // Runs an octave above the pop throughout (640 to 1960 Hz against 320 to 980) and decays
        // sooner, so it only brightens the start.
        var ring = Synth.Envelope(Synth.Tone(Waveform.Triangle, 0.12f, 640f, 1960f, 0.3f), new Adsr(0.004f, 0.07f, 0f, 0.01f));
        return Finish(Synth.Mix(pop, ring), 0.5f);
    }

    /// <summary>Tap to play: a whoosh up into a bright two-note call.</summary>
    public static float[] TapPlay()
    {
        var s = new float[Synth.SampleCount(0.9f)];
        // Attack and release (0.22 s and 0.08 s) fill the 0.3 s of noise exactly, so the whoosh
        // dies just as the second bell lands at 0.28 s.
        var whoosh = Synth.Envelope(Synth.HighPass(Synth.LowPass(Synth.Noise(0.3f, seed: 23), 500f, 6000f), 300f), new Adsr(0.22f, 0f, 1f, 0.08f));
        Place(s, whoosh, 0f, 0.35f);
        Place(s, Echo(Instruments.Bell(Synth.MidiToHz(79), 0.08f, 1f, Sr), 0.11f, 0.3f, 2), 0.18f, 0.8f);
        Place(s, Echo(Instruments.Bell(Synth.MidiToHz(84), 0.35f, 1f, Sr), 0.11f, 0.3f, 2), 0.28f, 1f);
        Place(s, Instruments.Stab(Synth.MidiToHz(72), 0.2f, 0.5f, Sr), 0.28f, 0.5f);
        return Finish(s, 0.7f, 0.05f);
    }

    /// <summary>The mystery box opens: a lid knock, a magic glissando and a sparkle.</summary>
    public static float[] OpenBox()
    {
        var s = new float[Synth.SampleCount(1.4f)];
        var knock = Synth.Mix(
            Strike(Waveform.Sine, 0.18f, 160f, 70f),
            Ring(Synth.LowPass(Synth.Noise(0.08f, 0.5f, seed: 25), 1800f), 0.06f));
        Place(s, knock, 0f, 0.9f);
        // A C major seventh arpeggio over two octaves, C5 to C7. Later bells start 0.045 s apart
        // and ring longer: the last starts at 0.415 s and rings 0.73 s, ending near 1.15 s, inside
        // the 1.4 s buffer.
        int[] run = { 72, 76, 79, 83, 84, 88, 91, 96 };
        for (int i = 0; i < run.Length; i++)
            Place(s, Instruments.Bell(Synth.MidiToHz(run[i]), 0.1f + i * 0.04f, 0.8f, Sr), 0.1f + i * 0.045f, 0.5f);
        var swell = Synth.Envelope(Synth.HighPass(Synth.Noise(0.9f, 0.3f, seed: 27), 2500f, 6000f), new Adsr(0.3f, 0.2f, 0.5f, 0.4f));
        Place(s, swell, 0.1f, 0.5f);
        Place(s, Sparkle(0.9f, 14, 3000f, 8000f, 0.15f, 29), 0.45f, 0.35f);
        return Finish(s, 0.75f, 0.1f);
    }

    /// <summary>Bonus-road banner: a brass "ta-ta-taaa".</summary>
    public static float[] BonusText()
    {
        var s = new float[Synth.SampleCount(1.3f)];
        // The two short calls are a G major chord, which resolves to the C major of the long one.
        int[] low = { 67, 71, 74 }, high = { 72, 76, 79, 84 };
        foreach (var m in low)
        {
            Place(s, Instruments.Brass(Synth.MidiToHz(m), 0.1f, 0.8f, Sr), 0f, 0.35f);
            Place(s, Instruments.Brass(Synth.MidiToHz(m), 0.1f, 0.8f, Sr), 0.16f, 0.35f);
        }
        foreach (var m in high) Place(s, Instruments.Brass(Synth.MidiToHz(m), 0.75f, 1f, Sr), 0.32f, 0.32f);
        // Snare uses neither pitch nor length, so both are passed as 0; only the velocity counts.
        Place(s, Instruments.Snare(0f, 0f, 0.8f, Sr), 0.32f, 0.4f);
        return Finish(s, 0.75f, 0.15f);
    }

    /// <summary>The chase is on (run start): a slide whistle up and a bright "hey!" stab.</summary>
    public static float[] Surprise()
    {
        var s = new float[Synth.SampleCount(0.75f)];
        // The slide lasts 0.26 s, the very time at which chord, noise and kick strike; change its
        // length and those start times together.
        var slide = Synth.Envelope(Vibrato(Waveform.Sine, 0.26f, 520f, 1560f, 9f, 0.3f), new Adsr(0.02f, 0f, 1f, 0.03f));
        Place(s, slide, 0f, 0.5f);
        foreach (var m in new[] { 72, 76, 79, 84 })
            Place(s, Instruments.Stab(Synth.MidiToHz(m), 0.25f, 1f, Sr), 0.26f, 0.35f);
        Place(s, Ring(Synth.LowPass(Synth.Noise(0.2f, seed: 31), 5000f), 0.15f), 0.26f, 0.3f);
        Place(s, Instruments.Kick(0f, 0f, 1f, Sr), 0.26f, 0.6f);
        return Finish(s, 0.7f, 0.08f);
    }
}
