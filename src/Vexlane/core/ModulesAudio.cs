using Vexlane.Platform.Audio;

namespace Vexlane;

// The one-shot sound player, as far as the hero and the chaser call it so far.
public static partial class Modules
{
    /// <summary>Plays a one-shot sound on a free channel (coin sounds with their rising pitch).</summary>
    public static void PlayAudioClipFree(AudioClip clip, bool typeCoin)
    {
    }
}
