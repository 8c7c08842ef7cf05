using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Collects the shaped parts of a model, each with its place, turn and colour, into one mesh per material.
/// <see cref="At"/> opens a frame that later parts are placed in (a wheel set, a window row).
/// Angles are Euler degrees as the scene uses them.
/// </summary>
internal sealed class ModelParts
{
    readonly List<Material> order = new();
    readonly Dictionary<Material, MeshBuilder> builders = new();
    readonly Stack<Matrix4x4> saved = new();
    Matrix4x4 frame = Matrix4x4.Identity;

    /// <summary>Parts added until the returned scope ends are placed relative to this frame.</summary>
    public Scope At(Vector3 position, Vector3 euler = default, float scale = 1f)
    {
        saved.Push(frame);
        frame = Place(position, euler, new Vector3(scale)) * frame;
        return new Scope(this);
    }

    /// <summary>
    /// Chamfers smaller than this are left out (a plain box has 24 vertices, a chamfered one 96). Models seen
    /// from the track at play distance use <see cref="TrackBevel"/>: there a chamfer that small is under a pixel.
    /// </summary>
    public float MinBevel { get; init; }

    /// <summary>The least chamfer drawn on what lines the track: obstacles, vehicles, buildings, scenery.</summary>
    public const float TrackBevel = 0.05f;

    public ModelParts Box(Vector3 center, Vector3 size, Color color, float bevel = 0f, Vector3 euler = default, Material? material = null)
    {
        var mesh = bevel > 0f && bevel >= MinBevel ? Primitives.RoundedBox(size, bevel) : Primitives.Box(size);
        return Mesh(mesh, center, euler, Vector3.One, color, material);
    }

    /// <summary>
    /// A flat one-sided rectangle (4 vertices instead of a box's 24) facing −z before <paramref name="euler"/>
    /// turns it: windows and signs seen from one side only.
    /// </summary>
    public ModelParts Panel(Vector3 center, float width, float height, Color color, Vector3 euler = default, Material? material = null) =>
        Mesh(Primitives.Quad(width, height), center, euler, Vector3.One, color, material);

    public ModelParts Cylinder(Vector3 center, float radius, float height, Color color, int segments = 12, Vector3 euler = default, Material? material = null) =>
        Mesh(Primitives.Cylinder(radius, height, segments), center, euler, Vector3.One, color, material);

    public ModelParts Cone(Vector3 center, float bottomRadius, float topRadius, float height, Color color, int segments = 12, Vector3 euler = default, Material? material = null) =>
        Mesh(Primitives.Cone(bottomRadius, topRadius, height, segments), center, euler, Vector3.One, color, material);

    /// <summary>An ellipsoid with the given radii.</summary>
    public ModelParts Ball(Vector3 center, Vector3 radii, Color color, int segments = 12, int rings = 7, Vector3 euler = default, Material? material = null) =>
        Mesh(Primitives.Sphere(1f, segments, rings), center, euler, radii, color, material);

    public ModelParts Ball(Vector3 center, float radius, Color color, int segments = 12, int rings = 7, Material? material = null) =>
        Ball(center, new Vector3(radius), color, segments, rings, default, material);

    /// <summary>An outline in the xy plane made solid <paramref name="depth"/> along z, then placed.</summary>
    public ModelParts Prism(ReadOnlySpan<Vector2> outline, float depth, Vector3 center, Color color, Vector3 euler = default, Material? material = null) =>
        Mesh(Primitives.Extrude(outline, depth), center, euler, Vector3.One, color, material);

    public ModelParts Mesh(Mesh mesh, Vector3 position, Vector3 euler, Vector3 scale, Color tint, Material? material = null)
    {
        Builder(material ?? ModelMaterials.Painted).Add(mesh, Place(position, euler, scale) * frame, tint);
        return this;
    }

    /// <summary>Adds every mesh of a set, each with its own material.</summary>
    public ModelParts Set(MeshSet set, Vector3 position, Vector3 euler = default, float scale = 1f)
    {
        foreach (var (material, mesh) in set.Parts) Mesh(mesh, position, euler, new Vector3(scale), Color.White, material);
        return this;
    }

    public MeshSet Build(string name)
    {
        var list = new List<(Material, Mesh)>(order.Count);
        foreach (var m in order)
            if (builders[m].TriangleCount > 0) list.Add((m, builders[m].ToMesh($"{name} {m.Name}")));
        return new MeshSet(list);
    }

    MeshBuilder Builder(Material m)
    {
        if (!builders.TryGetValue(m, out var b))
        {
            builders[m] = b = new MeshBuilder();
            order.Add(m);
        }
        return b;
    }

    static Matrix4x4 Place(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    public readonly struct Scope : IDisposable
    {
        readonly ModelParts owner;
        public Scope(ModelParts owner) { this.owner = owner; }
        public void Dispose() => owner.frame = owner.saved.Pop();
    }
}
