using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The mission item table: the kinds of mission pickup a mission asks for, in the order of the offers' item
/// index. Each kind is one flat shape, extruded into the floating model of its pickup and painted as its icon,
/// so the token on the track and the picture in the dialog always match.
/// </summary>
public static class MissionItemTable
{
    sealed record Kind(string Name, Vector2[] Outline, Color Body, Color Shine);

    static readonly Kind[] Kinds =
    [
        new("Star", Outlines.Star(5, 0.5f, 0.22f), Color.Hex("#FFC21E"), Color.Hex("#FFF1A6")),
        new("Gem", [new(0f, -0.46f), new(0.46f, 0.12f), new(0.26f, 0.4f), new(-0.26f, 0.4f), new(-0.46f, 0.12f)], Color.Hex("#2FD3F0"), Color.Hex("#C9F7FF")),
        new("Heart", Heart(), Color.Hex("#F2334F"), Color.Hex("#FFB3C0")),
        new("Crown", [new(-0.46f, -0.32f), new(0.46f, -0.32f), new(0.46f, 0.36f), new(0.23f, 0.06f), new(0f, 0.44f), new(-0.23f, 0.06f), new(-0.46f, 0.36f)],
            Color.Hex("#B25CF0"), Color.Hex("#FFD84A")),
        new("Bolt", [new(0.12f, 0.5f), new(-0.36f, -0.06f), new(-0.04f, -0.06f), new(-0.14f, -0.5f), new(0.36f, 0.1f), new(0.05f, 0.1f)], Color.Hex("#FF8A1E"), Color.Hex("#FFE08A")),
        new("Drop", Drop(), Color.Hex("#3A7BFF"), Color.Hex("#BFD6FF")),
    ];

    /// <summary>How many kinds there are: offers name an item index below this.</summary>
    public static int Count => Kinds.Length;

    /// <summary>The table the loading scene hands to <see cref="Modules.listMissions"/>.</summary>
    public static List<ListMissionsClass> Build()
    {
        var list = new List<ListMissionsClass>(Kinds.Length);
        foreach (var kind in Kinds) list.Add(new ListMissionsClass(Icon(kind), Model(kind)));
        return list;
    }

    /// <summary>A pickup's model: pivot on the ground, the shape floating at the pickups' height.</summary>
    static GameObject Model(Kind kind)
    {
        var root = new GameObject("Mission" + kind.Name);
        var mesh = new GameObject("Mesh", null, root.Transform);
        mesh.Transform.LocalPosition = new Vector3(0f, PickupModels.FloatHeight, 0f);
        ModelCache.Get("pickup/mission/" + kind.Name, () =>
        {
            var p = new ModelParts();
            p.Prism(Outlines.Scaled(kind.Outline, 1.15f, 1.15f), 0.2f, Vector3.Zero, kind.Body, default, ModelMaterials.Bright);
            p.Prism(Outlines.Scaled(kind.Outline, 0.6f, 0.6f), 0.26f, Vector3.Zero, kind.Shine, default, ModelMaterials.Bright);
            return p.Build("mission " + kind.Name);
        }).AttachTo(mesh);
        return root;
    }

    static Sprite Icon(Kind kind) => Icons.Painted("Mission" + kind.Name, c => c
        .Polygon(Palette.Shade(kind.Body, 0.7f), Picture(kind.Outline, 0.94f))
        .Polygon(kind.Body, Picture(kind.Outline, 0.82f))
        .Polygon(kind.Shine, Picture(kind.Outline, 0.42f)));

    /// <summary>An outline (y up, about a unit across) placed on an icon (y down, 0..1).</summary>
    static Vector2[] Picture(Vector2[] outline, float scale)
    {
        var points = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) points[i] = new Vector2(0.5f + outline[i].X * scale, 0.5f - outline[i].Y * scale);
        return points;
    }

    static Vector2[] Heart()
    {
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float t = MathF.Tau * i / points.Length;
            float s = MathF.Sin(t);
            points[i] = new Vector2(16f * s * s * s, 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t)) * 0.029f
                + new Vector2(0f, 0.04f);
        }
        return points;
    }

    /// <summary>A drop: a round bottom narrowing to a tip at the top.</summary>
    static Vector2[] Drop()
    {
        var points = new List<Vector2> { new(0f, 0.5f) };
        for (int i = 0; i <= 20; i++)
        {
            float a = (150f + 240f * i / 20f) * MathF.PI / 180f;
            points.Add(new Vector2(0.32f * MathF.Cos(a), -0.12f + 0.32f * MathF.Sin(a)));
        }
        return points.ToArray();
    }
}
