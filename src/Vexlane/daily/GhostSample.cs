namespace Vexlane;

/// <summary>
/// Where a run's hero was at one tenth of a second: across the lanes (x), height (y), what it was doing,
/// and how far the track had come since the run began.
/// </summary>
public readonly record struct GhostSample(float X, float Y, GhostPose Pose, float Distance);
