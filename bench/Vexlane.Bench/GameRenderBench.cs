using System.Diagnostics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Bench;

/// <summary>
/// The real game in a 540 x 960 window and in a phone-sized 1080 x 1920 one, uncapped: launch, loading, the menu, a tap, then a run on the
/// shipped track. Prints the median and p95 frame time, the main thread's processor time a frame and the draw calls of the menu and of the run,
/// and the bytes allocated on the main thread over the measured run frames (goal: 0). The hero runs
/// through obstacles (the bench turns off hero–barrier contacts), so the run lasts and shows the full
/// content. Needs a display (xvfb-run). Args: [--run SECONDS] measured seconds of running (default 20);
/// [--scene N] the scene the track starts on (default 0); [--capture FILE] the last frame;
/// [--alloc] names the types allocated during the run (sampled by the runtime every 100 KB or so);
/// [--size WxH] one window size instead of both.
/// </summary>
public sealed class GameRenderBench : IBench
{
    public string Name => "game-render";

    /// <summary>The tap comes this long after launch (the menu is measured from a second after it opens until
    /// then); the run is measured from <see cref="RunFrom"/>, well after the start animation.</summary>
    const float TapAt = 8f, RunFrom = 13f;

    public void Run(string[] args)
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            Console.WriteLine("game-render: no display (run under xvfb-run)");
            return;
        }
        float runSeconds = FloatArg(args, "--run", 20f);
        int scene = (int)FloatArg(args, "--scene", 0f);
        string? capture = StringArg(args, "--capture");
        foreach (var size in StringArg(args, "--size") is string one ? new[] { one } : Sizes)
            Run(size, runSeconds, scene, capture, args);
    }

    static readonly string[] Sizes = { "540x960", "1080x1920" };

    static void Run(string size, float runSeconds, int scene, string? capture, string[] args)
    {
        var dataDir = Directory.CreateTempSubdirectory("vexlane-bench-");
        var script = Path.Combine(dataDir.FullName, "input.txt");
        File.WriteAllText(script, $"t={TapAt} tap\n");
        try
        {
            var options = GameOptions.Parse(new[] { "--data-dir", dataDir.FullName, "--input", script, "--seed", "7", "--size", size });
            using var app = new GameApp(options);
            var Modules = app.Modules;
            // The tutorial hides the obstacles: a played-in profile runs the real track.
            Modules.gameGuide = "NO";
            Modules.indexTypeTerrain = scene;
            GameApp.OpenAudio(headless: true);
            app.Start();
            Measure(app, runSeconds, capture, args);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    static void Measure(GameApp app, float runSeconds, string? capture, string[] args)
    {
        var Modules = app.Modules;
        var host = new WindowHost(app.World, app.Options.Width, app.Options.Height, "game-render bench")
        {
            VSync = false,
            TargetFps = 0,
            PollPointer = false,
            MaxSeconds = RunFrom + runSeconds,
            CaptureOnExit = capture,
        };
        var menu = new Phase();
        var run = new Phase();
        var clock = Stopwatch.StartNew();
        double last = 0;
        long allocatedLast = 0;
        bool contactsOff = false, runStarted = false;
        float menuFrom = float.MaxValue;
        host.DrawOverlay += UiRenderer.Draw;
        using var allocations = args.Contains("--alloc") ? new AllocationSampler() : null;
        host.BeforeFrame += w =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            float t = w.Time.UnscaledTime;
            if (host.FramesRendered > 0)
            {
                // The frame just shown was drawn at the previous frame's time.
                if (menuFrom == float.MaxValue && w.SceneName == MainGameScene.Name) menuFrom = t + 1f;
                if (t > menuFrom && t < TapAt - 0.1f && Modules.statusGame == StatusGame.menu) menu.Add(now - last, host.DrawCalls, allocated - allocatedLast);
                if (t > RunFrom && Modules.statusGame == StatusGame.play)
                {
                    if (!runStarted) allocations?.Start();
                    else run.Add(now - last, host.DrawCalls, allocated - allocatedLast);
                    runStarted = true;
                }
            }
            last = now;
            allocatedLast = allocated;
            if (!contactsOff) contactsOff = PassThroughObstacles(w);
            app.BeforeFrame(w);
        };
        host.Run();
        allocations?.Print();
        Console.WriteLine($"game-render {app.Options.Width}x{app.Options.Height}: menu {menu.Report()}; run {run.Report()} (state at the end: {Modules.statusGame})");
    }

    static bool PassThroughObstacles(World w)
    {
        int hero = Layers.NameToLayer("RNX-Hero"), barrier = Layers.NameToLayer("RNX-Barrier");
        if (hero < 0 || barrier < 0) return false;
        w.Physics.IgnoreLayerCollision(hero, barrier);
        return true;
    }

    /// <summary>
    /// Frame times, draw calls and bytes allocated on the main thread, frame by frame, and the main thread's
    /// processor time per frame (the game, and the software renderer's vertex work and binning): on a busy
    /// machine the frame times wait for the processor, while the processor time still tells that share of
    /// the work.
    /// </summary>
    sealed class Phase
    {
        readonly List<double> times = new(8192);
        readonly List<long> allocated = new(8192);
        long drawCalls;
        TimeSpan cpuFirst, cpuLast;

        public void Add(double ms, int calls, long bytes)
        {
            cpuLast = ThreadClock.Now;
            if (times.Count == 0) cpuFirst = cpuLast;
            times.Add(ms);
            allocated.Add(bytes);
            drawCalls += calls;
        }

        public string Report()
        {
            if (times.Count == 0) return "no frames";
            var sorted = new List<double>(times);
            sorted.Sort();
            double median = sorted[sorted.Count / 2], p95 = sorted[(int)(sorted.Count * 0.95)];
            // Meshes met for the first time still set up their GPU copies; the second half shows the steady state.
            int half = allocated.Count / 2;
            long first = 0, second = 0;
            for (int i = 0; i < allocated.Count; i++) if (i < half) first += allocated[i]; else second += allocated[i];
            double cpu = times.Count > 1 ? (cpuLast - cpuFirst).TotalMilliseconds / (times.Count - 1) : 0;
            return $"median {median:0.00} ms ({1000 / median:0} fps), p95 {p95:0.00} ms, main thread {cpu:0.00} ms a frame, {drawCalls / times.Count} draw calls, {times.Count} frames, " +
                   $"{first} + {second} bytes allocated (first + second half)";
        }
    }

    static float FloatArg(string[] args, string name, float fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : fallback;
    }

    static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
