using Vexlane.Platform.Audio;

namespace Vexlane.Platform.Tests.Audio;

/// <summary>
/// Device state is shared by the whole process, so another collection running at the same time
/// could open, close or mute it in the middle of a test.
/// </summary>
[CollectionDefinition(nameof(AudioDeviceTests), DisableParallelization = true)]
public sealed class AudioDeviceCollection { }

/// <summary>The device is process-wide: these tests run alone and leave it closed and unmuted.</summary>
[Collection(nameof(AudioDeviceTests))]
public sealed class AudioDeviceTests : IDisposable
{
    readonly List<string> lines = new();
    readonly Action<string, string> collect;

    public AudioDeviceTests()
    {
        AudioDevice.Close();
        // Only messages starting with "Audio:" are kept, so other log output can't disturb the
        // line counts. The lock covers messages written from several threads.
        collect = (_, message) => { if (message.StartsWith("Audio:")) lock (lines) lines.Add(message); };
        Log.Written += collect;
    }

    public void Dispose()
    {
        // The log event is static: without this, finished instances would stay subscribed and go
        // on collecting lines.
        Log.Written -= collect;
        AudioDevice.Close();
        AudioDevice.SetMuted(AudioGroup.Music, false);
        AudioDevice.SetMuted(AudioGroup.Effects, false);
        AudioDevice.MasterVolume = 1f;
    }

    static string? NoEnv(string _) => null;
    /// <summary>
    /// Passed as the probe where an earlier reason must already settle the matter; being called at
    /// all fails the test.
    /// </summary>
    static bool NeverProbe() => throw new InvalidOperationException("the device must not be probed");

    [Theory]
    [InlineData(true, null, true, "off by request")]
    [InlineData(false, "1", true, AudioDevice.SilenceVariable)]
    [InlineData(false, "yes", true, AudioDevice.SilenceVariable)]
    [InlineData(false, null, false, "no sound device")]
    [InlineData(false, "0", false, "no sound device")]
    public void Going_silent_is_said_in_exactly_one_line(bool silent, string? flag, bool probeMustNotRun, string reason)
    {
        Func<bool> probe = probeMustNotRun ? NeverProbe : () => false;
        // A request for silence wins first, then the variable, then the probe. The flag "0" counts
        // as not set, so that row gets as far as the probe and reports a missing device.
        AudioDevice.Open(silent, n => n == AudioDevice.SilenceVariable ? flag : null, probe);
        // The second call meets a device that is already open and must add no line, which the
        // Single check below proves.
        AudioDevice.Open(silent, NoEnv, probe);
        Assert.True(AudioDevice.IsOpen);
        Assert.False(AudioDevice.IsAudible);
        var line = Assert.Single(lines);
        Assert.Contains(reason, line);
        Assert.Contains("runs silent", line);
    }

    [Fact]
    public void Close_lets_the_device_open_again()
    {
        AudioDevice.Open(true, NoEnv, NeverProbe);
        AudioDevice.Close();
        Assert.False(AudioDevice.IsOpen);
        AudioDevice.Open(true, NoEnv, NeverProbe);
        // One line for each real opening: had Close not reset the device, the second Open would
        // have stayed quiet and left the count at 1.
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void Sources_keep_their_play_state_while_silent()
    {
        AudioDevice.Open(true, NoEnv, NeverProbe);
        var t = new TestWorld();
        var s = t.Create().AddComponent<AudioSource>();
        s.Clip = new AudioClip("c", Synth.Tone(Waveform.Sine, 0.3f, 440f), Synth.DefaultSampleRate);
        s.Play();
        s.PlayOneShot(s.Clip);
        // The clip lasts 0.3 s, so it still plays at 0.2 s and is over at 0.4 s, although nothing
        // can be heard.
        t.Seconds(0.2f);
        Assert.True(s.IsPlaying);
        t.Seconds(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Groups_mute_on_their_own_and_the_master_volume_stays_in_range()
    {
        AudioDevice.SetMuted(AudioGroup.Music, true);
        Assert.True(AudioDevice.IsMuted(AudioGroup.Music));
        Assert.False(AudioDevice.IsMuted(AudioGroup.Effects));

        var t = new TestWorld();
        var music = t.Create().AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        music.Loop = true;
        music.Clip = new AudioClip("m", Synth.Tone(Waveform.Sine, 0.5f, 220f), Synth.DefaultSampleRate);
        music.Play();
        // Two full rounds of the 0.5 s loop pass while the group is muted. The device is closed
        // throughout, as the constructor left it.
        t.Seconds(1f);
        Assert.True(music.IsPlaying); // muted, not stopped: unmuting picks it up where it is
        AudioDevice.SetMuted(AudioGroup.Music, false);
        t.Frames(1);
        Assert.True(music.IsPlaying);

        AudioDevice.MasterVolume = 3f;
        Assert.Equal(1f, AudioDevice.MasterVolume);
        AudioDevice.MasterVolume = -1f;
        Assert.Equal(0f, AudioDevice.MasterVolume);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "dev/snd/controlC0", "dev/snd/seq" }, false)]
    [InlineData(new[] { "dev/snd/pcmC0D0p" }, true)]
    [InlineData(new[] { "run/pulse/native" }, true)]
    [InlineData(new[] { "run/pipewire-0" }, true)]
    [InlineData(new[] { "home/.asoundrc" }, true)]
    [InlineData(new[] { "etc/asound.conf" }, true)]
    public void The_probe_looks_for_a_card_a_sound_server_or_an_alsa_setup(string[] files, bool expected)
    {
        using var tmp = new TempFolder();
        foreach (var f in files)
        {
            // The rows use relative paths, so "etc/asound.conf" becomes a file under the temporary
            // root and the real system folders play no part.
            var p = Path.Combine(tmp.Path, f);
            Directory.CreateDirectory(Path.GetDirectoryName(p)!);
            File.WriteAllText(p, "");
        }
        var env = new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = Path.Combine(tmp.Path, "run") };
        // Root, environment and home all come from the test, which keeps the result independent of
        // the machine it runs on.
        Assert.Equal(expected, SoundDeviceProbe.LooksAvailable(tmp.Path, n => env.GetValueOrDefault(n), Path.Combine(tmp.Path, "home")));
    }

    [Theory]
    [InlineData("PULSE_SERVER")]
    [InlineData("ALSA_CONFIG_PATH")]
    public void A_configured_sound_route_counts_as_a_device(string variable)
    {
        using var tmp = new TempFolder();
        // The root is empty and there is no home folder, so the variable alone must bring the
        // answer to true.
        Assert.True(SoundDeviceProbe.LooksAvailable(tmp.Path, n => n == variable ? "x" : null, null));
    }
}
