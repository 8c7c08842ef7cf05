namespace Vexlane.Platform.Animation;

/// <summary>
/// The controller most dialogs and panels share: "Hidden" (default) → "TriOpen" → "Open" (scale 0.8 → 1,
/// alpha 0 → 1) → "TriClose" → "Close" (back again), whose end calls an optional operation and then hides
/// the object. "TriOpen" opens from any state (again from the start when already open, so it never
/// lingers); "TriClose" closes only what is open.
/// </summary>
public static class OpenCloseController
{
    public const string OpenTrigger = "TriOpen", CloseTrigger = "TriClose";
    public const string Hidden = "Hidden", Open = "Open", Close = "Close";
    const float ClosedScale = 0.8f;

    /// <param name="openSeconds">Length of the opening.</param>
    /// <param name="closeSeconds">Length of the closing.</param>
    /// <param name="closedEvent">Operation called on the object's components when the closing ends, before it is hidden.</param>
    public static AnimatorController Build(float openSeconds = 0.25f, float closeSeconds = 0.2f, string? closedEvent = null) =>
        new AnimatorController()
            .State(Hidden)
            .State(Open, OpenClip(openSeconds))
            .State(Close, CloseClip(closeSeconds, closedEvent))
            .AnyTrigger(OpenTrigger, Open)
            .Trigger(CloseTrigger, Open, Close);

    public static AnimationClip OpenClip(float seconds) =>
        new AnimationClip(Open)
            .Scale("", 0f, ClosedScale).Scale("", seconds, 1f)
            .Property("", IAnimatable.Alpha, 0f, 0f).Property("", IAnimatable.Alpha, seconds, 1f);

    public static AnimationClip CloseClip(float seconds, string? closedEvent = null)
    {
        var clip = new AnimationClip(Close)
            .Scale("", 0f, 1f).Scale("", seconds, ClosedScale)
            .Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, seconds, 0f);
        if (closedEvent != null) clip.Event(seconds, closedEvent);
        return clip.Event(seconds, nameof(Animator.HideObject));
    }
}
