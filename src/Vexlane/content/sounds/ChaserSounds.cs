using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>The chaser's whistle: the start of the chase, closing in, falling behind.</summary>
public static class ChaserSounds
{
    // A whistle sits where the ear is keenest: it needs less level than other sounds to cut through.
    const float WhistlePeak = 0.42f;

    /// <summary>Chase begins: one long shrill blast.</summary>
    public static float[] PoStart() => Finish(Blast(0.7f, 2900f, 2950f, 1), WhistlePeak, 0.03f);

    /// <summary>Chaser close behind: two short urgent blasts.</summary>
    public static float[] PoNear()
    {
        var s = new float[Synth.SampleCount(0.5f)];
        Place(s, Blast(0.16f, 3150f, 3100f, 2), 0f);
        Place(s, Blast(0.24f, 3150f, 3050f, 3), 0.23f);
        return Finish(s, WhistlePeak);
    }

    /// <summary>Chaser falls back: a long blast sagging in pitch as it fades into the distance.</summary>
    public static float[] PoFar()
    {
        var s = Blast(0.95f, 2900f, 2150f, 4);
        Synth.Envelope(s, new Adsr(0f, 0.9f, 0.15f, 0.05f));
        Synth.LowPass(s, 6000f, 2500f);
        return Finish(s, WhistlePeak * 0.9f);
    }

    /// <summary>A pea whistle: the pea rattling in the chamber makes the tone flutter in pitch and loudness.</summary>
    static float[] Blast(float seconds, float startHz, float endHz, int seed)
    {
        var tone = Vibrato(Waveform.Sine, seconds, startHz, endHz, 32f, 0.5f, 0.8f);
        Synth.MixInto(tone, Vibrato(Waveform.Triangle, seconds, startHz * 2f, endHz * 2f, 32f, 0.5f, 0.08f), 0);
        Tremolo(tone, 32f, 0.55f);
        var breath = Synth.HighPass(Synth.LowPass(Synth.Noise(seconds, 0.15f, seed), 7000f), 2500f);
        var s = Synth.Mix(tone, breath);
        return Synth.Envelope(s, new Adsr(0.015f, 0.05f, 0.85f, 0.05f));
    }
}
