namespace Vexlane.Tests;

/// <summary>Where the capture tests leave their pictures: VEXLANE_CAPTURE_DIR when it is set, else a new temporary folder.</summary>
internal static class CaptureFolder
{
    public static string For(string name)
    {
        var folder = Environment.GetEnvironmentVariable("VEXLANE_CAPTURE_DIR") is { Length: > 0 } dir
            ? dir : Path.Combine(Path.GetTempPath(), $"vexlane-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
