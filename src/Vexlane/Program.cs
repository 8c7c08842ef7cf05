using Vexlane.Platform;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The command line: options, the launch, one of the two hosts, and the summary line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try { options = GameOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("Vexlane: " + ex.Message);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }

        GameApp app;
        try
        {
            app = new GameApp(options);
            GameApp.OpenAudio(options.Headless);
            app.Start();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "start-up");
            Console.Error.WriteLine("Vexlane could not start: " + ex.Message);
            return 1;
        }

        if (options.Headless) RunHeadless(app);
        else if (!RunWindow(app)) return 1;
        if (options.Summary) Console.WriteLine(RunSummary.Build(app.World));
        return 0;
    }

    /// <summary>Fixed 1/60 s frames as fast as they go, until a limit or a quit.</summary>
    static void RunHeadless(GameApp app)
    {
        var host = new HeadlessHost(app.World);
        host.BeforeFrame += app.BeforeFrame;
        while (!app.LimitReached && !app.Device.IsQuitRequested) host.Step();
    }

    /// <summary>The window; false when it cannot open.</summary>
    static bool RunWindow(GameApp app)
    {
        var o = app.Options;
        var host = new WindowHost(app.World, o.Width, o.Height)
        {
            // The game asks for 60 frames a second without vertical sync.
            TargetFps = 60,
            VSync = false,
            MaxFrames = o.Frames ?? 0,
            MaxSeconds = o.Seconds ?? 0f,
            PollPointer = app.Input == null,
        };
        if (o.CapturePath != null)
        {
            if (o.CaptureAt is float at)
            {
                host.CaptureAt(o.CapturePath, at);
                // With no other limit the run ends once the picture is taken.
                if (o.Frames == null && o.Seconds == null)
                    host.BeforeFrame += w => { if (w.Time.Time >= at) host.RequestClose(); };
            }
            else host.CaptureOnExit = o.CapturePath;
        }
        host.BeforeFrame += app.BeforeFrame;
        host.DrawOverlay += UiRenderer.Draw;
        app.Device.QuitRequested += host.RequestClose;
        try { host.Run(); }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine("Vexlane: " + ex.Message);
            return false;
        }
        return true;
    }
}
