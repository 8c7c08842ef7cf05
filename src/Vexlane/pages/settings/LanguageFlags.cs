/*
 * Paints the flags from signed distance functions and simple shapes, once, on the first call to
 * Sprites. Paint gives each painter a fresh canvas with a rim already on it, and the painter lays
 * shapes over one another, so the order of calls within it decides what stays visible. Painters
 * place things in card fractions, which At turns into picture units; Stripe and Diagonals also
 * clip to the rounded card through CardDistance. Shapes drawn directly on the canvas, such as
 * circles, stars and lines, are not clipped and must be placed inside the card by their numbers.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The flag of each interface language, painted by code in the language order: the United Kingdom
/// for English, Russia, France, Germany, Spain, Portugal, Saudi Arabia for Arabic, Japan, Korea,
/// China and Vietnam. Each flag is a 3 : 2 rounded card across the middle of a square picture.
/// </summary>
public static class LanguageFlags
{
    /// <summary>
    /// Side of the square canvas. Shapes are given in fractions of the picture, so this sets the
    /// resolution and not the layout.
    /// </summary>
    const int Size = 128;
    // The card in picture units (0..1, y down).
    const float Left = 0.04f, Right = 0.96f, HalfHeight = 0.3067f, Corner = 0.05f;
    /// <summary>
    /// About 0.193 and 0.807. The card is 0.92 wide and 0.6134 high, which is the 3 : 2 ratio;
    /// changing Left or Right alone breaks it.
    /// </summary>
    const float Top = 0.5f - HalfHeight, Bottom = 0.5f + HalfHeight;

    static readonly Color White = new(1f, 1f, 1f);
    static readonly Color Red = new(0.85f, 0.12f, 0.15f);
    static readonly Color Yellow = new(1f, 0.84f, 0.05f);

    /// <summary>
    /// Lazy runs Paint a single time even when several threads ask at once, and an exception thrown
    /// by it would be kept and thrown again on later calls.
    /// </summary>
    static readonly Lazy<IReadOnlyList<Sprite>> painted = new(Paint);

    /// <summary>One sprite per language, painted on first use and shared.</summary>
    public static IReadOnlyList<Sprite> Sprites() => painted.Value;

    static List<Sprite> Paint()
    {
        // The position here is the position in the returned list, so a new language needs its
        // painter at the matching index.
        var painters = new Action<IconCanvas>[] { UnitedKingdom, Russia, France, Germany, Spain, Portugal, SaudiArabia, Japan, Korea, China, Vietnam };
        var sprites = new List<Sprite>(painters.Length);
        foreach (var paint in painters)
        {
            var c = new IconCanvas(Size);
            // A soft rim keeps white flags apart from white rows.
            c.Box(0.5f, 0.5f, 0.5f - Left + 0.014f, HalfHeight + 0.014f, Corner + 0.014f, new Color(0.08f, 0.1f, 0.2f, 0.3f));
            // Painted after the rim, the card covers all of it but a border 0.014 wide.
            paint(c);
            sprites.Add(c.ToSprite());
        }
        return sprites;
    }

    static void UnitedKingdom(IconCanvas c)
    {
        // Widths as fractions of the card's height: white saltire 1/5, red saltire 1/15, white cross 1/3, red cross 1/5.
        const float h = 2f * HalfHeight, widthOverHeight = (Right - Left) / h;
        Card(c, new Color(0.0f, 0.14f, 0.49f));
        // Each layer covers the one before: the wide white diagonals leave an edge beside the
        // narrow red ones, and the upright crosses come last to hide the point where the diagonals
        // meet.
        Diagonals(c, White, h / 5f);
        Diagonals(c, Red, h / 15f);
        Cross(c, White, 1f / 3f, widthOverHeight);
        Cross(c, Red, 1f / 5f, widthOverHeight);
    }

    /// <summary>An upright cross through the middle of the card, its arms <paramref name="width"/> of the card's height wide.</summary>
    static void Cross(IconCanvas c, Color color, float width, float widthOverHeight)
    {
        // Stripe takes horizontal fractions of the width, so the arm is divided by the ratio to
        // look equally thick both ways: 1/3 of the height becomes 0.222 of the width, about 0.204
        // picture units in either direction.
        float across = width / widthOverHeight * 0.5f;
        Stripe(c, color, 0f, 0.5f - width * 0.5f, 1f, 0.5f + width * 0.5f);
        Stripe(c, color, 0.5f - across, 0f, 0.5f + across, 1f);
    }

    static void Russia(IconCanvas c) => Horizontal(c, White, new Color(0f, 0.22f, 0.65f), new Color(0.84f, 0.17f, 0.12f));

    static void France(IconCanvas c)
    {
        Stripe(c, new Color(0f, 0.14f, 0.58f), 0f, 0f, 1f / 3f, 1f);
        Stripe(c, White, 1f / 3f, 0f, 2f / 3f, 1f);
        Stripe(c, new Color(0.94f, 0.25f, 0.21f), 2f / 3f, 0f, 1f, 1f);
    }

    static void Germany(IconCanvas c) => Horizontal(c, new Color(0.08f, 0.08f, 0.08f), new Color(0.87f, 0f, 0f), new Color(1f, 0.81f, 0f));

    static void Spain(IconCanvas c)
    {
        var red = new Color(0.67f, 0.08f, 0.11f);
        Stripe(c, red, 0f, 0f, 1f, 0.25f);
        Stripe(c, new Color(1f, 0.77f, 0f), 0f, 0.25f, 1f, 0.75f);
        Stripe(c, red, 0f, 0.75f, 1f, 1f);
        // The arms, reduced to a crowned shield.
        var (x, y) = At(0.32f, 0.5f);
        c.Box(x, y - 0.1f, 0.05f, 0.02f, 0.01f, new Color(0.85f, 0.55f, 0.1f));
        c.Box(x, y + 0.01f, 0.055f, 0.075f, 0.035f, red);
        c.Box(x, y + 0.01f, 0.025f, 0.075f, 0.01f, new Color(0.85f, 0.55f, 0.1f));
    }

    static void Portugal(IconCanvas c)
    {
        Stripe(c, new Color(0f, 0.4f, 0.05f), 0f, 0f, 0.4f, 1f);
        Stripe(c, new Color(1f, 0f, 0.02f), 0.4f, 0f, 1f, 1f);
        // Centred on the seam between green and red, at 0.4 of the width, so it must move with the
        // two stripes.
        var (x, y) = At(0.4f, 0.5f);
        c.Ring(x, y, 0.135f, 0.05f, Yellow);
        c.Box(x, y + 0.01f, 0.07f, 0.085f, 0.04f, White);
        c.Box(x, y + 0.01f, 0.05f, 0.065f, 0.03f, new Color(0.85f, 0.05f, 0.08f));
        c.Box(x, y + 0.01f, 0.024f, 0.034f, 0.012f, White);
    }

    static void SaudiArabia(IconCanvas c)
    {
        Card(c, new Color(0f, 0.42f, 0.21f));
        // The inscription as a flowing baseline with letters rising from it, and the sword under it.
        var (x0, y0) = At(0.18f, 0.42f);
        var (x1, _) = At(0.82f, 0.42f);
        const int pieces = 16;
        float step = (x1 - x0) / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float xa = x0 + i * step, xb = xa + step;
            // Each piece ends at the height where the next begins, Wave(i + 1), so the sixteen
            // pieces join into one unbroken line.
            c.Line(xa, y0 + Wave(i), xb, y0 + Wave(i + 1), 0.02f, White);
        }
        // Pairs of a fraction of the card's width and a height in picture units; the height is
        // subtracted because y grows downwards.
        foreach (var (u, rise) in new[] { (0.22f, 0.07f), (0.3f, 0.045f), (0.41f, 0.08f), (0.47f, 0.05f), (0.58f, 0.075f), (0.67f, 0.045f), (0.76f, 0.07f) })
        {
            var (x, _) = At(u, 0f);
            c.Line(x, y0, x + 0.008f, y0 - rise, 0.018f, White);
        }
        foreach (var u in new[] { 0.26f, 0.52f, 0.71f })
        {
            var (x, _) = At(u, 0f);
            c.Circle(x, y0 + 0.045f, 0.011f, White);
        }
        // The blade, then the guard across it, the grip beyond the guard and a short upward stroke
        // at the other end.
        var (s0, sy) = At(0.2f, 0.74f);
        var (s1, _) = At(0.76f, 0.74f);
        c.Line(s0, sy, s1, sy, 0.026f, White);
        c.Line(s1 - 0.02f, sy - 0.04f, s1 - 0.02f, sy + 0.04f, 0.022f, White);
        c.Line(s1, sy, s1 + 0.06f, sy, 0.032f, White);
        c.Line(s0, sy, s0 + 0.025f, sy - 0.035f, 0.022f, White);
    }

    /// <summary>
    /// The angle is in radians, so a full wave takes about 4.8 pieces; the line strays at most
    /// 0.012 from its base.
    /// </summary>
    static float Wave(int i) => MathF.Sin(i * 1.3f) * 0.012f;

    static void Japan(IconCanvas c)
    {
        Card(c, White);
        c.Circle(0.5f, 0.5f, HalfHeight * 0.6f, new Color(0.74f, 0f, 0.16f));
    }

    static void Korea(IconCanvas c)
    {
        Card(c, White);
        var red = new Color(0.8f, 0.05f, 0.2f);
        var blue = new Color(0f, 0.2f, 0.55f);
        const float r = HalfHeight * 0.5f;
        c.Circle(0.5f, 0.5f, r, blue);
        // The larger of two distances is their overlap, here the disc and everything above the
        // middle, so the upper half turns red. The two half-size circles must follow: red bulges
        // down on the left and blue up on the right, which makes the S-shaped border.
        c.Fill(red, p => MathF.Max(Vector2.Distance(p, new Vector2(0.5f, 0.5f)) - r, p.Y - 0.5f));
        c.Circle(0.5f - r * 0.5f, 0.5f, r * 0.5f, red);
        c.Circle(0.5f + r * 0.5f, 0.5f, r * 0.5f, blue);
        // The four trigrams, three bars each, across the diagonals.
        var ink = new Color(0.08f, 0.08f, 0.1f);
        // Slope of the card's diagonal in degrees, about 33.7. Opposite corners share one angle
        // and the other pair takes its mirror image.
        float angle = MathF.Atan2(2f * HalfHeight, Right - Left) * 180f / MathF.PI;
        Trigram(c, 0.5f - 0.29f, 0.5f - 0.19f, angle + 90f, ink);
        Trigram(c, 0.5f + 0.29f, 0.5f + 0.19f, angle + 90f, ink);
        Trigram(c, 0.5f + 0.29f, 0.5f - 0.19f, -angle - 90f, ink);
        Trigram(c, 0.5f - 0.29f, 0.5f + 0.19f, -angle - 90f, ink);
    }

    static void China(IconCanvas c)
    {
        Card(c, new Color(0.93f, 0.11f, 0.14f));
        var gold = new Color(1f, 0.87f, 0f);
        float h = 2f * HalfHeight;
        // Positions are on a grid of 30 by 20 cells, whose cells are square because the card is 3
        // : 2. One cell is h / 20, so the large star has a radius of three cells and the small
        // ones of one.
        var (bx, by) = At(5f / 30f, 5f / 20f);
        c.Star(bx, by, h * 3f / 20f, h * 3f / 20f * 0.4f, gold);
        foreach (var (x, y) in new[] { (10f, 2f), (12f, 4f), (12f, 7f), (10f, 9f) })
        {
            var (sx, sy) = At(x / 30f, y / 20f);
            c.Star(sx, sy, h / 20f, h / 20f * 0.4f, gold);
        }
    }

    static void Vietnam(IconCanvas c)
    {
        Card(c, new Color(0.85f, 0.15f, 0.11f));
        c.Star(0.5f, 0.52f, HalfHeight * 0.62f, HalfHeight * 0.25f, Yellow);
    }

    static void Trigram(IconCanvas c, float cx, float cy, float degrees, Color ink)
    {
        float a = degrees * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The middle bar sits on the given centre. Box takes half sizes, so bars are 0.024 thick
        // and, stepping by 0.028, leave gaps of 0.004.
        for (int i = -1; i <= 1; i++)
            c.Box(cx + across.X * i * 0.028f, cy + across.Y * i * 0.028f, 0.012f, 0.05f, 0.004f, ink, degrees);
    }

    static void Horizontal(IconCanvas c, Color top, Color middle, Color bottom)
    {
        Stripe(c, top, 0f, 0f, 1f, 1f / 3f);
        Stripe(c, middle, 0f, 1f / 3f, 1f, 2f / 3f);
        Stripe(c, bottom, 0f, 2f / 3f, 1f, 1f);
    }

    /// <summary>
    /// With the full range the box never cuts anything the card outline keeps, so the result is the
    /// rounded card itself.
    /// </summary>
    static void Card(IconCanvas c, Color color) => Stripe(c, color, 0f, 0f, 1f, 1f);

    /// <summary>The part of the card between two points given as fractions of its width and height.</summary>
    static void Stripe(IconCanvas c, Color color, float u0, float v0, float u1, float v1)
    {
        var (x0, y0) = At(u0, v0);
        var (x1, y1) = At(u1, v1);
        var centre = new Vector2(x0 + x1, y0 + y1) * 0.5f;
        var half = new Vector2(x1 - x0, y1 - y0) * 0.5f;
        // A point is inside where the distance is negative, and the larger of the two keeps only
        // what lies in both shapes. Stripes that touch a corner of the card are rounded there,
        // while their inner edges stay straight.
        c.Fill(color, p => MathF.Max(BoxDistance(p - centre, half), CardDistance(p)));
    }

    /// <summary>Both diagonals of the card, cut at its edges.</summary>
    static void Diagonals(IconCanvas c, Color color, float thickness)
    {
        var a = new Vector2(Left, Top);
        var b = new Vector2(Right, Bottom);
        var d = new Vector2(Left, Bottom);
        var e = new Vector2(Right, Top);
        // The smaller distance joins the two lines, subtracting half the thickness widens them
        // into bands, and the larger value against the card trims their ends.
        c.Fill(color, p => MathF.Max(MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, d, e)) - thickness * 0.5f, CardDistance(p)));
    }

    /// <summary>
    /// Linear, with v growing downwards: (0, 0) is the top left corner and (0.5, 0.5) the picture's
    /// centre.
    /// </summary>
    static (float x, float y) At(float u, float v) => (Left + (Right - Left) * u, Top + (Bottom - Top) * v);

    static float CardDistance(Vector2 p)
    {
        // The box is shrunk by the corner radius and the radius is taken off the distance at the
        // end, which rounds the corners without moving the sides. On the left edge at mid-height
        // q.X is 0.46 - 0.41 = 0.05, and 0.05 - 0.05 gives 0.
        var q = Vector2.Abs(p - new Vector2(0.5f, 0.5f)) - new Vector2(0.5f - Left - Corner, HalfHeight - Corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Corner;
    }

    static float BoxDistance(Vector2 d, Vector2 half)
    {
        var q = Vector2.Abs(d) - half;
        // The first term is the distance outside the box and is zero within it; the second is the
        // negative depth inside and zero outside.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the two ends. The ends must differ, since equal
        // ones would divide zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
