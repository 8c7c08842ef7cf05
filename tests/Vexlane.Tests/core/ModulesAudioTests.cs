/*
 * Exercises the sound side of Modules in a headless world: one-shot sounds on a pool of channels,
 * a looping track on an object's own channel, and the mute switches of the two audio groups. The
 * constructor sets up a pool of eight channels and steps one second, then each test sets fields on
 * Modules, calls a play method and looks at the channels before stepping again. That order
 * matters, because JustStarted knows a new play by its time of zero. Run is the way a test moves
 * time on, and it fails the test if the world reported an exception. The mute flags belong to the
 * static AudioDevice, so they are remembered and put back around each test.
 */
using Vexlane.Platform.Audio;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

[Collection("Window")]
public sealed class ModulesAudioTests : IDisposable
{
    Modules Modules => GameSession.Of(world).Modules;

    /// <summary>
    /// Field initializers run before the constructor body, so these hold the mute flags as they
    /// were before the test changed anything.
    /// </summary>
    readonly bool musicMuted = AudioDevice.IsMuted(AudioGroup.Music), effectsMuted = AudioDevice.IsMuted(AudioGroup.Effects);
    readonly List<string> faults = new();
    readonly World world = new();
    readonly HeadlessHost host;
    /// <summary>
    /// The lengths carry the tests: a coin still sounds 0.05 s after its start, both effects are
    /// over after 0.8 s, and the music is short enough to loop twice in 2.5 s.
    /// </summary>
    readonly AudioClip coin = Clip("EatCoin", 0.5f), button = Clip("button", 0.1f), music = Clip("music", 1f);

    public ModulesAudioTests()
    {
        // Subscribed before the host and the channels exist, so a fault in the constructor's own
        // second of play is caught as well.
        world.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        host = new HeadlessHost(world, 0.01f);
        Modules.audioSource = Channels(8);
        // The first coin sound needs 0.1 s of game time since the (zero) time of the last one.
        Run(1f);
    }

    public void Dispose()
    {
        // The flags are shared by the whole process; without this a muted group would carry over
        // into the next test.
        AudioDevice.SetMuted(AudioGroup.Music, musicMuted);
        AudioDevice.SetMuted(AudioGroup.Effects, effectsMuted);
    }

    static AudioClip Clip(string name, float seconds) => new(name, Synth.Tone(Waveform.Sine, seconds, 440f), Synth.DefaultSampleRate);

    List<AudioSource> Channels(int count)
    {
        var owner = world.CreateObject("channels");
        var list = new List<AudioSource>();
        for (int i = 0; i < count; i++) list.Add(owner.AddComponent<AudioSource>());
        return list;
    }

    void Run(float seconds)
    {
        host.RunSeconds(seconds);
        // Reports the gathered faults as the failure message, one below the other, rather than
        // just a count.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The channel that a play has just started, or null when nothing started.</summary>
    AudioSource JustStarted()
    {
        // Valid only until the next step, since a playing channel then leaves time zero. If two
        // sounds start without a step between them, the one lower in the list is returned.
        foreach (var c in Modules.audioSource)
            if (c.IsPlaying && c.Time == 0f) return c;
        return null;
    }

    /// <summary>
    /// The pitch climbs by 0.04 from 0.75 and stops at 0.95, reached by the sixth coin (0.75 + 5 ×
    /// 0.04). A gap of 0.3 s continues the series and one of 0.6 s restarts it. In the fourth row
    /// the coin after 0.05 s is refused and the next, 0.1 s later, plays at 0.79, so a refused coin
    /// neither raises the pitch nor breaks the series.
    /// </summary>
    public static TheoryData<float[], float[]> CoinSeries => new()
    {
        // Seconds before each coin after the first → pitch of each coin (0: not played).
        { new[] { 0.2f, 0.2f }, new[] { 0.75f, 0.79f, 0.83f } },
        { new[] { 0.3f, 0.6f }, new[] { 0.75f, 0.79f, 0.75f } },
        { new[] { 0.05f }, new[] { 0.75f, 0f } },
        { new[] { 0.05f, 0.1f }, new[] { 0.75f, 0f, 0.79f } },
        { new[] { 0.12f, 0.12f, 0.12f, 0.12f, 0.12f, 0.12f, 0.12f }, new[] { 0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f, 0.95f } },
    };

    [Theory]
    [MemberData(nameof(CoinSeries))]
    public void Coins_in_quick_succession_climb_in_pitch_and_a_pause_starts_again(float[] gaps, float[] pitches)
    {
        for (int i = 0; i < pitches.Length; i++)
        {
            // There is one gap fewer than there are coins: gap i - 1 lies before coin i, and the
            // first coin plays at once.
            if (i > 0) Run(gaps[i - 1]);
            Modules.PlayAudioClipFree(coin, true);
            var started = JustStarted();
            if (pitches[i] == 0f)
            {
                Assert.Null(started);
                continue;
            }
            Assert.NotNull(started);
            Assert.Same(coin, started.Clip);
            Assert.Equal(pitches[i], started.Pitch, 3);
            // After a play pitchCoin holds the pitch just used, not the one for the next coin.
            Assert.Equal(pitches[i], Modules.pitchCoin, 3);
        }
    }

    [Fact]
    public void The_coin_series_runs_on_game_time_so_a_pause_holds_it()
    {
        Modules.PlayAudioClipFree(coin, true);
        // The host still steps a second but game time stands, so the second coin comes zero game
        // seconds after the first and is refused. The 0.2 s after the pause then give 0.79; had
        // the paused second counted, the gap would be 1.2 s and the pitch 0.75 again.
        world.Time.TimeScale = 0f;
        Run(1f);
        Modules.PlayAudioClipFree(coin, true);
        Assert.Null(JustStarted());
        world.Time.TimeScale = 1f;
        Run(0.2f);
        Modules.PlayAudioClipFree(coin, true);
        Assert.Equal(0.79f, JustStarted().Pitch, 3);
    }

    [Fact]
    public void A_sound_goes_to_the_first_idle_channel_and_other_sounds_play_at_pitch_one()
    {
        // Wrong on purpose for a pool channel, so the checks below show that the play call sets
        // both group and loop itself.
        Modules.audioSource[0].Group = AudioGroup.Music;
        Modules.audioSource[0].Loop = true;
        Modules.PlayAudioClipFree(coin, true);
        // A channel of the pool plays effects, once.
        Assert.Equal(AudioGroup.Effects, Modules.audioSource[0].Group);
        Assert.False(Modules.audioSource[0].Loop);
        // Only 0.05 s of the coin's 0.5 s have passed, so channel 0 is busy and the button has to
        // take channel 1.
        Run(0.05f);
        Assert.True(Modules.audioSource[0].IsPlaying);
        Modules.PlayAudioClipFree(button, false);
        var second = Modules.audioSource[1];
        Assert.Same(second, JustStarted());
        Assert.Same(button, second.Clip);
        Assert.Equal(1f, second.Pitch);

        Run(0.8f); // both done: the first channel is idle again and loses the coin pitch
        Modules.PlayAudioClipFree(button, false);
        Assert.Same(Modules.audioSource[0], JustStarted());
        Assert.Equal(1f, Modules.audioSource[0].Pitch);
    }

    [Fact]
    public void With_every_channel_busy_a_new_sound_takes_over_the_first_channel()
    {
        Modules.audioSource = Channels(3);
        var longClip = Clip("long", 2f);
        // No step is needed between the plays: a channel counts as busy as soon as it starts, so
        // the three clips fill channels 0, 1 and 2.
        for (int i = 0; i < 3; i++) Modules.PlayAudioClipFree(longClip, false);
        Run(0.5f);
        Modules.PlayAudioClipFree(button, false);
        Assert.Same(Modules.audioSource[0], JustStarted());
        Assert.Same(button, Modules.audioSource[0].Clip);
        Assert.Same(longClip, Modules.audioSource[1].Clip);
        // About 0.5 s into its clip, which shows that channel 1 was not restarted when the button
        // took channel 0.
        Assert.True(Modules.audioSource[1].Time > 0.4f);
        Assert.Same(longClip, Modules.audioSource[2].Clip);
    }

    [Theory]
    [InlineData("no clip")]
    [InlineData("sounds off")]
    [InlineData("no channels")]
    [InlineData("removed channel")]
    public void Nothing_plays_and_the_coin_series_stands_still_when_a_sound_cannot_play(string reason)
    {
        var clip = coin;
        if (reason == "no clip") clip = null;
        if (reason == "sounds off") Modules.volumeAction = 0;
        if (reason == "no channels") Modules.audioSource = new List<AudioSource>();
        // The list has one entry and that entry is null, so the play call must skip it; the loop
        // below reads it as silent.
        if (reason == "removed channel") Modules.audioSource = new List<AudioSource> { null };
        // Taken after the constructor's second of play, so the 0.1 s gap is already met and the
        // given reason alone holds the coin back.
        float pitch = Modules.pitchCoin, last = Modules.oldTime;

        Modules.PlayAudioClipFree(clip, true);

        foreach (var c in Modules.audioSource) Assert.False(c?.IsPlaying ?? false);
        Assert.Equal(pitch, Modules.pitchCoin);
        Assert.Equal(last, Modules.oldTime);
    }

    [Fact]
    public void A_loop_gets_a_channel_on_an_object_without_one_and_plays_on_at_the_music_volume()
    {
        var camera = world.CreateObject("MainCamera");
        Modules.PlayAudioClipLoop(music, camera);
        var channel = camera.GetComponent<AudioSource>();
        Assert.NotNull(channel);
        Assert.Same(music, channel.Clip);
        Assert.True(channel.Loop);
        Assert.Equal(1f, channel.Volume);
        Assert.Equal(AudioGroup.Music, channel.Group);
        // 2.5 s of a 1 s clip are two full rounds and half of a third, hence a time near 0.5; a
        // clip that did not loop would have stopped.
        Run(2.5f);
        Assert.True(channel.IsPlaying);
        Assert.InRange(channel.Time, 0.45f, 0.55f);
    }

    [Fact]
    public void A_loop_reuses_the_object_s_channel_and_starts_the_new_clip_from_its_beginning()
    {
        var camera = world.CreateObject("MainCamera");
        var own = camera.AddComponent<AudioSource>();
        Modules.PlayAudioClipLoop(music, camera);
        // Moves the first clip away from its start, so the zero time checked below can only come
        // from a restart.
        Run(0.3f);
        var bonus = Clip("bonus", 1f);
        Modules.PlayAudioClipLoop(bonus, camera);
        var list = new List<AudioSource>();
        camera.GetComponents(list);
        // Compares the whole list: one channel on the camera, and it is the one added by the test.
        Assert.Equal(new[] { own }, list);
        Assert.Same(bonus, own.Clip);
        Assert.Equal(0f, own.Time);
        Assert.True(own.IsPlaying);
    }

    [Fact]
    public void A_loop_without_an_object_is_ignored()
    {
        // An exception thrown by the call itself would fail the test directly; the fault list
        // covers those the world reports.
        Modules.PlayAudioClipLoop(music, null);
        Assert.True(faults.Count == 0);
    }

    [Fact]
    public void Music_off_plays_the_loop_at_volume_zero_and_switching_it_on_restarts_it_audible()
    {
        var camera = world.CreateObject("MainCamera");
        Modules.volumeBackground = 0;
        Modules.PlayAudioClipLoop(music, camera);
        var channel = camera.GetComponent<AudioSource>();
        Assert.Equal(0f, channel.Volume);
        Assert.True(channel.IsPlaying);
        Assert.True(AudioDevice.IsMuted(AudioGroup.Music));
        Assert.False(AudioDevice.IsMuted(AudioGroup.Effects));

        Modules.volumeBackground = 1;
        // The test never calls ApplyAudioSettings, so this play call has to bring the changed
        // setting to both the channel's volume and the group's mute flag.
        Modules.PlayAudioClipLoop(music, camera);
        Assert.Equal(1f, channel.Volume);
        Assert.False(AudioDevice.IsMuted(AudioGroup.Music));
    }

    /// <summary>
    /// A setting of 0 mutes its group and 1 opens it, each without touching the other. The two bool
    /// parameters hide the fields of the same name, which Dispose still uses to restore the device.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 0, true, true)]
    public void The_settings_mute_the_music_and_the_effects_groups(int music, int sounds, bool musicMuted, bool effectsMuted)
    {
        // Start from the opposite state, so a switch that does nothing shows.
        AudioDevice.SetMuted(AudioGroup.Music, !musicMuted);
        AudioDevice.SetMuted(AudioGroup.Effects, !effectsMuted);
        Modules.volumeBackground = music;
        Modules.volumeAction = sounds;
        Modules.ApplyAudioSettings();
        Assert.Equal(musicMuted, AudioDevice.IsMuted(AudioGroup.Music));
        Assert.Equal(effectsMuted, AudioDevice.IsMuted(AudioGroup.Effects));
    }

    [Fact]
    public void Sounds_switched_back_on_are_heard_from_the_next_sound()
    {
        Modules.volumeAction = 0;
        // This refused sound still has an effect: the play call applies the setting and mutes the
        // effects group, and the next one opens it again.
        Modules.PlayAudioClipFree(button, false);
        Assert.True(AudioDevice.IsMuted(AudioGroup.Effects));
        Modules.volumeAction = 1;
        Modules.PlayAudioClipFree(button, false);
        Assert.False(AudioDevice.IsMuted(AudioGroup.Effects));
        Assert.Same(button, JustStarted().Clip);
    }
}
