using Vexlane.Platform.Physics;

namespace Vexlane;

/// <summary>
/// One obstacle seen in a lane: its volume, where it begins and ends along the track, how high its
/// bottom and top are above the surface the runner stands on, and what it asks of the runner.
/// </summary>
public struct Sighting
{
    public Collider collider;
    public float near, far, bottom, top;
    public SightKind kind;
    /// <summary>Seen from the ground while the hero is on a roof, with its top at the roof's height.</summary>
    public bool atHeroLevel;

    /// <summary>Heights (above the running surface) and depth that decide the kind.</summary>
    public const float StepTop = 0.45f, RollRoom = 1.05f, JumpTop = 2.6f, JumpDepth = 3f;

    public static SightKind Judge(float bottom, float top, float depth)
    {
        if (top <= StepTop) return SightKind.step;
        if (bottom >= RollRoom) return top <= JumpTop ? SightKind.jumpOrRoll : SightKind.roll;
        if (top <= JumpTop && depth <= JumpDepth) return SightKind.jump;
        return SightKind.block;
    }
}
