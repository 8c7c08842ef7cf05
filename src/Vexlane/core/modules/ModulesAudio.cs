using Vexlane.Platform.Audio;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The game's sounds, the shared channel pool and the two players every component uses.</summary>
public sealed partial class Modules
{
    /// <summary>Pool of channels for one-shot sounds, filled at start-up.</summary>
    public List<AudioSource> audioSource = new();

    // The game's sounds, handed over at start-up (content/sounds/SoundBank).
    public AudioClip audioBackgrond = null;
    public AudioClip audioRoadBonus = null;
    public AudioClip audioButton = null;
    public AudioClip audioTapPlay = null;
    public AudioClip audioOpenBox = null;
    public AudioClip audioSwipeMove = null;
    public AudioClip audioSwipeUp = null;
    public AudioClip audioSwipeDown = null;
    public AudioClip audioUpSkis = null;
    public AudioClip audioCollider = null;
    public AudioClip audioColliderDie = null;
    public AudioClip audioSurprise = null;
    public AudioClip audioShowMessage = null;
    public AudioClip audioRocket = null;
    public AudioClip audioCable = null;
    public AudioClip audioTrapoline = null;
    public AudioClip audioBrokenGlass = null;
    public AudioClip audioParReborn = null;
    public AudioClip audioParColSkis = null;
    public AudioClip audioBonusText = null;
    public AudioClip audioEatBonusBox = null;
    public AudioClip audioPoStart = null;
    public AudioClip audioPoNear = null;
    public AudioClip audioPoFar = null;

    /// <summary>
    /// Plays a sound once on the first idle channel of <see cref="audioSource"/> (the first channel
    /// when all are busy). Coin sounds play at most once per 0.1 s and climb in pitch while they
    /// come in quick succession; other sounds play at pitch 1. Nothing plays while sounds are off.
    /// </summary>
    public void PlayAudioClipFree(AudioClip clip, bool typeCoin)
    {
        ApplyAudioSettings();
        if (clip == null || volumeAction < 1) return;
        var channel = FreeChannel();
        // "Now" is the game clock, which only a channel in the world can read; without one nothing could play.
        var world = channel?.GameObject.World;
        if (world == null) return;
        float now = world.Time.Time;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < 0.1f) return;
            if (oldTime == 0f) pitchCoin = minPitchCoin;
            else if (now - oldTime >= 0.5f) pitchCoin = minPitchCoin;
            else pitchCoin = MathF.Min(pitchCoin + numChangePith, maxPitchCoin);
            oldTime = now;
            oldTimePlayCoin = now;
        }
        channel.Group = AudioGroup.Effects;
        channel.Loop = false;
        channel.Clip = clip;
        channel.Pitch = typeCoin ? pitchCoin : 1f;
        channel.Play();
    }

    /// <summary>
    /// Plays a looping sound (the music) on the object's own channel, adding one if it has none,
    /// at the music volume of the settings.
    /// </summary>
    public void PlayAudioClipLoop(AudioClip clip, GameObject obj)
    {
        ApplyAudioSettings();
        if (obj == null) return;
        var channel = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
        channel.Group = AudioGroup.Music;
        channel.Clip = clip;
        channel.Volume = volumeBackground;
        channel.Loop = true;
        channel.Play();
    }

    /// <summary>
    /// Mutes the music and the effects groups as the settings say, so sounds already playing and
    /// sounds played straight on a channel follow a switch too. Call after the settings change.
    /// </summary>
    public void ApplyAudioSettings()
    {
        AudioDevice.SetMuted(AudioGroup.Music, volumeBackground < 1);
        AudioDevice.SetMuted(AudioGroup.Effects, volumeAction < 1);
    }

    AudioSource FreeChannel()
    {
        AudioSource first = null;
        foreach (var channel in audioSource)
        {
            if (channel == null) continue;
            first ??= channel;
            if (!channel.IsPlaying) return channel;
        }
        return first;
    }
}
