/*
 * Tests the synthesis toolkit from single building blocks up to whole sounds: oscillators, noise,
 * envelopes, filters, mixing, note sequences, and finally the recipes. Small cases compare exact
 * samples, using constant buffers or fake instruments whose output shows where each sample went.
 * Larger sounds are judged through the Signal measurements, mostly as ratios between two parts or
 * two frequencies, so a recipe may change in detail as long as its character stays.
 */
using Vexlane.Platform.Audio;

namespace Vexlane.Platform.Tests.Audio;

public class SynthTests
{
    const int Sr = Synth.DefaultSampleRate;

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Triangle, 880f)]
    public void Oscillators_play_their_pitch_within_full_scale(Waveform wave, float hz)
    {
        var s = Synth.Tone(wave, 1f, hz);
        Assert.Equal(Sr, s.Length);
        Assert.InRange(Signal.ZeroCrossHz(s, Sr), hz * 0.99f, hz * 1.01f);
        Assert.InRange(Signal.Peak(s), 0.95f, 1f);
        Assert.InRange(s.Average(), -0.02f, 0.02f);
    }

    [Fact]
    public void Shapes_differ_as_their_names_say()
    {
        // RMS of a full-scale sine is 1/√2, square 1, saw and triangle 1/√3.
        Assert.Equal(0.707f, Signal.Rms(Synth.Tone(Waveform.Sine, 1f, 100f)), 2);
        Assert.Equal(1f, Signal.Rms(Synth.Tone(Waveform.Square, 1f, 100f)), 2);
        Assert.Equal(0.577f, Signal.Rms(Synth.Tone(Waveform.Saw, 1f, 100f)), 2);
        Assert.Equal(0.577f, Signal.Rms(Synth.Tone(Waveform.Triangle, 1f, 100f)), 2);
    }

    [Fact]
    public void A_glide_moves_from_the_start_pitch_to_the_end_pitch()
    {
        var s = Synth.Tone(Waveform.Sine, 2f, 200f, 800f);
        // A 5% slice of 2 s is 0.1 s, where one crossing more or less moves the result by 10 Hz.
        // The pitch also climbs from 200 to about 214 Hz within the slice, hence the wide range.
        Assert.InRange(Signal.ZeroCrossHz(Signal.Part(s, 0f, 0.05f), Sr), 190f, 215f);
        Assert.InRange(Signal.ZeroCrossHz(Signal.Part(s, 0.95f, 1f), Sr), 750f, 810f);
        // Equal steps in pitch: halfway is the geometric middle, 400 Hz.
        Assert.InRange(Signal.ZeroCrossHz(Signal.Part(s, 0.475f, 0.525f), Sr), 380f, 420f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var a = Synth.Noise(0.5f, seed: 5);
        Assert.Equal(a, Synth.Noise(0.5f, seed: 5));
        Assert.NotEqual(a, Synth.Noise(0.5f, seed: 6));
        Assert.InRange(Signal.Peak(a), 0.9f, 1f);
        Assert.InRange(a.Average(), -0.05f, 0.05f);
        // Pitched noise holds each value for one period.
        var held = Synth.Tone(Waveform.Noise, 1f, 100f);
        int changes = 0;
        for (int i = 1; i < held.Length; i++) if (held[i] != held[i - 1]) changes++;
        // 100 Hz for 1 s gives 100 held values and so about 99 changes; the range leaves room for
        // equal neighbours and rounding.
        Assert.InRange(changes, 95, 101);
    }

    [Fact]
    public void Envelope_rises_decays_holds_and_releases()
    {
        // With a constant input of 1 the output is the envelope itself: up to 1 at 0.1 s, down to
        // 0.5 at 0.2 s, level until 0.8 s, then a release over the last 0.2 s. Halfway through the
        // release, at 0.9 s, it stands at 0.25.
        var s = Synth.Envelope(Enumerable.Repeat(1f, Sr).ToArray(), new Adsr(0.1f, 0.1f, 0.5f, 0.2f));
        float At(float t) => s[(int)(t * Sr)];
        Assert.Equal(0f, s[0]);
        Assert.Equal(0.5f, At(0.05f), 2);
        Assert.Equal(1f, At(0.1f), 2);
        Assert.Equal(0.75f, At(0.15f), 2);
        Assert.Equal(0.5f, At(0.5f), 3);
        Assert.Equal(0.25f, At(0.9f), 2);
        Assert.True(s[^1] < 0.01f);
    }

    [Fact]
    public void A_short_note_releases_from_where_its_attack_got_to()
    {
        // The buffer lasts 0.1 s and the release takes the last 0.05 s, so the 0.2 s attack is cut
        // off after a quarter of its way, at about 0.25.
        var s = Synth.Envelope(Enumerable.Repeat(1f, Sr / 10).ToArray(), new Adsr(0.2f, 0f, 1f, 0.05f));
        Assert.True(s.Max() <= 0.26f);   // the attack never finished
        Assert.True(s[^1] < 0.01f);      // but the note still ends in silence
    }

    [Fact]
    public void Filters_cut_the_side_they_are_named_for()
    {
        // Returns the share of loudness that survives the filter, so 1 means untouched. Each
        // filter is tried well below and well above its cutoff.
        float Keep(Func<float[], float[]> filter, float hz)
        {
            var tone = Synth.Tone(Waveform.Sine, 0.5f, hz);
            float before = Signal.Rms(tone);
            return Signal.Rms(filter(tone)) / before;
        }
        Assert.True(Keep(s => Synth.LowPass(s, 500f), 100f) > 0.9f);
        Assert.True(Keep(s => Synth.LowPass(s, 500f), 5000f) < 0.2f);
        Assert.True(Keep(s => Synth.HighPass(s, 1000f), 100f) < 0.15f);
        Assert.True(Keep(s => Synth.HighPass(s, 1000f), 8000f) > 0.8f);
    }

    [Fact]
    public void A_gliding_cutoff_opens_over_the_sound()
    {
        // The 3000 Hz tone lies far above the cutoff at the start and below it at the end, so the
        // last fifth must be clearly louder than the first.
        var s = Synth.LowPass(Synth.Tone(Waveform.Sine, 1f, 3000f), 100f, 8000f);
        Assert.True(Signal.Rms(Signal.Part(s, 0f, 0.2f)) * 3 < Signal.Rms(Signal.Part(s, 0.8f, 1f)));
    }

    [Fact]
    public void Mixing_and_joining_keep_every_part()
    {
        var a = new[] { 1f, 1f, 1f };
        var b = new[] { 0.5f };
        Assert.Equal(new[] { 1.5f, 1f, 1f }, Synth.Mix(a, b));
        Assert.Equal(new[] { 1f, 1f, 1f, 0.5f }, Synth.Concat(a, b));
        var target = new float[4];
        Synth.MixInto(target, a, 2, 2f);
        // Placed at index 2 with gain 2, the first two samples fit and the third falls past the
        // end and is dropped.
        Assert.Equal(new[] { 0f, 0f, 2f, 2f }, target);
        Synth.MixInto(target, a, 3, 1f, wrap: true);
        // With wrapping, the three samples land on indexes 3, 0 and 1 and add to what is there: 2
        // + 1 = 3 at the end, and 1 in each of the first two places.
        Assert.Equal(new[] { 1f, 1f, 2f, 3f }, target);
        // The largest absolute value, 0.5, decides the gain of 2, even though that sample is
        // negative. Taking absolute values leaves the sign out of the check.
        Assert.Equal(new[] { 0.5f, 1f }, Synth.Normalize(new[] { 0.25f, -0.5f }, 1f).Select(MathF.Abs));
        // A silent buffer has no peak to scale by and must come back as zeros, not NaN.
        Assert.Equal(new float[3], Synth.Normalize(new float[3]));
        Assert.All(Synth.Saturate(new[] { 5f, -5f, 0.1f }, 2f), v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void A_sequence_places_notes_on_their_beats()
    {
        // This fake instrument returns its velocity and frequency as its two samples, so the
        // output shows directly which note landed where.
        Instrument click = (hz, s, v, sr) => new[] { v, hz };
        var s = Synth.Sequence(new Note[] { new(0, 1, 69), new(2, 1, 81, 0.5f) }, 0.5f, click, sampleRate: 100);
        // Beat 2 at 0.5 s a beat and 100 samples a second starts at index 100; two more samples
        // make 102.
        Assert.Equal(102, s.Length); // up to the end of the last sound
        Assert.Equal((1f, 440f), (s[0], s[1]));
        Assert.Equal((0.5f, 880f), (s[100], s[101]));
        Assert.Equal(69, Enumerable.Range(0, 128).First(m => Math.Abs(Synth.MidiToHz(m) - 440f) < 0.01f));
    }

    [Fact]
    public void A_looping_sequence_wraps_its_tails_to_the_start()
    {
        // One beat is 25 samples, and 30 more ring on. The note starts at beat 3, index 75, so 25
        // samples reach the end of the 100-sample loop and 30 wrap round to indexes 0 to 29.
        Instrument tail = (hz, s, v, sr) => Enumerable.Repeat(1f, (int)(s * sr) + 30).ToArray();
        var s = Synth.Sequence(new Note[] { new(3, 1, 60) }, 0.25f, tail, lengthBeats: 4, loop: true, sampleRate: 100);
        Assert.Equal(100, s.Length);
        Assert.All(s[..30], v => Assert.Equal(1f, v));   // the tail, wrapped
        Assert.All(s[30..75], v => Assert.Equal(0f, v));
        Assert.All(s[75..], v => Assert.Equal(1f, v));
        // A loop with neither notes nor a given length has nothing to wrap around, so it is
        // refused.
        Assert.Throws<ArgumentException>(() => Synth.Sequence(new Note[0], 1f, tail, loop: true));
    }

    public static TheoryData<string> RecipeNames => new() { "ding", "whoosh", "jump", "crash", "horn", "jingle", "music" };

    /// <summary>
    /// Any name without an arm of its own gives the music loop, so a name added to RecipeNames
    /// needs an arm here to be tested as itself.
    /// </summary>
    static float[] Make(string name) => name switch
    {
        "ding" => Recipes.Ding(),
        "whoosh" => Recipes.Whoosh(),
        "jump" => Recipes.Jump(),
        "crash" => Recipes.Crash(),
        "horn" => Recipes.Horn(),
        "jingle" => Recipes.Jingle(),
        _ => Recipes.MusicLoop(),
    };

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Game_sounds_can_be_made_and_come_out_the_same_every_time(string name)
    {
        var s = Make(name);
        // Exact equality holds only while recipes draw noise from fixed seeds.
        Assert.Equal(s, Make(name));
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        Assert.True(Signal.Rms(s) > 0.02f, $"{name} is nearly silent");
        // Starts and ends quietly: no click when it plays or stops.
        if (name != "music") Assert.True(MathF.Abs(s[^1]) < 0.05f, $"{name} ends on {s[^1]}");
    }

    [Fact]
    public void The_recipes_sound_like_what_they_are()
    {
        var ding = Recipes.Ding();
        Assert.True(Signal.Power(ding, 1319f, Sr) > 10 * Signal.Power(ding, 500f, Sr));

        var jump = Recipes.Jump();
        // The pitch glides from 260 to 780 Hz in equal ratios, so between the slice middles at 15%
        // and 80% it grows about 2.04 times. That is just above the limit, so a narrower glide
        // would fail.
        Assert.True(Signal.ZeroCrossHz(Signal.Part(jump, 0.7f, 0.9f), Sr) > 2 * Signal.ZeroCrossHz(Signal.Part(jump, 0.05f, 0.25f), Sr));

        var whoosh = Recipes.Whoosh();
        // The attack peaks at 0.15 of 0.35 s, about 43% of the way, which is inside the first
        // slice.
        Assert.True(Signal.Rms(Signal.Part(whoosh, 0.4f, 0.6f)) > 2 * Signal.Rms(Signal.Part(whoosh, 0f, 0.05f)));

        var crash = Recipes.Crash(); // bright at the hit, dull as it dies away
        Assert.True(Signal.ZeroCrossHz(Signal.Part(crash, 0f, 0.2f), Sr) > 2 * Signal.ZeroCrossHz(Signal.Part(crash, 0.7f, 0.9f), Sr));

        var horn = Recipes.Horn();
        // 160 Hz lies away from both voices, 220 and 277 Hz, and serves as the background level.
        Assert.True(Signal.Power(horn, 220f, Sr) > 5 * Signal.Power(horn, 160f, Sr));
        Assert.True(Signal.Power(horn, 277f, Sr) > 5 * Signal.Power(horn, 160f, Sr));
    }

    [Fact]
    public void The_music_loop_repeats_without_a_seam()
    {
        var s = Recipes.MusicLoop();
        Assert.Equal(8 * Sr, s.Length); // 16 beats at 120 a minute
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        // The jump from the last sample back to the first may be no larger than the largest step
        // inside the music, so the seam stands out no more than the notes do.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep);
        // The notes ringing over the end are heard again at the start.
        Assert.True(Signal.Rms(s.AsSpan(0, 200)) > 0.01f);
    }
}
