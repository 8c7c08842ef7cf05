using System.Numerics;

namespace Vexlane;

/// <summary>The building blocks of the hero's clips: poses of a phase (0..1 of a cycle) or fixed key poses.</summary>
internal static class HeroPoses
{
    const float Tau = MathF.PI * 2f;
    /// <summary>Top of a ridden board and of the hoverbike's deck above the feet's ground.</summary>
    public const float BoardTop = 0.3f, DeckTop = 0.45f;

    public static Pose Stand()
    {
        var p = new Pose();
        p.Arm("L", 0, 6, -8).Arm("R", 0, 6, -8);
        return p.StandOn(0);
    }

    /// <summary>The run: arms and legs swing in opposition, knees tuck on the swing, the body bobs twice a stride.</summary>
    public static Pose Run(float phase)
    {
        float w = phase * Tau, c = MathF.Cos(w);
        var p = new Pose();
        RunLeg(p, "L", w);
        RunLeg(p, "R", w + MathF.PI);
        p.Arm("L", 44f * c - 6f, 9, -88f + 14f * c);
        p.Arm("R", -44f * c - 6f, 9, -88f - 14f * c);
        p.Torso(9, 5, -11f * c, -10, 3f * c);
        p["Hips"] = new Vector3(5, 9f * c, 0);
        p.StandOn(0);
        p.Hips.Y += 0.05f * MathF.Abs(c);
        return p;
    }

    static void RunLeg(Pose p, string side, float w)
    {
        float c = MathF.Cos(w), s = MathF.Sin(w);
        float thigh = -44f * c + 4f;
        float knee = 16f + 84f * MathF.Max(0f, -s);
        p.Leg(side, thigh, knee, -0.5f * (thigh + knee) + 5f);
    }

    /// <summary>The right arm reaching forward with the magnet, elbow soft.</summary>
    public static Pose WithMagnet(Pose source)
    {
        var p = source.Copy();
        p.Arm("R", -72, 28, -12);
        p["HandR"] = Vector3.Zero;
        return p;
    }

    /// <summary>Riding the board: knees soft, left foot forward, arms out, the board hovering and swaying.</summary>
    public static Pose Ride(float phase, float crouch = 0f)
    {
        float w = phase * Tau, s = MathF.Sin(w);
        var p = new Pose();
        p.Leg("L", -28f - crouch * 0.5f, 46f + crouch, -18f, 6).Leg("R", 10f - crouch * 0.5f, 42f + crouch, -48f, 8);
        p.Arm("L", -25, 55f + 7f * s, -35).Arm("R", 15, 45f - 7f * s, -40);
        p.Torso(14f + crouch * 0.2f, 6, -6, -14, 18);
        p["Hips"] = new Vector3(6, -22, 3f * s);
        p.Skis = new Vector3(0, BoardTop + 0.03f * MathF.Sin(w * 2f), 0);
        p.SkisAngles = new Vector3(0, 0, 2.5f * s);
        return p.StandOn(p.Skis.Y);
    }

    /// <summary>Moves the board to just under the feet (after the legs were posed with the hips fixed).</summary>
    public static Pose BoardUnderFeet(Pose p)
    {
        float hipsY = p.Hips.Y;
        p.StandOn(0);
        float ground = hipsY - p.Hips.Y;
        p.Hips.Y = hipsY;
        p.Skis.Y = ground;
        return p;
    }

    /// <summary>Leans the whole rider and the board by <paramref name="angle"/> degrees about the feet (positive leans left).</summary>
    public static Pose LeanOnBoard(Pose source, float angle)
    {
        var p = source.Copy();
        float d = p.Hips.Y - p.Skis.Y, a = angle * MathF.PI / 180f;
        p["Hips"] += new Vector3(0, 0, angle);
        p.Skis = new Vector3(p.Hips.X + d * MathF.Sin(a), p.Hips.Y - d * MathF.Cos(a), p.Skis.Z);
        p.SkisAngles += new Vector3(0, 0, angle);
        return p;
    }

    /// <summary>Flying with the jetpack: leaning into the climb, legs trailing, hands on the straps.</summary>
    public static Pose Fly(float phase)
    {
        float w = phase * Tau, s = MathF.Sin(w);
        var p = new Pose();
        p.Leg("L", 12f + 7f * s, 32f, 25).Leg("R", 26f - 7f * s, 48f, 25);
        p.Arm("L", -25, 18, -118).Arm("R", -25, 18, -118);
        p.Torso(4, 0, 0, -28);
        p["Hips"] = new Vector3(30, 0, 3f * s);
        p.Hips = new Vector3(0, CharacterRig.HipsHeight + 0.04f * s, 0);
        return p;
    }

    /// <summary>Standing on the hoverbike, hands on the bar, knees taking the bumps.</summary>
    public static Pose Bike(float phase)
    {
        float w = phase * Tau, s = MathF.Sin(w);
        var p = new Pose();
        p.Leg("L", -22f, 40f + 4f * s, -18).Leg("R", 2f, 36f + 4f * s, -38);
        p.Arm("L", -35, 8, -25).Arm("R", -35, 8, -25);
        p.Torso(14, 6, 0, -18);
        p["Hips"] = new Vector3(6, 0, 0);
        p.Cable = new Vector3(0, DeckTop + 0.035f * s, 0);
        p.CableAngles = new Vector3(1.5f * s, 0, 0);
        return p.StandOn(p.Cable.Y);
    }

    /// <summary>High on the trampoline's bounce: arms and legs spread, flapping for joy.</summary>
    public static Pose Spread(float phase)
    {
        float w = phase * Tau, s = MathF.Sin(w);
        var p = new Pose();
        p.Leg("L", -25f + 8f * s, 50f, 10, 22).Leg("R", -15f - 8f * s, 60f, 10, 22);
        p.Arm("L", -10, 95f + 30f * s, -20).Arm("R", -10, 95f + 30f * s, -20);
        p.Torso(-6, -4, 0, -10);
        p["Hips"] = new Vector3(-8, 0, 0);
        p.Hips.Y = CharacterRig.HipsHeight + 0.05f * s;
        return p;
    }

    /// <summary>Lifted onto the bonus road: arms stretched ahead, legs straight behind.</summary>
    public static Pose Superhero(float phase)
    {
        float w = phase * Tau, s = MathF.Sin(w);
        var p = new Pose();
        p.Leg("L", 8f + 6f * s, 14f, 30).Leg("R", 14f - 6f * s, 24f, 30);
        p.Arm("L", -168, 14, -5).Arm("R", -150, 25, -40);
        p.Torso(6, 4, 0, -35);
        p["Hips"] = new Vector3(48, 0, 2f * s);
        return p;
    }

    /// <summary>Hanging from the balloon's handle: arms up, legs swinging slowly.</summary>
    public static Pose Hang(float phase)
    {
        float w = phase * Tau, s = MathF.Sin(w), c = MathF.Cos(w);
        var p = new Pose();
        p.Leg("L", -18f * s - 5f, 22f + 10f * c, 15).Leg("R", 18f * s - 5f, 22f - 10f * c, 15);
        p.Arm("L", -172, 12, -6).Arm("R", -172, 12, -6);
        p.Torso(2, 0, 0, -18);
        p["Hips"] = new Vector3(0, 4f * s, 4f * c);
        return p;
    }

    /// <summary>Knees to the chest, arms round the shins.</summary>
    public static Pose Tuck(float hipsLift)
    {
        var p = new Pose();
        p.Leg("L", -105, 130, -20).Leg("R", -100, 125, -20);
        p.Arm("L", -55, 22, -80).Arm("R", -55, 22, -80);
        p.Torso(22, 10, 0, -5);
        p["Hips"] = new Vector3(10, 0, 0);
        p.Hips.Y = CharacterRig.HipsHeight + hipsLift;
        return p;
    }

    /// <summary>Legs bent and a little apart, arms out: ready to land.</summary>
    public static Pose Landing()
    {
        var p = new Pose();
        p.Leg("L", -38, 42, 0).Leg("R", -14, 52, -10);
        p.Arm("L", -30, 55, -25).Arm("R", -40, 45, -30);
        p.Torso(6, 2, 0, -6);
        p.Hips.Y = CharacterRig.HipsHeight + 0.05f;
        return p;
    }

    /// <summary>Arms flung up and legs kicking: nothing under the feet.</summary>
    public static Pose Flail(float phase)
    {
        float w = phase * Tau, s = MathF.Sin(w), c = MathF.Cos(w);
        var p = new Pose();
        p.Leg("L", -30f + 20f * s, 55f, 10, 10).Leg("R", 5f - 20f * s, 65f, 10, 10);
        p.Arm("L", -150f + 30f * c, 40, -40).Arm("R", -150f - 30f * c, 40, -40);
        p.Torso(-4, -6, 0, -20);
        p["Hips"] = new Vector3(-6, 0, 0);
        return p;
    }

    /// <summary>Crouched low: a duck under a barrier.</summary>
    public static Pose Crouch(float depth)
    {
        var p = new Pose();
        p.Leg("L", -70f * depth, 120f * depth, -40f * depth).Leg("R", -60f * depth, 125f * depth, -50f * depth);
        p.Arm("L", -45, 25, -50).Arm("R", -45, 25, -50);
        p.Torso(25f * depth, 10f * depth, 0, -15);
        p["Hips"] = new Vector3(20f * depth, 0, 0);
        return p.StandOn(0);
    }
}
