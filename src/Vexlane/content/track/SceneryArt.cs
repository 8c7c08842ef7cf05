using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The still parts of a chunk the model library does not hold: the bonus road's golden deck and clouds,
/// harbour lots with containers, cranes and sheds, and overpasses. All of it is merged into the chunk's
/// static batch.
/// Positions are in the chunk's frame with z from the near end.
/// </summary>
public static class SceneryArt
{
    /// <summary>The bonus road's deck: rails on gold, white kerbs.</summary>
    public static void Ground(ArtParts a, SceneTheme t, float length)
    {
        float w = PieceCatalog.TrackHalfWidth;
        a.Box(new Vector3(0f, -0.5f, length * 0.5f), new Vector3(2f * w, 1f, length), t.ground);
        Rails(a, t, 0f, length);
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * (w + 2f), 0.2f, length * 0.5f), new Vector3(4f, 1.4f, length), t.sidewalk);
    }

    // The three tracks of the deck from z0, length long: gravel strips, sleepers, rails.
    static void Rails(ArtParts a, SceneTheme t, float z0, float length)
    {
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = PieceCatalog.LaneX(lane);
            a.Box(new Vector3(x, 0.02f, z0 + length * 0.5f), new Vector3(3.6f, 0.04f, length), t.gravel);
            for (float z = 1f; z < length; z += 2f)
                a.Box(new Vector3(x, 0.07f, z0 + z), new Vector3(3.2f, 0.1f, 0.5f), t.sleeper);
            for (int side = -1; side <= 1; side += 2)
                a.Box(new Vector3(x + side * 1.1f, 0.17f, z0 + length * 0.5f), new Vector3(0.15f, 0.16f, length), t.rail);
        }
    }

    /// <summary>Harbour lots or clouds along both sides; <paramref name="seed"/> varies them from chunk to chunk, always the same for one chunk.</summary>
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
                if (t.name == "sky") Cloud(a, t, side, z, depth, rnd);
                else HarbourLot(a, t, side, z, depth, front, rnd);
                z += depth + 0.6f;
            }
        }
    }

    static void HarbourLot(ArtParts a, SceneTheme t, int side, float z, float depth, Color front, Random rnd)
    {
        float x0 = side * (SideModels.SideStart + 0.5f);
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

    static void Cloud(ArtParts a, SceneTheme t, int side, float z, float depth, Random rnd)
    {
        float x = side * (PieceCatalog.TrackHalfWidth + 8f + (float)rnd.NextDouble() * 12f), y = -6f + (float)rnd.NextDouble() * 10f;
        for (int i = 0; i < 3; i++)
            a.Ball(new Vector3(x + (i - 1) * 2.5f, y + (i == 1 ? 1f : 0f), z + depth * 0.5f), new Vector3(3f, 2f, depth * 0.45f), t.fronts[i % t.fronts.Length]);
    }

    // Window rows on the face of a building that looks at the track.
    static void Windows(ArtParts a, SceneTheme t, float faceX, int side, float z, float depth, float height)
    {
        var material = t.litWindows ? ArtParts.Glow : ArtParts.Glass;
        for (float y = 2.5f; y < height - 1.5f; y += 3f)
            for (float wz = z + 1.2f; wz < z + depth - 1.2f; wz += 2.6f)
                a.Panel(new Vector3(faceX - side * 0.02f, y, wz + 0.7f), 1.4f, 1.5f, side < 0 ? -90f : 90f, t.window, material);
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

    /// <summary>
    /// A floating piece of the bonus road (it sinks once run over): the golden deck with its three tracks,
    /// glowing kerbs and a darker underside, the gap to the next piece showing between them.
    /// </summary>
    public static void Platform(ArtParts a, SceneTheme t, float length)
    {
        float half = length * 0.5f, deck = length - 0.4f;
        a.RoundedBox(new Vector3(0f, -0.45f, half), new Vector3(15f, 0.9f, deck), 0.2f, t.ground);
        a.Box(new Vector3(0f, -1.1f, half), new Vector3(13f, 0.5f, deck - 1f), Palette.Shade(t.ground, 0.6f));
        Rails(a, t, 0.2f, deck);
        for (int side = -1; side <= 1; side += 2)
            a.Box(new Vector3(side * 7.3f, 0.12f, half), new Vector3(0.35f, 0.24f, deck), t.sidewalk, ArtParts.Glow);
    }
}
