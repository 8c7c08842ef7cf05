using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A steel truss bridge carrying the three tracks over water. Each piece brings its own deck with the rails
/// (running surface y = 0, as on <see cref="TrackModels.Ground"/>), side trusses at |x| = 9 up to y = 8 with cross
/// beams overhead, and the river 7 below. <see cref="Start"/> and <see cref="End"/> are 10 long with the
/// portal frame at their outer end; <see cref="Middle"/> is any length. Pivot at the centre of the running
/// surface. <see cref="Overpass"/> is a road bridge that crosses above the tracks.
/// </summary>
public static class BridgeModels
{
    public const float TrussX = 9f, TrussHeight = 8f, PieceLength = 10f;
    /// <summary>A middle piece: the river 80 wide, from 7.1 below the rails to the beams 8.3 above; solid: the deck under the lanes.</summary>
    public static ModelInfo Info(float length) => new(new Vector3(80f, 15.4f, length), new Vector3(0, -0.5f, 0), new Vector3(16f, 1f, length));
    /// <summary>The overpass: 40 across, deck from y = 7.5 to 8.7, 6 deep along z; pillars at |x| = 11.</summary>
    public static readonly ModelInfo OverpassInfo = new(new Vector3(40f, 9.6f, 6f), new Vector3(0, 8.1f, 0), new Vector3(40f, 1.2f, 6f));

    static readonly Color Steel = Color.Hex("#C2452D");

    public static GameObject Start() => ModelCache.Model("BridgeStart", "bridge/start", () => Piece(PieceLength, -1));
    public static GameObject End() => ModelCache.Model("BridgeEnd", "bridge/end", () => Piece(PieceLength, 1));

    public static GameObject Middle(float length) =>
        ModelCache.Model("Bridge", "bridge/" + ModelCache.LengthKey(length, "bridge piece"), () => Piece(length, 0));

    public static GameObject Overpass() => ModelCache.Model("Overpass", "bridge/overpass", OverpassParts);

    static ModelParts Piece(float length, int portal)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        TrackModels.AddLanes(p, length, 0.8f);
        p.Box(new(0, -1.4f, 0), new(19f, 0.9f, length), Palette.DarkSteel);
        p.Box(new(0, -7f, 0), new(80f, 0.2f, length), Color.Hex("#3FA7D6"));
        float half = length * 0.5f;
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * TrussX;
            p.Box(new(x, 0.3f, 0), new(0.5f, 0.6f, length), Steel);
            p.Box(new(x, TrussHeight, 0), new(0.5f, 0.5f, length), Steel);
            p.Box(new(s * 8.2f, 1.1f, 0), new(0.08f, 0.08f, length), Palette.Steel);
            int bays = Math.Max(1, (int)MathF.Round(length / 5f));
            float bay = length / bays;
            for (int i = 0; i <= bays; i++)
            {
                float z = -half + i * bay;
                p.Box(new(x, TrussHeight * 0.5f, z), new(0.45f, TrussHeight, 0.45f), Steel);
                if (i == bays) break;
                float diag = MathF.Sqrt(bay * bay + TrussHeight * TrussHeight);
                float angle = MathF.Atan2(bay, TrussHeight) * 180f / MathF.PI * (i % 2 == 0 ? 1f : -1f);
                p.Box(new(x, TrussHeight * 0.5f, z + bay * 0.5f), new(0.3f, diag, 0.3f), Palette.Shade(Steel, 0.85f), 0f, new(angle, 0, 0));
            }
            for (float z = -half + 2.5f; z < half; z += 5f)
                p.Box(new(0, TrussHeight + 0.1f, z), new(TrussX * 2f + 0.4f, 0.35f, 0.35f), Palette.Shade(Steel, 0.9f));
        }
        if (portal != 0)
        {
            float z = portal * (half - 0.3f);
            p.Box(new(0, TrussHeight + 0.9f, z), new(TrussX * 2f + 1f, 1.4f, 0.5f), Steel);
            p.Box(new(0, TrussHeight + 0.9f, z + portal * 0.27f), new(7f, 0.9f, 0.05f), Palette.White);
            foreach (float s in new[] { -1f, 1f })
                p.Box(new(s * (TrussX + 0.6f), 1.5f, z), new(1.4f, 3f + 7f, 1.4f), Palette.Concrete, 0.1f);
        }
        return p;
    }

    static ModelParts OverpassParts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        p.Box(new(0, 8.1f, 0), new(40f, 1.2f, 6f), Palette.Concrete, 0.1f);
        p.Box(new(0, 8.72f, 0), new(40f, 0.04f, 5f), Palette.Asphalt);
        p.Box(new(0, 8.75f, 0), new(40f, 0.02f, 0.15f), Palette.HazardYellow);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(0, 9.15f, s * 2.85f), new(40f, 0.9f, 0.3f), Palette.Shade(Palette.Concrete, 0.9f), 0.05f);
            p.Box(new(0, 8.1f, s * 3.02f), new(40f, 0.35f, 0.04f), Color.Hex("#2F6FD1"));
            p.Box(new(s * 11f, 3.75f, 0), new(1.6f, 7.5f, 3.2f), Palette.Concrete, 0.12f);
            p.Box(new(s * 11f, 7.3f, 0), new(2.6f, 0.6f, 4.5f), Palette.Shade(Palette.Concrete, 0.92f), 0.1f);
        }
        return p;
    }
}
