using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Tests.Runner;

namespace Vexlane.Tests.Content.Track;

/// <summary>
/// A run on the real track: the hero of <see cref="RunnerScene"/> (its own test ground taken away), the
/// shipped chunk pool and a track builder with the shipped tuning, started on a chosen chunk of a scene.
/// </summary>
public sealed class TrackRun : GameFixture, IDisposable
{
    /// <summary>The shipped chunk library the track is laid from.</summary>
    public static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);

    /// <param name="nearEndZ">Where the first chunk starts; at most 0, so the hero stands on it.</param>
    /// <param name="seed">Seeds the game's random draws before the track is laid.</param>
    public TrackRun(string firstCode, float nearEndZ, int? seed = null)
    {
        Scene = new RunnerScene();
        if (seed is int s) GameRandom.Seed(s);
        Scene.Ground.SetActive(false);
        Modules.fixedDeltaTime = Scene.World.Time.FixedDeltaTime;
        Modules.speedGame = TrackTuning.StartSpeed;
        var pool = TrackContent.CreatePool(Scene.World, Data, null);
        pool.CallStart();
        Assert.True(Scene.Host.RunUntil(() => pool.GetPercent() >= 1f, 10f));

        var page = Scene.World.CreateObject("MainGame");
        Modules.containMainGame = page;
        var camera = Scene.World.CreateObject("MainCamera", page.Transform);
        Terrain = camera.AddComponent<TerrainController>();
        TrackContent.Configure(Terrain, Data);
        Scene.GiveClips(length: 30f);
        StartOn(firstCode, nearEndZ);
    }

    public RunnerScene Scene { get; }
    public override Platform.Scene.World World => Scene.World;
    public TerrainController Terrain { get; }
    public HeroController Hero => Scene.Hero;
    public Vector3 HeroPosition => Scene.HeroPosition;

    /// <summary>
    /// Lays the track anew from a chunk and starts a run on it, as a new run does; the pool and the hero are kept.
    /// The track scrolls at <paramref name="speed"/> (the world speed) from the start.
    /// </summary>
    /// <param name="nearEndZ">Where the first chunk starts; at most 0, so the hero stands on it.</param>
    public void StartOn(string firstCode, float nearEndZ, float speed = TrackTuning.StartSpeed)
    {
        Assert.True(nearEndZ <= 0f);
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = speed;
        Modules.speedAddMoreUse = 1f;
        int scene = Data.scenes.FindIndex(s => s.sequence.Contains(firstCode));
        var chunk = Data.chunks.First(c => c.code == firstCode);
        Modules.indexTypeTerrain = scene;
        Modules.indexRunTerrain = Data.scenes[scene].sequence.IndexOf(firstCode);
        // The first chunk is placed by its centre.
        Modules.pointRunTerrain = nearEndZ + chunk.length * 0.5f;
        Modules.listCodeTerrain = "";
        Scene.Frames(1);
        Terrain.ResetTerrain();
        // The hero fell while the pool was built (its test ground is gone), or stands where the last run left it:
        // put it back on the track.
        Scene.Body.Velocity = Vector3.Zero;
        Scene.HeroObject.Transform.Position = new Vector3(0f, 0.05f, 0f);
        Scene.StartRun();
        Modules.distanceEnemy = 2; // the chaser has fallen back: one stumble is not yet a catch
    }

    /// <summary>World z of a library z on the first chunk of the window.</summary>
    public float WorldZ(float libraryZ) => WorldZ(Terrain.listShowTerrain[0], libraryZ);

    /// <summary>World z of a library z on a chunk of the window.</summary>
    public static float WorldZ(GameObject chunk, float libraryZ) =>
        chunk.Transform.Position.Z - chunk.GetComponent<TerrainInformation>()!.lengthTerrain * 0.5f + libraryZ;

    /// <summary>The chunk of the window laid from the template <paramref name="code"/>.</summary>
    public GameObject Chunk(string code) => Terrain.listShowTerrain.First(c => c.GetComponent<TerrainInformation>()!.codeTerrain == code);

    /// <summary>Runs until the point <paramref name="libraryZ"/> of the first chunk has come within <paramref name="ahead"/> of the hero.</summary>
    public void RunUntilAhead(float libraryZ, float ahead) =>
        Scene.TimeUntil(() => WorldZ(libraryZ) <= ahead, 10f);

    public void Dispose() => Scene.Dispose();
}
