/*
 * Checks the geometry of generated meshes and of merged ones: counts, bounds, winding, normals and
 * colours. Shapes lists the expected numbers by name and Make builds the matching primitive, so a
 * new row needs a case in both. Winding is tested by the cross product of two triangle edges,
 * which must point the same way as the stored normals. Several tests rely on a box having 24
 * vertices, four for each of its six faces.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The outline runs counter-clockwise with x to the right and y up. The corner at (1, 1) is the
    /// inward one that makes it concave, and its area is 3.
    /// </summary>
    static readonly Vector2[] LShape = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

    /// <summary>
    /// The counts follow from the arguments in Make. A plane of 2 by 3 cells has 3 * 4 = 12
    /// vertices and 2 * 3 * 2 = 12 triangles. The extruded L has 6 sides of 4 vertices plus two
    /// caps of 6, which is 36, and 12 side triangles plus 4 per cap, which is 20.
    /// </summary>
    public static TheoryData<string, int, int, Vector3, Vector3, bool> Shapes => new()
    {
        // name, vertices, triangles, bounds min, bounds max, convex (normals point away from the centre)
        { "box", 24, 12, new(-1, -1.5f, -2), new(1, 1.5f, 2), true },
        { "rounded", 96, 44, new(-1, -1.5f, -2), new(1, 1.5f, 2), true },
        { "cylinder", 36, 32, new(-1, -1, -1), new(1, 1, 1), true },
        { "cone", 27, 16, new(-1, -1, -1), new(1, 1, 1), true },
        { "sphere", 45, 48, new(-1, -1, -1), new(1, 1, 1), true },
        { "plane", 12, 12, new(-2, 0, -3), new(2, 0, 3), false },
        { "quad", 4, 2, new(-1, -0.5f, 0), new(1, 0.5f, 0), false },
        { "extrude", 36, 20, new(0, 0, -0.5f), new(2, 2, 0.5f), false },
    };

    static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(2, 3, 4),
        "rounded" => Primitives.RoundedBox(new Vector3(2, 3, 4), 0.25f),
        "cylinder" => Primitives.Cylinder(1, 2, 8),
        "cone" => Primitives.Cone(1, 0, 2, 8),
        "sphere" => Primitives.Sphere(1, 8, 4),
        "plane" => Primitives.Plane(4, 6, 2, 3),
        "quad" => Primitives.Quad(2, 1),
        "extrude" => Primitives.Extrude(LShape, 1),
        _ => throw new ArgumentException(name),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_have_expected_counts_bounds_and_outward_unit_normals(string name, int vertices, int triangles, Vector3 min, Vector3 max, bool convex)
    {
        var m = Make(name);
        Assert.Equal(vertices, m.VertexCount);
        Assert.Equal(triangles, m.TriangleCount);
        AssertNear(min, m.Bounds.Min);
        AssertNear(max, m.Bounds.Max);
        foreach (var n in m.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            // The length of this vector is twice the triangle's area. A collapsed triangle gives
            // zero and fails the strict comparison below, just as a reversed one does.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {t / 3} winds against its normals");
            // The flat shapes are excluded because their triangles lie in a plane through the
            // centre, where this product is zero. The L is excluded because a concave outline can
            // have faces that look towards the centre.
            if (convex)
            {
                var centroid = (m.Vertices[a] + m.Vertices[b] + m.Vertices[c]) / 3f - m.Bounds.Center;
                Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {t / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void Flat_shapes_face_the_documented_way()
    {
        Assert.All(Primitives.Plane(1, 1).Normals, n => AssertNear(Vector3.UnitY, n));
        Assert.All(Primitives.Quad(1, 1).Normals, n => AssertNear(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Extruded_concave_outline_caps_cover_its_area()
    {
        var m = Primitives.Extrude(LShape, 1);
        float front = 0f;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            // The front cap lies at z = -0.5, and side triangles drop out because they have a
            // corner at +0.5. Half the cross product's length is the area, so a cap that also
            // filled the notch of the L would add up to more than 3.
            if (a.Z < -0.49f && b.Z < -0.49f && c.Z < -0.49f) front += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        Assert.Equal(3f, front, 3); // the L is three unit squares
    }

    [Fact]
    public void Merge_keeps_each_part_placement()
    {
        var box = Primitives.Box(1, 1, 1);
        // Matrices apply from left to right here: the second box is stretched along x, then turned
        // so that the stretch lies along z, then lifted by 5.
        var merged = MeshBuilder.Merge(new[]
        {
            (box, Matrix4x4.CreateTranslation(10, 0, 0)),
            (box, Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5, 0)),
        });
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        // The corners mix both parts. The low x and the z range of -1 to 1 come from the turned
        // box, the low y from the first box, and the high x of 10.5 from the first box's shift.
        AssertNear(new Vector3(-0.5f, -0.5f, -1f), merged.Bounds.Min);
        AssertNear(new Vector3(10.5f, 5.5f, 1f), merged.Bounds.Max);
        // The second part is turned a quarter: its doubled length runs along z, so it stays within x ±0.5.
        for (int i = 24; i < 48; i++)
        {
            // Parts are appended in the order given, so vertices 24 to 47 belong to the second
            // box.
            Assert.InRange(merged.Vertices[i].X, -0.51f, 0.51f);
            Assert.InRange(merged.Vertices[i].Y, 4.49f, 5.51f);
        }
    }

    [Fact]
    public void Merge_with_a_mirroring_transform_keeps_faces_outward()
    {
        var b = new MeshBuilder();
        // A negative scale on one axis reverses the winding, so the builder has to swap the index
        // order as well as transform the normals, or the box would turn inside out.
        b.Add(Primitives.Box(1, 1, 1), Matrix4x4.CreateScale(-1, 1, 1));
        var m = b.ToMesh();
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var (p, q, r) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            // The box is centred on the origin, so the centre of a triangle, taken as a vector,
            // already points outwards.
            Assert.True(Vector3.Dot(Vector3.Cross(q - p, r - p), (p + q + r) / 3f) > 0f);
            Assert.True(Vector3.Dot(m.Normals[m.Indices[t]], (p + q + r) / 3f) > 0f);
        }
    }

    [Fact]
    public void Tinted_parts_carry_vertex_colours_and_untinted_meshes_have_none()
    {
        var red = new Color(1, 0, 0);
        var b = new MeshBuilder();
        b.Add(Primitives.Box(1, 1, 1), Vector3.Zero);
        b.Add(Primitives.Box(1, 1, 1), Vector3.One, red);
        var m = b.ToMesh();
        Assert.NotNull(m.Colors);
        // The first box was added without a colour before any tint was known, so its vertices must
        // be filled in with white. Index 30 falls in the second box, which starts at 24.
        Assert.Equal(Color.White, m.Colors![0]);
        Assert.Equal(red, m.Colors[30]);
        Assert.Null(Primitives.Box(1, 1, 1).Colors);
    }

    /// <summary>
    /// In turn: a length that is not a multiple of three, an index one past the last of the three
    /// vertices, and a negative index.
    /// </summary>
    public static TheoryData<int[]> BadIndices => new() { new[] { 0, 1 }, new[] { 0, 1, 3 }, new[] { 0, -1, 2 } };

    [Theory, MemberData(nameof(BadIndices))]
    public void Mesh_rejects_bad_indices(int[] indices)
    {
        var verts = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        Assert.Throws<ArgumentException>(() => new Mesh(verts, indices));
    }

    [Fact]
    public void Mesh_without_normals_gets_them_from_its_winding()
    {
        // Clockwise seen from -z (x right, y up): the front faces -z.
        var m = new Mesh(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 });
        // The edges are +y and +x, and their cross product in that order is -z.
        Assert.All(m.Normals, n => AssertNear(-Vector3.UnitZ, n));
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
