/*
 * Runs Vexlane.Server.dll as a child process on a loopback port the system picks, with a temp data
 * folder of its own. Start returns once the process is launched, not once it is ready: callers
 * await Address, which completes when the output handler sees the listening line. Error output is
 * gathered along the way for failure messages. DisposeAsync ends a process still running and
 * removes its folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vexlane.Server.Tests.Harness;

/// <summary>The server's own program in a process of its own, for what one process cannot test on itself: its environment, its descriptor limit.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    readonly Process process;
    /// <summary>
    /// Continuations run elsewhere, so code awaiting the address does not hold up the callback that
    /// reads the output.
    /// </summary>
    readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly System.Text.StringBuilder errors = new();

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "vexlane-server-process", Guid.NewGuid().ToString("N"));

    ServerProcess(IReadOnlyDictionary<string, string> environment, int? openFiles, string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vexlane.Server.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string[] command = [dotnet, dll, "--urls", "http://127.0.0.1:0", "--data-dir", DataDir, .. args];
        // The shell sets the limit on itself and exec then replaces it with the server, which
        // keeps both the limit and the process id that Kill acts on. The extra "sh" fills $0, so
        // "$@" starts at the dotnet host.
        var start = openFiles is { } n
            ? new ProcessStartInfo("/bin/sh", ["-c", $"ulimit -n {n} && exec \"$@\"", "sh", .. command])
            : new ProcessStartInfo(command[0], command[1..]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        // These are laid over the inherited environment; a variable of the same name is replaced.
        foreach (var (key, value) in environment) start.Environment[key] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends. TrySetResult keeps the first address and ignores
            // later matches.
            if (e.Data is not null && Listening().Match(e.Data) is { Success: true } m) listening.TrySetResult(new Uri(m.Groups[1].Value + "/"));
        };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    [GeneratedRegex(@"listening on (http\S+)")]
    private static partial Regex Listening();

    public static ServerProcess Start(IReadOnlyDictionary<string, string>? environment = null, int? openFiles = null, params string[] args) =>
        new(environment ?? new Dictionary<string, string>(), openFiles, args);

    /// <summary>The address once it listens; throws when the process ends first.</summary>
    public async Task<Uri> Address()
    {
        var exited = process.WaitForExitAsync();
        // Also gives up after 30 seconds, with the same exception as an early exit.
        var first = await Task.WhenAny(listening.Task, exited, Task.Delay(TimeSpan.FromSeconds(30)));
        if (first != listening.Task) throw new InvalidOperationException($"the server did not start: {Errors}");
        return listening.Task.Result;
    }

    /// <summary>The exit code once the process ended by itself within the time.</summary>
    public async Task<int?> ExitCode(TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException) { return null; }
        return process.ExitCode;
    }

    public bool Running => !process.HasExited;

    /// <summary>Ends the process at once, as kill -9 does: no handler of its own runs.</summary>
    public async Task Kill()
    {
        process.Kill();
        await process.WaitForExitAsync();
    }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) process.Kill();
        // Waiting for the exit comes before the delete, so the server no longer writes to the
        // folder.
        await process.WaitForExitAsync();
        process.Dispose();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}
