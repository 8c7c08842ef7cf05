using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Tests.Runner;

namespace Vexlane.Tests.Autoplay;

/// <summary>
/// The hero of <see cref="RunnerScene"/> in a run, with hand-placed obstacles that come towards him at a
/// steady speed, watched and judged by the pilot's eyes and planner every frame. The moves it decides go
/// to the hero two frames later, as a swipe would.
/// </summary>
public sealed class ScrollingLanes : IDisposable
{
    public const float Speed = 20f;
    const int SwipeLatency = 2;

    readonly Queue<(int frame, PilotMove move)> pending = new();

    public ScrollingLanes(int seed = 1)
    {
        Scene = new RunnerScene();
        Scene.GiveClips(length: 2f);
        Scene.StartRun();
        Modules.distanceEnemy = 2;
        Track = Scene.World.CreateObject("Track");
        Track.AddComponent<Scroll>().speed = Speed;
        Planner = new RunPlanner(new Random(seed));
        Scene.Host.BeforeFrame += Step;
    }

    public RunnerScene Scene { get; }
    Modules Modules => Scene.Modules;
    public GameObject Track { get; }
    public PilotEyes Eyes { get; } = new();
    public PilotMemory Memory { get; } = new();
    public RunPlanner Planner { get; }
    /// <summary>The moves decided, with the game time and the distance from the hero's front to the obstacle given to <see cref="Watch"/>.</summary>
    public List<(float time, PilotMove move, int times, float distance)> Moves { get; } = new();
    /// <summary>Apply the decided moves to the hero (off: only watch what the pilot decides).</summary>
    public bool Act { get; set; } = true;
    public GameObject Watched { get; set; }

    /// <summary>A solid box in a lane (−1, 0, 1) whose near end is <paramref name="z"/> ahead, from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public GameObject Obstacle(int lane, float z, float bottom, float top, float depth, float width = 4f)
    {
        var go = Scene.World.CreateObject("Obstacle", Track.Transform);
        go.Layer = RunnerScene.BarrierLayer;
        go.Transform.Position = new Vector3(lane * 5f, (bottom + top) * 0.5f, z + depth * 0.5f);
        go.Transform.LocalScale = new Vector3(width, top - bottom, depth);
        go.AddComponent<BoxCollider>();
        return go;
    }

    public float Distance(GameObject go) => go.GetComponent<Collider>()!.Bounds.Min.Z - Eyes.HeroFront;

    void Step(World world)
    {
        int frame = world.Time.FrameCount;
        while (pending.Count > 0 && pending.Peek().frame <= frame)
        {
            var hero = Scene.Hero;
            switch (pending.Dequeue().move)
            {
                case PilotMove.left: hero.MoveLeft(true); break;
                case PilotMove.right: hero.MoveRight(true); break;
                case PilotMove.up: hero.MoveUp(true); break;
                case PilotMove.down: hero.MoveDown(true); break;
            }
        }
        if (Modules.statusGame != StatusGame.play) return;
        Eyes.Look(world, Scene.HeroObject);
        var move = Planner.Decide(Eyes, Memory, world.Time.Time, out int times);
        if (move == PilotMove.none) return;
        Moves.Add((world.Time.Time, move, times, Watched != null ? Distance(Watched) : float.NaN));
        if (!Act) return;
        for (int i = 0; i < times; i++) pending.Enqueue((frame + SwipeLatency + 5 * i, move));
    }

    public void Seconds(float s) => Scene.Seconds(s);

    public void Dispose() => Scene.Dispose();

    /// <summary>Moves its children towards the hero.</summary>
    sealed class Scroll : Component
    {
        public float speed;

        protected override void LateUpdate()
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, p.Z - speed * Time.DeltaTime);
        }
    }
}
