using Vexlane.Platform.Audio;

namespace Vexlane;

// The game's sounds and the one-shot player, as far as the hero and the chaser use them so far.
public static partial class Modules
{
    public static AudioClip audioSwipeMove, audioSwipeUp, audioSwipeDown, audioCollider, audioColliderDie,
        audioBrokenGlass, audioParColSkis, audioTrapoline, audioRocket, audioCable, audioPoNear, audioPoFar;

    /// <summary>Plays a one-shot sound on a free channel (coin sounds with their rising pitch).</summary>
    public static void PlayAudioClipFree(AudioClip clip, bool typeCoin)
    {
    }
}
