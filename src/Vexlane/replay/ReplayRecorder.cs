using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Records a launch for its replay: each frame's input goes to a work file as it comes (so a long
/// launch holds nothing in memory), and at the end the header and the input are written out.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    readonly string workPath = Path.Combine(Path.GetTempPath(), "vexlane-recording-" + Guid.NewGuid().ToString("N") + ".part");
    readonly StreamWriter writer;
    readonly InputRecorder input;
    bool sized, resizeTold;

    /// <param name="header">What is known at launch; the size is taken at the first frame, the rest at the end.</param>
    public ReplayRecorder(ReplayHeader header)
    {
        Header = header;
        writer = new StreamWriter(ReplayFile.OwnerOnly(workPath));
        input = new InputRecorder(writer);
    }

    public ReplayHeader Header { get; }

    /// <summary>Call once before each frame, after everything that feeds the input.</summary>
    public void Record(World world)
    {
        if (!sized)
        {
            Header.Width = world.ScreenWidth;
            Header.Height = world.ScreenHeight;
            sized = true;
        }
        else if (!resizeTold && (world.ScreenWidth != Header.Width || world.ScreenHeight != Header.Height))
        {
            resizeTold = true;
            Log.Warn("replay: the window changed size; the replay plays at the first size and may end differently");
        }
        input.Record(world);
    }

    /// <summary>Copies the input recorded so far to <paramref name="to"/>.</summary>
    public void CopyInput(Stream to)
    {
        writer.Flush();
        using var body = new FileStream(workPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        body.CopyTo(to);
    }

    /// <summary>Completes the header from how the launch ended and writes the replay to each path (none for a launch without frames).</summary>
    public void Finish(World world, ReplayHeader.RunEnd end, IReadOnlyList<RunStats.Crash> crashes, IEnumerable<string> paths)
    {
        if (world.Time.FrameCount == 0) return;
        Header.Frames = world.Time.FrameCount;
        Header.End = end;
        Header.Crashes.Clear();
        Header.Crashes.AddRange(crashes);
        writer.Flush();
        foreach (var path in paths)
        {
            try
            {
                ReplayFile.Write(path, Header, workPath);
                Log.Info($"replay kept in {path}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"replay: could not write {path} ({ex.Message})");
            }
        }
    }

    public void Dispose()
    {
        writer.Dispose();
        try { File.Delete(workPath); } catch (IOException) { }
    }
}
