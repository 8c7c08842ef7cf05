using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The still parts of a chunk: ground with a rail track on every lane, kerbs, and the sides of its theme
/// (city blocks, harbour sheds and cranes, park houses and trees, or clouds on the bonus road), plus the
/// look of bridges, tunnels and gates. All of it is merged into the chunk's static batch.
/// Positions are in the chunk's frame with z from the near end.
/// </summary>
public static class SceneryArt
{
    public static void Ground(ArtParts a, SceneTheme t, float length)
    {
        float w = PieceCatalog.TrackHalfWidth;
        a.Box(new Vector3(0f, -0.5f, length * 0.5f), new Vector3(2f * w, 1f, length), t.ground);
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = PieceCatalog.LaneX(lane);
            a.Box(new Vector3(x, 0.02f, length * 0.5f), new Vector3(3.6f, 0.04f, length), t.gravel);
            for (float z = 1f; z < length; z += 2f)
                a.Box(new Vector3(x, 0.07f, z), new Vector3(3.2f, 0.1f, 0.5f), t.sleeper);
            for (int side = -1; side <= 1; side += 2)
                a.Box(new Vector3(x + side * 1.1f, 0.17f, length * 0.5f), new Vector3(0.15f, 0.16f, length), t.rail);
        }
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * (w + 2f), 0.2f, length * 0.5f), new Vector3(4f, 1.4f, length), t.sidewalk);
    }

    /// <summary>The sides of the theme; <paramref name="seed"/> varies them from chunk to chunk, always the same for one chunk.</summary>
    public static void Sides(ArtParts a, SceneTheme t, float length, int seed)
    {
        var rnd = new Random(seed);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = 0f;
            while (z < length - 2f)
            {
                float depth = Math.Min(6f + (float)rnd.NextDouble() * 8f, length - z);
                var front = t.fronts[rnd.Next(t.fronts.Length)];
                switch (t.name)
                {
                    case "harbour": HarbourLot(a, t, side, z, depth, front, rnd); break;
                    case "park": ParkLot(a, t, side, z, depth, front, rnd); break;
                    case "sky": Cloud(a, t, side, z, depth, rnd); break;
                    default: CityBlock(a, t, side, z, depth, front, rnd); break;
                }
                z += depth + 0.6f;
            }
        }
    }

    /// <summary>Lamp posts or trees near the track: only in the higher graphics levels.</summary>
    public static void TwoSide(ArtParts a, SceneTheme t, float length)
    {
        if (t.name == "sky") return;
        for (int side = -1; side <= 1; side += 2)
            for (float z = 5f; z < length; z += 20f)
            {
                float x = side * (PieceCatalog.TrackHalfWidth + 1.2f);
                if (t.name == "park") Tree(a, t, new Vector3(x, 0.9f, z), 1f);
                else
                {
                    a.Cylinder(new Vector3(x, 3.9f, z), 0.12f, 6f, Color.Hex("4a4e69"));
                    a.Box(new Vector3(x - side * 0.6f, 6.9f, z), new Vector3(1.4f, 0.2f, 0.4f), Color.Hex("4a4e69"));
                    a.Box(new Vector3(x - side * 1.1f, 6.75f, z), new Vector3(0.5f, 0.12f, 0.35f), Color.Hex("fff3b0"), ArtParts.Glow);
                }
            }
    }

    static void CityBlock(ArtParts a, SceneTheme t, int side, float z, float depth, Color front, Random rnd)
    {
        float height = 10f + (float)rnd.NextDouble() * 22f, width = 10f + (float)rnd.NextDouble() * 6f;
        float x = side * (PieceCatalog.TrackHalfWidth + 4.5f + width * 0.5f);
        a.Box(new Vector3(x, height * 0.5f, z + depth * 0.5f), new Vector3(width, height, depth), front);
        a.Box(new Vector3(x, height + 0.3f, z + depth * 0.5f), new Vector3(width + 0.4f, 0.6f, depth + 0.4f), t.roof);
        Windows(a, t, x - side * width * 0.5f, side, z, depth, height);
    }

    static void HarbourLot(ArtParts a, SceneTheme t, int side, float z, float depth, Color front, Random rnd)
    {
        float x0 = side * (PieceCatalog.TrackHalfWidth + 5f);
        if (rnd.Next(3) == 0)
        {
            // A dockside crane.
            float x = x0 + side * 6f;
            a.Box(new Vector3(x, 9f, z + depth * 0.5f), new Vector3(1.2f, 18f, 1.2f), Color.Hex("f4a259"));
            a.Box(new Vector3(x - side * 5f, 18f, z + depth * 0.5f), new Vector3(16f, 1f, 1f), Color.Hex("f4a259"));
            a.Box(new Vector3(x - side * 11f, 15f, z + depth * 0.5f), new Vector3(0.1f, 6f, 0.1f), t.roof);
        }
        // Stacked containers.
        int stacks = 1 + rnd.Next(3);
        for (int s = 0; s < stacks; s++)
        {
            var c = t.fronts[rnd.Next(t.fronts.Length)];
            a.Box(new Vector3(x0 + side * (2.5f + s * 5.2f), 1.3f + s * 0f, z + depth * 0.5f), new Vector3(5f, 2.6f, Math.Min(depth, 12f)), s == 0 ? front : c);
            if (rnd.Next(2) == 0)
                a.Box(new Vector3(x0 + side * (2.5f + s * 5.2f), 3.9f, z + depth * 0.5f), new Vector3(5f, 2.6f, Math.Min(depth, 12f) - 1f), t.fronts[rnd.Next(t.fronts.Length)]);
        }
        // A warehouse behind.
        float hx = x0 + side * 20f, hh = 8f + (float)rnd.NextDouble() * 6f;
        a.Box(new Vector3(hx, hh * 0.5f, z + depth * 0.5f), new Vector3(12f, hh, depth), Color.Hex("6c757d"));
        Windows(a, t, hx - side * 6f, side, z, depth, hh);
    }

    static void ParkLot(ArtParts a, SceneTheme t, int side, float z, float depth, Color front, Random rnd)
    {
        float x0 = side * (PieceCatalog.TrackHalfWidth + 4f);
        a.Box(new Vector3(x0 + side * 12f, 0.05f, z + depth * 0.5f), new Vector3(24f, 0.1f, depth + 0.6f), Color.Hex("6fbf73"));
        if (rnd.Next(2) == 0)
        {
            float x = x0 + side * (9f + (float)rnd.NextDouble() * 4f), h = 4f + (float)rnd.NextDouble() * 2f;
            a.Box(new Vector3(x, h * 0.5f, z + depth * 0.5f), new Vector3(7f, h, Math.Min(depth, 8f)), front);
            a.Profile(stackalloc Vector2[] { new(0f, 0f), new(Math.Min(depth, 8f), 0f), new(Math.Min(depth, 8f) * 0.5f, 2.5f) },
                x - 3.8f, x + 3.8f, new Vector3(0f, h, z + (depth - Math.Min(depth, 8f)) * 0.5f), t.roof);
            Windows(a, t, x - side * 3.5f, side, z + (depth - Math.Min(depth, 8f)) * 0.5f, Math.Min(depth, 8f), h);
        }
        int trees = 1 + rnd.Next(3);
        for (int i = 0; i < trees; i++)
            Tree(a, t, new Vector3(x0 + side * (2f + (float)rnd.NextDouble() * 18f), 0f, z + (float)rnd.NextDouble() * depth), 0.8f + (float)rnd.NextDouble() * 0.6f);
    }

    static void Cloud(ArtParts a, SceneTheme t, int side, float z, float depth, Random rnd)
    {
        float x = side * (PieceCatalog.TrackHalfWidth + 6f + (float)rnd.NextDouble() * 12f), y = -6f + (float)rnd.NextDouble() * 10f;
        for (int i = 0; i < 3; i++)
            a.Ball(new Vector3(x + (i - 1) * 2.5f, y + (i == 1 ? 1f : 0f), z + depth * 0.5f), new Vector3(3f, 2f, depth * 0.45f), t.fronts[i % t.fronts.Length]);
    }

    static void Tree(ArtParts a, SceneTheme t, Vector3 at, float size)
    {
        a.Cylinder(at + new Vector3(0f, 1.2f * size, 0f), 0.3f * size, 2.4f * size, t.trunk, default, 8);
        a.Cone(at + new Vector3(0f, 2.4f * size, 0f), 2f * size, 0.2f, 4.5f * size, t.foliage, 8);
    }

    // Window rows on the face of a building that looks at the track.
    static void Windows(ArtParts a, SceneTheme t, float faceX, int side, float z, float depth, float height)
    {
        var material = t.litWindows ? ArtParts.Glow : ArtParts.Glass;
        for (float y = 2.5f; y < height - 1.5f; y += 3f)
            for (float wz = z + 1.2f; wz < z + depth - 1.2f; wz += 2.6f)
                a.Box(new Vector3(faceX - side * 0.05f, y, wz + 0.7f), new Vector3(0.12f, 1.5f, 1.4f), t.window, material);
    }

    public static void Bridge(ArtParts a, SceneTheme t, float z)
    {
        float w = PieceCatalog.TrackHalfWidth + 1f, y = PieceCatalog.CeilingBottom;
        a.Box(new Vector3(0f, y + 0.75f, z + 3f), new Vector3(2f * w + 8f, 1.5f, 6f), Color.Hex("9a8c98"));
        a.Box(new Vector3(0f, y + 1.9f, z + 0.2f), new Vector3(2f * w + 8f, 0.8f, 0.3f), Color.Hex("4a4e69"));
        a.Box(new Vector3(0f, y + 1.9f, z + 5.8f), new Vector3(2f * w + 8f, 0.8f, 0.3f), Color.Hex("4a4e69"));
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * (w + 1.5f), y * 0.5f, z + 3f), new Vector3(2.5f, y, 4f), Color.Hex("c9ada7"));
    }

    public static void Tunnel(ArtParts a, SceneTheme t, float z, float length)
    {
        float w = PieceCatalog.TrackHalfWidth + 1f, y = PieceCatalog.CeilingBottom;
        var stone = Color.Hex("7d7067");
        a.Box(new Vector3(0f, y + 1f, z + length * 0.5f), new Vector3(2f * w + 4f, 1f, length), stone);
        for (int side = -1; side <= 1; side += 2)
        {
            a.Box(new Vector3(side * (w + 1f), (y + 1.5f) * 0.5f, z + length * 0.5f), new Vector3(2f, y + 1.5f, length), stone);
            for (float lz = z + 4f; lz < z + length; lz += 8f)
                a.Box(new Vector3(side * w, 8f, lz), new Vector3(0.2f, 0.3f, 2f), Color.Hex("ffe8a3"), ArtParts.Glow);
        }
        // The portal around the entrance.
        a.Box(new Vector3(0f, y + 3f, z - 0.5f), new Vector3(2f * w + 8f, 5f, 1f), Color.Hex("5e503f"));
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * (w + 3f), (y + 3f) * 0.5f, z - 0.5f), new Vector3(4f, y + 3f, 1f), Color.Hex("5e503f"));
    }

    public static void Gate(ArtParts a, SceneTheme t, float z)
    {
        float w = PieceCatalog.TrackHalfWidth + 1.5f;
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * w, 8f, z + 1f), new Vector3(1.5f, 16f, 1.5f), Color.Hex("e76f51"));
        a.RoundedBox(new Vector3(0f, 16.5f, z + 1f), new Vector3(2f * w + 3f, 2f, 1.6f), 0.3f, Color.Hex("264653"));
        a.Box(new Vector3(0f, 16.5f, z + 0.15f), new Vector3(2f * w - 2f, 1.2f, 0.1f), Color.Hex("e9c46a"), ArtParts.Glow);
    }

    public static void Platform(ArtParts a, float length)
    {
        a.RoundedBox(new Vector3(0f, -0.5f, length * 0.5f), new Vector3(15f, 1f, length - 0.3f), 0.2f, Color.Hex("f5d76e"));
        a.Box(new Vector3(0f, 0.01f, length * 0.5f), new Vector3(0.4f, 0.02f, length - 1f), Color.Hex("ffffff"), ArtParts.Glow);
    }
}
