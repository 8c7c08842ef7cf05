/*
 * Builds the hero's side moves, falls and rolls as key-pose clips that play once. AddMoves poses
 * each move to the left and mirrors it for the right, while Side gives them one timing: full lean
 * at 0.12 s, partly back at 0.22 s, upright at SideLength. AddFalls starts from a pose of the mode
 * the hero is in and throws the arms up. AddRolls makes two ways of getting low on foot and two on
 * the board. The magnet filter runs after any mirroring, since it has to set the right arm last.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using static Vexlane.HeroPoses;

namespace Vexlane;

// Lane changes (a lean into the new lane and back), falls and rolls.
public static partial class HeroClips
{
    /// <summary>
    /// Seconds on screen; at SideSpeed the clip itself is 0.35 * 2.25 = 0.7875 long.
    /// </summary>
    const float SideLength = 0.35f;

    /// <summary>
    /// Adds twenty clips, five for each mix of magnet and direction. Only the hoverbike gets a
    /// second variant, matching the move families in Listed.
    /// </summary>
    static void AddMoves(List<AnimationClip> c)
    {
        foreach (bool magnet in new[] { false, true })
        {
            Func<Pose, Pose> m = magnet ? WithMagnet : p => p;
            string tag = magnet ? "Magnet" : "";
            foreach (bool left in new[] { true, false })
            {
                string dir = left ? "Left" : "Right";
                // The upright pose goes through the mirror too, so the run's move to the right
                // begins and ends with the legs of the opposite half stride.
                Func<Pose, Pose> side = left ? p => p : p => p.Mirror();
                // Mirroring swaps the arms, so the magnet goes back into the right hand afterwards.
                Func<Pose, Pose> f = p => m(side(p));
                c.Add(Side("move" + (magnet ? "Magnet" : "Normal") + dir, f, Run(0f), HopLeft()));
                c.Add(Side("moveSkis" + tag + dir, f, Ride(0f), CarveLeft()));
                c.Add(Side("moveRocket" + tag + dir, f, Fly(0f), BankLeft(Fly(0.25f), 28f)));
                c.Add(Side("moveCable" + tag + dir, f, Bike(0f), BikeLeanLeft(false)));
                c.Add(Side("moveCable" + tag + dir + "2", f, Bike(0f), BikeLeanLeft(true)));
            }
        }
    }

    /// <summary>Lean over in 0.12 s, come back upright by the end (the run clip then takes over).</summary>
    static AnimationClip Side(string name, Func<Pose, Pose> f, Pose upright, Pose lean) =>
        ClipKit.Keys(name, WrapMode.Once, SideSpeed, (0f, f(upright)), (0.12f, f(lean)), (0.22f, f(Pose.Blend(lean, upright, 0.4f))), (SideLength, f(upright)));

    static Pose HopLeft()
    {
        // Mainly the hip height is kept from this run pose; the angles of hips, legs, arms and
        // torso are set anew below.
        var p = Run(0.25f);
        p["Hips"] = new Vector3(6, -10, 16);
        p.Leg("L", -30, 40, -5, 18).Leg("R", 10, 70, -20, 4);
        p.Arm("L", -20, 20, -70).Arm("R", -10, 55, -40);
        p.Torso(8, 4, -8, -6, 0);
        p.Set("Chest", 4, -8, -6);
        p.Hips.Y += 0.05f;
        return p;
    }

    static Pose CarveLeft()
    {
        var p = Ride(0.25f, 25f);
        p.Arm("L", -10, 25, -40).Arm("R", -5, 70, -20);
        // Phase 0.25 is the peak of the sway and the lean comes on top: the rider rolls 3 + 24 =
        // 27 degrees, the board 2.5 + 24 = 26.5.
        return LeanOnBoard(p, 24f);
    }

    static Pose BankLeft(Pose fly, float angle)
    {
        var p = fly.Copy();
        // Added to the flight pose: with Fly(0.25) and an angle of 28 the hips roll 3 + 28 = 31
        // degrees and keep their forward pitch of 30.
        p["Hips"] += new Vector3(0, -12, angle);
        p.Arm("R", -30, 45, -60);
        return p;
    }

    static Pose BikeLeanLeft(bool wave)
    {
        var p = Bike(0.25f);
        p["Hips"] += new Vector3(0, 0, 14);
        // Assigned, so the 1.5 degrees of pitch the bike has at this phase are dropped; its
        // height, on which the feet were stood, stays.
        p.CableAngles = new Vector3(0, -6, 16);
        p.Cable.X = -0.08f;
        // In the move to the right the mirror makes this a wave of the left arm.
        if (wave) p.Arm("R", -150, 60, -30);
        return p;
    }

    static void AddFalls(List<AnimationClip> c)
    {
        c.Add(Fall("fallNormal", p => p));
        c.Add(Fall("fallMagnet", WithMagnet));
        c.Add(FallOnBoard("fallSkis", p => p));
        c.Add(FallOnBoard("fallSkisMagnet", WithMagnet));
        // Flail at 0, 0.33, 0.66 and 0 again is one whole swing of the limbs, from 0.15 to 0.6 s.
        foreach (var (name, from) in new[] { ("fallRocket", Fly(0f)), ("fallCable", Bike(0f)), ("fallJumper", Spread(0f)) })
            c.Add(ClipKit.Keys(name, WrapMode.Once, OtherSpeed, (0f, from), (0.15f, Flail(0f)), (0.3f, Flail(0.33f)), (0.45f, Flail(0.66f)), (0.6f, Flail(0f))));
    }

    /// <summary>
    /// Starts from Landing, the last key of the tuck and scissor jumps, so the fall picks up where
    /// such a jump ends.
    /// </summary>
    static AnimationClip Fall(string name, Func<Pose, Pose> m) =>
        ClipKit.Keys(name, WrapMode.Once, OtherSpeed, (0f, m(Landing())), (0.15f, m(Flail(0.25f))), (0.3f, m(Flail(0.6f))), (0.45f, m(Flail(0f))));

    static AnimationClip FallOnBoard(string name, Func<Pose, Pose> m)
    {
        var a = Ride(0f, 30f);
        a.Arm("L", -120, 50, -30).Arm("R", -110, 60, -30);
        a.SkisAngles = new Vector3(-12, 0, 0);
        // Copied so that the legs, hips and board height stay as in a; only the arms and the
        // board's angles change.
        var b = a.Copy();
        b.Arm("L", -150, 40, -40).Arm("R", -90, 70, -20);
        b.SkisAngles = new Vector3(-6, 0, 4);
        return ClipKit.Keys(name, WrapMode.Once, OtherSpeed, (0f, m(Ride(0f))), (0.2f, m(a)), (0.45f, m(b)));
    }

    /// <summary>
    /// The four key lists end at 0.65 s, so the two variants of a family last equally long
    /// whichever is drawn.
    /// </summary>
    static void AddRolls(List<AnimationClip> c)
    {
        foreach (bool magnet in new[] { false, true })
        {
            Func<Pose, Pose> m = magnet ? WithMagnet : p => p;
            string tag = magnet ? "Magnet" : "Normal";
            c.Add(ClipKit.Keys("down" + tag, WrapMode.Once, OtherSpeed, Roll(m)));
            c.Add(ClipKit.Keys("down" + tag + "2", WrapMode.Once, OtherSpeed, Slide(m)));
            string skis = magnet ? "downSkisMagnet" : "downSkis";
            c.Add(ClipKit.Keys(skis, WrapMode.Once, OtherSpeed, Duck(m, false)));
            c.Add(ClipKit.Keys(skis + "2", WrapMode.Once, OtherSpeed, Duck(m, true)));
        }
    }

    /// <summary>A forward roll: tuck into a ball, one full turn low to the ground, up running.</summary>
    static (float, Pose)[] Roll(Func<Pose, Pose> m)
    {
        // Turned about the middle of the ball, not the hips, so the roll stays on the ground.
        Pose Ball(float turn, float centre)
        {
            var p = Tuck(0f);
            p.Torso(42, 32, 0, 28);
            p.Arm("L", -35, 18, -105).Arm("R", -35, 18, -105);
            p["Hips"] = new Vector3(turn, 0, 0);
            float a = turn * MathF.PI / 180f, up = 0.18f, ahead = 0.12f;
            // Without a turn, the ball's middle lies 0.18 above and 0.12 ahead of the hips. That
            // offset is turned by the same angle and subtracted, which keeps the middle at the
            // height of centre. At 90 degrees the hips are 0.12 above the middle and 0.18 behind
            // it.
            p.Hips = new Vector3(0, centre - (up * MathF.Cos(a) - ahead * MathF.Sin(a)), -(up * MathF.Sin(a) + ahead * MathF.Cos(a)));
            // Applied here, which is why the key list below uses Ball without m.
            return m(p);
        }
        var dive = Crouch(0.6f);
        dive["Hips"] = new Vector3(45, 0, 0);
        dive.Arm("L", -90, 20, -40).Arm("R", -90, 20, -40);
        var up = Run(0f);
        // The pitch has to keep going round: 45, 110, 220, 310, 370, then 5 + 360 = 365 here.
        // Ending at 5 would wind the whole turn back.
        up["Hips"] += new Vector3(360, 0, 0);
        var rising = Crouch(0.5f);
        rising["Hips"] = new Vector3(370, 0, 0);
        return [(0f, m(Run(0f))), (0.07f, m(dive)), (0.16f, Ball(110, 0.45f)), (0.3f, Ball(220, 0.42f)), (0.42f, Ball(310, 0.45f)), (0.52f, m(rising)), (0.65f, m(up))];
    }

    /// <summary>A slide on the hip under the barrier, feet first, leaning back.</summary>
    static (float, Pose)[] Slide(Func<Pose, Pose> m)
    {
        var slide = new Pose();
        slide["Hips"] = new Vector3(-35, 0, 8);
        slide.Leg("L", -55, 15, -10).Leg("R", -35, 70, 0);
        slide.Arm("L", 20, 40, -10).Arm("R", -120, 30, -30);
        slide.Torso(-5, -5, 0, 20);
        slide.Hips.Y = 0.35f;
        var drop = Crouch(0.6f);
        var rise = Crouch(0.5f);
        // The same pose at 0.2 and 0.48 s holds the slide; the crouches on either side carry the
        // hips down and up again.
        return [(0f, m(Run(0f))), (0.1f, m(drop)), (0.2f, m(slide)), (0.48f, m(slide)), (0.57f, m(rise)), (0.65f, m(Run(0f)))];
    }

    /// <summary>Crouched flat on the board; the variant grabs its edge.</summary>
    static (float, Pose)[] Duck(Func<Pose, Pose> m, bool grab)
    {
        // Low enough that the head passes under an overhead barrier with the board under the feet.
        var low = Ride(0f, 120f);
        low.Arm("L", -60, 25, -40).Arm("R", -60, 25, -40);
        if (grab) low.Arm("R", -30, 30, -10).Arm("L", -100, 60, -20);
        // Replaces Ride's torso: spine and chest fold 75 degrees forward together, and the head
        // tips back 45 to look ahead.
        low.Set("Spine", 45).Set("Chest", 30).Set("Head", -45, 10, 0);
        return [(0f, m(Ride(0f))), (0.12f, m(low)), (0.5f, m(low)), (0.65f, m(Ride(0f)))];
    }
}
