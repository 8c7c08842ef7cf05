using System.Diagnostics;

namespace Vexlane.Server.Verify;

/// <summary>
/// Plays an untrusted replay in a child process of the game build: headless, on a throwaway profile and data folder
/// of its own, with no server, watched for CPU time, wall time and memory and killed past any of them. Answers the
/// summary line the game prints at exit.
/// </summary>
public static class ReplayProcess
{
    const int MaxSummaryChars = 64 * 1024;
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// How a replay's process ended: its summary line, or why there is none, the CPU time it took (as last sampled),
    /// and the ghost of the replayed run (null: none written, or larger than a ghost may be).
    /// </summary>
    public sealed record Outcome(string? Summary, string? Failure, TimeSpan Cpu, byte[]? Ghost = null);

    public static async Task<Outcome> RunAsync(GameBuild game, string replayText, float gameSeconds, VerifyLimits limits, CancellationToken cancel)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-verify-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var replay = Path.Combine(folder, "replay.txt");
            await File.WriteAllTextAsync(replay, replayText, cancel);
            var start = new ProcessStartInfo(game.Program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
                WorkingDirectory = folder,
            };
            foreach (var a in game.Prefix) start.ArgumentList.Add(a);
            var ghost = Path.Combine(folder, "run.ghost");
            foreach (var a in new[] { "--headless", "--replay", replay, "--summary", "--ghost-out", ghost }) start.ArgumentList.Add(a);
            // Everything the game writes stays in the job's folder, which goes with it.
            foreach (var name in new[] { "TMPDIR", "TMP", "TEMP", "HOME", "XDG_DATA_HOME", "APPDATA", "LOCALAPPDATA" })
                start.Environment[name] = folder;
            start.Environment["DOTNET_GCHeapHardLimit"] = "0x" + (limits.MemoryBytes / 2).ToString("x");
            start.Environment["DOTNET_gcServer"] = "0";
            start.Environment.Remove("VEXLANE_SERVER_DATABASE");

            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            process.StandardInput.Close();
            // A replay waits behind everything else the machine does, the game played beside an embedded server first.
            try { process.PriorityClass = ProcessPriorityClass.BelowNormal; }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException) { }
            string? summary = null;
            var output = Task.Run(async () =>
            {
                string? line;
                while ((line = await process.StandardOutput.ReadLineAsync()) != null)
                    if (line.StartsWith('{') && line.Length <= MaxSummaryChars) summary = line;
            });
            // The log goes nowhere, but it is read, so a chatty child never blocks on a full pipe.
            var errors = process.StandardError.BaseStream.CopyToAsync(Stream.Null);

            var cpu = limits.Cpu(gameSeconds);
            var wall = Stopwatch.StartNew();
            var wallLimit = limits.Wall(gameSeconds);
            string? failure = null;
            var used = TimeSpan.Zero;
            try
            {
            while (!process.HasExited)
            {
                try { await process.WaitForExitAsync(cancel).WaitAsync(Poll, cancel); }
                catch (TimeoutException) { }
                if (process.HasExited) break;
                process.Refresh();
                try
                {
                    used = process.TotalProcessorTime;
                    if (used > cpu) failure = $"the replay took more than {cpu.TotalSeconds:0} s of CPU time";
                    else if (process.WorkingSet64 > limits.MemoryBytes) failure = $"the replay took more than {limits.MemoryBytes >> 20} MB of memory";
                }
                catch (InvalidOperationException) { break; } // it ended between the checks
                if (failure is null && wall.Elapsed > wallLimit) failure = $"the replay took more than {wallLimit.TotalSeconds:0} s";
                if (failure is null) continue;
                break;
            }
            }
            finally
            {
                // Past a limit, or the server stopping: the child goes with the job.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
            await process.WaitForExitAsync(CancellationToken.None);
            await Task.WhenAll(output, errors);
            if (failure is not null) return new Outcome(null, failure, used);
            return summary is null ? new Outcome(null, $"the replay ended without a summary (exit code {process.ExitCode})", used) : new Outcome(summary, null, used, ReadGhost(ghost));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The child's ghost is as untrusted as its replay: only a file of a ghost's size is taken.
    static byte[]? ReadGhost(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0 || file.Length > GhostHeader.MaxBytes) return null;
        return File.ReadAllBytes(path);
    }
}
