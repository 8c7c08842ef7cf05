using Vexlane.Platform.Audio;

namespace Vexlane;

/// <summary>The shared one-shot sound player and its channels.</summary>
public static partial class Modules
{
    /// <summary>Channels for one-shot sounds, set at start-up from the resource list.</summary>
    public static List<AudioSource> audioSource = new();

    /// <summary>
    /// Plays a one-shot sound on the first free channel (the first channel when all are busy).
    /// Coin sounds play at most once per 0.1 s and climb in pitch while they follow each other
    /// within half a second; other sounds play at pitch 1.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip clip, bool typeCoin)
    {
        if (clip == null || volumeAction < 1) return;
        // The channels' world is the game's clock; with no channel nothing can be heard.
        var first = audioSource.Count > 0 ? audioSource[0] : null;
        var world = first?.GameObject?.World;
        if (world == null) return;
        float now = world.Time.Time;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < 0.1f) return;
            // The first coin, or one after a pause of half a second, starts the series again.
            if (oldTime == 0f || now - oldTime >= 0.5f)
            {
                pitchCoin = minPitchCoin;
            }
            else
            {
                pitchCoin += numChangePith;
                if (pitchCoin > maxPitchCoin) pitchCoin = maxPitchCoin;
            }
            oldTime = now;
        }
        var channel = first;
        for (int i = 0; i < audioSource.Count; i++)
        {
            var s = audioSource[i];
            if (s != null && !s.IsPlaying) { channel = s; break; }
        }
        if (channel == null) return;
        channel.Clip = clip;
        if (typeCoin)
        {
            channel.Pitch = pitchCoin;
            oldTimePlayCoin = now;
        }
        else channel.Pitch = 1f;
        channel.Play();
    }
}
