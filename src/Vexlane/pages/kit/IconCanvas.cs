/*
 * Each shape method describes itself as a signed distance function and passes it to Fill, which
 * blends a colour over the pixels, or to Cut, which fades what is already there. Both work on one
 * shared premultiplied buffer and return the canvas, so calls chain and their order matters: later
 * shapes lie on top, and a cut touches only what was painted before it. ToSprite ends the chain by
 * turning the buffer into straight-alpha bytes.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// A small square picture painted from shapes with smooth edges (coverage from each shape's
/// distance to the pixel), then turned into a sprite. Coordinates are 0..1, y down.
/// </summary>
public sealed class IconCanvas
{
    readonly int size;
    /// <summary>
    /// Row by row, index y * size + x; X, Y and Z hold colour already multiplied by the alpha in W.
    /// A new array is all zero, so the canvas starts clear.
    /// </summary>
    readonly Vector4[] pixels;

    public IconCanvas(int size = 96)
    {
        this.size = size;
        pixels = new Vector4[size * size];
    }

    public int Size => size;

    /// <summary>The premultiplied colour of a pixel.</summary>
    public Vector4 PixelAt(int x, int y) => pixels[y * size + x];

    public IconCanvas Circle(float cx, float cy, float radius, Color c) =>
        Fill(c, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    /// <summary>
    /// The band reaches half the thickness to each side of the radius: radius 0.29 with thickness
    /// 0.05 covers 0.265 to 0.315.
    /// </summary>
    public IconCanvas Ring(float cx, float cy, float radius, float thickness, Color c) =>
        Fill(c, p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - thickness * 0.5f);

    /// <summary>A rectangle of half sizes (hw, hh) with rounded corners, turned by <paramref name="degrees"/>.</summary>
    public IconCanvas Box(float cx, float cy, float hw, float hh, float corner, Color c, float degrees = 0f)
    {
        // With y down, positive degrees turn the box clockwise on screen.
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return Fill(c, p =>
        {
            var d = p - new Vector2(cx, cy);
            // The point is turned into the box's own axes and folded into one quarter, so one
            // corner stands for all four.
            var l = new Vector2(MathF.Abs(d.X * cos + d.Y * sin), MathF.Abs(-d.X * sin + d.Y * cos));
            var q = l - new Vector2(hw - corner, hh - corner);
            // The first term measures outside the inner rectangle, the second inside it. At the
            // centre of a box with half sizes 0.3 and 0.2 and corner 0.05, q is (-0.25, -0.15) and
            // the result -0.15 - 0.05 = -0.2, the distance to the nearest side.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        });
    }

    /// <summary>A stroke with round ends.</summary>
    public IconCanvas Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        // The floor keeps a stroke of zero length from dividing by zero; it comes out as a dot.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        return Fill(c, p =>
        {
            // Clamping to the two ends is what makes them round.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
        });
    }

    /// <summary>A filled polygon (points in order, either winding).</summary>
    public IconCanvas Polygon(Color c, params Vector2[] points) => Fill(c, p => PolygonDistance(p, points));

    /// <summary>A five-pointed star.</summary>
    public IconCanvas Star(float cx, float cy, float outer, float inner, Color c)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at the top, as y points down, and steps 36 degrees between outer and inner
            // points.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(c, pts);
    }

    /// <summary>Erases a rectangle (half sizes hw, hh) from what is painted.</summary>
    public IconCanvas CutBox(float cx, float cy, float hw, float hh) =>
        Cut(p => MathF.Max(MathF.Abs(p.X - cx) - hw, MathF.Abs(p.Y - cy) - hh));

    public IconCanvas CutCircle(float cx, float cy, float radius) =>
        Cut(p => Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    IconCanvas Cut(Func<Vector2, float> distance)
    {
        float px = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float cover = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
                // Colour and alpha shrink together, so a half-cut edge keeps its hue.
                if (cover > 0f) pixels[y * size + x] *= 1f - cover;
            }
        return this;
    }

    /// <summary>Paints a shape given by its signed distance (negative inside), in canvas units.</summary>
    public IconCanvas Fill(Color c, Func<Vector2, float> distance)
    {
        float px = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                // Cover runs from 1 half a pixel inside the edge to 0 half a pixel outside; a
                // pixel centred on the edge gets 0.5.
                float cover = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
                if (cover <= 0f) continue;
                float alpha = c.A * cover;
                ref var dst = ref pixels[y * size + x];
                // Source-over blending: half-covered opaque white on opaque black gives 0.5 grey
                // with alpha 1.
                dst = new Vector4(c.R * alpha, c.G * alpha, c.B * alpha, alpha) + dst * (1f - alpha);
            }
        return this;
    }

    /// <summary>The picture as a sprite (kept in memory until first drawn).</summary>
    public Sprite ToSprite()
    {
        var image = Raylib_cs.Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var v = pixels[y * size + x];
                // Skipped pixels stay clear as generated, and the division by alpha below never
                // meets zero.
                if (v.W <= 0f) continue;
                var c = new Raylib_cs.Color(Byte(v.X / v.W), Byte(v.Y / v.W), Byte(v.Z / v.W), Byte(v.W));
                Raylib_cs.Raylib.ImageDrawPixel(ref image, x, y, c);
            }
        return Sprite.FromImage(image);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Nearest point on this edge. Consecutive points must differ, because the projection
            // divides by the edge's squared length.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // The sign flips at each edge crossed on one side of the point, and an odd count means
            // inside. Each edge owns its lower y but not its upper, so a shared corner is not
            // counted twice. For Play's triangle and the point (0.4, 0.5), only the edge from
            // (0.82, 0.5) to (0.32, 0.8) flips it, giving a negative distance.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
