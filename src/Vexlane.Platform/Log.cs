namespace Vexlane.Platform;

/// <summary>
/// Process-wide log. Lines go to stderr (and to any extra sinks, e.g. a test collecting them).
/// Exceptions are counted so hosts and tests can tell a clean run from one that swallowed faults.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static int exceptionCount;

    public static event Action<string, string>? Written;
    public static bool Quiet { get; set; }
    public static int ExceptionCount => Volatile.Read(ref exceptionCount);

    public static void Debug(string message) => Write("debug", message);
    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    public static void Exception(Exception ex, string context)
    {
        Interlocked.Increment(ref exceptionCount);
        Write("exception", $"{context}: {ex}");
    }

    static void Write(string level, string message)
    {
        lock (Gate)
        {
            if (!Quiet || level is "error" or "exception")
                Console.Error.WriteLine($"[{level}] {message}");
            Written?.Invoke(level, message);
        }
    }
}
