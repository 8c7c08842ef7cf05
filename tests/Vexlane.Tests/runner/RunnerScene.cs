using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Runner;

/// <summary>
/// A headless world with a playable hero (body, unit contact volume 2 high, ray point), driven frame
/// by frame. Any exception caught inside the world fails the test; <c>Modules</c> is put back afterwards.
/// </summary>
public sealed class RunnerScene : IDisposable
{
    readonly List<string> faults = new();
    readonly StaticSnapshot snapshot = new(typeof(Modules));

    public RunnerScene(float frameTime = 1f / 60f)
    {
        World = new World();
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        Host = new HeadlessHost(World, frameTime);
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        Modules.distanceEnemy = 1;
        Modules.speedGame = 0.78f;
        Modules.speedAddMoreUse = 1f;

        HeroObject = World.CreateObject("Hero");
        Body = HeroObject.AddComponent<Rigidbody>();
        var volume = World.CreateObject("Collider", HeroObject.Transform);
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

    public World World { get; }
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

    /// <summary>Starts a run: the hero restarts in the centre lane.</summary>
    public void StartRun()
    {
        Frames(1);
        Hero.ReStart();
    }

    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));

    public void Dispose() => snapshot.Dispose();
}
