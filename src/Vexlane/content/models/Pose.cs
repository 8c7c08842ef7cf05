using System.Numerics;

namespace Vexlane;

/// <summary>
/// One key pose of the rig: Euler angles (degrees) per bone, the hips position, and the place, turn and scale
/// of the two mounts that move with the feet (the ridden board and the hoverbike). Bones left out stand at
/// zero, so every key pose is complete and no clip inherits a limb from the clip before it.
/// Angle signs, with limbs hanging down: +x swings a limb backwards (a knee bends with +x, an elbow with −x),
/// +z swings it towards +x; on the hips +x leans forward, +z leans to the left, +y turns to the right.
/// </summary>
internal sealed class Pose
{
    readonly Dictionary<string, Vector3> angles = new(StringComparer.Ordinal);

    public Vector3 Hips = new(0, CharacterRig.HipsHeight, 0);
    public Vector3 Skis = new(0, 0.3f, 0), SkisAngles, SkisScale = Vector3.One;
    public Vector3 Cable = new(0, 0.45f, 0), CableAngles;

    public Vector3 this[string bone]
    {
        get => angles.TryGetValue(bone, out var v) ? v : Vector3.Zero;
        set => angles[bone] = value;
    }

    public Pose Copy()
    {
        var c = new Pose { Hips = Hips, Skis = Skis, SkisAngles = SkisAngles, SkisScale = SkisScale, Cable = Cable, CableAngles = CableAngles };
        foreach (var (k, v) in angles) c.angles[k] = v;
        return c;
    }

    public Pose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Adds to a bone's angles.</summary>
    public Pose Turn(string bone, float x, float y = 0f, float z = 0f)
    {
        angles[bone] = this[bone] + new Vector3(x, y, z);
        return this;
    }

    /// <summary>Thigh swing, knee bend and foot tilt of one leg ("L" or "R").</summary>
    public Pose Leg(string side, float thigh, float knee, float foot = 0f, float spread = 0f)
    {
        Set("Leg" + side, thigh, 0, side == "L" ? -spread : spread);
        Set("Shin" + side, knee);
        return Set("Foot" + side, foot);
    }

    /// <summary>Shoulder swing (−x forward), sideways lift (positive lifts the arm away from the body), elbow bend (−x).</summary>
    public Pose Arm(string side, float swing, float lift, float elbow, float twist = 0f)
    {
        Set("Arm" + side, swing, twist, side == "L" ? -lift : lift);
        Set("ForeArm" + side, elbow);
        return this;
    }

    /// <summary>Lean of spine and chest, turn of the chest, and the head's nod and turn.</summary>
    public Pose Torso(float spine, float chest = 0f, float chestTurn = 0f, float headNod = 0f, float headTurn = 0f)
    {
        Set("Spine", spine);
        Set("Chest", chest, chestTurn);
        Set("Head", headNod, headTurn);
        return this;
    }

    /// <summary>Sets the hips height so the lower foot rests on <paramref name="floor"/> (upright hips).</summary>
    public Pose StandOn(float floor)
    {
        float drop = MathF.Max(LegDrop("L"), LegDrop("R"));
        Hips.Y = floor + CharacterRig.HipDrop + drop;
        return this;
    }

    float LegDrop(string side)
    {
        float thigh = this["Leg" + side].X * MathF.PI / 180f, knee = this["Shin" + side].X * MathF.PI / 180f;
        return CharacterRig.ThighLength * MathF.Cos(thigh) + CharacterRig.ShinLength * MathF.Cos(thigh + knee) + CharacterRig.AnkleHeight;
    }

    /// <summary>The same pose seen in a mirror: left and right swapped.</summary>
    public Pose Mirror()
    {
        var m = Copy();
        m.angles.Clear();
        foreach (var (bone, a) in angles) m.angles[Swap(bone)] = new Vector3(a.X, -a.Y, -a.Z);
        m.Hips.X = -Hips.X;
        m.Skis.X = -Skis.X;
        m.SkisAngles = new Vector3(SkisAngles.X, -SkisAngles.Y, -SkisAngles.Z);
        m.Cable.X = -Cable.X;
        m.CableAngles = new Vector3(CableAngles.X, -CableAngles.Y, -CableAngles.Z);
        return m;
    }

    /// <summary>Each angle and position a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Pose Blend(Pose a, Pose b, float t)
    {
        var p = a.Copy();
        foreach (var bone in CharacterRig.Bones) p[bone] = Vector3.Lerp(a[bone], b[bone], t);
        p.Hips = Vector3.Lerp(a.Hips, b.Hips, t);
        p.Skis = Vector3.Lerp(a.Skis, b.Skis, t);
        p.SkisAngles = Vector3.Lerp(a.SkisAngles, b.SkisAngles, t);
        p.SkisScale = Vector3.Lerp(a.SkisScale, b.SkisScale, t);
        p.Cable = Vector3.Lerp(a.Cable, b.Cable, t);
        p.CableAngles = Vector3.Lerp(a.CableAngles, b.CableAngles, t);
        return p;
    }

    static string Swap(string bone) =>
        bone.EndsWith('L') ? bone[..^1] + "R" : bone.EndsWith('R') ? bone[..^1] + "L" : bone;
}
