using System.Numerics;

namespace Vexlane;

/// <summary>Flat outlines for extruded parts: x across, y along (the long axis of boards and signs).</summary>
internal static class Outlines
{
    /// <summary>A rectangle of <paramref name="width"/> by <paramref name="length"/> with round corners.</summary>
    public static Vector2[] RoundedRect(float width, float length, float radius, int perCorner = 3)
    {
        float hx = width * 0.5f - radius, hy = length * 0.5f - radius;
        var pts = new List<Vector2>();
        (float cx, float cy, float start)[] corners = [(hx, hy, 0f), (-hx, hy, 90f), (-hx, -hy, 180f), (hx, -hy, 270f)];
        foreach (var (cx, cy, start) in corners)
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (start + 90f * i / perCorner) * MathF.PI / 180f;
                pts.Add(new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a)));
            }
        return pts.ToArray();
    }

    /// <summary>A regular star of <paramref name="points"/> tips.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI * 0.5f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A ring sector's outline: an arc band from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    public static Vector2[] Arc(float innerRadius, float outerRadius, float from, float to, int segments)
    {
        var pts = new Vector2[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float a = (from + (to - from) * i / segments) * MathF.PI / 180f;
            pts[i] = new Vector2(outerRadius * MathF.Cos(a), outerRadius * MathF.Sin(a));
            pts[pts.Length - 1 - i] = new Vector2(innerRadius * MathF.Cos(a), innerRadius * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>The outline scaled on each axis.</summary>
    public static Vector2[] Scaled(Vector2[] outline, float sx, float sy)
    {
        var pts = new Vector2[outline.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(outline[i].X * sx, outline[i].Y * sy);
        return pts;
    }

    /// <summary>
    /// The part of a convex outline inside the rectangle [minX, maxX] × [minY, maxY]; fewer than three points
    /// when nothing is inside.
    /// </summary>
    public static Vector2[] ClipToRect(Vector2[] outline, float minX, float maxX, float minY, float maxY)
    {
        var pts = new List<Vector2>(outline);
        pts = ClipEdge(pts, p => p.X - minX);
        pts = ClipEdge(pts, p => maxX - p.X);
        pts = ClipEdge(pts, p => p.Y - minY);
        pts = ClipEdge(pts, p => maxY - p.Y);
        return pts.ToArray();
    }

    static List<Vector2> ClipEdge(List<Vector2> pts, Func<Vector2, float> inside)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            float da = inside(a), db = inside(b);
            if (da >= 0f) result.Add(a);
            if ((da >= 0f) != (db >= 0f)) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result;
    }
}
