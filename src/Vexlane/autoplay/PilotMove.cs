namespace Vexlane;

/// <summary>A gesture the pilot makes during a run.</summary>
public enum PilotMove
{
    none,
    left,
    right,
    up,
    down,
    /// <summary>The double tap: a hoverboard.</summary>
    hoverboard,
}
