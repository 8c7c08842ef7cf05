namespace Vexlane;

/// <summary>
/// The run feel of every character: the speeds a character template is given on top of the
/// component's creation defaults. With <c>numSpeedAct</c> = 2 every speed factor below is half
/// the speed in units per second. The numbers come from the targets of a runner that feels right:
/// <list type="bullet">
/// <item>Lane change: 5 units in 0.2 s = 25 u/s, so <c>speedMoveLeftRight</c> = 12.5.</item>
/// <item>Recoil: a bump is met part way into a change and the way back reads better a little slower:
/// 20 u/s, <c>speedMoveBack</c> = 10 (a full lane in 0.25 s).</item>
/// <item>Ordinary jump, about 0.8 s in the air in three parts: the rise of <c>jumpNormalHeight</c> (5)
/// in about 0.22 s, the fixed hover of 0.3 s at the top, and the fall back in about 0.28 s.
/// The rise speed is divided by a factor that grows by 0.01 a frame (about 1.07 on average over
/// 13 frames at 60 fps), so 5 / 0.22 × 1.07 ≈ 24 u/s: <c>speedJumpNormal</c> = 12.
/// The fall starts with the velocity change of 7 × <c>speedGame</c> (0.78 at the start) × 2 ≈ 10.9 u/s
/// downwards; 5 = 10.9 t + g t² / 2 with t = 0.28 s gives g ≈ 50 u/s² (<see cref="Gravity"/>).</item>
/// <item>Sneaker jump: 7 units at the same rise time as an ordinary jump (it looks springier, not slower):
/// ≈ 34 u/s, <c>speedJumpPower</c> = 17.</item>
/// <item>Trampoline, jetpack and hoverbike climb to 20 units in about 1 s (the track speeds up meanwhile):
/// 20 u/s average with the easing, factor 11; the bonus-road lift to 10 units in about 0.6 s: factor 9.</item>
/// <item>Balloon: a slow, visible climb to 100 units in about 6 s: 17 u/s, factor 8.5.</item>
/// </list>
/// </summary>
public static class HeroTuning
{
    /// <summary>Downward acceleration of the hero's body, units per second squared.</summary>
    public const float Gravity = 50f;

    public static void Apply(HeroController hero)
    {
        hero.speedMoveLeftRight = 12.5f;
        hero.speedMoveBack = 10f;
        hero.speedJumpNormal = 12f;
        hero.speedJumpPower = 17f;
        hero.speedJumpJumper = 11f;
        hero.speedJumpRocket = 11f;
        hero.speedJumpCable = 11f;
        hero.speedJumpBonus = 9f;
        hero.speedBalloonFly = 8.5f;
    }
}
