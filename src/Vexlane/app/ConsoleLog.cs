using Vexlane.Platform;

namespace Vexlane;

/// <summary>
/// What the game prints to stderr: warnings and errors by default, more with <c>--log-level info</c> or
/// <c>debug</c>. Errors and exceptions always print.
/// </summary>
public static class ConsoleLog
{
    public static readonly IReadOnlyList<string> Levels = new[] { "debug", "info", "warn", "error" };
    public const string DefaultLevel = "warn";

    /// <summary>The level a command-line value names ("warning" is "warn"); null for an unknown one.</summary>
    public static string? Parse(string value)
    {
        var v = value.Trim().ToLowerInvariant();
        if (v == "warning") v = "warn";
        return Levels.Contains(v) ? v : null;
    }

    /// <summary>Prints the lines at or above <paramref name="level"/> from now on.</summary>
    public static void Install(string level)
    {
        int least = Math.Max(0, Levels.ToList().IndexOf(level));
        // The log itself prints only errors and exceptions; the rest is ours to print or not.
        Log.Quiet = true;
        Log.Written += (lineLevel, message) =>
        {
            int rank = Levels.ToList().IndexOf(lineLevel);
            if (rank >= 0 && rank < Levels.Count - 1 && rank >= least) Console.Error.WriteLine($"[{lineLevel}] {message}");
        };
    }
}
