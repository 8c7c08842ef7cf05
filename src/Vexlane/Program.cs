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
        ConsoleLog.Install(options.LogLevel);

        GameApp app;
        try { app = new GameApp(options); }
        catch (FormatException ex)
        {
            // A replay file that cannot be played.
            Console.Error.WriteLine("Vexlane: " + ex.Message);
            return 2;
        }
        catch (DataFolderException ex)
        {
            Console.Error.WriteLine("Vexlane: " + ex.Message);
            return 1;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "start-up");
            Console.Error.WriteLine("Vexlane could not start: " + ex.Message);
            return 1;
        }

        using (app)
        {
            try
            {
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
            bool? replayMatches = app.Finish();
            if (options.Summary) Console.WriteLine(RunSummary.Build(app.World, replayMatches));
        }
        return 0;
    }

    /// <summary>Fixed frames as fast as they go, until a limit or a quit.</summary>
    static void RunHeadless(GameApp app)
    {
        var host = new HeadlessHost(app.World, app.FrameTime);
        host.BeforeFrame += app.BeforeFrame;
        while (!app.LimitReached && !app.Device.IsQuitRequested) host.Step();
    }

    /// <summary>The window; false when it cannot open.</summary>
    static bool RunWindow(GameApp app)
    {
        var o = app.Options;
        var host = new WindowHost(app.World, app.Width, app.Height)
        {
            // The game asks for 60 frames a second without vertical sync and steps the world in steps of
            // the same fixed time, so a launch depends on its input alone and its replay plays it exactly;
            // a machine that draws slower takes more steps a frame and still plays at the right speed.
            TargetFps = 60,
            VSync = false,
            FixedFrameTime = app.FrameTime,
            StepsFollowRealTime = true,
            MaxFrames = app.FrameLimit ?? 0,
            MaxSeconds = o.Seconds ?? 0f,
            PollPointer = app.Input == null,
            // A replay is all the input there is.
            PollKeys = app.Replay == null,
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
