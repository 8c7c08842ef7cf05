namespace Vexlane.Platform.Animation;

/// <summary>Which clock drives an animated component.</summary>
public enum UpdateMode
{
    /// <summary>Scaled frame time: freezes while the time scale is 0.</summary>
    Normal,
    /// <summary>Unscaled frame time: runs on while the game is paused (pause box, resume count-down).</summary>
    UnscaledTime,
}
