/*
 * Every icon property except Hoverbike hands Painted its own name and a recipe of chained
 * IconCanvas shapes. The first read runs the recipe and stores the sprite in one locked
 * dictionary; later reads return that same sprite, so a caller that changed it would change it
 * wherever it is shown. Within a recipe the order of shapes is the order of layers, and cuts must
 * come after what they open and before what they should spare. The two list methods build a new
 * list on each call, but around the shared sprites.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The game's interface icons, painted by code once and shared.</summary>
public static class Icons
{
    /// <summary>
    /// Read and written only under its own lock in Painted. Entries are not removed here, so an
    /// icon stays for the life of the process.
    /// </summary>
    static readonly Dictionary<string, Sprite> made = new();

    public static readonly Color Gold = new(1f, 0.78f, 0.12f), GoldDark = new(0.85f, 0.52f, 0.05f);
    public static readonly Color KeyBlue = new(0.25f, 0.75f, 1f), BoardPink = new(1f, 0.3f, 0.55f);
    /// <summary>
    /// Dark marks on light shapes, such as the tick on the Missions sheet.
    /// </summary>
    public static readonly Color Ink = new(0.16f, 0.18f, 0.3f);

    /// <summary>
    /// The gold face sits 0.03 higher than the dark disc, leaving a rim of 0.01 at the top and 0.07
    /// at the bottom, which reads as thickness.
    /// </summary>
    public static Sprite Coin => Painted(nameof(Coin), c => c
        .Circle(0.5f, 0.5f, 0.44f, GoldDark).Circle(0.5f, 0.47f, 0.4f, Gold)
        .Ring(0.5f, 0.47f, 0.29f, 0.05f, GoldDark)
        .Box(0.5f, 0.47f, 0.05f, 0.16f, 0.04f, GoldDark));

    /// <summary>
    /// Both teeth start at y 0.52, inside the shaft that ends at 0.555, so they join it without a
    /// seam.
    /// </summary>
    public static Sprite Key => Painted(nameof(Key), c => c
        .Ring(0.3f, 0.5f, 0.17f, 0.11f, KeyBlue)
        .Box(0.63f, 0.5f, 0.26f, 0.055f, 0.03f, KeyBlue)
        .Box(0.8f, 0.62f, 0.05f, 0.1f, 0.02f, KeyBlue).Box(0.66f, 0.6f, 0.045f, 0.08f, 0.02f, KeyBlue));

    /// <summary>
    /// Board and stripe share the turn of -25 degrees, which lifts the right end; change both
    /// together. The corner equals the half height, so the board's ends are full half circles.
    /// </summary>
    public static Sprite Hoverboard => Painted(nameof(Hoverboard), c => c
        .Box(0.5f, 0.5f, 0.44f, 0.13f, 0.13f, BoardPink, -25f)
        .Box(0.5f, 0.5f, 0.34f, 0.04f, 0.04f, Color.White.WithAlpha(0.8f), -25f)
        .Circle(0.27f, 0.74f, 0.07f, Ink).Circle(0.73f, 0.36f, 0.07f, Ink));

    /// <summary>
    /// The flame comes first so that the hull, which reaches down to y 0.75, hides its upper edge.
    /// The fins start at x 0.33 and 0.67, exactly the hull's sides.
    /// </summary>
    public static Sprite HeadStart => Painted(nameof(HeadStart), c => c
        .Polygon(new Color(1f, 0.45f, 0.1f), new Vector2(0.5f, 0.95f), new Vector2(0.32f, 0.66f), new Vector2(0.68f, 0.66f))
        .Box(0.5f, 0.45f, 0.17f, 0.3f, 0.16f, new Color(0.92f, 0.94f, 1f))
        .Polygon(new Color(0.9f, 0.2f, 0.25f), new Vector2(0.33f, 0.55f), new Vector2(0.15f, 0.78f), new Vector2(0.33f, 0.72f))
        .Polygon(new Color(0.9f, 0.2f, 0.25f), new Vector2(0.67f, 0.55f), new Vector2(0.85f, 0.78f), new Vector2(0.67f, 0.72f))
        .Circle(0.5f, 0.38f, 0.08f, KeyBlue));

    public static Sprite ScoreBooster => Painted(nameof(ScoreBooster), c => c
        .Star(0.5f, 0.52f, 0.46f, 0.2f, new Color(0.55f, 0.3f, 1f))
        .Star(0.5f, 0.53f, 0.3f, 0.13f, new Color(0.85f, 0.75f, 1f)));

    /// <summary>
    /// The handles are painted before the cup, which covers their inner parts. Stem, foot and star
    /// follow the cut and are not touched by it.
    /// </summary>
    public static Sprite Trophy => Painted(nameof(Trophy), c => c
        .Ring(0.24f, 0.32f, 0.12f, 0.07f, GoldDark).Ring(0.76f, 0.32f, 0.12f, 0.07f, GoldDark)
        .Polygon(Gold, new Vector2(0.2f, 0.14f), new Vector2(0.8f, 0.14f), new Vector2(0.7f, 0.46f), new Vector2(0.3f, 0.46f))
        .Circle(0.5f, 0.42f, 0.21f, Gold).CutBox(0.5f, 0.08f, 0.5f, 0.06f)
        .Box(0.5f, 0.68f, 0.06f, 0.1f, 0.02f, GoldDark).Box(0.5f, 0.84f, 0.22f, 0.07f, 0.03f, GoldDark)
        .Star(0.5f, 0.34f, 0.11f, 0.05f, Color.White.WithAlpha(0.85f)));

    public static Sprite Pause => Painted(nameof(Pause), c => c
        .Box(0.35f, 0.5f, 0.09f, 0.3f, 0.05f, Color.White).Box(0.65f, 0.5f, 0.09f, 0.3f, 0.05f, Color.White));

    public static Sprite Play => Painted(nameof(Play), c => c
        .Polygon(Color.White, new Vector2(0.32f, 0.2f), new Vector2(0.82f, 0.5f), new Vector2(0.32f, 0.8f)));

    /// <summary>
    /// The door is cut from y 0.65 to 0.87, just past the wall's lower edge at 0.86, so no thin
    /// line is left under it.
    /// </summary>
    public static Sprite Home => Painted(nameof(Home), c => c
        .Polygon(Color.White, new Vector2(0.5f, 0.14f), new Vector2(0.9f, 0.5f), new Vector2(0.1f, 0.5f))
        .Box(0.5f, 0.66f, 0.27f, 0.2f, 0.03f, Color.White).CutBox(0.5f, 0.76f, 0.07f, 0.11f));

    public static Sprite Gear => Painted(nameof(Gear), c =>
    {
        // Each bar passes through the centre and makes two opposite teeth, so four bars at 45
        // degree steps give eight.
        for (int i = 0; i < 4; i++) c.Box(0.5f, 0.5f, 0.45f, 0.085f, 0.03f, Color.White, i * 45f);
        // The hole has to be cut last, since the bars and the disc all cover the centre.
        return c.Circle(0.5f, 0.5f, 0.32f, Color.White).CutCircle(0.5f, 0.5f, 0.13f);
    });

    public static Sprite StarIcon => Painted(nameof(StarIcon), c => c.Star(0.5f, 0.53f, 0.46f, 0.2f, Gold));

    /// <summary>
    /// Head and shoulders are told apart by the clear gap between y 0.47 and 0.55.
    /// </summary>
    public static Sprite Person => Painted(nameof(Person), c => c
        .Circle(0.5f, 0.3f, 0.17f, Color.White).Box(0.5f, 0.75f, 0.3f, 0.2f, 0.18f, Color.White));

    /// <summary>
    /// The body starts at y 0.36 and hides the lower half of the ring, so only the handle's arch
    /// shows.
    /// </summary>
    public static Sprite Bag => Painted(nameof(Bag), c => c
        .Ring(0.5f, 0.34f, 0.16f, 0.07f, Color.White).Box(0.5f, 0.62f, 0.34f, 0.26f, 0.08f, Color.White));

    /// <summary>
    /// The two strokes of the tick share the point (0.38, 0.44), where their round ends form a
    /// smooth joint.
    /// </summary>
    public static Sprite Missions => Painted(nameof(Missions), c => c
        .Box(0.5f, 0.5f, 0.34f, 0.42f, 0.07f, Color.White)
        .Line(0.3f, 0.36f, 0.38f, 0.44f, 0.07f, Ink).Line(0.38f, 0.44f, 0.52f, 0.28f, 0.07f, Ink)
        .Line(0.3f, 0.64f, 0.7f, 0.64f, 0.07f, Ink).Line(0.6f, 0.38f, 0.7f, 0.38f, 0.07f, Ink));

    public static Sprite Target => Painted(nameof(Target), c => c
        .Ring(0.5f, 0.5f, 0.36f, 0.09f, Color.White).Ring(0.5f, 0.5f, 0.18f, 0.08f, Color.White).Circle(0.5f, 0.5f, 0.06f, Color.White));

    /// <summary>A score the server verified by replaying its run.</summary>
    public static Sprite Verified => Painted(nameof(Verified), c => c
        .Circle(0.5f, 0.5f, 0.44f, new Color(0.2f, 0.68f, 0.32f))
        .Line(0.28f, 0.52f, 0.44f, 0.68f, 0.11f, Color.White).Line(0.44f, 0.68f, 0.74f, 0.34f, 0.11f, Color.White));

    public static Sprite Close => Painted(nameof(Close), c => c
        .Line(0.28f, 0.28f, 0.72f, 0.72f, 0.13f, Color.White).Line(0.72f, 0.28f, 0.28f, 0.72f, 0.13f, Color.White));

    public static Sprite Plus => Painted(nameof(Plus), c => c
        .Line(0.5f, 0.24f, 0.5f, 0.76f, 0.16f, Color.White).Line(0.24f, 0.5f, 0.76f, 0.5f, 0.16f, Color.White));

    /// <summary>
    /// As with the bag, the body from y 0.42 down covers the ring's lower half and leaves the
    /// shackle.
    /// </summary>
    public static Sprite Lock => Painted(nameof(Lock), c => c
        .Ring(0.5f, 0.4f, 0.18f, 0.08f, Color.White).Box(0.5f, 0.64f, 0.3f, 0.22f, 0.06f, Color.White));

    /// <summary>
    /// Points left. The shaft starts at x 0.4, within the head that ends at 0.45, so the two
    /// overlap.
    /// </summary>
    public static Sprite Arrow => Painted(nameof(Arrow), c => c
        .Polygon(Color.White, new Vector2(0.08f, 0.5f), new Vector2(0.45f, 0.16f), new Vector2(0.45f, 0.84f))
        .Box(0.66f, 0.5f, 0.26f, 0.12f, 0.05f, Color.White));

    /// <summary>
    /// The cut removes everything from y 0.42 down and leaves the ring's upper half. The legs are
    /// painted after it, centred at 0.5 ± 0.26 and as wide as the ring is thick, so they continue
    /// the arch; the pale tips begin where the legs end, at y 0.62.
    /// </summary>
    public static Sprite Magnet => Painted(nameof(Magnet), c => c
        .Ring(0.5f, 0.42f, 0.26f, 0.16f, new Color(0.95f, 0.2f, 0.25f)).CutBox(0.5f, 0.71f, 0.5f, 0.29f)
        .Box(0.24f, 0.52f, 0.08f, 0.1f, 0f, new Color(0.95f, 0.2f, 0.25f)).Box(0.76f, 0.52f, 0.08f, 0.1f, 0f, new Color(0.95f, 0.2f, 0.25f))
        .Box(0.24f, 0.72f, 0.08f, 0.1f, 0.01f, new Color(0.85f, 0.88f, 0.95f))
        .Box(0.76f, 0.72f, 0.08f, 0.1f, 0.01f, new Color(0.85f, 0.88f, 0.95f)));

    /// <summary>
    /// The white sole is painted last and covers the shoe's lower edge at y 0.76.
    /// </summary>
    public static Sprite Sneaker => Painted(nameof(Sneaker), c => c
        .Box(0.48f, 0.62f, 0.38f, 0.14f, 0.12f, new Color(0.2f, 0.85f, 0.45f))
        .Box(0.36f, 0.45f, 0.16f, 0.16f, 0.08f, new Color(0.2f, 0.85f, 0.45f))
        .Box(0.5f, 0.76f, 0.4f, 0.04f, 0.03f, Color.White));

    public static Sprite Jetpack => Painted(nameof(Jetpack), c => c
        .Box(0.36f, 0.45f, 0.12f, 0.28f, 0.1f, new Color(0.6f, 0.65f, 0.75f))
        .Box(0.64f, 0.45f, 0.12f, 0.28f, 0.1f, new Color(0.6f, 0.65f, 0.75f))
        .Polygon(new Color(1f, 0.55f, 0.1f), new Vector2(0.28f, 0.74f), new Vector2(0.44f, 0.74f), new Vector2(0.36f, 0.95f))
        .Polygon(new Color(1f, 0.55f, 0.1f), new Vector2(0.56f, 0.74f), new Vector2(0.72f, 0.74f), new Vector2(0.64f, 0.95f)));

    /// <summary>
    /// Each stroke of the 2 starts where the one before it ended, so moving a point means changing
    /// it in both.
    /// </summary>
    public static Sprite Multiplier => Painted(nameof(Multiplier), c => c
        .Circle(0.5f, 0.5f, 0.44f, new Color(0.55f, 0.3f, 1f))
        // "2X": a 2 of strokes, then the X.
        .Line(0.22f, 0.38f, 0.29f, 0.3f, 0.07f, Color.White).Line(0.29f, 0.3f, 0.4f, 0.3f, 0.07f, Color.White)
        .Line(0.4f, 0.3f, 0.46f, 0.38f, 0.07f, Color.White).Line(0.46f, 0.38f, 0.23f, 0.7f, 0.07f, Color.White)
        .Line(0.23f, 0.7f, 0.47f, 0.7f, 0.07f, Color.White)
        .Line(0.55f, 0.32f, 0.79f, 0.68f, 0.08f, Color.White).Line(0.79f, 0.32f, 0.55f, 0.68f, 0.08f, Color.White));

    /// <summary>
    /// The very same sprite as HeadStart, with no entry of its own in the dictionary.
    /// </summary>
    public static Sprite Hoverbike => HeadStart;

    /// <summary>Icons of the in-run item panels: hoverboard, sneakers, magnet, jetpack, multiplier, hoverbike.</summary>
    public static List<Sprite> ItemIcons() => new() { Hoverboard, Sneaker, Magnet, Jetpack, Multiplier, Hoverbike };

    /// <summary>Icons of the reward kinds: coins, keys, hoverboards, head starts, score boosters.</summary>
    public static List<Sprite> BonusIcons() => new() { Coin, Key, Hoverboard, HeadStart, ScoreBooster };

    /// <summary>An icon painted once under <paramref name="name"/> and shared (content tables paint theirs here too).</summary>
    internal static Sprite Painted(string name, Func<IconCanvas, IconCanvas> paint, int size = 96)
    {
        // Rosters made on worker threads paint their badges too.
        lock (made)
        {
            // The name alone is the key: a second caller using a taken name gets the first
            // picture, and its own recipe and size are ignored.
            if (made.TryGetValue(name, out var s)) return s;
            // Painting happens inside the lock, so two threads asking for one name cannot both
            // paint it; the price is that other icons wait meanwhile. If the recipe throws,
            // nothing is stored and the next request tries again.
            s = paint(new IconCanvas(size)).ToSprite();
            made[name] = s;
            return s;
        }
    }
}
