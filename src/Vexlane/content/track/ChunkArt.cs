using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The look of the track's moving and collectable objects, built from shapes, each mesh made once and shared
/// by every copy (identical obstacles then draw as one instanced run). Models stand on their pivot (bottom
/// centre, near end at z = 0) and reach along +z.
/// </summary>
public static class ChunkArt
{
    static readonly Dictionary<string, List<(Material, Mesh)>> Cache = new(StringComparer.Ordinal);
    static readonly Color Red = Color.Hex("e63946"), White = Color.Hex("f7f7f2"), Dark = Color.Hex("2b2d42"),
        Steel = Color.Hex("8d99ae"), Yellow = Color.Hex("ffd23f"), Gold = Color.Hex("ffc300"), Lamp = Color.Hex("fff3b0");

    static List<(Material, Mesh)> Cached(string key, Func<ArtParts> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var meshes)) Cache[key] = meshes = make().Build(key);
            return meshes;
        }
    }

    /// <summary>A striped board on two legs: low (jump), tall (roll under) or a single bar (either).</summary>
    public static List<(Material, Mesh)> Barrier(string kind) => Cached(kind, () =>
    {
        var a = new ArtParts();
        float bottom = kind == "barrierLow" ? 0.35f : PieceCatalog.BarBottom;
        float top = kind switch { "barrierLow" => PieceCatalog.LowHeight, "barrierHigh" => PieceCatalog.HighTop, _ => PieceCatalog.BothTop };
        float depth = kind == "barrierLow" ? 1f : 0.6f;
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * 2f, top * 0.5f, depth * 0.5f), new Vector3(0.25f, top, 0.25f), Steel);
        // Red and white stripes across the board.
        const int stripes = 6;
        for (int i = 0; i < stripes; i++)
            a.Box(new Vector3(-1.85f + (i + 0.5f) * 3.7f / stripes, (bottom + Math.Min(top, bottom + 0.85f)) * 0.5f, depth * 0.5f),
                new Vector3(3.7f / stripes, Math.Min(top - bottom, 0.85f), 0.18f), i % 2 == 0 ? Red : White);
        if (kind == "barrierHigh")
        {
            // A warning sign above the bar, with a lamp on each post.
            a.RoundedBox(new Vector3(0f, (bottom + 0.85f + top) * 0.5f, depth * 0.5f), new Vector3(3.9f, top - bottom - 0.95f, 0.2f), 0.1f, Color.Hex("1d70b8"));
            a.Box(new Vector3(0f, (bottom + 0.85f + top) * 0.5f, depth * 0.5f - 0.12f), new Vector3(2.6f, 0.5f, 0.05f), Yellow, ArtParts.Glow);
        }
        a.Box(new Vector3(-2f, top + 0.12f, depth * 0.5f), new Vector3(0.3f, 0.2f, 0.3f), Color.Hex("ff7b00"), ArtParts.Glow);
        a.Box(new Vector3(2f, top + 0.12f, depth * 0.5f), new Vector3(0.3f, 0.2f, 0.3f), Color.Hex("ff7b00"), ArtParts.Glow);
        return a;
    });

    /// <summary>A train car: body, window row, roof and bogies; the front car has a windscreen.</summary>
    public static List<(Material, Mesh)> TrainCar(float length, Color body, bool front) => Cached($"car {length} {body} {front}", () =>
    {
        var a = new ArtParts();
        float w = PieceCatalog.TrainWidth, h = PieceCatalog.TrainHeight;
        a.RoundedBox(new Vector3(0f, 0.55f + (h - 0.95f) * 0.5f, length * 0.5f), new Vector3(w, h - 0.95f, length - 0.4f), 0.3f, body);
        a.RoundedBox(new Vector3(0f, h - 0.2f, length * 0.5f), new Vector3(w - 0.6f, 0.4f, length - 1.2f), 0.15f, Steel);
        a.Box(new Vector3(0f, 1.4f, length * 0.5f), new Vector3(w + 0.04f, 0.35f, length - 0.6f), White);
        for (float z = 1.5f; z < length - 1.5f; z += 2.4f)
            a.Box(new Vector3(0f, 3.2f, z + 0.8f), new Vector3(w + 0.06f, 1.3f, 1.6f), Color.Hex("a8dadc"), ArtParts.Glass);
        for (float z = 2f; z < length; z += Math.Max(length - 4f, 1f))
            a.Box(new Vector3(0f, 0.3f, z), new Vector3(w - 0.8f, 0.6f, 2.2f), Dark);
        if (front)
        {
            a.Box(new Vector3(0f, 3.3f, 0.12f), new Vector3(w - 0.9f, 1.5f, 0.1f), Color.Hex("a8dadc"), ArtParts.Glass);
            a.Box(new Vector3(0f, 2.0f, 0.1f), new Vector3(w - 0.4f, 0.5f, 0.12f), Yellow);
        }
        return a;
    });

    /// <summary>The head lamps of an oncoming train, off until it sounds its horn.</summary>
    public static List<(Material, Mesh)> HeadLights() => Cached("headlights", () =>
    {
        var a = new ArtParts();
        for (int side = -1; side <= 1; side += 2)
            a.Ball(new Vector3(side * 1.3f, 1.2f, -0.02f), new Vector3(0.35f, 0.35f, 0.12f), Lamp, ArtParts.Glow);
        a.Box(new Vector3(0f, 4.6f, -0.02f), new Vector3(1.2f, 0.25f, 0.1f), Lamp, ArtParts.Glow);
        return a;
    });

    public static List<(Material, Mesh)> Bus(float length) => Cached($"bus {length}", () =>
    {
        var a = new ArtParts();
        float h = PieceCatalog.BusHeight;
        a.RoundedBox(new Vector3(0f, 0.5f + (h - 0.5f) * 0.5f, length * 0.5f), new Vector3(3.9f, h - 0.5f, length - 0.2f), 0.35f, Color.Hex("ffb703"));
        a.Box(new Vector3(0f, 1.35f, length * 0.5f), new Vector3(3.95f, 0.3f, length - 0.4f), Color.Hex("fb8500"));
        a.Box(new Vector3(0f, 2.8f, length * 0.5f + 0.4f), new Vector3(3.96f, 1.2f, length - 2f), Color.Hex("a8dadc"), ArtParts.Glass);
        a.Box(new Vector3(0f, 2.6f, 0.08f), new Vector3(3.2f, 1.6f, 0.1f), Color.Hex("a8dadc"), ArtParts.Glass);
        foreach (float z in new[] { 2f, length - 2.2f })
            for (int side = -1; side <= 1; side += 2)
                a.Cylinder(new Vector3(side * 1.8f, 0.55f, z), 0.55f, 0.5f, Dark, new Vector3(0f, 0f, 90f));
        a.Box(new Vector3(0f, 1.0f, 0.05f), new Vector3(3f, 0.25f, 0.1f), Lamp, ArtParts.Glow);
        return a;
    });

    /// <summary>A concrete wall a hoverboard can ride along, with a painted band.</summary>
    public static List<(Material, Mesh)> Wall(float length) => Cached($"wall {length}", () =>
    {
        var a = new ArtParts();
        float h = PieceCatalog.WallHeight;
        a.Box(new Vector3(0f, h * 0.5f, length * 0.5f), new Vector3(4f, h, length), Color.Hex("b0aba4"));
        a.Box(new Vector3(0f, h + 0.1f, length * 0.5f), new Vector3(4.3f, 0.2f, length), Color.Hex("8f8a84"));
        a.Box(new Vector3(0f, h * 0.55f, length * 0.5f), new Vector3(4.04f, 0.6f, length - 1f), Color.Hex("06d6a0"));
        return a;
    });

    /// <summary>A yellow ramp rising to the train roofs, striped at its foot.</summary>
    public static List<(Material, Mesh)> Ramp() => Cached("ramp", () =>
    {
        var a = new ArtParts();
        float len = PieceCatalog.RampLength, h = PieceCatalog.TrainHeight;
        Span<Vector2> wedge = stackalloc Vector2[] { new(0f, 0f), new(len, 0f), new(len, h), new(len - 1f, h) };
        a.Profile(wedge, -2f, 2f, Vector3.Zero, Yellow);
        for (int i = 0; i < 5; i++)
            a.Box(new Vector3(-2f + 0.4f + i * 0.8f, 0.06f, 0.6f), new Vector3(0.4f, 0.12f, 1.2f), Dark);
        return a;
    });

    public static List<(Material, Mesh)> Coin() => Cached("coin", () =>
        new ArtParts().Cylinder(Vector3.Zero, 0.5f, 0.15f, Gold, new Vector3(90f, 0f, 0f), 16, ArtParts.Glow));

    /// <summary>The model of a pickup: each kind its own shape and colour.</summary>
    public static List<(Material, Mesh)> Item(TypeItems item) => Cached($"item {item}", () =>
    {
        var a = new ArtParts();
        switch (item)
        {
            case TypeItems.key:
                a.Cylinder(new Vector3(0f, 0.35f, 0f), 0.35f, 0.15f, Color.Hex("4cc9f0"), new Vector3(90f, 0f, 0f), 12, ArtParts.Glow);
                a.Box(new Vector3(0f, -0.3f, 0f), new Vector3(0.15f, 0.9f, 0.15f), Color.Hex("4cc9f0"), ArtParts.Glow);
                a.Box(new Vector3(0.15f, -0.6f, 0f), new Vector3(0.3f, 0.12f, 0.12f), Color.Hex("4cc9f0"), ArtParts.Glow);
                break;
            case TypeItems.sneaker:
                a.RoundedBox(new Vector3(0f, -0.1f, 0f), new Vector3(0.5f, 0.45f, 1f), 0.15f, Color.Hex("06d6a0"));
                a.Box(new Vector3(0f, -0.38f, 0f), new Vector3(0.55f, 0.12f, 1.05f), White);
                break;
            case TypeItems.magnet:
                a.Box(new Vector3(-0.35f, 0f, 0f), new Vector3(0.3f, 0.9f, 0.3f), Red);
                a.Box(new Vector3(0.35f, 0f, 0f), new Vector3(0.3f, 0.9f, 0.3f), Red);
                a.Box(new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.3f, 0.3f), Red);
                a.Box(new Vector3(-0.35f, -0.5f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Steel);
                a.Box(new Vector3(0.35f, -0.5f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Steel);
                break;
            case TypeItems.jetpack:
                a.Cylinder(new Vector3(-0.25f, 0f, 0f), 0.22f, 0.9f, Steel);
                a.Cylinder(new Vector3(0.25f, 0f, 0f), 0.22f, 0.9f, Steel);
                a.Cone(new Vector3(-0.25f, -0.55f, 0f), 0.12f, 0.2f, 0.2f, Color.Hex("ff7b00"));
                a.Cone(new Vector3(0.25f, -0.55f, 0f), 0.12f, 0.2f, 0.2f, Color.Hex("ff7b00"));
                break;
            case TypeItems.trampoline:
                a.Cylinder(new Vector3(0f, -0.1f, 0f), 1.5f, 0.25f, Color.Hex("3a86ff"));
                a.Cylinder(new Vector3(0f, 0.05f, 0f), 1.2f, 0.08f, Dark);
                break;
            case TypeItems.xpoint:
            case TypeItems.scoreBooster:
                a.RoundedBox(Vector3.Zero, new Vector3(1f, 1f, 0.3f), 0.2f, item == TypeItems.xpoint ? Color.Hex("ff006e") : Color.Hex("8338ec"), ArtParts.Glow);
                a.Box(new Vector3(0f, 0f, -0.17f), new Vector3(0.6f, 0.15f, 0.05f), White);
                a.Box(new Vector3(0f, 0f, -0.17f), new Vector3(0.15f, 0.6f, 0.05f), White);
                break;
            case TypeItems.hoverboard:
                a.RoundedBox(Vector3.Zero, new Vector3(0.7f, 0.12f, 1.6f), 0.05f, Color.Hex("ff595e"), null);
                a.Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.02f, 1.4f), Yellow, ArtParts.Glow);
                break;
            case TypeItems.headStart:
            case TypeItems.hoverbike:
                a.RoundedBox(Vector3.Zero, new Vector3(0.8f, 0.4f, 1.4f), 0.15f, Color.Hex("1982c4"));
                a.Box(new Vector3(0f, -0.25f, 0f), new Vector3(0.9f, 0.1f, 1.2f), Color.Hex("8ac926"), ArtParts.Glow);
                break;
            case TypeItems.mysteryBox:
            case TypeItems.boxBonus:
                a.RoundedBox(Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), 0.1f, item == TypeItems.mysteryBox ? Color.Hex("7209b7") : Color.Hex("b5651d"));
                a.Box(new Vector3(0f, 0f, 0f), new Vector3(1.15f, 0.2f, 1.15f), Gold, ArtParts.Glow);
                break;
            case TypeItems.balloon:
                a.Ball(new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 1.1f, 0.9f), Color.Hex("ef476f"));
                a.Box(new Vector3(0f, -0.9f, 0f), new Vector3(0.6f, 0.45f, 0.6f), Color.Hex("a0522d"));
                break;
            case TypeItems.roadBonus:
                for (int i = 0; i < 8; i++)
                {
                    float t = MathF.PI * i / 7f;
                    a.Box(new Vector3(-1.6f * MathF.Cos(t), 1.4f * MathF.Sin(t) - 0.4f, 0f), new Vector3(0.45f, 0.45f, 0.3f), Color.Hex("ffd23f"), ArtParts.Glow);
                }
                break;
            default:
                // Mission and letter tokens show their own model once a goal is current; this is the place-holder.
                a.Ball(Vector3.Zero, new Vector3(0.45f), Color.Hex("90e0ef"), ArtParts.Glow);
                break;
        }
        return a;
    });
}
