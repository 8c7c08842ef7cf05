namespace Vexlane.Platform.Animation;

internal enum AdvanceResult
{
    Running,
    /// <summary>A clip played once reached its end.</summary>
    Ended,
    /// <summary>An event changed the owner's playback or hid it; the step stops where it is.</summary>
    Aborted,
}
