using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The ramp up to a train roof: 4 wide and 10 long, rising from the ground at its near end (z = −5) to the roof
/// height 4.5 at z = +5, where a train's near end meets it. Pivot at the bottom centre. The running surface is
/// the slope of <see cref="SlopeDegrees"/>; its solid is a box of <see cref="Info"/>'s collider size turned by
/// that angle about x (the chunk builder tags it "rampCollider").
/// </summary>
public static class RampModels
{
    public const float Height = 4.5f, Length = 10f;
    public static readonly float SlopeDegrees = MathF.Atan2(Height, Length) * 180f / MathF.PI;
    public static readonly ModelInfo Info = new(new Vector3(4f, Height, Length), new Vector3(0, Height * 0.5f - 0.15f, 0),
        new Vector3(4f, 0.3f, MathF.Sqrt(Height * Height + Length * Length)));

    public static GameObject Ramp()
    {
        var go = new GameObject("Ramp");
        ModelCache.Get("ramp", () => Parts().Build("ramp")).AttachTo(go);
        return go;
    }

    static ModelParts Parts()
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        float half = Length * 0.5f;
        // Deck: a wedge seen from the side (z, y).
        p.Prism([new(-half, 0), new(half, 0), new(half, Height), new(half - 0.25f, Height), new(-half, 0.12f)], 3.9f, Vector3.Zero, Color.Hex("#6F8296"), new(0, -90, 0));
        var slope = new Vector3(-SlopeDegrees, 0, 0);
        for (float d = 0.6f; d < Length - 0.3f; d += 0.9f)
        {
            float z = -half + d, y = d * Height / Length + 0.05f;
            p.Box(new(0, y, z), new(3.6f, 0.04f, 0.18f), Palette.DarkSteel, 0f, slope);
        }
        foreach (float s in new[] { -1f, 1f })
        {
            for (float d = 0.4f; d < Length - 0.5f; d += 1.2f)
            {
                float z = -half + d, y = d * Height / Length;
                p.Box(new(s * 2.0f, y + 0.1f, z), new(0.12f, 0.22f, 0.55f), (int)(d / 1.2f) % 2 == 0 ? Palette.HazardYellow : Palette.Ink, 0f, slope);
            }
            for (float z = -half + 3f; z <= half; z += 2.5f)
            {
                float top = (z + half) * Height / Length;
                p.Box(new(s * 1.7f, top * 0.5f, z - 0.2f), new(0.2f, top, 0.2f), Palette.DarkSteel);
            }
        }
        return p;
    }
}
