using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Places the model library's scenery along a chunk: the track's ground, town buildings and trees beyond the
/// road on both sides, lamp posts on the platforms. Every model is a child of a still root (merged later),
/// placed in the chunk's centre frame.
/// </summary>
public static class SideModels
{
    /// <summary>The ground model runs out to |x| = 21 (platforms, road, grass); buildings stand beyond.</summary>
    public const float SideStart = 21.5f;

    public static void Ground(GameObject still, float length) => Put(still, TrackModels.Ground(length), Vector3.Zero);

    /// <summary>Buildings (the city, or the park's low houses among trees); <paramref name="seed"/> varies them per chunk.</summary>
    public static void Buildings(GameObject still, SceneTheme t, float length, int seed)
    {
        var rnd = new Random(seed);
        bool park = t.name == "park";
        int[] styles = park ? new[] { 2, 4, 6 } : new[] { 0, 1, 2, 3, 4, 5, 6, 7 };
        for (int side = -1; side <= 1; side += 2)
        {
            float z = -length * 0.5f;
            while (true)
            {
                int style = styles[rnd.Next(styles.Length)];
                var block = BuildingModels.Info(style).ColliderSize;
                if (z + block.Z > length * 0.5f) break;
                float gap = park ? 3f + (float)rnd.NextDouble() * 6f : 0.5f;
                var go = BuildingModels.Building(style, side < 0);
                Put(still, go, new Vector3(side * (SideStart + block.X * 0.5f + (park ? 4f : 0f)), 0f, z + block.Z * 0.5f));
                if (park) Put(still, SceneryModels.Tree(rnd.Next(2)), new Vector3(side * (SideStart + 1.5f), 0f, z + block.Z + gap * 0.5f));
                z += block.Z + gap;
            }
        }
    }

    /// <summary>Railings between the platforms and the roads, the whole length of the chunk, on both sides.</summary>
    public static void Fences(GameObject still, float length)
    {
        for (int side = -1; side <= 1; side += 2)
            Put(still, SceneryModels.Fence(length), new Vector3(side * 11.35f, 0.1f, 0f));
    }

    /// <summary>Street trees on the grass beyond the roads, every 12 or so, varied per chunk by <paramref name="seed"/>.</summary>
    public static void StreetTrees(GameObject still, float length, int seed)
    {
        var rnd = new Random(seed ^ 0x5eed);
        for (int side = -1; side <= 1; side += 2)
            for (float z = -length * 0.5f + 4f + (float)rnd.NextDouble() * 4f; z < length * 0.5f - 2f; z += 10f + (float)rnd.NextDouble() * 5f)
                Put(still, SceneryModels.Tree(rnd.Next(2)), new Vector3(side * 19.6f, 0.1f, z), new Vector3(0.8f + (float)rnd.NextDouble() * 0.3f));
    }

    /// <summary>
    /// A rail signal on each platform edge, facing the tracks; the lamps go to <paramref name="lamps"/>, which is
    /// not merged, each with its fence light cycling red, green and yellow.
    /// </summary>
    public static void Signals(GameObject still, GameObject lamps, float length, int seed)
    {
        var rnd = new Random(seed ^ 0x51a1);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = -length * 0.5f + 3f + (float)rnd.NextDouble() * (length - 6f);
            var at = new Vector3(side * 8.1f, TrackModels.PlatformTop, z);
            var turn = MathUtil.Euler(0f, side < 0 ? 0f : 180f, 0f);
            var post = Put(still, SceneryModels.Signal(), at);
            post.Transform.LocalRotation = turn;
            var lamp = Put(lamps, SceneryModels.SignalLamp(), at + System.Numerics.Vector3.Transform(SceneryModels.SignalLampPoint, turn));
            var light = lamp.AddComponent<ChangeLightFence>();
            light.meshLight = lamp.GetComponent<Platform.Rendering.MeshRenderer>();
            light.materialRed = ModelMaterials.SignalRed;
            light.materialGreen = ModelMaterials.SignalGreen;
            light.materialYellow = ModelMaterials.SignalYellow;
        }
    }

    /// <summary>Lamp posts on both platforms, every 20: only in the higher graphics levels.</summary>
    public static void Lamps(GameObject twoSide, float length)
    {
        for (int side = -1; side <= 1; side += 2)
            for (float z = -length * 0.5f + 5f; z < length * 0.5f; z += 20f)
            {
                var lamp = SceneryModels.LampPost();
                lamp.Transform.LocalRotation = MathUtil.Euler(0f, side < 0 ? 0f : 180f, 0f);
                Put(twoSide, lamp, new Vector3(side * 9.6f, TrackModels.PlatformTop, z));
            }
    }

    /// <summary>A tunnel of the library's pieces from <paramref name="z0"/> (chunk-centre frame): portal, middle, portal.</summary>
    public static void Tunnel(GameObject still, float z0, float length)
    {
        float piece = TunnelModels.PieceLength;
        Put(still, TunnelModels.Start(), new Vector3(0f, 0f, z0 + piece * 0.5f));
        Put(still, TunnelModels.Middle(length - 2f * piece), new Vector3(0f, 0f, z0 + length * 0.5f));
        Put(still, TunnelModels.End(), new Vector3(0f, 0f, z0 + length - piece * 0.5f));
    }

    public static void Gate(GameObject still, float z0) => Put(still, SceneryModels.Gate(), new Vector3(0f, 0f, z0 + 1f));

    /// <summary>Makes <paramref name="model"/> a child of <paramref name="parent"/> at a local position, on its layer.</summary>
    public static GameObject Put(GameObject parent, GameObject model, Vector3 at, Vector3? scale = null)
    {
        model.Transform.SetParent(parent.Transform, false);
        model.Transform.LocalPosition = at;
        if (scale is { } s) model.Transform.LocalScale = s;
        model.SetLayerRecursively(parent.Layer);
        return model;
    }
}
