using Vexlane.Platform;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Models;

/// <summary>A headless world for models: clones a template in, steps frames, and collects what its clips log.</summary>
internal sealed class Stage : IDisposable
{
    readonly List<string> faults = new();
    readonly List<string> warnings = new();
    readonly string tag = "Probe" + Guid.NewGuid().ToString("N")[..8];
    readonly HeadlessHost host;

    public Stage()
    {
        World = new World();
        World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        host = new HeadlessHost(World);
        Log.Written += OnLog;
    }

    public World World { get; }
    /// <summary>Warnings about objects placed by this stage.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Clones the template under a name only this stage uses, so log lines can be told apart.</summary>
    public GameObject Place(GameObject template)
    {
        var go = World.Instantiate(template);
        go.Name = tag;
        return go;
    }

    public void Frames(int n)
    {
        host.RunFrames(n);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    void OnLog(string level, string message)
    {
        if (level == "warn" && message.Contains(tag)) lock (warnings) warnings.Add(message);
    }

    public void Dispose() => Log.Written -= OnLog;
}
