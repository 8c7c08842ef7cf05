/*
 * Paints each icon with a chain of shape calls on a fresh canvas and keeps the resulting sprite in
 * a static field, so later reads return the same object. Coordinates are fractions of the canvas,
 * with y growing downwards. Calls in a chain apply in order: a cut removes only what was painted
 * before it, so moving one changes the icon.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>White icons of the settings rows and buttons, painted by code on first use and shared.</summary>
public static class SettingIcons
{
    static Sprite language, music, sound, effects, competitor, curved, sensitivity, privacy, quit, check;

    public static Sprite Music => music ??= Paint(c => c
        .Circle(0.3f, 0.74f, 0.13f, Color.White).Circle(0.7f, 0.66f, 0.13f, Color.White)
        .Line(0.41f, 0.74f, 0.41f, 0.26f, 0.08f, Color.White).Line(0.81f, 0.66f, 0.81f, 0.18f, 0.08f, Color.White)
        .Polygon(Color.White, new Vector2(0.37f, 0.2f), new Vector2(0.85f, 0.1f), new Vector2(0.85f, 0.26f), new Vector2(0.37f, 0.36f)));

    /// <summary>
    /// The cut clears the left side of both rings, leaving arcs on the right. It must precede the
    /// box and polygon, which lie in the cleared area and would be erased too.
    /// </summary>
    public static Sprite Sound => sound ??= Paint(c => c
        .Ring(0.46f, 0.5f, 0.22f, 0.07f, Color.White).Ring(0.46f, 0.5f, 0.38f, 0.07f, Color.White)
        .CutBox(0.27f, 0.5f, 0.31f, 0.5f)
        .Box(0.2f, 0.5f, 0.09f, 0.13f, 0.03f, Color.White)
        .Polygon(Color.White, new Vector2(0.24f, 0.37f), new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.84f), new Vector2(0.24f, 0.63f)));

    public static Sprite Effects => effects ??= Paint(c => c
        .Polygon(Color.White, Sparkle(new Vector2(0.42f, 0.55f), 0.38f, 0.1f))
        .Polygon(Color.White, Sparkle(new Vector2(0.77f, 0.23f), 0.17f, 0.05f)));

    public static Sprite Competitor => competitor ??= Paint(c => c
        .Circle(0.32f, 0.34f, 0.12f, Color.White).Box(0.32f, 0.72f, 0.2f, 0.17f, 0.14f, Color.White)
        .Circle(0.7f, 0.3f, 0.14f, Color.White).Box(0.7f, 0.71f, 0.23f, 0.2f, 0.16f, Color.White));

    /// <summary>A road running over the bend of the world.</summary>
    public static Sprite Curved => curved ??= Paint(c => c
        .Circle(0.5f, 1.02f, 0.62f, Color.White).CutBox(0.5f, 0.96f, 0.5f, 0.16f)
        .Polygon(new Color(0.1f, 0.15f, 0.3f, 0.45f), new Vector2(0.47f, 0.42f), new Vector2(0.53f, 0.42f), new Vector2(0.7f, 0.8f), new Vector2(0.3f, 0.8f))
        .Line(0.5f, 0.5f, 0.5f, 0.56f, 0.03f, Color.White).Line(0.5f, 0.64f, 0.5f, 0.74f, 0.035f, Color.White));

    /// <summary>A globe: rim, equator and a meridian.</summary>
    public static Sprite Language => language ??= Paint(c => c
        .Ring(0.5f, 0.5f, 0.38f, 0.08f, Color.White)
        .Line(0.14f, 0.5f, 0.86f, 0.5f, 0.07f, Color.White)
        .Fill(Color.White, p => MathF.Abs(Ellipse(p, new Vector2(0.5f, 0.5f), new Vector2(0.16f, 0.38f))) - 0.035f));

    public static Sprite Sensitivity => sensitivity ??= Paint(c => c
        .Line(0.24f, 0.5f, 0.76f, 0.5f, 0.1f, Color.White)
        .Polygon(Color.White, new Vector2(0.06f, 0.5f), new Vector2(0.3f, 0.3f), new Vector2(0.3f, 0.7f))
        .Polygon(Color.White, new Vector2(0.94f, 0.5f), new Vector2(0.7f, 0.3f), new Vector2(0.7f, 0.7f)));

    /// <summary>
    /// The cuts come last so that they punch a keyhole through the finished shield.
    /// </summary>
    public static Sprite Privacy => privacy ??= Paint(c => c
        .Polygon(Color.White, new Vector2(0.5f, 0.08f), new Vector2(0.86f, 0.2f), new Vector2(0.82f, 0.56f),
            new Vector2(0.5f, 0.92f), new Vector2(0.18f, 0.56f), new Vector2(0.14f, 0.2f))
        .CutCircle(0.5f, 0.42f, 0.09f).CutBox(0.5f, 0.57f, 0.04f, 0.1f));

    /// <summary>
    /// The ring is opened at the top before the vertical stroke is drawn; cutting afterwards would
    /// take the stroke's upper part as well.
    /// </summary>
    public static Sprite Quit => quit ??= Paint(c => c
        .Ring(0.5f, 0.54f, 0.3f, 0.1f, Color.White).CutBox(0.5f, 0.18f, 0.13f, 0.2f)
        .Line(0.5f, 0.12f, 0.5f, 0.5f, 0.1f, Color.White));

    public static Sprite Check => check ??= Paint(c => c
        .Line(0.24f, 0.52f, 0.43f, 0.71f, 0.13f, Color.White).Line(0.43f, 0.71f, 0.77f, 0.3f, 0.13f, Color.White));

    static Sprite Paint(Func<IconCanvas, IconCanvas> paint) => paint(new IconCanvas()).ToSprite();

    /// <summary>Roughly the distance from an ellipse's outline (exact on its axes), negative inside.</summary>
    static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // Scaling by the radii turns the ellipse into a unit circle, so neither radius may be
        // zero.
        var q = (p - centre) / radii;
        // With radii 0.16 and 0.38, a point 0.2 right of the centre gives (1.25 - 1) * 0.16 =
        // 0.04; Language subtracts 0.035 from the absolute value, so that point falls just outside
        // the meridian's stroke.
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A four-pointed star: long points up, down and to the sides.</summary>
    static Vector2[] Sparkle(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Eight points at 45 degree steps, even ones on the outer radius and odd ones on the
            // inner.
            float a = i * MathF.PI / 4f;
            // Minus cosine starts the star at the top: centre (0.42, 0.55) with outer 0.38 puts
            // point 0 at (0.42, 0.17) and point 2 at (0.8, 0.55).
            points[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
        }
        return points;
    }
}
