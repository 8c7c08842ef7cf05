using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The ground of a chunk: three rail tracks on gravel at x = −5, 0, +5 (sleepers every 1.5, rail tops at 0.15),
/// raised platforms with a yellow edge from |x| = 7.6 to 11, a road with a dashed line out to |x| = 18 and grass
/// to 21. The pivot is the centre of the stretch on the running surface (y = 0, the tops of the sleepers); the
/// stretch reaches <c>length</c> / 2 both ways along z, as chunks are laid out.
/// </summary>
public static class TrackModels
{
    public const float LaneWidth = 5f, RailGauge = 1.44f, SleeperSpacing = 1.5f;
    public const float PlatformEdge = 7.6f, PlatformTop = 0.45f;

    /// <summary>Size of a stretch (its gravel bed goes 3.35 deep), and the solid ground the hero runs on (lanes and gaps, |x| ≤ 8, top at y = 0).</summary>
    public static ModelInfo GroundInfo(float length) =>
        new(new Vector3(42f, 3.8f, length), new Vector3(0, -0.5f, 0), new Vector3(16f, 1f, length));

    /// <summary>A stretch of track <paramref name="length"/> long (meshes shared by every stretch of the same length).</summary>
    public static GameObject Ground(float length)
    {
        string key = ModelCache.LengthKey(length, "stretch");
        var go = new GameObject("Ground");
        ModelCache.Get("ground/" + key, () => Parts(length).Build("ground " + key)).AttachTo(go);
        return go;
    }

    /// <summary>Turns a panel (facing −z) to lie flat facing up: markings painted on the ground.</summary>
    static readonly Vector3 FacingUp = new(90f, 0f, 0f);

    static ModelParts Parts(float length)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        AddLanes(p, length, 3.2f);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(s * 9.3f, PlatformTop * 0.5f - 0.3f, 0), new(3.4f, PlatformTop + 0.6f, length), Palette.Concrete);
            p.Panel(new(s * (PlatformEdge + 0.35f), PlatformTop + 0.005f, 0), 0.28f, length, Palette.HazardYellow, FacingUp);
            p.Box(new(s * (PlatformEdge + 0.02f), PlatformTop - 0.2f, 0), new(0.05f, 0.3f, length), Palette.Shade(Palette.Concrete, 0.8f));
            for (float z = -length * 0.5f + 2.5f; z < length * 0.5f; z += 5f)
                p.Panel(new(s * 9.3f, PlatformTop + 0.004f, z), 3.3f, 0.06f, Palette.Shade(Palette.Concrete, 0.9f), FacingUp);
            p.Box(new(s * 14.5f, -0.05f, 0), new(7f, 0.3f, length), Palette.Asphalt);
            for (float z = -length * 0.5f + 2f; z + 1f <= length * 0.5f; z += 4f)
                p.Panel(new(s * 14.5f, 0.105f, z), 0.18f, 2f, Palette.White, FacingUp);
            p.Box(new(s * 11.1f, 0.2f, 0), new(0.25f, 0.25f, length), Palette.Shade(Palette.Concrete, 0.9f));
            p.Box(new(s * 19.5f, 0.0f, 0), new(3f, 0.3f, length), Color.Hex("#79C25A"));
        }
        return p;
    }

    /// <summary>
    /// A sleeper 2.5 × 0.1 × 0.34 with only the faces a view along the track can see: the top, the near and the
    /// far side (12 vertices instead of a box's 24; there are over a hundred in a chunk). Its ends sink into
    /// the gravel.
    /// </summary>
    static readonly Mesh Sleeper = SleeperMesh();

    static Mesh SleeperMesh()
    {
        var b = new MeshBuilder();
        const float x = 1.25f, y = 0.05f, z = 0.17f;
        b.AddFaceFacing(Vector3.UnitY, [new(-x, y, -z), new(x, y, -z), new(x, y, z), new(-x, y, z)]);
        b.AddFaceFacing(-Vector3.UnitZ, [new(-x, -y, -z), new(x, -y, -z), new(x, y, -z), new(-x, y, -z)]);
        b.AddFaceFacing(Vector3.UnitZ, [new(-x, -y, z), new(x, -y, z), new(x, y, z), new(-x, y, z)]);
        return b.ToMesh("sleeper");
    }

    /// <summary>The three tracks and the gravel between them, out to |x| = 7.6; <paramref name="depth"/> of the bed below y = 0.</summary>
    internal static void AddLanes(ModelParts p, float length, float depth)
    {
        var gravel = Palette.Gravel;
        p.Box(new(0, -0.15f - depth * 0.5f, 0), new(PlatformEdge * 2f, depth, length), Palette.Shade(gravel, 0.8f));
        int sleepers = Math.Max(1, (int)MathF.Floor(length / SleeperSpacing));
        float first = -(sleepers - 1) * SleeperSpacing * 0.5f;
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * LaneWidth;
            p.Box(new(x, -0.13f, 0), new(3.7f, 0.1f, length), gravel);
            for (int i = 0; i < sleepers; i++)
                p.Mesh(Sleeper, new(x, -0.05f, first + i * SleeperSpacing), default, Vector3.One, Palette.Sleeper);
            foreach (float s in new[] { -1f, 1f })
            {
                p.Box(new(x + s * RailGauge * 0.5f, 0.06f, 0), new(0.13f, 0.14f, length), Palette.DarkSteel);
                p.Box(new(x + s * RailGauge * 0.5f, 0.135f, 0), new(0.1f, 0.02f, length), Color.Hex("#D7DDE4"));
            }
        }
    }
}
