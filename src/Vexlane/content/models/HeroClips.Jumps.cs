/*
 * Builds the hero's jumps on foot and on the board, each with and without the magnet. AddJumps
 * hands a pose filter m to the key-list builders and wraps the sampled poses in it. It is applied
 * last, so the magnet arm replaces whatever the right arm was doing. ClipKit then multiplies the
 * key times, given here in seconds, by the clip's speed. Board poses fix the hip height first and
 * only then call BoardUnderFeet, which works out the board's place from the hips.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using static Vexlane.HeroPoses;

namespace Vexlane;

// Jumps on foot and on the board; each ends in a pose ready to land, held until the landing.
public static partial class HeroClips
{
    /// <summary>
    /// Each pass adds eight clips. A name must be a family from Families, or that name plus "2", to
    /// match what Variants returns; only the ordinary jumps on foot say "Normal" when there is no
    /// magnet.
    /// </summary>
    static void AddJumps(List<AnimationClip> c)
    {
        foreach (bool magnet in new[] { false, true })
        {
            Func<Pose, Pose> m = magnet ? WithMagnet : p => p;
            string tag = magnet ? "Magnet" : "";
            c.Add(ClipKit.Keys("jump" + (magnet ? "Magnet" : "Normal"), WrapMode.Once, JumpSpeed, TuckJump(m)));
            c.Add(ClipKit.Keys("jump" + (magnet ? "Magnet" : "Normal") + "2", WrapMode.Once, JumpSpeed, ScissorJump(m)));
            c.Add(ClipKit.Cycle("jump" + tag + "Power", PowerJumpSpeed, 0.5f, p => m(AirRun(p))));
            c.Add(ClipKit.Cycle("jump" + tag + "Power2", PowerJumpSpeed, 0.5f, p => m(AirCycle(p))));
            c.Add(ClipKit.Keys("jumpSkis" + tag, WrapMode.Once, JumpSpeed, Ollie(m, false)));
            c.Add(ClipKit.Keys("jumpSkis" + tag + "2", WrapMode.Once, JumpSpeed, Ollie(m, true)));
            c.Add(ClipKit.Sampled("jumpSkis" + tag + "Power", WrapMode.Once, JumpSpeed, 0.8f, t => m(Spin(t, true))));
            c.Add(ClipKit.Sampled("jumpSkis" + tag + "Power2", WrapMode.Once, JumpSpeed, 0.8f, t => m(Spin(t, false))));
        }
    }

    /// <summary>
    /// The second tuck is 0.05 lower than the first, so the hero sinks a little while balled up
    /// before opening into Landing.
    /// </summary>
    static (float, Pose)[] TuckJump(Func<Pose, Pose> m)
    {
        var crouch = Crouch(0.45f);
        crouch.Arm("L", 40, 10, -20).Arm("R", 40, 10, -20);
        var push = new Pose();
        push.Leg("L", -25, 12, 10).Leg("R", 22, 30, 30);
        push.Arm("L", -150, 20, -20).Arm("R", -140, 20, -25);
        push.Torso(-4, 0, 0, -10);
        push.Hips.Y += 0.05f;
        return [(0f, m(crouch)), (0.1f, m(push)), (0.28f, m(Tuck(0.2f))), (0.45f, m(Tuck(0.15f))), (0.7f, m(Landing()))];
    }

    static (float, Pose)[] ScissorJump(Func<Pose, Pose> m)
    {
        var crouch = Crouch(0.4f);
        var kickA = new Pose();
        kickA.Leg("L", -85, 15, 10).Leg("R", 35, 85, 20);
        kickA.Arm("L", 40, 35, -30).Arm("R", -160, 25, -20);
        kickA.Torso(12, 5, 10, -10);
        kickA.Hips.Y += 0.1f;
        // Mirrored before m is applied, so the legs swap while the magnet stays in the right hand.
        var kickB = kickA.Mirror();
        return [(0f, m(crouch)), (0.12f, m(kickA)), (0.32f, m(kickB)), (0.5f, m(kickA)), (0.75f, m(Landing()))];
    }

    /// <summary>Running on air: the sneakers' long jump, looped.</summary>
    static Pose AirRun(float phase)
    {
        var p = Run(phase);
        foreach (var side in new[] { "L", "R" }) p.Turn("Shin" + side, 20);
        p.Turn("ArmL", 0, 0, -25).Turn("ArmR", 0, 0, 25);
        // Run plants the feet and bobs; this fixed height replaces both and lifts the stride off
        // the ground.
        p.Hips.Y = CharacterRig.HipsHeight + 0.1f;
        return p;
    }

    /// <summary>Pedalling the air with the arms wheeling.</summary>
    static Pose AirCycle(float phase)
    {
        float w = phase * MathF.PI * 2f, s = MathF.Sin(w), c = MathF.Cos(w);
        var p = new Pose();
        // The legs are half a cycle apart: at phase 0.25 the left thigh is at -20 and the right at
        // -90, at 0.75 the reverse.
        p.Leg("L", -55f + 35f * s, 70f - 40f * c, 10).Leg("R", -55f - 35f * s, 70f + 40f * c, 10);
        p.Arm("L", -120f + 60f * c, 45, -30).Arm("R", -120f - 60f * c, 45, -30);
        p.Torso(10, 0, 0, -10);
        p.Hips.Y = CharacterRig.HipsHeight + 0.1f;
        return p;
    }

    /// <summary>The board jump: crouch, pop the nose, knees up with the board, level out; the variant flips the board.</summary>
    static (float, Pose)[] Ollie(Func<Pose, Pose> m, bool kickflip)
    {
        var load = Ride(0f, 40f);
        var pop = Ride(0f, 10f);
        pop.Hips.Y += 0.15f;
        pop.Skis.Y += 0.05f;
        pop.SkisAngles = new Vector3(-22, 0, 0);
        var tuck = Ride(0f, 70f);
        // Measured from load, because Ride's own height changes with the crouch, and set before
        // the board is fitted below.
        tuck.Hips.Y = load.Hips.Y + 0.25f;
        BoardUnderFeet(tuck);
        tuck.SkisAngles = new Vector3(-6, 0, 0);
        var flip = tuck.Copy();
        if (kickflip)
        {
            flip.Skis.Y -= 0.12f;
            flip.SkisAngles = new Vector3(0, 0, 180);
        }
        var level = Ride(0f, 30f);
        level.Hips.Y = load.Hips.Y + 0.15f;
        BoardUnderFeet(level);
        // 360 rather than 0, so the roll climbs 180, 300, 360 over the keys; land is copied from
        // this pose and does not unwind it.
        if (kickflip) level.SkisAngles = new Vector3(0, 0, 360);
        var land = level.Copy();
        land.Arm("L", -20, 60, -25).Arm("R", -10, 55, -30);
        return [(0f, m(load)), (0.1f, m(pop)), (0.28f, m(flip)), (0.42f, m(kickflip ? Flipped(tuck, 300) : tuck)), (0.55f, m(level)), (0.75f, m(land))];
    }

    static Pose Flipped(Pose p, float angle)
    {
        var f = p.Copy();
        f.Skis.Y -= 0.05f;
        f.SkisAngles = new Vector3(0, 0, angle);
        return f;
    }

    /// <summary>A full turn in the air with the board; <paramref name="together"/> turns the rider too, else only the board spins under him.</summary>
    static Pose Spin(float t, bool together)
    {
        // Runs from 0 at 0.08 s to 1 at 0.58 s; the next line eases both ends. At 0.33 s k is 0.5
        // and the turn 180 degrees.
        float k = Math.Clamp((t - 0.08f) / 0.5f, 0f, 1f);
        float turn = 360f * (k * k * (3f - 2f * k));
        var p = Ride(0f, t < 0.08f ? 40f : 60f - 40f * k);
        // The lift peaks at 0.35 s and is gone by 0.7 s, before the clip ends at 0.8 s.
        p.Hips.Y += t < 0.08f ? 0f : 0.25f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.7f));
        BoardUnderFeet(p);
        p.SkisAngles = new Vector3(0, turn, 0);
        // Added, not assigned, so Ride's sideways stance is kept through the turn.
        if (together) p["Hips"] += new Vector3(0, turn, 0);
        else p.Arm("R", -20, 80, -10);
        if (t > 0.2f && t < 0.55f && together) p.Arm("R", 30, 20, -60);
        return p;
    }
}
