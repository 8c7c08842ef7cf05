/*
 * Measures drawing speed by letting a window host run a built scene as fast as it can. Run reads
 * the arguments, Build fills the world and hands back its chunks, and a BeforeFrame callback then
 * records the frame just finished before Scroll moves the chunks for the next. The chunks lie end
 * to end and wrap round as a ring, so Chunks and ChunkLength tie Build's layout to Scroll's wrap.
 * The figures are printed once the host stops.
 */
using System.Diagnostics;
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Bench;

/// <summary>
/// A scrolling track of 1,500 meshes (ground, rails, sleepers, houses, trees, barriers) with the lit,
/// fogged, curved shader, plus sparkles, in a 540 x 960 window. Needs a display (xvfb-run).
/// Args: [--batched] merges each chunk's static parts; [--frames N]; [--capture FILE].
/// </summary>
public sealed class RenderBench : IBench
{
    public string Name => "render";

    const int Chunks = 8;
    const float ChunkLength = 30f;

    public void Run(string[] args)
    {
        bool batched = args.Contains("--batched");
        int frames = IntArg(args, "--frames", 600);
        string? capture = StringArg(args, "--capture");
        if (!WindowHost.IsDisplayAvailable)
        {
            Console.WriteLine("render: no display (run under xvfb-run)");
            return;
        }
        var world = new World();
        int meshes = Build(world, batched, out var chunks);
        var host = new WindowHost(world, 540, 960, "render bench") { VSync = false, MaxFrames = frames, CaptureOnExit = capture };
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        long drawCalls = 0;
        int counted = 0;
        const int warmup = 30;
        host.BeforeFrame += w =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            // The time from one callback to the next spans a whole frame, drawing included.
            // Warm-up frames are dropped, but last is set in each call, so the first sample kept
            // also has a true start.
            if (host.FramesRendered > warmup) { times.Add(now - last); drawCalls += host.DrawCalls; counted++; }
            last = now;
            Scroll(w, chunks);
        };
        host.Run();
        times.Sort();
        // A run that ends within the warm-up has no samples; the guards here and below then print
        // 0 instead of failing.
        double median = times.Count > 0 ? times[times.Count / 2] : 0;
        double mean = times.Count > 0 ? times.Average() : 0;
        // The rate comes from the mean, so slow frames lower it even where the median hides them:
        // a mean of 4 ms prints 250 fps.
        Console.WriteLine($"render: {(mean > 0 ? 1000 / mean : 0):0.0} fps, median frame {median:0.00} ms, " +
                          $"{(counted > 0 ? drawCalls / counted : 0)} draw calls, {meshes} meshes{(batched ? " (batched per chunk)" : "")}, {times.Count} frames");
    }

    static void Scroll(World w, List<GameObject> chunks)
    {
        float step = 20f * w.Time.DeltaTime;
        foreach (var c in chunks)
        {
            var p = c.Transform.Position;
            p.Z -= step;
            // A chunk that falls behind moves ahead by the full ring of 240: -30.2 becomes 209.8.
            // The overshoot is kept, so the spacing of 30 holds.
            if (p.Z < -ChunkLength) p.Z += Chunks * ChunkLength;
            c.Transform.Position = p;
        }
        var curve = w.RenderSettings.Curve;
        curve.HorizontalBend = 12f * MathF.Sin(w.Time.Time * 0.3f);
        curve.VerticalBend = -6f + 3f * MathF.Sin(w.Time.Time * 0.2f);
    }

    /// <summary>
    /// Returns the number of Put calls, 190 a chunk and 1,520 in all, of which 177 a chunk are
    /// static. Batching does not change it, since parts are counted before they are merged.
    /// </summary>
    static int Build(World world, bool batched, out List<GameObject> chunks)
    {
        var rs = world.RenderSettings;
        rs.Fog = true;
        // A wrapped chunk returns near z = 210, well beyond the fog's end, so it comes in fully
        // fogged.
        rs.FogStart = 60; rs.FogEnd = 160;
        rs.FogColor = new Color(0.78f, 0.88f, 0.98f);
        rs.Curve.Enabled = true;
        var cam = world.CreateObject("MainCamera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 7, -10);
        cam.Transform.Rotation = MathUtil.Euler(16, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.Far = 220;
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, -30, 0);
        sun.AddComponent<Light>();

        var ground = new Material(Color.Hex("#8a8f96")) { Name = "ground" };
        var grass = new Material(Color.Hex("#7fbf5a")) { Name = "grass" };
        var rail = new Material(Color.Hex("#c9ccd1")) { Name = "rail" };
        var wood = new Material(Color.Hex("#8a5a3c")) { Name = "wood" };
        var leaves = new Material(Color.Hex("#3f9e4a")) { Name = "leaves" };
        var walls = new[] { new Material(Color.Hex("#f2c57c")), new Material(Color.Hex("#e78f6a")), new Material(Color.Hex("#9ec9e2")) };
        var roof = new Material(Color.Hex("#b5523b")) { Name = "roof" };
        var window = new Material(Color.Hex("#fff4c2")) { Name = "window", Emissive = 0.4f };
        var stripe = new Material(Color.Hex("#ffffff")) { Name = "barrier" };
        var coin = new Material(Color.Hex("#ffd23f")) { Name = "coin", Emissive = 0.3f };

        // Meshes and materials are made once and shared by all chunks, so a change to one shows in
        // each copy.
        var plane = Primitives.Plane(16, ChunkLength);
        var side = Primitives.Plane(30, ChunkLength);
        var railMesh = Primitives.Box(0.2f, 0.25f, ChunkLength);
        var sleeper = Primitives.Box(3.2f, 0.15f, 0.5f);
        var body = Primitives.RoundedBox(new Vector3(6, 8, 6), 0.3f);
        var roofMesh = Primitives.Cone(4.6f, 0f, 3f, 4);
        var windowMesh = Primitives.Box(1.2f, 1.4f, 0.1f);
        var trunk = Primitives.Cylinder(0.3f, 2f, 6);
        var crown = Primitives.Sphere(1.4f, 8, 5);
        var barrier = Primitives.RoundedBox(new Vector3(3.6f, 1.2f, 0.4f), 0.1f);
        var post = Primitives.Box(0.25f, 1.2f, 0.25f);
        var pole = Primitives.Cylinder(0.12f, 6f, 6);
        var lamp = Primitives.Sphere(0.35f, 8, 4);
        var coinMesh = Primitives.Cylinder(0.5f, 0.12f, 12);

        int meshes = 0;
        chunks = new List<GameObject>();
        // The fixed seed puts the barriers in the same lanes on each run, which keeps results
        // comparable.
        var rng = new Random(7);
        for (int c = 0; c < Chunks; c++)
        {
            var chunk = world.CreateObject($"Chunk{c}");
            chunk.Transform.Position = new Vector3(0, 0, c * ChunkLength);
            chunks.Add(chunk);
            var statics = world.CreateObject("Static", chunk.Transform);
            void Put(Mesh mesh, Material mat, Vector3 pos, Transform parent, float yaw = 0f, float pitch = 0f)
            {
                var go = world.CreateObject(mesh.Name, parent);
                go.Transform.LocalPosition = pos;
                go.Transform.LocalRotation = MathUtil.Euler(pitch, yaw, 0);
                MeshRenderer.Attach(go, mesh, mat);
                meshes++;
            }
            Put(plane, ground, Vector3.Zero, statics.Transform);
            Put(side, grass, new Vector3(-23, -0.05f, 0), statics.Transform);
            Put(side, grass, new Vector3(23, -0.05f, 0), statics.Transform);
            for (int lane = -1; lane <= 1; lane++)
            {
                Put(railMesh, rail, new Vector3(lane * 5 - 0.75f, 0.2f, 0), statics.Transform);
                Put(railMesh, rail, new Vector3(lane * 5 + 0.75f, 0.2f, 0), statics.Transform);
                // Sleepers run from -14.25 to 14.25 in steps of 1.5; the next chunk's first lies
                // at 15.75, so the rhythm carries over the joint.
                for (int s = 0; s < 20; s++) Put(sleeper, wood, new Vector3(lane * 5, 0.08f, -ChunkLength / 2 + 0.75f + s * 1.5f), statics.Transform);
            }
            for (int sideSign = -1; sideSign <= 1; sideSign += 2)
                for (int h = 0; h < 4; h++)
                {
                    float x = sideSign * 14, z = -11 + h * 7.5f;
                    Put(body, walls[(c + h) % walls.Length], new Vector3(x, 4, z), statics.Transform);
                    // The four-sided cone is turned 45 degrees to line its edges up with the
                    // walls; 3 high and centred at 9.5, it starts at the body's top, 8.
                    Put(roofMesh, roof, new Vector3(x, 9.5f, z), statics.Transform, 45);
                    // The body is 6 wide, so its track-side wall lies 3 from x; 3.05 sets the 0.1
                    // thick window just outside it, and the yaw of 90 turns its face to the track.
                    for (int wy = 0; wy < 2; wy++)
                        for (int wz = 0; wz < 2; wz++)
                            Put(windowMesh, window, new Vector3(x - sideSign * 3.05f, 3 + wy * 2.5f, z - 1.4f + wz * 2.8f), statics.Transform, 90);
                    Put(trunk, wood, new Vector3(sideSign * 9, 1, z + 3.5f), statics.Transform);
                    Put(crown, leaves, new Vector3(sideSign * 9, 2.8f, z + 3.5f), statics.Transform);
                }
            for (int sideSign = -1; sideSign <= 1; sideSign += 2)
            {
                for (int f = 0; f < 12; f++) Put(post, wood, new Vector3(sideSign * 8, 0.6f, -ChunkLength / 2 + 1.25f + f * 2.5f), statics.Transform);
                for (int l = 0; l < 5; l++)
                {
                    Put(pole, rail, new Vector3(sideSign * 10.5f, 3, -12 + l * 6), statics.Transform);
                    Put(lamp, window, new Vector3(sideSign * 10.5f, 6.2f, -12 + l * 6), statics.Transform);
                }
            }
            // Moving parts stay separate: barriers and coins.
            for (int b = 0; b < 3; b++) Put(barrier, stripe, new Vector3(rng.Next(-1, 2) * 5, 0.8f, -10 + b * 10), chunk.Transform);
            // The pitch of 90 stands the flat cylinder on its edge, facing along the track.
            for (int k = 0; k < 10; k++) Put(coinMesh, coin, new Vector3(0, 1, -12 + k * 2.6f), chunk.Transform, 0, 90);
            var sparkle = world.CreateObject("Sparkle", chunk.Transform);
            sparkle.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            var fx = sparkle.AddComponent<ParticleEmitter>();
            fx.Loop = true; fx.Rate = 20; fx.Burst = 0; fx.Additive = true; fx.StartColor = new Color(1f, 0.9f, 0.4f);
            fx.PlayOnEnable = true;
            // Merging comes last, when statics has all its children. Barriers, coins and sparkles
            // hang from the chunk itself and so stay out of it.
            if (batched) StaticBatch.Combine(statics);
        }
        return meshes;
    }

    /// <summary>
    /// Falls back when the name is missing, comes last or has no whole number after it: --frames
    /// abc gives 600.
    /// </summary>
    static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    /// <summary>
    /// Takes the next argument as it stands; null when the name is absent or comes last.
    /// </summary>
    static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
