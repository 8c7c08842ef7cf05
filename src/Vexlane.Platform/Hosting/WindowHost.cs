using Raylib_cs;
using Vexlane.Platform.Rendering.Gpu;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Hosting;

/// <summary>
/// Runs a world in a raylib window with real frame times: polls input into <c>world.Input</c>, steps
/// the world, draws every enabled camera, then raises <see cref="DrawOverlay"/> for the 2D interface
/// (window pixels, raylib's drawing calls, origin top left as raylib draws). F3 toggles a frame-rate
/// display. Closing the window ends <see cref="Run"/> cleanly.
/// </summary>
public sealed class WindowHost
{
    readonly List<(string path, float time)> captures = new();
    readonly RaylibInput input = new();
    bool closeRequested;
    int stepsTaken;

    static int windowOpen;
    const int OpenAttempts = 3;

    public WindowHost(World world, int width = 540, int height = 960, string title = "Vexlane")
    {
        World = world;
        Width = width;
        Height = height;
        Title = title;
    }

    public World World { get; }
    public int Width { get; }
    public int Height { get; }
    public string Title { get; }
    public bool VSync { get; set; } = true;
    /// <summary>Frames per second to wait for (0: as fast as it goes, or the display's rate with vsync).</summary>
    public int TargetFps { get; set; }
    public bool ShowFps { get; set; }
    /// <summary>Feed the real mouse as the pointer (off while a script drives the pointer).</summary>
    public bool PollPointer { get; set; } = true;
    /// <summary>Feed the real keyboard and gamepad as keys (off while a replay drives every input).</summary>
    public bool PollKeys { get; set; } = true;
    /// <summary>
    /// Seconds every frame steps the world by, the first one too (0: the real time since the last frame).
    /// With a fixed frame time a run depends on its input only, so it can be replayed exactly.
    /// </summary>
    public float FixedFrameTime { get; set; }
    /// <summary>
    /// With a fixed frame time, step the world as often as real time asks (up to <see cref="MaxStepsPerFrame"/>
    /// steps a drawn frame), so a machine that draws slower than the step rate still plays at the right
    /// speed; off, every drawn frame is one step.
    /// </summary>
    public bool StepsFollowRealTime { get; set; }
    /// <summary>Beyond this many steps a frame the game slows down rather than stall on catching up.</summary>
    public const int MaxStepsPerFrame = 4;
    /// <summary>Stop after this many world steps, the frames of the game (0: no limit).</summary>
    public int MaxFrames { get; set; }
    /// <summary>Stop after this many seconds of the world's unscaled time (0: no limit).</summary>
    public float MaxSeconds { get; set; }
    /// <summary>Where the last frame is saved as a PNG when the run ends, if set.</summary>
    public string? CaptureOnExit { get; set; }
    /// <summary>Draw calls of the 3D world in the last frame.</summary>
    public int DrawCalls { get; private set; }
    public int FramesRendered { get; private set; }
    public bool IsRunning { get; private set; }

    /// <summary>Called before each world step (scripted input, pilots).</summary>
    public event Action<World>? BeforeFrame;
    /// <summary>Called after the 3D world is drawn, to draw the interface on top.</summary>
    public event Action<World>? DrawOverlay;

    /// <summary>Saves the first frame whose game time (<c>world.Time.Time</c>) reaches <paramref name="gameTimeSeconds"/>.</summary>
    public void CaptureAt(string path, float gameTimeSeconds) => captures.Add((path, gameTimeSeconds));

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>True when a display server can be reached (X11 or Wayland); a window cannot open without one.</summary>
    public static bool IsDisplayAvailable =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window and runs frames until it is closed or a limit is reached.</summary>
    public void Run()
    {
        if (IsRunning) throw new InvalidOperationException("the window host is running already");
        if (!IsDisplayAvailable) throw new InvalidOperationException("no display: set DISPLAY (e.g. run under xvfb-run)");
        // raylib keeps one window's state for the whole process: a second one at once corrupts memory.
        if (Interlocked.Exchange(ref windowOpen, 1) == 1) throw new InvalidOperationException("another window is open in this process; raylib holds one at a time");
        var flags = ConfigFlags.ResizableWindow;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GlLibraries.Keep();
        // A display can refuse a window for a moment (seen under heavy load); a failed open leaves the toolkit
        // shut down, so it is simply tried again.
        for (int attempt = 1; ; attempt++)
        {
            Raylib.InitWindow(Width, Height, Title);
            if (Raylib.IsWindowReady()) break;
            if (attempt == OpenAttempts)
            {
                Volatile.Write(ref windowOpen, 0);
                throw new InvalidOperationException($"the window could not be opened in {OpenAttempts} tries (see the log above)");
            }
            Log.Warn($"the window could not be opened (try {attempt} of {OpenAttempts}); trying again");
            Thread.Sleep(200);
        }
        IsRunning = true;
        closeRequested = false;
        FramesRendered = 0;
        SceneRenderer? renderer = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
            if (!MouseButtonQueue.TryHook()) Log.Debug("quick clicks: the window toolkit's button callback is out of reach; reading the button state");
            Raylib.SetTargetFPS(TargetFps);
            GlContext.Opened();
            renderer = new SceneRenderer();
            Loop(renderer);
        }
        finally
        {
            renderer?.Dispose();
            MouseButtonQueue.Unhook();
            Raylib.CloseWindow();
            IsRunning = false;
            Volatile.Write(ref windowOpen, 0);
        }
        foreach (var (path, time) in captures)
            Log.Warn($"capture '{path}' at {time:0.###} s not taken: the run ended at {World.Time.Time:0.###} s");
        captures.Clear();
    }

    void Loop(SceneRenderer renderer)
    {
        float start = World.Time.UnscaledTime;
        bool exitCaptured = false;
        var clock = StepsFollowRealTime && FixedFrameTime > 0f ? new StepClock(FixedFrameTime, MaxStepsPerFrame) : null;
        stepsTaken = 0;
        while (!Raylib.WindowShouldClose())
        {
            World.ScreenWidth = Raylib.GetScreenWidth();
            World.ScreenHeight = Raylib.GetScreenHeight();
            // Input gathers until a step takes it, so a press in a frame without a step is not lost.
            input.Poll(World.Input, World.ScreenHeight, PollPointer, PollKeys);
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) ShowFps = !ShowFps;
            if (FixedFrameTime <= 0f) Step(FramesRendered == 0 ? 0f : Raylib.GetFrameTime());
            else
            {
                int steps = clock == null || FramesRendered == 0 ? 1 : clock.StepsFor(Raylib.GetFrameTime());
                if (MaxFrames > 0) steps = Math.Min(steps, MaxFrames - stepsTaken);
                for (int i = 0; i < steps; i++) Step(FixedFrameTime);
            }
            bool last = closeRequested
                || (MaxFrames > 0 && stepsTaken >= MaxFrames)
                || (MaxSeconds > 0f && World.Time.UnscaledTime - start >= MaxSeconds);
            Raylib.BeginDrawing();
            Draw(renderer);
            TakeDueCaptures();
            if (last && CaptureOnExit != null) { Capture(CaptureOnExit); exitCaptured = true; }
            Raylib.EndDrawing();
            FramesRendered++;
            if (last) break;
        }
        if (CaptureOnExit != null && !exitCaptured)
        {
            // Closed by the window: the picture of the last frame is gone after the swap, so draw it again.
            Raylib.BeginDrawing();
            Draw(renderer);
            Capture(CaptureOnExit);
            Raylib.EndDrawing();
        }
    }

    void Step(float dt)
    {
        stepsTaken++;
        BeforeFrame?.Invoke(World);
        World.Frame(dt);
    }

    void Draw(SceneRenderer renderer)
    {
        renderer.Render(World, World.ScreenWidth, World.ScreenHeight);
        DrawCalls = renderer.DrawCalls;
        try { DrawOverlay?.Invoke(World); }
        catch (Exception ex) { World.ReportException(ex, "overlay drawing"); }
        if (ShowFps) Raylib.DrawFPS(8, 8);
    }

    void TakeDueCaptures()
    {
        for (int i = 0; i < captures.Count; i++)
        {
            if (World.Time.Time < captures[i].time) continue;
            Capture(captures[i].path);
            captures.RemoveAt(i--);
        }
    }

    static void Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"captured {path}");
            else Log.Error($"capture failed: could not write '{path}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"capture failed: {path}: {ex.Message}");
        }
    }
}
