using Vexlane.Platform.Audio;

namespace Vexlane;

// The game's sounds that the hero and the chaser play; set at start-up from the resource list.
public static partial class Modules
{
    public static AudioClip audioSwipeMove, audioSwipeUp, audioSwipeDown, audioCollider, audioColliderDie,
        audioBrokenGlass, audioParColSkis, audioTrapoline, audioRocket, audioCable, audioPoNear, audioPoFar;
}
