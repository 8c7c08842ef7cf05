/*
 * Builds the scene templates for things the player collects or runs into. Build and LetterToken
 * each make a fresh root with a "Mesh" child, then fetch a mesh set from ModelCache; Parts or
 * LetterParts runs only when the key is first asked for, and the set is then attached to that
 * child. Shapes are laid out round the child's own origin, and the child's position supplies the
 * height, so spinning it turns the shape in place. Since sets are cached and shared, a shape may
 * depend only on what its key contains.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Coins, keys, power-ups and tokens. A pickup's pivot is on the ground; its first child "Mesh" (the part the
/// item spins about its vertical axis, and hides until a coin is revealed) floats at <see cref="FloatHeight"/>.
/// Spinning is left to the game (the item turns "Mesh"); no clip is needed. The trampoline and the bonus-road
/// pad lie on the ground instead. Gate and tunnel markers have no model (an empty object); the letter token
/// of <see cref="Build"/> is a blank tile, <see cref="LetterToken"/> gives one with its letter.
/// Each power-up has its own shape and colour; most are about 1.2 across.
/// </summary>
public static class PickupModels
{
    public const float FloatHeight = 1.0f;
    /// <summary>A floating pickup: its trigger is about a 1.4 cube round the "Mesh".</summary>
    public static readonly ModelInfo Info = new(new Vector3(1.2f, 1.6f, 1.2f), new Vector3(0, FloatHeight, 0), new Vector3(1.4f, 1.4f, 1.4f));
    /// <summary>
    /// Taken from the shape in Parts: 3 is twice the rim's radius of 1.5, and 0.86 is the top of
    /// the yellow spot (0.84 + 0.02). Resize both together.
    /// </summary>
    public static readonly ModelInfo TrampolineInfo = ModelInfo.Standing(new Vector3(3f, 0.86f, 3f));
    /// <summary>
    /// The height is the top of the glowing edge strips: 0.3 + 0.12 / 2 = 0.36.
    /// </summary>
    public static readonly ModelInfo RoadBonusInfo = ModelInfo.Standing(new Vector3(3.6f, 0.36f, 3.25f));

    public static GameObject Coin() => Build(TypeItems.coin);
    public static GameObject Key() => Build(TypeItems.key);

    /// <summary>The pickup of an item kind.</summary>
    public static GameObject Build(TypeItems kind)
    {
        var root = new GameObject("Item" + kind);
        // Markers leave before "Mesh" is made, so code that looks for that child must allow for
        // its absence.
        if (kind is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) return root;
        var mesh = new GameObject("Mesh", null, root.Transform);
        bool grounded = kind is TypeItems.trampoline or TypeItems.roadBonus;
        mesh.Transform.LocalPosition = new Vector3(0, grounded ? 0f : FloatHeight, 0);
        // The blank tile is stored under the key LetterToken makes for a space, so the two share
        // one set. Other kinds are keyed by their enum name; one without a case in Parts gets an
        // empty set, leaving "Mesh" with no renderer.
        var set = kind == TypeItems.challenge
            ? ModelCache.Get("pickup/letter/ ", () => LetterParts(' ').Build("letter tile"))
            : ModelCache.Get("pickup/" + kind, () => Parts(kind).Build(kind.ToString()));
        set.AttachTo(mesh);
        return root;
    }

    /// <summary>A letter token showing <paramref name="letter"/> (A–Z) on an orange tile, front and back.</summary>
    public static GameObject LetterToken(char letter)
    {
        // Done before the name and key are made, so 'a' and 'A' share one cached mesh.
        letter = char.ToUpperInvariant(letter);
        var root = new GameObject("Letter" + letter);
        var mesh = new GameObject("Mesh", null, root.Transform);
        mesh.Transform.LocalPosition = new Vector3(0, FloatHeight, 0);
        ModelCache.Get("pickup/letter/" + letter, () => LetterParts(letter).Build("letter " + letter)).AttachTo(mesh);
        return root;
    }

    /// <summary>
    /// Parts of one material merge, so a coin's three shapes become a single renderer. A part in
    /// another material may land on a child of "Mesh", which still turns with it.
    /// </summary>
    static readonly Material Lit = ModelMaterials.Bright;

    /// <summary>
    /// Floating kinds are centred near y 0 because Build lifts them; the two grounded kinds are
    /// built upwards from y 0.
    /// </summary>
    static ModelParts Parts(TypeItems kind)
    {
        var p = new ModelParts();
        // Tips a cylinder's axis from y to z, so discs stand upright. Prisms already lie in the xy
        // plane and need no turn.
        var face = new Vector3(90, 0, 0);
        switch (kind)
        {
            case TypeItems.coin:
                // Disc, inner disc and star share a centre but grow thicker (0.12, 0.15, 0.18), so
                // each stands 0.015 proud of the last on both faces instead of flickering against
                // it.
                p.Cylinder(Vector3.Zero, 0.45f, 0.12f, Color.Hex("#E9A91E"), 16, face, Lit);
                p.Cylinder(Vector3.Zero, 0.34f, 0.15f, Palette.Gold, 16, face, Lit);
                p.Prism(Outlines.Star(5, 0.24f, 0.1f), 0.18f, Vector3.Zero, Color.Hex("#FFF1A6"), default, Lit);
                break;
            case TypeItems.key:
                var blue = Color.Hex("#36C2FF");
                // The ring is two half arcs, because a full 360-degree arc would make an outline
                // whose ends touch.
                p.Prism(Outlines.Arc(0.12f, 0.24f, 0f, 180f, 8), 0.1f, new(0, 0.25f, 0), blue, default, Lit);
                p.Prism(Outlines.Arc(0.12f, 0.24f, 180f, 360f, 8), 0.1f, new(0, 0.25f, 0), blue, default, Lit);
                p.Box(new(0, -0.2f, 0), new(0.1f, 0.7f, 0.1f), blue, 0.02f, default, Lit);
                p.Box(new(0.1f, -0.42f, 0), new(0.16f, 0.08f, 0.1f), blue, 0.01f, default, Lit);
                p.Box(new(0.08f, -0.27f, 0), new(0.12f, 0.07f, 0.1f), blue, 0.01f, default, Lit);
                break;
            case TypeItems.sneaker:
                // Set keeps the materials the worn item was built with, so Lit is not applied
                // here; only place, turn and scale are chosen.
                p.Set(WornItemModels.SneakerSet(true), new(0, -0.1f, -0.1f), new(-10, -70, 0), 2.8f);
                break;
            case TypeItems.magnet:
                p.Set(WornItemModels.MagnetSet, new(0, -0.25f, 0), new(-90, 0, 0), 2.4f);
                break;
            case TypeItems.jetpack:
                p.Set(WornItemModels.JetpackSet, new(0, 0.05f, 0.2f), new(0, 180, 0), 2.1f);
                break;
            case TypeItems.trampoline:
                p.Cylinder(new(0, 0.72f, 0), 1.5f, 0.2f, Palette.BarrierRed, 18);
                // The bed spans y 0.64 to 0.84 and the rim 0.62 to 0.82, so the bed shows 0.02
                // above it.
                p.Cylinder(new(0, 0.74f, 0), 1.3f, 0.2f, Color.Hex("#2F6FD1"), 18);
                p.Ball(new(0, 0.84f, 0), new Vector3(0.5f, 0.02f, 0.5f), Palette.HazardYellow, 12, 3);
                // Six legs, 60 degrees apart, run from the ground to 0.66 and end 0.04 inside the
                // rim.
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f;
                    p.Box(new(MathF.Cos(a) * 1.35f, 0.33f, MathF.Sin(a) * 1.35f), new(0.12f, 0.66f, 0.12f), Palette.DarkSteel);
                }
                break;
            case TypeItems.xpoint:
                var green = Color.Hex("#5DDB4A");
                p.Box(new(-0.3f, -0.08f, 0), new(0.09f, 0.5f, 0.18f), green, 0.02f, new(0, 0, 40), Lit);
                p.Box(new(-0.3f, -0.08f, 0), new(0.09f, 0.5f, 0.18f), green, 0.02f, new(0, 0, -40), Lit);
                // Five strokes draw a 2 as seen from −z: top, upper right, middle, lower left,
                // bottom.
                foreach (var (x, y, w, h) in new[] { (0.25f, 0.32f, 0.42f, 0.1f), (0.42f, 0.17f, 0.1f, 0.3f), (0.25f, 0.0f, 0.42f, 0.1f), (0.08f, -0.17f, 0.1f, 0.3f), (0.25f, -0.32f, 0.42f, 0.1f) })
                    p.Box(new(x, y, 0), new(w, h, 0.18f), green, 0.02f, default, Lit);
                break;
            case TypeItems.hoverboard:
                // This calls ModelCache.Get while the pickup's own Get still holds the lock. That
                // works because a C# lock can be re-entered by the same thread; a lock that cannot
                // would hang here.
                var (boardMesh, _) = HoverboardModels.Look(HoverboardModels.DefaultCode);
                // The deck's own material is dropped for Lit, and the white tint leaves its vertex
                // colours as they are.
                p.Mesh(boardMesh, Vector3.Zero, new(-65, 0, 25), new Vector3(0.8f), Color.White, Lit);
                break;
            case TypeItems.scoreBooster:
                p.Prism(Outlines.Star(5, 0.55f, 0.25f), 0.2f, Vector3.Zero, Color.Hex("#A450D8"), default, Lit);
                p.Prism(Outlines.Star(5, 0.3f, 0.13f), 0.26f, Vector3.Zero, Palette.White, default, Lit);
                break;
            case TypeItems.headStart:
                // The whole rocket is built upright inside this tilted frame; leaving the using
                // block restores the previous frame.
                using (p.At(Vector3.Zero, new(0, 0, -30)))
                {
                    p.Cylinder(Vector3.Zero, 0.16f, 0.6f, Palette.White, 12, default, Lit);
                    p.Cone(new(0, 0.42f, 0), 0.16f, 0f, 0.25f, Palette.BarrierRed, 12, default, Lit);
                    p.Cylinder(new(0, 0.05f, -0.155f), 0.07f, 0.04f, Palette.WindowBlue, 10, new(90, 0, 0), Lit);
                    // Each box passes right through the body and sticks out 0.05 on both sides
                    // (0.21 against a radius of 0.16), so three boxes give six fins.
                    for (int i = 0; i < 3; i++)
                        p.Box(new(0, -0.22f, 0), new(0.04f, 0.22f, 0.42f), Palette.BarrierRed, 0f, new(0, i * 120f, 0), Lit);
                    // The zero bottom radius points the flame downwards, its wide end meeting the
                    // body at about y −0.3.
                    p.Cone(new(0, -0.42f, 0), 0f, 0.12f, 0.25f, Color.Hex("#FF8A1E"), 8, default, ModelMaterials.Glow);
                }
                break;
            case TypeItems.mysteryBox:
                var purple = Color.Hex("#8E44D9");
                p.Box(Vector3.Zero, new(0.85f, 0.85f, 0.85f), purple, 0.06f, default, Lit);
                // The bands are 0.02 larger than the box, so they stand 0.01 proud of its faces.
                p.Box(Vector3.Zero, new(0.87f, 0.87f, 0.16f), Palette.Gold, 0.02f, default, Lit);
                p.Box(Vector3.Zero, new(0.16f, 0.87f, 0.87f), Palette.Gold, 0.02f, default, Lit);
                for (int i = 0; i < 4; i++)
                    using (p.At(Vector3.Zero, new(0, i * 90f, 0)))
                    {
                        // Places the mark right of the gold band, with its back on the box face:
                        // −0.44 + 0.015 = −0.425, half of 0.85. The turning frame repeats it on
                        // the four sides.
                        var mark = new Vector3(0.22f, 0.12f, -0.44f);
                        p.Prism(Outlines.Arc(0.05f, 0.11f, -90f, 180f, 8), 0.03f, mark, Palette.White, default, Lit);
                        p.Box(mark + new Vector3(0, -0.16f, 0), new(0.06f, 0.1f, 0.03f), Palette.White, 0f, default, Lit);
                        p.Box(mark + new Vector3(0, -0.26f, 0), new(0.06f, 0.06f, 0.03f), Palette.White, 0f, default, Lit);
                    }
                break;
            case TypeItems.hoverbike:
                p.Set(WornItemModels.HoverbikeSet, new(0, -0.3f, 0), new(0, 30, 0), 0.75f);
                break;
            case TypeItems.balloon:
                p.Ball(new(0, 0.15f, 0), new Vector3(0.4f, 0.5f, 0.4f), Palette.BarrierRed, 12, 8, default, Lit);
                // Turned over so the wide end tucks into the balloon's underside and the tip meets
                // the string.
                p.Cone(new(0, -0.38f, 0), 0.07f, 0.0f, 0.08f, Palette.BarrierRed, 8, new(180, 0, 0), Lit);
                p.Box(new(0, -0.6f, 0), new(0.015f, 0.4f, 0.015f), Palette.Ink);
                p.Ball(new(-0.14f, 0.35f, -0.3f), new Vector3(0.08f, 0.12f, 0.05f), Palette.White, 8, 4, default, Lit);
                break;
            case TypeItems.missions:
                p.Cylinder(new(0, -0.1f, 0), 0.34f, 0.1f, Palette.Gold, 16, face, Lit);
                p.Prism(Outlines.Star(5, 0.2f, 0.09f), 0.13f, new(0, -0.1f, 0), Color.Hex("#E9A91E"), default, Lit);
                foreach (float s in new[] { -1f, 1f })
                    p.Box(new(s * 0.12f, 0.38f, 0.02f), new(0.16f, 0.55f, 0.04f), s < 0 ? Color.Hex("#2F6FD1") : Palette.BarrierRed, 0f, new(0, 0, s * 20f), Lit);
                break;
            case TypeItems.boxBonus:
                var wood = Color.Hex("#9B5E2E");
                p.Box(new(0, -0.12f, 0), new(0.95f, 0.55f, 0.65f), wood, 0.04f, default, Lit);
                // A cylinder laid along x at the box's top edge: its lower half sinks into the box
                // and the upper half shows as a rounded lid.
                p.Cylinder(new(0, 0.15f, 0), 0.33f, 0.95f, Palette.Shade(wood, 1.1f), 12, new(0, 0, 90), Lit);
                foreach (float x in new[] { -0.38f, 0f, 0.38f })
                    p.Box(new(x, 0f, 0), new(0.08f, 0.86f, 0.69f), Palette.Gold, 0.01f, default, Lit);
                // Reaches z −0.365, in front of the middle strap at −0.345, so the lock stays
                // visible.
                p.Box(new(0, 0.03f, -0.34f), new(0.16f, 0.2f, 0.05f), Palette.Gold, 0.02f, default, Lit);
                break;
            case TypeItems.roadBonus:
                p.Box(new(0, 0.12f, 0), new(3.6f, 0.24f, 3.2f), Color.Hex("#2F6FD1"), 0.08f);
                // Laid flat, each chevron's depth becomes its height: 0.24 to 0.28, resting on the
                // slab's top.
                for (int i = 0; i < 3; i++)
                    p.Prism([new(-1.2f, 0), new(0, 0.7f), new(1.2f, 0), new(1.2f, 0.35f), new(0, 1.05f), new(-1.2f, 0.35f)], 0.04f,
                        new(0, 0.26f, -1.2f + i * 0.9f), Palette.HazardYellow, new(90, 0, 0), ModelMaterials.Glow);
                foreach (float s in new[] { -1f, 1f })
                    p.Box(new(s * 1.75f, 0.3f, 0), new(0.12f, 0.12f, 3.0f), Color.Hex("#7FF0FF"), 0f, default, ModelMaterials.Glow);
                break;
        }
        return p;
    }

    static ModelParts LetterParts(char letter)
    {
        var p = new ModelParts();
        p.Box(Vector3.Zero, new(0.9f, 0.9f, 0.18f), Color.Hex("#FF8A1E"), 0.08f, default, Lit);
        // Column 2 and row 3 fall on the tile's centre, which suits a grid of 5 by 7; another font
        // size needs new offsets below.
        const float cell = 0.1f;
        foreach (float side in new[] { -1f, 1f })
            for (int row = 0; row < LetterFont.Rows; row++)
                for (int col = 0; col < LetterFont.Columns; col++)
                {
                    if (!LetterFont.Filled(letter, col, row)) continue;
                    // Seen from the back the letter must read the right way round too.
                    float x = (col - 2) * cell * -side;
                    // Row 0 is at the top. Column 0 lies at x −0.2 on the front (side −1) and 0.2
                    // on the back. Each cell starts 0.01 inside the tile's face and stands 0.02
                    // out.
                    p.Box(new(x, (3 - row) * cell, side * 0.095f), new(cell, cell, 0.03f), Palette.White, 0f, default, Lit);
                }
        return p;
    }
}
