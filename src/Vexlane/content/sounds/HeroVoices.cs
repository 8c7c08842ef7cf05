using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>
/// One short voiced call per character, in roster order ("yeah!", "hey!", "let's go"…): a buzzing voice through
/// two moving vowel bands, each character with its own pitch, contour and number of syllables.
/// </summary>
public static class HeroVoices
{
    // Pitch (Hz), glide at the end (semitones), syllables, vowel brightness (band centre, Hz).
    static readonly (float Hz, float Glide, int Syllables, float Vowel)[] Voices =
    [
        (180f, 5f, 1, 900f),
        (300f, 7f, 2, 1300f),
        (140f, -3f, 1, 700f),
        (210f, 4f, 2, 1100f),
        (330f, -5f, 1, 1500f),
        (160f, 2f, 3, 850f),
        (280f, 9f, 2, 1250f),
    ];

    public static int Count => Voices.Length;

    /// <summary>The clips in roster order, named "Voice001" to "Voice007".</summary>
    public static List<AudioClip> Clips() => clips.Value;

    static readonly Lazy<List<AudioClip>> clips = new(() =>
    {
        var list = new List<AudioClip>(Voices.Length);
        for (int i = 0; i < Voices.Length; i++)
            list.Add(new AudioClip($"Voice{i + 1:000}", Voice(i), Synth.DefaultSampleRate));
        return list;
    });

    /// <summary>The samples of character <paramref name="index"/>'s call.</summary>
    public static float[] Voice(int index)
    {
        var (hz, glide, syllables, vowel) = Voices[index];
        const float syllable = 0.16f, gap = 0.04f;
        var s = new float[Synth.SampleCount(syllables * (syllable + gap) + 0.1f)];
        for (int k = 0; k < syllables; k++)
        {
            bool last = k == syllables - 1;
            float start = hz * (1f + 0.06f * k), end = last ? start * MathF.Pow(2f, glide / 12f) : start;
            float length = last ? syllable * 1.6f : syllable;
            var buzz = Synth.Mix(Vibrato(Waveform.Saw, length, start, end, 6f, 0.25f), Vibrato(Waveform.Square, length, start, end, 6f, 0.25f, 0.4f));
            // Two vowel bands opening from "y" to "a": band-passed copies of the buzz mixed (the filters work in place).
            var bright = (float[])buzz.Clone();
            var low = Synth.HighPass(Synth.LowPass(buzz, vowel * 0.5f, vowel), vowel * 0.3f);
            var high = Synth.Gain(Synth.HighPass(Synth.LowPass(bright, vowel * 2.2f, vowel * 2.6f), vowel * 1.6f), 0.5f);
            var voiced = Synth.Envelope(Synth.Mix(low, high), new Adsr(0.015f, 0.06f, 0.7f, 0.06f));
            Place(s, voiced, k * (syllable + gap), 1f);
        }
        return Finish(s, 0.6f, 0.04f);
    }
}
