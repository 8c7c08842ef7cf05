using System.Diagnostics;

namespace Vexlane.Tests.Replay;

/// <summary>The game's own build, beside the tests, launched as a process of its own on a temporary data folder.</summary>
public static class GameProcess
{
    public static string Program => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Vexlane.exe" : "Vexlane");

    /// <summary>Runs the game to its end and answers its summary line.</summary>
    public static async Task<string> RunAsync(string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--headless", "--summary", "--data-dir", dataDir }.Concat(args)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        await errors;
        Assert.True(process.ExitCode == 0, $"the game ended with {process.ExitCode}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.StartsWith('{'));
    }
}
