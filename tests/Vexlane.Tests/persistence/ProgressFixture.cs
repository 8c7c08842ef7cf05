using System.Reflection;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Storage;

namespace Vexlane.Tests;

/// <summary>
/// A game whose progress store lives in a temporary folder, with a fixed clock and device: its own
/// world and session unless one is handed in. <see cref="Relaunch"/> simulates quitting and starting again.
/// </summary>
public sealed class ProgressFixture : GameFixture, IDisposable
{
    readonly List<(string level, string message)> lines = new();

    public ProgressFixture(World? world = null)
    {
        World = world ?? new World();
        Folder = Path.Combine(Path.GetTempPath(), "vexlane-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.Written += OnLog;
        Launch();
    }

    public override World World { get; }
    public string Folder { get; }
    public string PreferencesFile => Path.Combine(Folder, PreferencesStore.DefaultFileName);
    public PreferencesStore Store => SaveLoadData.store;
    public DateTime Now { get; set; } = new(2024, 3, 7, 10, 30, 15, DateTimeKind.Local);
    /// <summary>The device language the next launch reports (Hindi has no code, so no detection).</summary>
    public string DeviceLanguage { get; set; } = "Hindi";

    public List<(string level, string message)> LogLines
    {
        get { lock (lines) return new List<(string, string)>(lines); }
    }

    /// <summary>The game's state back to a fresh start's (as a new process begins), then the store opened anew on the same folder.</summary>
    public void Relaunch()
    {
        StartFresh(Modules, new Modules(Session));
        StartFresh(SaveLoadData, new SaveLoadData(Session));
        Launch();
    }

    // The session's holders stay the same objects, so everything that reaches them sees the new launch.
    static void StartFresh<T>(T holder, T fresh)
    {
        foreach (var f in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.IsInitOnly) f.SetValue(holder, f.GetValue(fresh));
            else if (f.GetValue(holder) is System.Collections.IList list && f.GetValue(fresh) is System.Collections.IList empty)
            {
                list.Clear();
                foreach (var x in empty) list.Add(x);
            }
    }

    void Launch()
    {
        SaveLoadData.localNow = () => Now;
        SaveLoadData.systemLanguage = DeviceLanguage;
        SaveLoadData.OpenStore(Folder);
    }

    void OnLog(string level, string message)
    {
        if (!message.Contains(Folder)) return;
        lock (lines) lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
