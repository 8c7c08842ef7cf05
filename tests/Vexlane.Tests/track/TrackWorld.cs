using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

/// <summary>
/// A headless world for the track: frames of 1/16 s with one physics step each (so distances come out
/// exact), the global state put back when it ends, a fixed seed, and builders for hand-made chunks,
/// the chunk pool and the track builder. Any exception caught inside the world fails the test.
/// </summary>
public sealed class TrackWorld : GameFixture
{
    public const float FrameTime = 0.0625f;
    readonly List<string> faults = new();

    public TrackWorld(int seed = 7)
    {
        World = new World();
        GameRandom.Seed(seed);
        World.Time.FixedDeltaTime = FrameTime;
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        Host = new HeadlessHost(World, FrameTime);
        InPlay();
    }

    /// <summary>A run under way past the tutorial at world speed 1 (again after a progress load, which sets them).</summary>
    public void InPlay()
    {
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
    }

    public override World World { get; }
    public HeadlessHost Host { get; }

    public void Frames(int n)
    {
        Host.RunFrames(n);
        AssertClean();
    }

    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));

    public GameObject Create(string name, Transform parent = null) => World.CreateObject(name, parent);

    public GameObject CreateAt(string name, Vector3 position, Transform parent = null)
    {
        var go = Create(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A chunk template (outside the world) with its two required coin groups.</summary>
    public static GameObject Chunk(string code, float length = 10f, bool supportMenu = true, int percentRan = 0, params string[] alternatives)
    {
        var go = new GameObject("Chunk" + code);
        var info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = code;
        info.lengthTerrain = length;
        info.supportMenu = supportMenu;
        info.percentRan = percentRan;
        info.listTerrainRan = new List<string>(alternatives);
        info.coinDisplays = new GameObject("CoinDisplays", null, go.Transform);
        info.coinInsteads = new GameObject("CoinInsteads", null, go.Transform);
        return go;
    }

    /// <summary>The chunk pool built from the templates and scenes (each scene a string of one-letter codes), fully built.</summary>
    public CreatePoolTerrains Pool(IEnumerable<GameObject> templates, params string[] scenes)
    {
        var go = Create("PoolTerrains");
        var pool = go.AddComponent<CreatePoolTerrains>();
        pool.listTypeTerrain = new List<GameObject>(templates);
        foreach (var s in scenes)
            pool.listSceneTerrain.Add(new ListCodeTerrain(s.Select(c => c.ToString()).ToList()));
        Modules.poolTerrains = go;
        pool.CallStart();
        Host.RunFrames(pool.totalObject + 1);
        AssertClean();
        return pool;
    }

    /// <summary>
    /// The track builder on the main page's camera, on a pool of scenes; scene indices in
    /// <paramref name="normal"/> and <paramref name="bonus"/>. Set up but not reset.
    /// </summary>
    public TerrainController Track(CreatePoolTerrains pool, int[] normal, int[] bonus = null, int window = 4, float numEditSpeed = 16f)
    {
        var page = Create("ContainMainGame");
        Modules.containMainGame = page;
        var cam = Create("CamContent", page.Transform);
        cam.SetActive(false);
        var track = cam.AddComponent<TerrainController>();
        track.listIndexScenesNormal = new List<int>(normal);
        track.listIndexScenesBonus = new List<int>(bonus ?? Array.Empty<int>());
        track.maxShowTerrainFront = window;
        track.maxShowTerrainBack = window;
        track.numEditSpeed = numEditSpeed;
        cam.SetActive(true);
        return track;
    }

    public static List<string> Codes(TerrainController track) =>
        track.listShowTerrain.Select(c => c.GetComponent<TerrainInformation>().codeTerrain).ToList();

    public static float Z(GameObject go) => go.Transform.Position.Z;
}
