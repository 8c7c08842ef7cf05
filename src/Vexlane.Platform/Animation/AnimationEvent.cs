namespace Vexlane.Platform.Animation;

/// <summary>A call by name, at <see cref="Time"/> seconds into a clip, of every component on the animated object that has the method.</summary>
public readonly record struct AnimationEvent(float Time, string Method);
