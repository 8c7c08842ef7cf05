namespace Vexlane.Platform.Animation;

/// <summary>
/// A way out of a state (<see cref="From"/> −1: out of any state): on a trigger (<see cref="Trigger"/> ≥ 0),
/// or when the state's normalized time reaches <see cref="ExitTime"/>. <see cref="Duration"/> seconds of cross-fade.
/// </summary>
internal readonly record struct AnimatorTransition(int From, int To, int Trigger, float ExitTime, float Duration);
