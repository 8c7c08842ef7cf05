/*
 * Covers how a sound source keeps its play state: position, pitch, looping, overlapping one-shots,
 * and what stops it. Most cases get a world and a source from Make, start a play, step simulated
 * time forward, and then read IsPlaying and Time. No case opens a device or listens to output, so
 * what is tested is the source's own bookkeeping. Expected times follow from clip length, pitch
 * and elapsed time, with small margins because time moves in frames.
 */
using Vexlane.Platform.Audio;

namespace Vexlane.Platform.Tests.Audio;

public class AudioSourceTests
{
    static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, Synth.Tone(Waveform.Sine, seconds, 440f), Synth.DefaultSampleRate);

    /// <summary>
    /// Returns the world along with the source, because a play only moves on when the test steps
    /// that world.
    /// </summary>
    static (TestWorld t, AudioSource source) Make(float seconds = 0.5f)
    {
        var t = new TestWorld();
        var s = t.Create("channel").AddComponent<AudioSource>();
        s.Clip = Clip(seconds);
        return (t, s);
    }

    [Fact]
    public void A_play_reports_playing_for_the_clip_length_and_then_stops()
    {
        var (t, s) = Make(0.5f);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        t.Seconds(0.45f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.44f, 0.46f);
        t.Seconds(0.1f);
        Assert.False(s.IsPlaying);
        // Time falls back to 0 at the natural end, just as it does after Stop, instead of staying
        // at the clip length.
        Assert.Equal(0f, s.Time);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void Pitch_speeds_the_play_up_or_slows_it_down(float pitch)
    {
        var (t, s) = Make(0.6f);
        s.Pitch = pitch;
        s.Play();
        // A 0.6 s clip at pitch 2 lasts 0.3 s, and at pitch 0.5 it lasts 1.2 s. The checks at 90%
        // and 110% of that length bracket the end.
        float lasts = 0.6f / pitch;
        t.Seconds(lasts * 0.9f);
        Assert.True(s.IsPlaying);
        t.Seconds(lasts * 0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_during_a_play_changes_the_time_left()
    {
        var (t, s) = Make(1f);
        s.Play();
        t.Seconds(0.5f);
        s.Pitch = 2f;
        t.Seconds(0.2f);
        Assert.True(s.IsPlaying);
        // Half a second at pitch 1 plus 0.2 s at pitch 2 gives 0.5 + 0.4 = 0.9 s into the clip.
        // The remaining 0.1 s then takes only 0.05 s, so the next step ends it.
        Assert.InRange(s.Time, 0.88f, 0.92f);
        t.Seconds(0.1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_on_and_its_time_wraps()
    {
        var (t, s) = Make(0.5f);
        s.Loop = true;
        s.Play();
        t.Seconds(1.6f);
        Assert.True(s.IsPlaying);
        // Three rounds of 0.5 s take up 1.5 s of the 1.6 s, leaving the position near 0.1 s.
        Assert.InRange(s.Time, 0.08f, 0.12f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var (t, s) = Make(0.5f);
        s.Play();
        t.Seconds(0.3f);
        s.Play();
        t.Seconds(0.3f);
        Assert.True(s.IsPlaying);
        // 0.6 s have passed in all, longer than the clip, so only a real restart at 0.3 s explains
        // both a running play and a position near 0.3 s.
        Assert.InRange(s.Time, 0.29f, 0.31f);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_source_playing_until_the_last_ends()
    {
        var (t, s) = Make(0.2f);
        s.Play();
        s.PlayOneShot(Clip(1f, "long"));
        s.PlayOneShot(Clip(0.5f, "mid"), 0.5f);
        // By 0.6 s the clip (0.2 s) and the middle sound (0.5 s) are over and only the 1 s sound
        // remains; at 1.1 s that has ended too.
        t.Seconds(0.6f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time); // the clip itself has ended
        t.Seconds(0.5f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Too_many_one_shots_cut_the_one_closest_to_its_end()
    {
        var (t, s) = Make();
        var shortOne = Clip(0.1f, "short");
        var longOne = Clip(1f, "long");
        s.PlayOneShot(longOne);
        // With the long sound already running, this goes one over the limit, so something must be
        // cut. The short sounds last 0.1 s, so anything still playing at 0.2 s can only be the
        // long one.
        for (int i = 0; i < AudioSource.MaxOneShots; i++) s.PlayOneShot(shortOne);
        t.Seconds(0.2f);
        Assert.True(s.IsPlaying); // the long one survived
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Sounds_run_on_unscaled_time_while_the_game_is_paused()
    {
        var (t, s) = Make(0.5f);
        // Were sounds tied to scaled time, the play would stand still at a scale of 0 and never
        // reach its end.
        t.World.Time.TimeScale = 0f;
        s.Play();
        t.Seconds(0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Muting_silences_without_stopping()
    {
        var (t, s) = Make(0.5f);
        s.Mute = true;
        s.Volume = 0f;
        s.Play();
        t.Seconds(0.3f);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_and_a_disabled_source_does_not_play()
    {
        var (t, s) = Make(1f);
        s.Play();
        t.Frames(2);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        s.PlayOneShot(Clip(1f));
        Assert.False(s.IsPlaying);
        // The object becomes active again first, so that the next check depends on the component's
        // own Enabled flag alone.
        s.GameObject.SetActive(true);
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_play()
    {
        var (t, s) = Make(1f);
        s.Play();
        t.Frames(2);
        s.Clip = Clip(1f, "other");
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Nothing_to_play_plays_nothing()
    {
        var (t, s) = Make();
        s.Clip = null;
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        // A clip without samples has no length to play, so Play must leave the source stopped,
        // just as with no clip.
        s.Clip = new AudioClip("empty", ReadOnlySpan<float>.Empty, 22050);
        s.Play();
        Assert.False(s.IsPlaying);
        t.Frames(1);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_quiet_and_plays_on_its_own()
    {
        var (t, s) = Make(0.5f);
        s.Loop = true;
        s.Play();
        s.PlayOneShot(Clip(1f));
        t.Frames(3);
        // The copy takes over settings such as clip and loop but not the running plays. Stopping
        // the original afterwards shows that the two share no play state.
        var copy = t.World.Instantiate(s.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(s.Clip, copy.Clip);
        Assert.True(copy.Loop);
        copy.Play();
        s.Stop();
        t.Frames(3);
        Assert.True(copy.IsPlaying);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_template_outside_any_world_does_not_play()
    {
        // Built directly instead of through a world, so nothing would ever move its time forward;
        // Play must therefore leave it stopped.
        var template = new Vexlane.Platform.Scene.GameObject("template");
        var s = template.AddComponent<AudioSource>();
        s.Clip = Clip(1f);
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_silent_and_full(float set, float expected)
    {
        // NaN slips through ordinary comparisons, so it has a row of its own: for volume it ends
        // as silence.
        var (_, s) = Make();
        s.Volume = set;
        Assert.Equal(expected, s.Volume);
    }

    [Theory]
    [InlineData(10f, AudioSource.MaxPitch)]
    [InlineData(0f, AudioSource.MinPitch)]
    [InlineData(-2f, AudioSource.MinPitch)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_stays_in_its_range(float set, float expected)
    {
        // NaN becomes the neutral pitch 1 here, while zero and negative values rise to the lowest
        // allowed pitch, so a play can't stand still or run backwards.
        var (_, s) = Make();
        s.Pitch = set;
        Assert.Equal(expected, s.Pitch);
    }

    [Fact]
    public void Clips_copy_their_samples_and_clean_bad_values()
    {
        var data = new[] { 0.5f, float.NaN, float.PositiveInfinity, -0.25f };
        var c = new AudioClip("c", data, 4);
        // Changing the array after the clip was built must not reach the clip. Four samples at a
        // rate of 4 also make the length exactly 1 s.
        data[0] = 9f;
        Assert.Equal(new[] { 0.5f, 0f, 0f, -0.25f }, c.Samples.ToArray());
        Assert.Equal(1f, c.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", data, 0));
    }
}
