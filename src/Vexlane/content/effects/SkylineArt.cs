using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The far skyline round the horizon, one ring per scene shape: towers for the city, sheds and cranes for the
/// harbour, hills with trees for the park. Flat panels facing the viewer in two hazy rows (the back row paler),
/// reaching a little below the horizon so no gap shows under them.
/// </summary>
public static class SkylineArt
{
    const float Foot = -4f;

    public static Mesh Build(SceneTheme theme)
    {
        var b = new MeshBuilder();
        var rnd = new Random(theme.skyline.Length * 97 + 5);
        switch (theme.skyline)
        {
            case "harbour": Harbour(b, theme, rnd); break;
            case "park": Park(b, theme, rnd); break;
            default: City(b, theme, rnd); break;
        }
        return b.ToMesh("skyline " + theme.skyline);
    }

    static void City(MeshBuilder b, SceneTheme t, Random rnd)
    {
        Row(b, SkyDome.SkylineBack, t.skylineBack, rnd, 2.5f, 6f, a => 2f + Noise(a, rnd) * 5f + (rnd.Next(9) == 0 ? 5f : 0f));
        Row(b, SkyDome.SkylineFront, t.skylineFront, rnd, 2f, 5f, a => 1f + Noise(a, rnd) * 3.5f);
    }

    static void Harbour(MeshBuilder b, SceneTheme t, Random rnd)
    {
        Row(b, SkyDome.SkylineBack, t.skylineBack, rnd, 3f, 8f, a => 1.5f + Noise(a, rnd) * 4f);
        // Long sheds in front, and now and then a crane: a mast and its boom.
        float r = SkyDome.SkylineFront;
        for (float a = 0f; a < 360f;)
        {
            float w = 5f + (float)rnd.NextDouble() * 8f, h = 0.8f + (float)rnd.NextDouble() * 1.4f;
            Panel(b, r, a, a + w, Foot, h, t.skylineFront);
            if (rnd.Next(3) == 0)
            {
                float m = a + w * 0.5f, top = 5f + (float)rnd.NextDouble() * 3f;
                Panel(b, r - 0.1f, m - 0.25f, m + 0.25f, h, top, t.skylineFront);
                Panel(b, r - 0.1f, m - 3.5f, m + 1.2f, top - 0.4f, top, t.skylineFront);
            }
            // Lit windows of the sheds at dusk.
            if (t.litWindows)
                for (float wa = a + 0.6f; wa < a + w - 0.6f; wa += 1.1f)
                    if (rnd.Next(3) > 0) Panel(b, r - 0.05f, wa, wa + 0.35f, h * 0.45f, h * 0.45f + 0.3f, Color.Hex("ffd27a"));
            a += w + 0.3f;
        }
    }

    static void Park(MeshBuilder b, SceneTheme t, Random rnd)
    {
        // Rolling hills: a strip whose top rises and falls all round.
        const int steps = 120;
        for (int i = 0; i < steps; i++)
        {
            float a0 = i * 360f / steps, a1 = (i + 1) * 360f / steps;
            Quad(b, SkyDome.SkylineBack, a0, a1, Foot, Foot, Hill(a0), Hill(a1), t.skylineBack);
        }
        // A line of round trees and a few roofs in front.
        float r = SkyDome.SkylineFront;
        for (float a = 0f; a < 360f; a += 1.4f + (float)rnd.NextDouble() * 2.5f)
        {
            float h = 0.8f + (float)rnd.NextDouble() * 1.2f;
            Panel(b, r, a - 0.12f, a + 0.12f, Foot, h * 0.5f, t.skylineFront);
            Blob(b, r, a, h, 0.9f + (float)rnd.NextDouble() * 0.6f, t.skylineFront);
        }
    }

    static float Hill(float a)
    {
        float x = a * MathF.PI / 180f;
        return 1.6f + 1.1f * MathF.Sin(3f * x + 0.4f) + 0.7f * MathF.Sin(7f * x + 1.3f) + 0.35f * MathF.Sin(13f * x);
    }

    // A smooth 0..1 value along the ring with a little jitter, so neighbours have related heights.
    static float Noise(float a, Random rnd)
    {
        float x = a * MathF.PI / 180f;
        float v = 0.5f + 0.25f * MathF.Sin(4f * x + 0.7f) + 0.15f * MathF.Sin(11f * x + 2.1f);
        return Math.Clamp(v + ((float)rnd.NextDouble() - 0.5f) * 0.5f, 0f, 1f);
    }

    /// <summary>Buildings side by side all round at radius <paramref name="r"/>, widths and top elevations drawn.</summary>
    static void Row(MeshBuilder b, float r, Color c, Random rnd, float minWidth, float maxWidth, Func<float, float> top)
    {
        for (float a = 0f; a < 360f;)
        {
            float w = minWidth + (float)rnd.NextDouble() * (maxWidth - minWidth);
            float h = top(a);
            Panel(b, r, a, a + w, Foot, h, Color.Lerp(c, Color.White, (float)rnd.NextDouble() * 0.08f));
            a += w;
        }
    }

    /// <summary>A flat panel between two azimuths and two elevations (degrees), facing the centre.</summary>
    static void Panel(MeshBuilder b, float r, float a0, float a1, float e0, float e1, Color c) =>
        Quad(b, r, a0, a1, e0, e0, e1, e1, c);

    static void Quad(MeshBuilder b, float r, float a0, float a1, float bottom0, float bottom1, float top0, float top1, Color c)
    {
        b.CurrentColor = c;
        Span<Vector3> q = stackalloc Vector3[4];
        q[0] = At(r, a0, bottom0);
        q[1] = At(r, a1, bottom1);
        q[2] = At(r, a1, top1);
        q[3] = At(r, a0, top0);
        var towardCentre = -SkyDome.Direction((a0 + a1) * 0.5f, 0f);
        b.AddFaceFacing(towardCentre, q);
    }

    /// <summary>A round crown: an octagon of radius <paramref name="size"/> degrees centred <paramref name="height"/> up.</summary>
    static void Blob(MeshBuilder b, float r, float a, float height, float size, Color c)
    {
        b.CurrentColor = c;
        Span<Vector3> ring = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            float k = i * MathF.PI / 4f;
            ring[i] = At(r - 0.05f, a + MathF.Cos(k) * size, height + MathF.Sin(k) * size * 0.9f);
        }
        b.AddFaceFacing(-SkyDome.Direction(a, 0f), ring);
    }

    // A point on the ring: flat panels stand on the chord, their height measured as an elevation.
    static Vector3 At(float r, float azimuth, float elevation)
    {
        var flat = SkyDome.Direction(azimuth, 0f) * r;
        return flat + Vector3.UnitY * (r * MathF.Tan(elevation * MathF.PI / 180f));
    }
}
