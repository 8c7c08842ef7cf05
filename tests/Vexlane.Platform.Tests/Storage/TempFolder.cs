namespace Vexlane.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed at the end of the test, and the log lines that name it.</summary>
public sealed class TempFolder : IDisposable
{
    readonly List<(string level, string message)> lines = new();

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vexlane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.Written += OnLog;
    }

    public string Path { get; }

    /// <summary>Log lines written since the folder was made that mention it (other tests log in parallel).</summary>
    public List<(string level, string message)> LogLines
    {
        get { lock (lines) return new List<(string, string)>(lines); }
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FilesMatching(string pattern) => Directory.GetFiles(Path, pattern);

    void OnLog(string level, string message)
    {
        if (!message.Contains(Path)) return;
        lock (lines) lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
