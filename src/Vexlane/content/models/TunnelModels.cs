using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A tunnel over the three tracks: inside 17 wide (|x| ≤ 8.5) and 8.5 high. <see cref="Start"/> and
/// <see cref="End"/> are 10 long with the portal at their outer end (z = −5 for the start, +5 for the end);
/// <see cref="Middle"/> is any length. Pivots on the running surface at the centre of the piece; the track
/// itself is a <see cref="TrackModels.Ground"/> laid under it. The portal with its grass top is 25 wide and 13.4 tall.
/// </summary>
public static class TunnelModels
{
    public const float InnerHalfWidth = 8.5f, InnerHeight = 8.5f, PieceLength = 10f;
    public static readonly ModelInfo PortalInfo = new(new Vector3(25f, 13.4f, PieceLength + 0.3f), new Vector3(0, 6f, 0), new Vector3(23f, 12f, PieceLength));
    /// <summary>A middle piece: walls and roof 20.4 across and 10.5 tall.</summary>
    public static ModelInfo MiddleInfo(float length) => ModelInfo.Standing(new Vector3(20.4f, 10.5f, length));

    public static GameObject Start() => ModelCache.Model("TunnelStart", "tunnel/start", () => Piece(PieceLength, -1));
    public static GameObject End() => ModelCache.Model("TunnelEnd", "tunnel/end", () => Piece(PieceLength, 1));

    public static GameObject Middle(float length) =>
        ModelCache.Model("Tunnel", "tunnel/" + ModelCache.LengthKey(length, "tunnel piece"), () => Piece(length, 0));

    /// <summary>Walls, ceiling and lamps; a portal at the −z end (<paramref name="portal"/> −1), the +z end (+1) or none (0).</summary>
    static ModelParts Piece(float length, int portal)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        var wall = Color.Hex("#8E8A84");
        var inner = Color.Hex("#6E6B67");
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(new(s * (InnerHalfWidth + 0.6f), InnerHeight * 0.5f, 0), new(1.2f, InnerHeight, length), inner);
            p.Box(new(s * (InnerHalfWidth - 0.7f), InnerHeight - 0.7f, 0), new(1.6f, 0.5f, length), inner, 0f, new(0, 0, s * -45f));
            p.Box(new(s * (InnerHalfWidth - 0.05f), 5.2f, 0), new(0.1f, 0.18f, length), Palette.WarmLight, 0f, default, ModelMaterials.Glow);
            p.Box(new(s * (InnerHalfWidth - 0.05f), 0.6f, 0), new(0.12f, 1.2f, length), Palette.Shade(Palette.Concrete, 0.7f));
        }
        p.Box(new(0, InnerHeight + 0.6f, 0), new(InnerHalfWidth * 2f + 2.4f, 1.2f, length), inner);
        p.Box(new(0, InnerHeight + 1.6f, 0), new(InnerHalfWidth * 2f + 3.4f, 0.8f, length), Color.Hex("#6FB556"));
        for (float z = -length * 0.5f + 2.5f; z < length * 0.5f; z += 5f)
            p.Box(new(0, InnerHeight - 0.05f, z), new(1.2f, 0.12f, 0.5f), Palette.WarmLight, 0.03f, default, ModelMaterials.Glow);
        if (portal != 0)
        {
            float z = portal * (length * 0.5f - 0.75f);
            // The face: a frame round the opening, a hazard band along its top and a name board.
            foreach (float s in new[] { -1f, 1f })
                p.Box(new(s * 10.25f, 6f, z), new(2.5f, 12f, 1.5f), wall, 0.1f);
            p.Box(new(0, 10.25f, z), new(23f, 3.5f, 1.5f), wall, 0.1f);
            p.Box(new(0, 12.1f, z), new(23.6f, 0.4f, 1.8f), Palette.Shade(wall, 0.8f), 0.05f);
            for (int i = 0; i < 12; i++)
                p.Box(new(-8.25f + i * 1.5f, InnerHeight + 0.25f, z + portal * 0.76f), new(0.75f, 0.5f, 0.02f), i % 2 == 0 ? Palette.HazardYellow : Palette.Ink);
            p.Box(new(0, 10.6f, z + portal * 0.78f), new(6f, 1.4f, 0.06f), Color.Hex("#2F6FD1"), 0.05f);
            p.Box(new(0, 10.6f, z + portal * 0.8f), new(5f, 0.3f, 0.04f), Palette.White);
            p.Box(new(0, 12.8f, z - portal * 0.5f), new(25f, 1.2f, 3f), Color.Hex("#6FB556"), 0.3f);
        }
        return p;
    }
}
