using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>
/// A headless world with a playable hero (body, unit contact volume 2 high, ray point), driven frame
/// by frame. Any exception caught inside the world fails the test. The world carries its own game.
/// Progress is saved to a temporary store (a run's end saves coins and the best score).
/// </summary>
public sealed class RunnerScene : GameFixture, IDisposable
{
    readonly List<string> faults = new();
    readonly ProgressFixture progress;

    public RunnerScene(float frameTime = 1f / 60f)
    {
        World = new World();
        progress = new ProgressFixture(World);
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        Host = new HeadlessHost(World, frameTime);
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        Modules.distanceEnemy = 1;
        Modules.speedGame = 0.78f;
        Modules.speedAddMoreUse = 1f;

        Ground = AddBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 400f), TerrainLayer);

        HeroObject = World.CreateObject("Hero");
        HeroObject.Layer = HeroLayer;
        Body = HeroObject.AddComponent<Rigidbody>();
        var volume = World.CreateObject("Collider", HeroObject.Transform);
        volume.Layer = HeroLayer;
        volume.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        volume.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        volume.AddComponent<BoxCollider>();
        var ray = World.CreateObject("PointCheckRay", HeroObject.Transform);
        ray.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Hero = new HeroController { myCollider = volume, pointCheckRay = ray };
        HeroTuning.Apply(Hero);
        HeroObject.AddComponent(Hero);
        Modules.mainCharacter = HeroObject;
    }

    public static readonly int HeroLayer = Layers.Define("RNX-Hero");
    public static readonly int BarrierLayer = Layers.Define("RNX-Barrier");
    public static readonly int TerrainLayer = Layers.Define("RNX-Terrain");

    public override World World { get; }
    public GameObject Ground { get; }
    public HeadlessHost Host { get; }
    public GameObject HeroObject { get; }
    public HeroController Hero { get; }
    public Rigidbody Body { get; }
    public Vector3 HeroPosition => HeroObject.Transform.Position;

    public void Frames(int n)
    {
        Host.RunFrames(n);
        AssertClean();
    }

    public void Seconds(float s)
    {
        Host.RunSeconds(s);
        AssertClean();
    }

    /// <summary>Steps until the condition holds and returns the game time it took; fails after <paramref name="maxSeconds"/>.</summary>
    public float TimeUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        float start = World.Time.Time;
        Assert.True(Host.RunUntil(condition, maxSeconds), "condition not reached in time");
        AssertClean();
        return World.Time.Time - start;
    }

    /// <summary>
    /// Gives the hero a clip player with the ordinary running mode's clips, each of the given length in
    /// seconds at speed 1 (clips play at <c>numSpeedAni</c> = 3 and more).
    /// </summary>
    public ClipPlayer GiveClips(float length = 1.5f)
    {
        var player = HeroObject.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        string Clip(string name)
        {
            player.AddClip(new AnimationClip(name) { Length = length });
            return name;
        }
        Hero.aniHero = player;
        Hero.aniRunNormal = Clip("run");
        Hero.aniLeftNormal = Clip("left");
        Hero.aniRightNormal = Clip("right");
        Hero.aniJumpNormal.Add(Clip("jump"));
        Hero.aniJumpPower.Add(Clip("jumpPower"));
        Hero.aniDownNormal.Add(Clip("roll"));
        Hero.aniFallNormal = Clip("fall");
        Hero.aniSideLeft = Clip("glanceLeft");
        Hero.aniSideRight = Clip("glanceRight");
        Hero.aniDieFront = Clip("dieFront");
        Hero.aniDieBack = Clip("dieBack");
        Hero.aniDieBackScene = Clip("dieBackScene");
        Hero.aniDieCatch = Clip("dieCatch");
        return player;
    }

    /// <summary>A static box of the given centre and size (a unit box scaled, so its pivot is its centre).</summary>
    public GameObject AddBox(string name, Vector3 center, Vector3 size, int layer)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>Starts a run: the hero restarts in the centre lane.</summary>
    public void StartRun()
    {
        Frames(2);
        Hero.ReStart();
        Frames(2); // settles on the ground
    }

    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));

    public ProgressFixture Progress => progress;

    public void Dispose()
    {
        progress.Dispose();
    }
}
