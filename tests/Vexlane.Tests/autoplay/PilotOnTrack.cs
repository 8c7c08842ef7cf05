using Vexlane.Tests.Content.Track;

namespace Vexlane.Tests.Autoplay;

/// <summary>
/// The pilot's eyes and judgement on the shipped track with the real hero (<see cref="TrackRun"/>):
/// its moves reach the hero as a swipe would, two frames after it starts, and its hands are busy for
/// the five frames a swipe takes.
/// </summary>
public sealed class PilotOnTrack : GameFixture, IDisposable
{
    const int SwipeLatency = 2, SwipeFrames = 5;

    readonly PilotEyes eyes = new();
    readonly PilotMemory memory = new();
    readonly Queue<(int frame, PilotMove move)> pending = new();
    int busyUntil;

    public PilotOnTrack(string firstCode, int seed)
    {
        Run = new TrackRun(firstCode, -5f, seed);
        Planner = new RunPlanner(new Random(seed));
        Run.Scene.GiveClips(length: 2f); // a roll of about 0.65 s, as the models' clip
        Run.Scene.Host.BeforeFrame += Step;
    }

    public TrackRun Run { get; }
    public override Platform.Scene.World World => Run.World;
    public RunPlanner Planner { get; }
    public int Moves { get; private set; }

    void Step(Platform.Scene.World world)
    {
        int frame = world.Time.FrameCount;
        while (pending.Count > 0 && pending.Peek().frame <= frame)
        {
            var hero = Run.Hero;
            switch (pending.Dequeue().move)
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
        if (frame < busyUntil) return;
        var next = Planner.Decide(eyes, memory, world.Time.Time, out int times);
        if (next == PilotMove.none) return;
        for (int i = 0; i < times; i++) pending.Enqueue((frame + SwipeLatency + i * SwipeFrames, next));
        busyUntil = frame + times * SwipeFrames;
        Moves += times;
    }

    /// <summary>Plays (balloon flights and the bonus road included) until the run is over or <paramref name="seconds"/> have passed; the game seconds survived.</summary>
    public float Survive(float seconds)
    {
        float start = Run.Scene.World.Time.Time;
        Run.Scene.Host.RunUntil(() => Modules.statusGame == StatusGame.over, seconds);
        Run.Scene.AssertClean();
        return Run.Scene.World.Time.Time - start;
    }

    public void Dispose() => Run.Dispose();
}
