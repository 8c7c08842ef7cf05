using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Time;

namespace Vexlane.Bench;

/// <summary>
/// The frame loop with physics at run scale: a scrolling track of 50 chunks (2,000 objects in all,
/// 500 static volumes of which 100 triggers) under 50 jumping bodies that probe the ground by ray every
/// step and look around by sphere overlap, plus spinning objects with repeating delayed calls and
/// routines. Prints the median and p99 cost of a frame and the bytes allocated over 1,000
/// steady-state frames (goal: 0). Optional argument: the number of frames measured.
/// </summary>
public sealed class LoopBench : IBench
{
    const int Chunks = 50, VolumesPerChunk = 10, DecorPerChunk = 25, Bodies = 50, Spinners = 149;
    const float ChunkLength = 40f;

    public string Name => "loop";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 1000;
        var world = new World();
        world.ExceptionCaught += (ex, where) => throw new InvalidOperationException($"fault in {where}", ex);
        BuildTrack(world);
        var pilots = new List<Pilot>();
        for (int i = 0; i < Bodies; i++) pilots.Add(BuildBody(world, i));
        for (int i = 0; i < Spinners; i++) world.CreateObject($"spinner{i}").AddComponent<Spinner>();
        int objects = CountObjects(world);

        var host = new HeadlessHost(world, 1f / 60f);
        host.RunFrames(3000); // settle, and let the JIT finish its tiers
        long touches0 = Touches(pilots);
        var samples = new long[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetTimestamp() - t0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        double us = 1e6 / Stopwatch.Frequency;
        Console.WriteLine(
            $"loop: {objects} objects, {world.Physics.ColliderCount} volumes, {world.Physics.BodyCount} bodies, {frames} frames: " +
            $"median {samples[frames / 2] * us:F1} us, p99 {samples[(int)(frames * 0.99)] * us:F1} us per frame, " +
            $"{allocated} bytes allocated, {Touches(pilots) - touches0} contact and trigger begins");
    }

    static void BuildTrack(World world)
    {
        var scroller = world.CreateObject("track").AddComponent<Scroller>();
        for (int c = 0; c < Chunks; c++)
        {
            var chunk = world.CreateObject($"chunk{c}", scroller.Transform);
            chunk.Transform.LocalPosition = new Vector3(0, 0, c * ChunkLength);
            scroller.chunks.Add(chunk);
            // Flush ground pieces, low walls across some lanes, coins as triggers.
            AddVolume(chunk, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, ChunkLength), false);
            AddVolume(chunk, "groundSide", new Vector3(30, -0.5f, 0), new Vector3(20, 1, ChunkLength), false);
            for (int w = 0; w < 6; w++)
                AddVolume(chunk, "wall", new Vector3(-15 + w * 6, 0.6f, -15 + w * 5), new Vector3(3, 1.2f, 0.5f), false);
            for (int k = 0; k < 2; k++)
                AddVolume(chunk, "coin", new Vector3(-10 + k * 20, 1f, 10 - k * 10), new Vector3(1, 1, 1), true);
            for (int d = 0; d < DecorPerChunk; d++)
            {
                var deco = world.CreateObject("deco", chunk.Transform);
                deco.Transform.LocalPosition = new Vector3(-25 + d * 2, 3, d);
            }
        }
    }

    static void AddVolume(GameObject chunk, string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = new GameObject(name, null, chunk.Transform);
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    static Pilot BuildBody(World world, int i)
    {
        var go = world.CreateObject($"body{i}");
        var home = new Vector3(-18 + (i % 10) * 4, 0.5f + (i / 10) * 2, -8 + (i / 10) * 4);
        go.Transform.Position = home;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().Interpolate = true;
        var pilot = go.AddComponent<Pilot>();
        pilot.home = home;
        pilot.phase = i * 7;
        return pilot;
    }

    static long Touches(List<Pilot> pilots)
    {
        long n = 0;
        foreach (var p in pilots) n += p.touches;
        return n;
    }

    static int CountObjects(World world)
    {
        int n = 0;
        foreach (var r in world.Roots) n += Count(r.Transform);
        return n;
    }

    static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    /// <summary>Scrolls the chunks towards the bodies each frame and recycles the one that passed, by activation.</summary>
    sealed class Scroller : Component
    {
        public readonly List<GameObject> chunks = new();
        int first;

        protected override void LateUpdate()
        {
            var step = new Vector3(0, 0, -12f * Time.DeltaTime);
            for (int i = 0; i < chunks.Count; i++) chunks[i].Transform.Translate(step);
            var c = chunks[first];
            if (c.Transform.LocalPosition.Z > -ChunkLength) return;
            c.SetActive(false);
            c.Transform.Translate(new Vector3(0, 0, Chunks * ChunkLength));
            c.SetActive(true);
            first = (first + 1) % chunks.Count;
        }
    }

    /// <summary>A body that jumps now and then, probes the ground and looks around, and is held near its place.</summary>
    sealed class Pilot : Component
    {
        public Vector3 home;
        public int phase;
        public long touches;
        readonly List<Collider> near = new(64);
        Rigidbody body = null!;

        protected override void Start() => body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            int step = Time.FixedStepCount + phase;
            var p = World.Physics;
            if (p.Raycast(Transform.Position, -Vector3.UnitY, 6f, out var hit) && hit.Distance < 0.55f && step % 60 == 0)
                body.AddForce(new Vector3(0, 6f, 0), ForceMode.VelocityChange);
            if (step % 10 == 0) p.OverlapSphere(Transform.Position, 3f, near, hitTriggers: true);
            var at = Transform.Position;
            if (at.Z < home.Z - 4f || at.Y < -5f) Transform.Position = home; // as the hero's code holds its place
        }

        protected override void OnCollisionEnter(Collision collision) => touches++;
        protected override void OnTriggerEnter(Collider other) => touches++;
    }

    /// <summary>Turns every frame; a repeating delayed call and a routine keep it company, as timers do in the game.</summary>
    sealed class Spinner : Component
    {
        static readonly WaitForSeconds Pause = new(0.25f);
        public int ticks;

        protected override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.5f);
            StartCoroutine(Pulse());
        }

        protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));

        void Tick() => ticks++;

        IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                Transform.LocalScale = new Vector3(1f + 0.1f * (ticks & 1));
                yield return Pause;
            }
        }
    }
}
