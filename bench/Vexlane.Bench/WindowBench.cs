using System.Diagnostics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.UI;

namespace Vexlane.Bench;

/// <summary>
/// Frames per second of the window host at 540 × 960 with the whole game, the pilot playing, frames not
/// capped (no vertical sync, no target rate). Needs a display:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Vexlane.Bench -- window [seconds]
/// </summary>
public sealed class WindowBench : IBench
{
    public string Name => "window";

    public void Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0]) : 40;
        if (!WindowHost.IsDisplayAvailable)
        {
            Console.WriteLine("window: no display (run under xvfb-run)");
            return;
        }
        Log.Quiet = true;
        using var app = new GameApp(GameOptions.Parse(new[] { "--autoplay", "--seed", "7" }));
        GameApp.OpenAudio(headless: true);
        app.Start();
        var host = new WindowHost(app.World, 540, 960, "window bench") { VSync = false, TargetFps = 0, FixedFrameTime = app.FrameTime, PollPointer = false };
        var clock = new Stopwatch();
        var times = new List<double>();
        double last = 0;
        long drawCalls = 0;
        host.BeforeFrame += w =>
        {
            app.BeforeFrame(w);
            if (!clock.IsRunning && app.Modules.statusGame == StatusGame.play) clock.Start(); // from the first run on
            if (!clock.IsRunning) return;
            double now = clock.Elapsed.TotalMilliseconds;
            if (now > 0) { times.Add(now - last); drawCalls += host.DrawCalls; }
            last = now;
            if (now >= seconds * 1000) host.RequestClose();
        };
        host.DrawOverlay += UiRenderer.Draw;
        host.Run();
        times.Sort();
        double median = times.Count > 0 ? times[times.Count / 2] : 0, mean = times.Count > 0 ? times.Average() : 0;
        Console.WriteLine($"window: {(mean > 0 ? 1000 / mean : 0):F1} fps at 540 x 960 with the whole game (median frame {median:F2} ms, " +
                          $"p99 {(times.Count > 0 ? times[(int)(times.Count * 0.99)] : 0):F2} ms, {(times.Count > 0 ? drawCalls / times.Count : 0)} draw calls), {times.Count} frames");
    }
}
