using Vexlane.Platform.Audio;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The game's sounds, the shared channel pool and the two players every component uses.</summary>
public static partial class Modules
{
    /// <summary>Pool of channels for one-shot sounds, filled at start-up.</summary>
    public static List<AudioSource> audioSource = new();

    // The game's sounds, handed over at start-up (content/sounds/SoundBank).
    public static AudioClip audioBackgrond = null;
    public static AudioClip audioRoadBonus = null;
    public static AudioClip audioButton = null;
    public static AudioClip audioTapPlay = null;
    public static AudioClip audioOpenBox = null;
    public static AudioClip audioSwipeMove = null;
    public static AudioClip audioSwipeUp = null;
    public static AudioClip audioSwipeDown = null;
    public static AudioClip audioUpSkis = null;
    public static AudioClip audioCollider = null;
    public static AudioClip audioColliderDie = null;
    public static AudioClip audioSurprise = null;
    public static AudioClip audioShowMessage = null;
    public static AudioClip audioRocket = null;
    public static AudioClip audioCable = null;
    public static AudioClip audioTrapoline = null;
    public static AudioClip audioBrokenGlass = null;
    public static AudioClip audioParReborn = null;
    public static AudioClip audioParColSkis = null;
    public static AudioClip audioBonusText = null;
    public static AudioClip audioEatBonusBox = null;
    public static AudioClip audioPoStart = null;
    public static AudioClip audioPoNear = null;
    public static AudioClip audioPoFar = null;

    /// <summary>
    /// Plays a sound once on the first idle channel of <see cref="audioSource"/> (the first channel
    /// when all are busy). Coin sounds play at most once per 0.1 s and climb in pitch while they
    /// come in quick succession; other sounds play at pitch 1. Nothing plays while sounds are off.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip clip, bool typeCoin)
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
    public static void PlayAudioClipLoop(AudioClip clip, GameObject obj)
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
    public static void ApplyAudioSettings()
    {
        AudioDevice.SetMuted(AudioGroup.Music, volumeBackground < 1);
        AudioDevice.SetMuted(AudioGroup.Effects, volumeAction < 1);
    }

    static AudioSource FreeChannel()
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
