/*
 * Builds procedural meshes: a shape method fills a new MeshBuilder with positions, normals, uvs
 * and one tint, then returns the result of ToMesh. Callers of the builder pass an outward
 * direction instead of relying on winding; AddFaceFacing and AddTriangleFacing compare it with the
 * cross product and swap the order when needed. Flat faces go through AddFaceFacing, which gives
 * them vertices of their own, while grids and round surfaces add rows of vertices and find them
 * again by index arithmetic, so the order of the AddVertex calls matters there. The only shared
 * state is the QuadUv table, which is just read.
 */
using System.Numerics;

namespace Vexlane.Platform.Rendering;

/// <summary>
/// Low-poly shapes centred on the origin (y up). Flat faces get their own vertices so edges stay
/// crisp; round surfaces (sphere, cylinder sides) share vertices and are smooth.
/// </summary>
public static class Primitives
{
    // v = 0 is the top row of a texture, as images are stored.
    static readonly Vector2[] QuadUv = { new(0, 1), new(1, 1), new(1, 0), new(0, 0) };

    /// <summary>
    /// Gives 24 vertices and 12 triangles, four vertices per face. A size of 0 on one axis still
    /// yields all six faces, because AddFaceFacing does not drop those without area.
    /// </summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        AddBox(b, size * 0.5f, Vector3.Zero);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z, Color? color = null) => Box(new Vector3(x, y, z), color);

    /// <summary>A box whose 12 edges and 8 corners are cut by <paramref name="bevel"/> (one chamfer).</summary>
    public static Mesh RoundedBox(Vector3 size, float bevel, Color? color = null)
    {
        var h = size * 0.5f;
        // Staying just under the smallest half size keeps every flat face a little wider than
        // nothing. Size (2, 1, 1) with bevel 0.8 is cut to 0.4995, so inner is (0.5005, 0.0005,
        // 0.0005). A negative size makes the upper limit negative and Math.Clamp throws.
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        // Without a bevel the edge strips and corner triangles would have no area, so the plain
        // box is built instead.
        if (bevel <= 0f) return Box(size, color);
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        var inner = h - new Vector3(bevel);
        // The three vertices of a corner, one on each of the faces that meet there.
        Vector3 P(int axis, Vector3 s)
        {
            // s holds a sign of -1 or 1 per axis. The vertex reaches the full half size on its own
            // axis and stays at inner on the others: with h = (1, 1, 1), bevel 0.2 and s = (1, 1,
            // 1), axis 0 gives (1, 0.8, 0.8).
            var v = inner * s;
            if (axis == 0) v.X = h.X * s.X; else if (axis == 1) v.Y = h.Y * s.Y; else v.Z = h.Z * s.Z;
            return v;
        }
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // The other two axes in cyclic order, so u cross w points along +axis. The corner
                // cycle is therefore kept for sign 1 and reversed, uvs included, for sign -1.
                int u = (axis + 1) % 3, w = (axis + 2) % 3;
                ReadOnlySpan<(int, int)> cycle = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
                for (int k = 0; k < 4; k++)
                {
                    var s = Vector3.Zero;
                    s = With(s, axis, sign); s = With(s, u, cycle[k].Item1); s = With(s, w, cycle[k].Item2);
                    quad[k] = P(axis, s);
                }
                b.AddFaceFacing(With(Vector3.Zero, axis, sign), quad, QuadUv);
            }
        for (int a = 0; a < 3; a++)
            for (int bAxis = a + 1; bAxis < 3; bAxis++)
            {
                // The three axis indices add up to 3, so this is the axis the edge runs along: a =
                // 0 and bAxis = 2 give 1.
                int along = 3 - a - bAxis;
                for (int sa = -1; sa <= 1; sa += 2)
                    for (int sb = -1; sb <= 1; sb += 2)
                    {
                        var s0 = With(With(With(Vector3.Zero, a, sa), bAxis, sb), along, -1);
                        var s1 = With(s0, along, 1);
                        // Goes around the strip between the two faces: both vertices at one end,
                        // then both at the other in opposite order, or the quad would cross
                        // itself. No uvs are passed, so AddFace gives these vertices uv zero.
                        quad[0] = P(a, s0); quad[1] = P(bAxis, s0); quad[2] = P(bAxis, s1); quad[3] = P(a, s1);
                        b.AddFaceFacing(With(With(Vector3.Zero, a, sa), bAxis, sb), quad);
                    }
            }
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    // Each sign triple is one corner, and it also serves as the outward diagonal
                    // for the triangle that closes the corner.
                    var s = new Vector3(sx, sy, sz);
                    tri[0] = P(0, s); tri[1] = P(1, s); tri[2] = P(2, s);
                    b.AddFaceFacing(s, tri);
                }
        return b.ToMesh("RoundedBox");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? color = null) =>
        Cone(radius, radius, height, segments, color, "Cylinder");

    /// <summary>A cone or truncated cone along y; a radius of 0 makes a point.</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 16, Color? color = null) =>
        Cone(bottomRadius, topRadius, height, segments, color, "Cone");

    static Mesh Cone(float rb, float rt, float height, int segments, Color? color, string name)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "at least 3 segments");
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        // The side's normal is (height, rb - rt) in radius and y, divided by height. For rb = 1,
        // rt = 0, height = 2 the slope is 0.5, and (1, 0.5) is perpendicular to the side (-1, 2).
        // A height of 0 must not reach the division.
        float slope = height > 0 ? (rb - rt) / height : 0f;
        int first = b.VertexCount;
        // The last step repeats the first angle with u = 1; sharing the first vertices would run
        // the texture backwards across the final segment.
        for (int k = 0; k <= segments; k++)
        {
            float a = MathF.Tau * k / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector3.Normalize(new Vector3(c, slope, s));
            float u = (float)k / segments;
            b.AddVertex(new Vector3(rb * c, y0, rb * s), n, new Vector2(u, 1));
            b.AddVertex(new Vector3(rt * c, y1, rt * s), n, new Vector2(u, 0));
        }
        for (int k = 0; k < segments; k++)
        {
            // Bottom and top vertices alternate, so each step is two indices: k = 1 gives b0 = 2,
            // t0 = 3, b1 = 4, t1 = 5.
            int b0 = first + 2 * k, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            float a = MathF.Tau * (k + 0.5f) / segments;
            var outward = new Vector3(MathF.Cos(a), slope, MathF.Sin(a));
            // Outward, taken at the middle of the segment, only decides the winding. With a point
            // at the top t0 and t1 coincide and the second triangle is dropped; with a point at
            // the bottom it is the first.
            b.AddTriangleFacing(b0, b1, t1, outward);
            b.AddTriangleFacing(b0, t1, t0, outward);
        }
        if (rb > 0f) Cap(b, rb, y0, -1f, segments);
        if (rt > 0f) Cap(b, rt, y1, 1f, segments);
        return b.ToMesh(name);
    }

    /// <summary>
    /// The rim gets new vertices with a straight up or down normal, so the edge to the smooth side
    /// stays crisp.
    /// </summary>
    static void Cap(MeshBuilder b, float r, float y, float side, int segments)
    {
        var n = new Vector3(0, side, 0);
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int k = 0; k < segments; k++)
        {
            float a = MathF.Tau * k / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            b.AddVertex(new Vector3(r * c, y, r * s), n, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
        }
        // The modulo closes the ring without a duplicate vertex, since the disc uvs have no seam:
        // with 16 segments the last triangle joins rim vertices 15 and 0.
        for (int k = 0; k < segments; k++)
            b.AddTriangleFacing(centre, first + k, first + (k + 1) % segments, n);
    }

    /// <summary>A smooth sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 8, Color? color = null)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "at least 3 segments and 2 rings");
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int k = 0; k <= segments; k++)
            {
                float a = MathF.Tau * k / segments;
                // The unit direction is both the normal and, times the radius, the position. Row 0
                // is the +y pole, and each pole is a full row of vertices that differ in u.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
                b.AddVertex(n * radius, n, new Vector2((float)k / segments, (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int k = 0; k < segments; k++)
            {
                // With 16 segments a row holds 17 vertices, so r = 1, k = 2 gives 19, 20, 36 and
                // 37.
                int i0 = r * row + k, i1 = i0 + 1, i2 = i0 + row, i3 = i2 + 1;
                float phi = MathF.PI * (r + 0.5f) / rings, a = MathF.Tau * (k + 0.5f) / segments;
                var outward = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
                // In the top row i0 and i1 are the same point, so this triangle is dropped. In the
                // bottom row i2 and i3 meet up to rounding, which makes the other one a sliver.
                b.AddTriangleFacing(i0, i1, i3, outward);
                b.AddTriangleFacing(i0, i3, i2, outward);
            }
        return b.ToMesh("Sphere");
    }

    /// <summary>A flat rectangle in the xz plane facing up (+y), split into a grid.</summary>
    public static Mesh Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1, Color? color = null)
    {
        // At least one division per axis, which also keeps the uv divisions below from dividing by
        // zero.
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        for (int z = 0; z <= divisionsZ; z++)
            for (int x = 0; x <= divisionsX; x++)
            {
                float u = (float)x / divisionsX, v = (float)z / divisionsZ;
                // v is flipped so the +z edge shows the top row of the texture.
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        int row = divisionsX + 1;
        for (int z = 0; z < divisionsZ; z++)
            for (int x = 0; x < divisionsX; x++)
            {
                int i0 = z * row + x, i1 = i0 + 1, i2 = i0 + row, i3 = i2 + 1;
                b.AddTriangleFacing(i0, i1, i3, Vector3.UnitY);
                b.AddTriangleFacing(i0, i3, i2, Vector3.UnitY);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle in the xy plane facing -z, i.e. towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        float x = width * 0.5f, y = height * 0.5f;
        // These corners run counter-clockwise in xy, so their cross product is +z and
        // AddFaceFacing reverses them together with their uvs.
        b.AddFaceFacing(-Vector3.UnitZ, [new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0)], QuadUv);
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// A flat outline in the xy plane (any winding, simple polygon, may be concave) made solid along z,
    /// from -depth/2 to +depth/2.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float depth, Color? color = null)
    {
        if (outline.Length < 3) throw new ArgumentException("an outline needs 3 points", nameof(outline));
        // Works on a copy, so reversing the order leaves the caller's outline alone.
        var pts = outline.ToArray();
        if (SignedArea(pts) < 0f) Array.Reverse(pts); // counter-clockwise from here on
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        float z0 = -depth * 0.5f, z1 = depth * 0.5f;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            var d = q - p;
            // Skips repeated points, such as a last point equal to the first, which would give a
            // wall without width.
            if (d.LengthSquared() < 1e-12f) continue;
            quad[0] = new(p, z0); quad[1] = new(q, z0); quad[2] = new(q, z1); quad[3] = new(p, z1);
            // (d.Y, -d.X) lies to the right of the edge, which is outside for a counter-clockwise
            // outline: the bottom edge d = (1, 0) gives (0, -1).
            b.AddFaceFacing(new Vector3(d.Y, -d.X, 0), quad, QuadUv);
        }
        var tris = Triangulate(pts);
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        // The floor avoids dividing by zero when the outline has no extent on an axis.
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? z0 : z1;
            var n = new Vector3(0, 0, side == 0 ? -1 : 1);
            int first = b.VertexCount;
            foreach (var p in pts) b.AddVertex(new Vector3(p, z), n, (p - min) / span);
            // Both caps add the points in the same order, so one triangulation serves both, and n
            // turns the winding for each side.
            for (int t = 0; t < tris.Count; t += 3)
                b.AddTriangleFacing(first + tris[t], first + tris[t + 1], first + tris[t + 2], n);
        }
        return b.ToMesh("Extrude");
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise order: the square (0,0), (1,0), (1,1),
    /// (0,1) sums to 2 and returns 1.
    /// </summary>
    static float SignedArea(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; returns index triples.</summary>
    static List<int> Triangulate(Vector2[] p)
    {
        var result = new List<int>();
        var idx = new List<int>(Enumerable.Range(0, p.Length));
        // Each pass removes one corner or leaves the loop, so this limit is only a backstop.
        int guard = p.Length * p.Length + 10;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                // Straight corners, where the cross product is 0, are passed over too. The test
                // also ensures a, b, c are counter-clockwise, as InTriangle needs.
                if (Cross(p[b] - p[a], p[c] - p[b]) <= 0f) continue; // reflex corner
                bool inside = false;
                foreach (int j in idx)
                    if (j != a && j != b && j != c && InTriangle(p[j], p[a], p[b], p[c])) { inside = true; break; }
                if (inside) continue;
                result.Add(a); result.Add(b); result.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // degenerate outline: keep what was found
        }
        // The last three corners form the final triangle, so a full run gives n - 2 of them: 4 for
        // an L of 6 points. After an early break more corners remain and the result covers only
        // part of the outline.
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Inside means left of, or on, all three edges of a counter-clockwise triangle; a point on the
    /// border therefore blocks an ear.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    /// <summary>
    /// h is the half size and c the centre; each corner is c plus h with the signs of s applied.
    /// </summary>
    static void AddBox(MeshBuilder b, Vector3 h, Vector3 c)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int u = (axis + 1) % 3, w = (axis + 2) % 3;
                ReadOnlySpan<(int, int)> cycle = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
                for (int k = 0; k < 4; k++)
                {
                    var s = With(With(With(Vector3.Zero, axis, sign), u, cycle[k].Item1), w, cycle[k].Item2);
                    quad[k] = c + h * s;
                }
                b.AddFaceFacing(With(Vector3.Zero, axis, sign), quad, QuadUv);
            }
    }

    /// <summary>
    /// v is passed by value, so the caller's vector is unchanged and calls can be nested. An axis
    /// other than 0 or 1 sets Z.
    /// </summary>
    static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
        return v;
    }
}
