/*
 * Drives a World through a HeadlessHost by frames or seconds, and gathers the exceptions the world
 * reports in a list that is checked after each advance, so that a fault the world swallowed still
 * fails the test.
 */
using Vexlane.Platform;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests;

/// <summary>A world driven frame by frame; any exception caught inside it fails the test.</summary>
public sealed class TestWorld
{
    readonly List<string> faults = new();

    public TestWorld(float frameTime = 1f / 60f)
    {
        World = new World();
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        Host = new HeadlessHost(World, frameTime);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public GameObject Create(string name = "obj", Transform? parent = null) => World.CreateObject(name, parent);

    public void Frames(int n)
    {
        Host.RunFrames(n);
        AssertClean();
    }

    public void Seconds(float s)
    {
        Host.RunSeconds(s);
        AssertClean();
    }

    /// <summary>
    /// Faults are not cleared, so after the first one each later check fails as well.
    /// </summary>
    public void AssertClean() => Assert.True(faults.Count == 0, string.Join("\n", faults));
}
