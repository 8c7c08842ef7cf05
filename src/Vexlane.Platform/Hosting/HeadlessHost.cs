using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Hosting;

/// <summary>Runs a world with a fixed frame time and no window: tests, benchmarks, simulated play.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }
    public float FrameTime { get; set; }

    /// <summary>Called before each frame (scripted input, pilots).</summary>
    public event Action<World>? BeforeFrame;

    public void Step()
    {
        BeforeFrame?.Invoke(World);
        World.Frame(FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        float end = World.Time.UnscaledTime + seconds - FrameTime * 0.5f;
        while (World.Time.UnscaledTime < end) Step();
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> run out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }
}
