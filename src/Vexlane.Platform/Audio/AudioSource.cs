using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Audio;

/// <summary>
/// A sound channel on an object: plays its clip once or looping, plus overlapping one-shots.
/// The play position advances by unscaled time × pitch (sounds run on while the game is paused),
/// and <see cref="IsPlaying"/> follows it, so it reads the same with or without a sound device.
/// Looping plays are streamed; <see cref="Loop"/> takes effect at the next <see cref="Play"/>.
/// Disabling the component or its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.1f, MaxPitch = 3f;
    public const int MaxOneShots = 8;

    struct OneShot
    {
        public Voice Voice;
        public float Remaining; // clip seconds left at pitch 1
        public float VolumeScale;
    }

    AudioClip? clip;
    float volume = 1f, pitch = 1f;
    bool mute;
    AudioGroup group;

    bool playing, playingLoop;
    AudioClip? playingClip;
    float position, lastSync;
    Voice voice;
    LoopStream? stream;
    OneShot[]? oneShots;
    int oneShotCount;
    int appliedSettings = -1;

    public bool Loop { get; set; }

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current play.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            StopMain();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and pitch together, within <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            Sync();
            pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, MinPitch, MaxPitch);
            ApplyPitch();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public AudioGroup Group
    {
        get => group;
        set
        {
            group = value;
            ApplyVolume();
        }
    }

    /// <summary>The clip or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            Sync();
            return playing || oneShotCount > 0;
        }
    }

    /// <summary>Seconds into the clip of the current <see cref="Play"/>; 0 when stopped.</summary>
    public new float Time
    {
        get
        {
            Sync();
            return playing ? position : 0f;
        }
    }

    bool CanPlay => GameObject?.World != null && IsActiveAndEnabled;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the current play.</summary>
    public void Play()
    {
        Sync();
        StopMain();
        if (clip == null || clip.SampleCount == 0 || !CanPlay) return;
        playing = true;
        playingLoop = Loop;
        playingClip = clip;
        position = 0f;
        float v = EffectiveVolume();
        if (playingLoop)
        {
            stream = AudioDevice.StreamFor(clip.SampleRate, stream);
            stream?.Start(clip, v, pitch);
        }
        else
        {
            voice = AudioDevice.VoicesFor(clip)?.Play(v, pitch) ?? default;
        }
        appliedSettings = AudioDevice.SettingsVersion;
    }

    /// <summary>Plays a clip once over whatever this source is playing; the oldest is cut when too many overlap.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || oneShot.SampleCount == 0 || !CanPlay) return;
        Sync();
        oneShots ??= new OneShot[MaxOneShots];
        int slot = oneShotCount;
        if (slot == MaxOneShots)
        {
            slot = 0;
            for (int i = 1; i < oneShotCount; i++)
                if (oneShots[i].Remaining < oneShots[slot].Remaining) slot = i;
            oneShots[slot].Voice.Stop();
        }
        else oneShotCount++;
        float scale = Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 0f, 0f, 1f);
        oneShots[slot] = new OneShot
        {
            Remaining = oneShot.Length,
            VolumeScale = scale,
            Voice = AudioDevice.VoicesFor(oneShot)?.Play(EffectiveVolume() * scale, pitch) ?? default,
        };
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShotCount; i++) oneShots![i].Voice.Stop();
        oneShotCount = 0;
    }

    protected internal override void Update()
    {
        if (!playing && oneShotCount == 0) return;
        Sync();
        if (appliedSettings != AudioDevice.SettingsVersion) ApplyVolume();
        if (playing && playingLoop && AudioDevice.IsLive(stream)) stream!.Update();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        AudioDevice.Release(stream);
        stream = null;
    }

    protected internal override void OnCloned()
    {
        // A copy starts quiet and never shares the template's device handles.
        playing = false;
        playingClip = null;
        position = 0f;
        voice = default;
        stream = null;
        oneShots = null;
        oneShotCount = 0;
        appliedSettings = -1;
    }

    void StopMain()
    {
        if (!playing) return;
        playing = false;
        position = 0f;
        playingClip = null;
        if (playingLoop)
        {
            if (AudioDevice.IsLive(stream)) stream!.Stop();
        }
        else voice.Stop();
        voice = default;
    }

    /// <summary>Advances the play position to the world's unscaled time.</summary>
    void Sync()
    {
        var world = GameObject?.World;
        if (world == null) return;
        float now = world.Time.UnscaledTime;
        float dt = now - lastSync;
        lastSync = now;
        if (dt <= 0f || (!playing && oneShotCount == 0)) return;
        float advance = dt * pitch;
        if (playing)
        {
            position += advance;
            float length = playingClip!.Length;
            if (position >= length)
            {
                if (playingLoop) position %= length;
                else
                {
                    playing = false;
                    position = 0f;
                    playingClip = null;
                    voice = default;
                }
            }
        }
        for (int i = oneShotCount - 1; i >= 0; i--)
        {
            oneShots![i].Remaining -= advance;
            if (oneShots[i].Remaining <= 0f) oneShots[i] = oneShots[--oneShotCount];
        }
    }

    float EffectiveVolume() => mute || AudioDevice.IsMuted(group) ? 0f : volume;

    void ApplyVolume()
    {
        appliedSettings = AudioDevice.SettingsVersion;
        float v = EffectiveVolume();
        if (playing)
        {
            if (!playingLoop) voice.SetVolume(v);
            else if (AudioDevice.IsLive(stream)) stream!.SetVolume(v);
        }
        for (int i = 0; i < oneShotCount; i++) oneShots![i].Voice.SetVolume(v * oneShots[i].VolumeScale);
    }

    void ApplyPitch()
    {
        if (playing)
        {
            if (!playingLoop) voice.SetPitch(pitch);
            else if (AudioDevice.IsLive(stream)) stream!.SetPitch(pitch);
        }
        for (int i = 0; i < oneShotCount; i++) oneShots![i].Voice.SetPitch(pitch);
    }
}
