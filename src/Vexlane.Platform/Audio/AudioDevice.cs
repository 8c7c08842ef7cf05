using Raylib_cs;

namespace Vexlane.Platform.Audio;

/// <summary>
/// The process's sound output. A host opens it once; without a sound device (or when asked for
/// silence) the game runs silent, says so in one log line and never fails for it. Sources keep
/// their play state either way, so game logic and tests see the same behaviour with or without
/// sound. Holds the master volume and the mute switches of the sound groups. Main thread only.
/// </summary>
public static class AudioDevice
{
    /// <summary>Set to anything but "0" to run silent (CI, headless runs).</summary>
    public const string SilenceVariable = "VEXLANE_SILENT";

    static readonly List<ClipVoices> loadedClips = new();
    static readonly List<LoopStream> loadedStreams = new();
    static readonly bool[] muted = new bool[2];
    static float masterVolume = 1f;

    public static bool IsOpen { get; private set; }
    /// <summary>A real device plays the sounds.</summary>
    public static bool IsAudible { get; private set; }

    /// <summary>Changes whenever the device opens or closes; handles of an older epoch are dead.</summary>
    internal static int Epoch { get; private set; }
    /// <summary>Changes with every mute switch, so playing sources refresh their volume.</summary>
    internal static int SettingsVersion { get; private set; }

    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (IsAudible) Raylib.SetMasterVolume(masterVolume);
        }
    }

    public static bool IsMuted(AudioGroup group) => muted[(int)group];

    public static void SetMuted(AudioGroup group, bool mute)
    {
        if (muted[(int)group] == mute) return;
        muted[(int)group] = mute;
        SettingsVersion++;
    }

    /// <summary>Opens the sound output once; later calls do nothing until <see cref="Close"/>.</summary>
    public static void Open(bool silent = false) =>
        Open(silent, Environment.GetEnvironmentVariable, SoundDeviceProbe.LooksAvailable);

    internal static void Open(bool silent, Func<string, string?> env, Func<bool> deviceProbe)
    {
        if (IsOpen) return;
        IsOpen = true;
        Epoch++;
        var flag = env(SilenceVariable);
        if (silent) { Log.Info("Audio: sound is off by request; the game runs silent"); return; }
        if (!string.IsNullOrEmpty(flag) && flag != "0") { Log.Info($"Audio: {SilenceVariable} is set; the game runs silent"); return; }
        if (!deviceProbe()) { Log.Warn("Audio: no sound device found; the game runs silent"); return; }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warn("Audio: the sound device did not start; the game runs silent");
                return;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            Log.Warn($"Audio: the sound system could not load ({ex.Message}); the game runs silent");
            return;
        }
        IsAudible = true;
        Raylib.SetMasterVolume(masterVolume);
        Log.Info("Audio: sound device ready");
    }

    /// <summary>Frees every sound on the device and closes it; sources keep their state and go silent.</summary>
    public static void Close()
    {
        if (!IsOpen) return;
        if (IsAudible)
        {
            foreach (var s in loadedStreams) s.Unload();
            foreach (var c in loadedClips) c.Unload();
            Raylib.CloseAudioDevice();
        }
        loadedStreams.Clear();
        loadedClips.Clear();
        IsOpen = IsAudible = false;
        Epoch++;
    }

    /// <summary>The clip's voices on the device, loaded on first use; null while silent or for an empty clip.</summary>
    internal static ClipVoices? VoicesFor(AudioClip clip)
    {
        if (!IsAudible || clip.SampleCount == 0) return null;
        if (clip.Voices == null || clip.Voices.Epoch != Epoch)
        {
            clip.Voices = new ClipVoices(clip, Epoch);
            loadedClips.Add(clip.Voices);
        }
        return clip.Voices;
    }

    /// <summary>A stream for looping at this sample rate; reuses <paramref name="current"/> when it still fits.</summary>
    internal static LoopStream? StreamFor(int sampleRate, LoopStream? current)
    {
        if (!IsAudible) return null;
        if (current != null && current.Epoch == Epoch)
        {
            if (current.SampleRate == sampleRate) return current;
            Release(current);
        }
        var s = new LoopStream(sampleRate, Epoch);
        loadedStreams.Add(s);
        return s;
    }

    internal static void Release(LoopStream? stream)
    {
        if (stream == null || stream.Epoch != Epoch || !IsAudible) return;
        stream.Unload();
        loadedStreams.Remove(stream);
    }

    internal static bool IsLive(LoopStream? stream) => stream != null && stream.Epoch == Epoch && IsAudible;
}
