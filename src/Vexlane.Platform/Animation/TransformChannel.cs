namespace Vexlane.Platform.Animation;

/// <summary>One float of a local transform that a clip can key on its own.</summary>
public enum TransformChannel
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler angles in degrees, interpolated per component (so a key of 360 spins a full turn).</summary>
    EulerX, EulerY, EulerZ,
    ScaleX, ScaleY, ScaleZ,
}
