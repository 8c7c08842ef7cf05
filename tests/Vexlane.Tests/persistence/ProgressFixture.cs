using Vexlane.Platform;
using Vexlane.Platform.Storage;

namespace Vexlane.Tests;

/// <summary>
/// A game whose progress store lives in a temporary folder, with a fixed clock and device, and the
/// global state reset when it ends. <see cref="Relaunch"/> simulates quitting and starting again.
/// </summary>
public sealed class ProgressFixture : IDisposable
{
    readonly StaticSnapshot statics = new(typeof(Modules), typeof(SaveLoadData));
    readonly List<(string level, string message)> lines = new();

    public ProgressFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "vexlane-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.Written += OnLog;
        Launch();
    }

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

    /// <summary>Every static back to its default, then the store opened anew on the same folder.</summary>
    public void Relaunch()
    {
        statics.Restore();
        Launch();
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
        statics.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
