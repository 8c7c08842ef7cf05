using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;

namespace Vexlane.Platform.Tests.Hosting;

/// <summary>A closed window leaves the OpenGL library mapped, so the next window's toolkit finds the same copy (needs a display).</summary>
[Collection(WindowCollection.Name)]
public sealed class GlLibrariesWindowTests
{
    static bool Mapped(string library) => File.ReadLines("/proc/self/maps").Any(l => l.Contains("/" + library));

    [WindowFact]
    public void The_GL_library_stays_loaded_after_a_window_closes_and_a_second_window_opens()
    {
        if (!OperatingSystem.IsLinux()) return;
        for (int i = 0; i < 2; i++)
        {
            var t = new TestWorld();
            new WindowHost(t.World, 160, 120, "gl libraries") { MaxFrames = 2, VSync = false }.Run();
            Assert.True(Mapped("libGLX.so.0") || Mapped("libGL.so.1"), $"no OpenGL library mapped after window {i + 1} closed");
        }
    }
}
