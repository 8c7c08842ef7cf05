using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>Sounds of the track: pickups and the horns of oncoming trains.</summary>
public static class TrackSounds
{
    /// <summary>
    /// Coin: a bright two-note ding. Coin series play it at pitch 0.75 to 0.95, so it is pitched
    /// a little high and still rings clear at the bottom of the series.
    /// </summary>
    public static float[] EatCoin()
    {
        var s = new float[Synth.SampleCount(0.32f)];
        float first = Synth.MidiToHz(95), second = Synth.MidiToHz(100); // B6 then E7, a fourth up
        Place(s, Synth.Mix(Strike(Waveform.Square, 0.06f, first * 0.5f, amplitude: 0.25f), Strike(Waveform.Sine, 0.07f, first, amplitude: 0.6f)), 0f);
        var ding = Synth.Mix(
            Strike(Waveform.Sine, 0.26f, second, amplitude: 0.6f),
            Strike(Waveform.Triangle, 0.2f, second * 0.5f, amplitude: 0.25f),
            Strike(Waveform.Square, 0.12f, second * 0.5f, amplitude: 0.12f));
        Place(s, ding, 0.055f);
        Synth.LowPass(s, 8000f);
        return Finish(s, 0.55f, 0.02f);
    }

    /// <summary>Power-up picked up: a quick major arpeggio up with a sparkle on top.</summary>
    public static float[] EatItem()
    {
        var s = new float[Synth.SampleCount(0.6f)];
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++)
        {
            float hz = Synth.MidiToHz(run[i]);
            Place(s, Synth.Mix(Instruments.Bell(hz, 0.06f, 0.9f, Sr), Strike(Waveform.Square, 0.08f, hz, amplitude: 0.12f)), i * 0.045f, 0.6f);
        }
        Place(s, Sparkle(0.35f, 8, 4000f, 9000f, 0.08f, 81), 0.2f, 0.3f);
        return Finish(s, 0.6f, 0.05f);
    }

    /// <summary>Bonus-road box: a treasure fanfare of bells over a held, shimmering chord.</summary>
    public static float[] EatBonusBox()
    {
        var s = new float[Synth.SampleCount(1.2f)];
        int[] run = { 74, 78, 81, 86, 90, 93 };
        for (int i = 0; i < run.Length; i++) Place(s, Instruments.Bell(Synth.MidiToHz(run[i]), 0.15f, 1f, Sr), i * 0.04f, 0.5f);
        var chord = Synth.Mix(
            Instruments.Stab(Synth.MidiToHz(74), 0.6f, 0.7f, Sr),
            Instruments.Stab(Synth.MidiToHz(78), 0.6f, 0.7f, Sr),
            Instruments.Stab(Synth.MidiToHz(81), 0.6f, 0.7f, Sr));
        Place(s, Tremolo(chord, 9f, 0.4f), 0.24f, 0.35f);
        Place(s, Sparkle(0.8f, 16, 3500f, 9000f, 0.12f, 83), 0.2f, 0.35f);
        return Finish(s, 0.7f, 0.1f);
    }

    /// <summary>Train horn: a brassy three-note chord that sags a little as the train rushes past.</summary>
    public static float[] Horn()
    {
        const float length = 1.2f;
        var s = new float[Synth.SampleCount(length)];
        foreach (var hz in new[] { 233f, 277f, 349f })
        {
            Synth.MixInto(s, Synth.Tone(Waveform.Saw, length, hz * 1.01f, hz * 0.965f, 0.3f), 0);
            Synth.MixInto(s, Synth.Tone(Waveform.Saw, length, hz * 1.013f, hz * 0.968f, 0.2f), 0);
        }
        Synth.LowPass(Synth.LowPass(s, 1800f), 2600f);
        Synth.Saturate(Synth.Normalize(s, 1f), 1.8f);
        Synth.Envelope(s, new Adsr(0.05f, 0.1f, 0.9f, 0.25f));
        return Finish(s, 0.5f);
    }
}
