using Vexlane.Tests.Content.Track;

namespace Vexlane.Tests.Autoplay;

/// <summary>
/// The pilot's eyes and judgement on the shipped track with the real hero (<see cref="TrackRun"/>):
/// its moves reach the hero as a swipe would, two frames after it starts, and its hands are busy for
/// the five frames a swipe takes.
/// </summary>
public sealed class PilotOnTrack : IDisposable
{
    const int SwipeLatency = 2, SwipeFrames = 5;

    readonly PilotEyes eyes = new();
    readonly PilotMemory memory = new();
    readonly Queue<(int frame, PilotMove move)> pending = new();
    int busyUntil;

    public PilotOnTrack(string firstCode, int seed)
    {
        GameRandom.Seed(seed);
        Run = new TrackRun(firstCode, -5f);
        RunStats.Reset();
        Planner = new RunPlanner(new Random(seed));
        Run.Scene.GiveClips(length: 2f); // a roll of about 0.65 s, as the models' clip
        Run.Scene.Host.BeforeFrame += Step;
    }

    public TrackRun Run { get; }
    public RunPlanner Planner { get; }
    public int Moves { get; private set; }
    public readonly List<string> Trace = new();

    string Describe(Platform.Scene.World world)
    {
        var sb = new System.Text.StringBuilder();
        var p = eyes.HeroPosition;
        sb.Append($"t={world.Time.Time:0.00} x={p.X:0.0} y={p.Y:0.00} h={eyes.HeroHeight:0.0} lvl={eyes.Level:0.0} want={Planner.IntendedLane} v={Planner.TrackSpeed:0.0} side={(eyes.SideFree(0)?1:0)}{(eyes.SideFree(1)?1:0)}{(eyes.SideFree(2)?1:0)} |");
        for (int l = 0; l < 3; l++)
        {
            sb.Append($" L{l}:");
            for (int i = 0; i < Math.Min(3, eyes.Count(l)); i++)
            {
                var s = eyes.Seen(l, i);
                if (s.near > 45) break;
                sb.Append($" {s.kind}[{s.near:0.0}..{s.far:0.0} y{s.bottom:0.0}-{s.top:0.0}]");
            }
        }
        foreach (var q in pending) sb.Append($" ->{q.move}@{q.frame}");
        return sb.ToString();
    }

    void Step(Platform.Scene.World world)
    {
        int frame = world.Time.FrameCount;
        while (pending.Count > 0 && pending.Peek().frame <= frame)
        {
            var move = pending.Dequeue().move;
            var hero = Run.Hero;
            switch (move)
            {
                case PilotMove.left: hero.MoveLeft(true); break;
                case PilotMove.right: hero.MoveRight(true); break;
                case PilotMove.up: hero.MoveUp(true); break;
                case PilotMove.down: hero.MoveDown(true); break;
                case PilotMove.hoverboard: hero.UseSkis(); break;
            }
        }
        if (Modules.statusGame != StatusGame.play) return;
        eyes.Look(world, Modules.mainCharacter);
        Trace.Add(Describe(world));
        if (Trace.Count > 60) Trace.RemoveAt(0);
        if (frame < busyUntil) return;
        var next = Planner.Decide(eyes, memory, world.Time.Time, out int times);
        if (next == PilotMove.none)
        {
            int l = Planner.IntendedLane;
            if (eyes.Count(l) > 0)
            {
                var s0 = eyes.Seen(l, 0);
                int id = memory.Find(s0.collider);
                if (id >= 0 && s0.near - eyes.HeroFront < 8f && s0.near > eyes.HeroFront)
                {
                    var n = memory[id];
                    Trace.Add($"   note {s0.kind} noticed={n.noticedAt:0.00} react={n.reaction:0.00} handled={n.handled} slip={n.slip} speed={n.speed:0.0}/{n.speedKnown} scatter={n.scatter:0.00} heroFront={eyes.HeroFront:0.00}");
                }
            }
            return;
        }
        for (int i = 0; i < times; i++) pending.Enqueue((frame + SwipeLatency + i * SwipeFrames, next));
        Trace.Add($"   MOVE {next} x{times} at frame {frame}");
        busyUntil = frame + times * SwipeFrames;
        Moves += times;
    }

    /// <summary>Plays until the run is over or <paramref name="seconds"/> have passed; the game seconds survived.</summary>
    public float Survive(float seconds)
    {
        float start = Run.Scene.World.Time.Time;
        Run.Scene.Host.RunUntil(() => Modules.statusGame != StatusGame.play, seconds);
        Run.Scene.AssertClean();
        return Run.Scene.World.Time.Time - start;
    }

    public void Dispose() => Run.Dispose();
}
