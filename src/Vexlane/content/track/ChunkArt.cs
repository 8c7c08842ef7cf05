using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The obstacles the model library has no model for, built from shapes once and shared by every copy.
/// They stand on their pivot (bottom centre, near end at z = 0) and reach along +z.
/// </summary>
public static class ChunkArt
{
    static readonly Dictionary<string, List<(Material, Mesh)>> Cache = new(StringComparer.Ordinal);
    static readonly Color Red = Color.Hex("e63946"), White = Color.Hex("f7f7f2"), Steel = Color.Hex("8d99ae");

    static List<(Material, Mesh)> Cached(string key, Func<ArtParts> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var meshes)) Cache[key] = meshes = make().Build(key);
            return meshes;
        }
    }

    /// <summary>The roll-only barrier: a striped bar with a tall blue warning board above it, on two posts.</summary>
    public static List<(Material, Mesh)> HighBarrier() => Cached("barrierHigh", () =>
    {
        var a = new ArtParts();
        float bottom = PieceCatalog.BarBottom, top = PieceCatalog.HighTop, depth = PieceCatalog.BarDepth;
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * 2.1f, top * 0.5f, depth * 0.5f), new Vector3(0.25f, top, 0.25f), Steel);
        const int stripes = 6;
        for (int i = 0; i < stripes; i++)
            a.Box(new Vector3(-1.95f + (i + 0.5f) * 3.9f / stripes, bottom + 0.4f, depth * 0.5f), new Vector3(3.9f / stripes, 0.8f, depth), i % 2 == 0 ? Red : White);
        a.RoundedBox(new Vector3(0f, (bottom + 0.85f + top) * 0.5f, depth * 0.5f), new Vector3(4.1f, top - bottom - 0.95f, depth * 0.6f), 0.1f, Color.Hex("1d70b8"));
        a.Box(new Vector3(0f, (bottom + 0.85f + top) * 0.5f, -0.02f), new Vector3(2.8f, 0.6f, 0.05f), Color.Hex("ffd23f"), ArtParts.Glow);
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * 2.1f, top + 0.12f, depth * 0.5f), new Vector3(0.3f, 0.2f, 0.3f), Color.Hex("ff7b00"), ArtParts.Glow);
        return a;
    });

    /// <summary>A concrete wall in a lane that a hoverboard can ride along, with a painted band.</summary>
    public static List<(Material, Mesh)> Wall(float length) => Cached($"wall {length}", () =>
    {
        var a = new ArtParts();
        float h = PieceCatalog.WallHeight;
        a.Box(new Vector3(0f, h * 0.5f, length * 0.5f), new Vector3(4f, h, length), Color.Hex("b0aba4"));
        a.Box(new Vector3(0f, h + 0.1f, length * 0.5f), new Vector3(4.3f, 0.2f, length), Color.Hex("8f8a84"));
        a.Box(new Vector3(0f, h * 0.55f, length * 0.5f), new Vector3(4.04f, 0.6f, length - 1f), Color.Hex("06d6a0"));
        for (float z = 2f; z < length - 1f; z += 6f)
            a.Box(new Vector3(0f, h * 0.55f, z), new Vector3(4.06f, 0.6f, 0.5f), Color.Hex("ef476f"));
        return a;
    });
}
