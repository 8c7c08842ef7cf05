/*
 * Measures the clips of the shared sound bank by their raw samples: length, peak, silence at the
 * ends, loop seam and pitch. The bank is held in one static and the tests only read it, so their
 * order does not matter. One test builds a second bank to compare with the first, and another
 * copies the clips into the Modules of a world of its own.
 */
using Vexlane.Platform.Scene;
using System.Reflection;
using Vexlane.Platform.Audio;

namespace Vexlane.Tests;

public sealed class SoundBankTests
{
    /// <summary>
    /// The looping tracks, exempt from the one-shot rules below. The names come through nameof, so
    /// renaming a field in Modules stops the build here instead of silently dropping the exemption.
    /// </summary>
    static readonly string[] MusicNames = { nameof(Modules.audioBackgrond), nameof(Modules.audioRoadBonus) };

    static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Bounds are in seconds and inclusive. EatCoin, EatItem and Horn have no AudioClip field in
    /// Modules, so their names are checked only against the bank, whose Get throws on an unknown
    /// one.
    /// </summary>
    [Theory]
    [InlineData("audioButton", 0.02f, 0.15f)]
    [InlineData("audioShowMessage", 0.05f, 0.3f)]
    [InlineData("audioTapPlay", 0.3f, 1.2f)]
    [InlineData("audioOpenBox", 0.5f, 2f)]
    [InlineData("audioSwipeMove", 0.1f, 0.4f)]
    [InlineData("audioSwipeUp", 0.1f, 0.5f)]
    [InlineData("audioSwipeDown", 0.1f, 0.6f)]
    [InlineData("audioUpSkis", 0.3f, 1.5f)]
    [InlineData("audioCollider", 0.15f, 0.7f)]
    [InlineData("audioColliderDie", 0.5f, 2f)]
    [InlineData("audioSurprise", 0.3f, 1.2f)]
    [InlineData("audioRocket", 1f, 3f)]
    [InlineData("audioCable", 1f, 3f)]
    [InlineData("audioTrapoline", 0.3f, 1f)]
    [InlineData("audioBrokenGlass", 0.5f, 1.5f)]
    [InlineData("audioParReborn", 0.8f, 2.5f)]
    [InlineData("audioParColSkis", 0.3f, 1.2f)]
    [InlineData("audioBonusText", 0.6f, 2f)]
    [InlineData("audioEatBonusBox", 0.5f, 1.5f)]
    [InlineData("audioPoStart", 0.3f, 1.2f)]
    [InlineData("audioPoNear", 0.2f, 0.8f)]
    [InlineData("audioPoFar", 0.4f, 1.5f)]
    [InlineData("EatCoin", 0.1f, 0.4f)] // one every 0.1 s at most, so it must be short
    [InlineData("EatItem", 0.2f, 0.8f)]
    [InlineData("Horn", 0.5f, 2f)]
    [InlineData("audioBackgrond", 20f, 90f)]
    [InlineData("audioRoadBonus", 10f, 60f)]
    public void Each_sound_lasts_as_long_as_its_use_needs(string name, float min, float max) =>
        Assert.InRange(Bank.Get(name).Length, min, max);

    [Fact]
    public void Every_sound_peaks_within_full_scale_and_every_one_shot_starts_and_ends_silent()
    {
        foreach (var clip in Bank.Clips)
        {
            var s = clip.Samples;
            float peak = 0f;
            foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
            // The lower bound catches a clip that came out silent. An empty clip also stops here
            // with a peak of 0, before s[0] is read below.
            Assert.True(peak > 0.1f && peak <= 1f, $"{clip.Name} peaks at {peak}");
            Assert.Equal(Synth.DefaultSampleRate, clip.SampleRate);
            // The loops run far longer than 3 s and must still be sounding at both ends, so the
            // remaining checks would fail them.
            if (MusicNames.Contains(clip.Name)) continue;
            Assert.True(clip.Length <= 3f, $"{clip.Name} lasts {clip.Length} s");
            // A wave that starts or stops away from zero jumps there, which is heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{clip.Name} clicks: {s[0]} … {s[^1]}");
        }
    }

    [Theory]
    [InlineData("audioBackgrond")]
    [InlineData("audioRoadBonus")]
    public void The_music_loops_without_a_seam_and_sits_under_the_effects(string name)
    {
        var s = Bank.Get(name).Samples;
        // In a loop the last sample is followed by the first, so their difference is one more step
        // of the wave.
        float seam = MathF.Abs(s[^1] - s[0]), largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // Both limits apply: with a largest step of 0.04 the seam may jump 0.01, and with 0.1 the
        // fixed limit of 0.02 takes over from 0.025.
        Assert.True(seam < 0.02f && seam <= largestStep * 0.25f, $"seam jump {seam}, largest step inside {largestStep}");
        // Still sounding at both ends: the loop is busy through its seam, not fading out and in.
        Assert.True(Rms(s[..2205]) > 0.01f && Rms(s[^2205..]) > 0.01f);
        float peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.2f, 0.5f);
    }

    [Fact]
    public void Every_sound_field_of_Modules_gets_the_clip_of_its_own_name()
    {
        // Written out by hand, so a sound field added to or removed from Modules fails the test
        // until this list follows.
        string[] expected =
        {
            "audioBackgrond", "audioRoadBonus", "audioButton", "audioTapPlay", "audioOpenBox", "audioSwipeMove",
            "audioSwipeUp", "audioSwipeDown", "audioUpSkis", "audioCollider", "audioColliderDie", "audioSurprise",
            "audioShowMessage", "audioRocket", "audioCable", "audioTrapoline", "audioBrokenGlass", "audioParReborn",
            "audioParColSkis", "audioBonusText", "audioEatBonusBox", "audioPoStart", "audioPoNear", "audioPoFar",
        };
        var fields = typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip)).ToList();
        // Both sides are sorted because reflection promises no order of fields.
        Assert.Equal(expected.OrderBy(n => n), fields.Select(f => f.Name).OrderBy(n => n));
        var game = GameSession.Of(new World()).Modules;
        Bank.CopyToModules(game);
        foreach (var f in fields)
        {
            var clip = (AudioClip)f.GetValue(game);
            Assert.NotNull(clip);
            // Comparing names catches two fields that got each other's clip, which a null check
            // would let through.
            Assert.Equal(f.Name, clip.Name);
            Assert.True(clip.SampleCount > 0);
        }
    }

    [Fact]
    public void The_coin_sound_is_named_as_the_pickups_expect_and_rings_high_even_at_the_bottom_of_a_series()
    {
        var coin = Bank.EatCoin;
        Assert.Equal("EatCoin", coin.Name);
        // Zero crossings of the ding after the first note, at the lowest pitch of a series.
        var ding = coin.Samples[(int)(0.07f * coin.SampleRate)..];
        // Only upward crossings count, so each cycle of the wave adds one.
        int crossings = 0;
        for (int i = 1; i < ding.Length; i++)
            if (ding[i - 1] < 0f && ding[i] >= 0f) crossings++;
        // Crossings divided by the seconds measured give hertz, and the pitch factor scales them:
        // 300 crossings in 0.15 s are 2000 Hz, or 1600 Hz at a factor of 0.8.
        float hz = crossings * coin.SampleRate / (float)ding.Length * Modules.minPitchCoin;
        Assert.InRange(hz, 1200f, 3500f);
    }

    [Fact]
    public void The_bank_builds_the_same_sounds_every_time_and_no_two_sounds_are_alike()
    {
        var again = SoundBank.Build();
        // Equal name lists also mean equal counts and order, so the loop below can pair the clips
        // by index.
        Assert.Equal(Bank.Clips.Select(c => c.Name), again.Clips.Select(c => c.Name));
        for (int i = 0; i < Bank.Clips.Count; i++)
            Assert.True(Bank.Clips[i].Samples.SequenceEqual(again.Clips[i].Samples), $"{Bank.Clips[i].Name} differs between builds");
        for (int i = 0; i < Bank.Clips.Count; i++)
            for (int j = i + 1; j < Bank.Clips.Count; j++)
                Assert.False(Bank.Clips[i].Samples.SequenceEqual(Bank.Clips[j].Samples), $"{Bank.Clips[i].Name} and {Bank.Clips[j].Name} are the same sound");
    }

    [Fact]
    public void Asking_for_a_sound_the_bank_does_not_have_names_it()
    {
        var ex = Assert.Throws<KeyNotFoundException>(() => Bank.Get("audioNope"));
        Assert.Contains("audioNope", ex.Message);
    }

    /// <summary>
    /// Root mean square, the average loudness: samples of 0.3 and -0.3 give 0.3, where a plain mean
    /// would give 0.
    /// </summary>
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
