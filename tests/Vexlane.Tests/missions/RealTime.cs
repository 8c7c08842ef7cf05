using Vexlane.Platform.Hosting;

namespace Vexlane.Tests;

/// <summary>Frames of a headless world with the real clock running between them, so that answers over HTTP can arrive.</summary>
internal static class RealTime
{
    public static void Frames(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            Thread.Sleep(3);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most 15 real seconds; false if it never did.</summary>
    public static bool Until(HeadlessHost host, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until)
        {
            host.RunFrames(1);
            Thread.Sleep(2);
        }
        return done();
    }
}
