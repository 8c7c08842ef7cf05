using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Tests.Runner;

namespace Vexlane.Tests.PowerUps;

/// <summary>
/// A running hero (<see cref="RunnerScene"/>) with the run's HUD, worn-item templates fitted under the
/// hero's "Body", a camera and the item pool; the run is in play when it is made.
/// </summary>
public sealed class PowerUpScene : GameFixture, IDisposable
{
    readonly bool ownsScene;

    /// <param name="scene">A scene made by the caller (and disposed by it), e.g. a run on the real track.</param>
    public PowerUpScene(RunnerScene scene = null, float frameTime = 1f / 60f)
    {
        ownsScene = scene == null;
        Scene = scene ?? new RunnerScene(frameTime);
        Page = HudFixture.Build(World);
        // The page starts with its menu reset, which makes the menu's hero anew: this scene's hero stays out of it.
        var hero = Modules.mainCharacter;
        Modules.mainCharacter = null;
        Scene.Frames(1);
        Modules.mainCharacter = hero;
        Modules.fixedDeltaTime = World.Time.FixedDeltaTime;
        Page.containUIPlay.SetActive(true); // as when a run begins
        Body = World.CreateObject("Body", Scene.HeroObject.Transform);
        Modules.itemShoeLeft = WornTemplate("ShoeTemplate");
        Modules.itemShoeRight = WornTemplate("ShoeTemplate");
        Modules.itemMagnet = WornTemplate("MagnetTemplate");
        Modules.itemRocket = WornTemplate("RocketTemplate");
        Modules.itemCable = WornTemplate("CableTemplate");
        Hero.mySkis = WornTemplate("BoardTemplate");
        Camera = World.FindObjectOfType<CameraController>() ?? World.CreateObject("MainCamera").AddComponent<CameraController>();
        if (Modules.poolOthers == null)
        {
            Modules.poolOthers = World.CreateObject("PoolOthers");
            Stream = Modules.poolOthers.AddComponent<HighItemsController>();
        }
        if (scene == null)
        {
            Scene.GiveClips();
            Modules.statusGame = StatusGame.play;
            Modules.distanceEnemy = 1;
            Scene.StartRun();
        }
        else Modules.statusGame = StatusGame.play;
        Modules.totalHeadStart = 0;
        Modules.totalScoreBooster = 0;
    }

    public RunnerScene Scene { get; }
    public override World World => Scene.World;
    public HeroController Hero => Scene.Hero;
    public PageMainGame Page { get; }
    public GameObject Body { get; }
    public CameraController Camera { get; }
    public HighItemsController Stream { get; }

    /// <summary>A template (nothing to see) fitted under the hero's "Body" with no offset.</summary>
    GameObject WornTemplate(string name)
    {
        var go = World.CreateObject(name);
        go.AddComponent<ItemAddHero>().setupItem.Add(new SetupItemBody(Hero.codeBody, "Body", Vector3.Zero, Vector3.Zero, Vector3.One));
        return go;
    }

    /// <summary>The worn models of a name under the hero.</summary>
    public int Worn(string name) => CountNamed(Scene.HeroObject.Transform, name);

    static int CountNamed(Transform t, string name)
    {
        int n = 0;
        foreach (var c in t.Children)
        {
            if (c.Name == name && !c.GameObject.IsDestroyed) n++;
            n += CountNamed(c, name);
        }
        return n;
    }

    /// <summary>A pickup with a trigger volume and a visible child, coming down the lane at <paramref name="at"/>.</summary>
    public ItemInformation AddPickup(TypeItems kind, Vector3 at)
    {
        var go = World.CreateObject(kind.ToString());
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().IsTrigger = true;
        World.CreateObject("Model", go.Transform);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = kind;
        item.startNow = true;
        go.AddComponent<TrackMover>();
        return item;
    }

    /// <summary>Runs until the pickup has been taken or has passed the hero.</summary>
    public void Take(ItemInformation item) =>
        Scene.TimeUntil(() => item.Transform.Position.Z < -2f || !item.GameObject.ActiveSelf || !item.startNow, 3f);

    public void Frames(int n) => Scene.Frames(n);
    public void Seconds(float s) => Scene.Seconds(s);
    public float TimeUntil(Func<bool> condition, float maxSeconds = 5f) => Scene.TimeUntil(condition, maxSeconds);

    public ProgressFixture Progress => Scene.Progress;

    public void Dispose()
    {
        if (ownsScene) Scene.Dispose();
    }
}
