using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Rail carriages, 4 wide, 4.5 tall and 20 long, standing on a track: pivot at the bottom centre (wheels on
/// y = 0, half the length either way), the driver's cab at the −z end (the end the hero meets). The roof is
/// flat from y = 4.06 to 4.38 with low boxes on it, so a hero can run along it. Four liveries (0..3).
/// </summary>
public static class TrainModels
{
    public const int Liveries = 4;
    /// <summary>Bumpers and couplers reach 0.3 past the 20 of the solid body.</summary>
    public static readonly ModelInfo Info = new(new Vector3(4.1f, 4.5f, 20.6f), new Vector3(0, 2.25f, 0), new Vector3(4f, 4.5f, 20f));

    static readonly (string main, string stripe, string trim)[] Paint =
    [
        ("#E24B45", "#FFFFFF", "#2B2D33"),
        ("#2F6FD1", "#FFD23A", "#1E2A44"),
        ("#2EA36B", "#FFFFFF", "#1F3B2E"),
        ("#F08A24", "#3A3F4B", "#3A3F4B"),
    ];

    /// <summary>A standing carriage; without a cab its −z end is a plain end wall with a gangway.</summary>
    public static GameObject Carriage(int livery = 0, bool cab = true)
    {
        livery = Math.Clamp(livery, 0, Liveries - 1);
        var go = new GameObject(cab ? "Train" : "TrainCar");
        ModelCache.Get($"train/{livery}/{cab}", () => Body(livery, cab).Build("train")).AttachTo(go);
        return go;
    }

    /// <summary>
    /// The oncoming train: a cab carriage whose head lights and light beams sit on a child "Lights" (the
    /// obstacle's light list), shown when switched on.
    /// </summary>
    public static GameObject Oncoming(int livery = 1)
    {
        var go = Carriage(livery, true);
        go.Name = "TrainMoving";
        var lights = new GameObject("Lights", null, go.Transform);
        ModelCache.Get("train/lights", HeadLights).AttachTo(lights);
        return go;
    }

    static ModelParts Body(int livery, bool cab)
    {
        var (mainHex, stripeHex, trimHex) = Paint[livery];
        Color main = Color.Hex(mainHex), stripe = Color.Hex(stripeHex), trim = Color.Hex(trimHex);
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        float front = cab ? -9.2f : -9.9f;
        float bodyLength = 9.9f - front;
        float bodyCentre = (9.9f + front) * 0.5f;
        // Running gear.
        p.Box(new(0, 0.95f, 0), new(3.6f, 0.45f, 19.4f), Palette.DarkSteel);
        foreach (float bz in new[] { -6.6f, 6.6f })
        {
            p.Box(new(0, 0.55f, bz), new(2.3f, 0.45f, 3.3f), Palette.Rubber, 0.05f);
            foreach (float s in Sides) foreach (float wz in new[] { -0.95f, 0.95f })
            {
                p.Cylinder(new(s * 0.95f, 0.42f, bz + wz), 0.42f, 0.18f, Palette.Ink, 8, new(0, 0, 90));
                p.Cylinder(new(s * 1.05f, 0.42f, bz + wz), 0.22f, 0.04f, Palette.Steel, 6, new(0, 0, 90));
            }
        }
        // Body shell, stripes and roof.
        p.Box(new(0, 2.62f, bodyCentre), new(4f, 2.95f, bodyLength), main, 0.22f);
        p.Box(new(0, 1.55f, bodyCentre), new(4.03f, 0.42f, bodyLength - 0.3f), stripe, 0.05f);
        p.Box(new(0, 1.86f, bodyCentre), new(4.03f, 0.1f, bodyLength - 0.3f), trim);
        p.Box(new(0, 4.2f, bodyCentre + 0.1f), new(3.75f, 0.34f, bodyLength - 0.6f), Color.Hex("#D9DEE4"), 0.12f);
        foreach (float z in new[] { -4f, 4f }) p.Box(new(0, 4.43f, z), new(1.5f, 0.12f, 2.4f), Palette.Steel, 0.04f);
        // Sides: window rows between the doors.
        foreach (float s in Sides)
        {
            foreach (float dz in new[] { -5f, 5f })
            {
                p.Panel(new(s * 2.01f, 2.45f, dz), 1.5f, 2.5f, Palette.Shade(main, 0.82f), Facing(s));
                foreach (float h in new[] { -0.37f, 0.37f })
                    p.Panel(new(s * 2.02f, 2.9f, dz + h), 0.56f, 1.0f, Palette.WindowBlue, Facing(s), ModelMaterials.Glass);
                p.Box(new(s * 2.03f, 2.45f, dz), new(0.035f, 2.5f, 0.04f), trim);
            }
            foreach (float wz in new[] { -8.1f, -6.7f, -3.3f, -1.7f, 0f, 1.7f, 3.3f, 6.7f, 8.1f })
            {
                if (cab && wz < -7.5f) continue;
                p.Panel(new(s * 2.01f, 3.05f, wz), 1.2f, 0.9f, Palette.WindowBlue, Facing(s), ModelMaterials.Glass);
            }
        }
        // Rear end wall with its gangway, and the front: cab or a second end wall.
        EndWall(p, 9.9f, main, trim);
        if (cab) Cab(p, main, stripe, trim);
        else EndWall(p, -9.9f, main, trim);
        return p;
    }

    static void EndWall(ModelParts p, float z, Color main, Color trim)
    {
        float s = MathF.Sign(z);
        p.Box(new(0, 2.4f, z + s * 0.06f), new(1.3f, 2.6f, 0.14f), Palette.Shade(main, 0.75f), 0.05f);
        p.Panel(new(0, 2.9f, z + s * 0.135f), 0.7f, 0.8f, Palette.WindowBlue, new(0, s > 0 ? 180f : 0f, 0), ModelMaterials.Glass);
        p.Box(new(0, 1.05f, z + s * 0.2f), new(0.5f, 0.3f, 0.4f), trim);
    }

    static void Cab(ModelParts p, Color main, Color stripe, Color trim)
    {
        // Side profile of the nose (z, y), made solid across the width.
        p.Prism([new(-9.2f, 1.15f), new(-10f, 1.15f), new(-10f, 2.7f), new(-9.45f, 4.1f), new(-9.2f, 4.1f)], 3.96f, Vector3.Zero, main, new(0, -90, 0));
        p.Panel(new(0, 3.42f, -9.74f), 3.3f, 1.35f, Palette.Shade(Palette.WindowBlue, 0.8f), new(21, 0, 0), ModelMaterials.Glass);
        p.Box(new(0, 3.42f, -9.715f), new(0.08f, 1.35f, 0.06f), trim, 0f, new(21, 0, 0));
        p.Box(new(0, 1.55f, -10.02f), new(3.9f, 0.42f, 0.06f), stripe);
        p.Box(new(0, 1.86f, -10.02f), new(3.9f, 0.1f, 0.06f), trim);
        p.Box(new(0, 1.2f, -10.1f), new(3.4f, 0.25f, 0.25f), trim, 0.05f);
        p.Box(new(0, 2.45f, -10.03f), new(1.0f, 0.3f, 0.04f), Color.Hex("#2B2D33"));
        foreach (float s in Sides)
        {
            p.Box(new(s * 1.35f, 2.2f, -10.04f), new(0.55f, 0.28f, 0.05f), Palette.Ink, 0.03f);
            p.Box(new(s * 1.35f, 2.2f, -10.07f), new(0.4f, 0.18f, 0.03f), Palette.Shade(Palette.WarmLight, 0.75f), 0.03f);
        }
    }

    static MeshSet HeadLights()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        foreach (float s in Sides)
        {
            p.Box(new(s * 1.35f, 2.2f, -10.09f), new(0.42f, 0.2f, 0.03f), Palette.WarmLight, 0.03f, default, ModelMaterials.Glow);
            p.Cone(new(s * 1.35f, 2.0f, -13.1f), 1.1f, 0.15f, 6f, new Color(1f, 0.93f, 0.7f, 0.35f), 10, new(90, 0, 0), ModelMaterials.Beam);
        }
        p.Box(new(0, 2.45f, -10.06f), new(0.9f, 0.22f, 0.02f), Color.Hex("#FFB23A"), 0f, default, ModelMaterials.Glow);
        return p.Build("train lights");
    }

    static readonly float[] Sides = [-1f, 1f];

    /// <summary>Turns a panel (facing −z) to face out of the side at x sign <paramref name="s"/>.</summary>
    static Vector3 Facing(float s) => new(0, s > 0 ? -90f : 90f, 0);
}
