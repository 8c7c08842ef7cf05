namespace Vexlane;

/// <summary>A ghost's pose: the hero's movement state, or down after a crash.</summary>
public enum GhostPose : byte
{
    run = 0,
    jump = 1,
    roll = 2,
    left = 3,
    right = 4,
    fall = 5,
    crashed = 6,
}
