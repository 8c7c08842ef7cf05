using System.Globalization;

namespace Vexlane;

/// <summary>The command line of the game.</summary>
public sealed class GameOptions
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public float? Seconds { get; private set; }
    public string? CapturePath { get; private set; }
    public float? CaptureAt { get; private set; }
    public int? Seed { get; private set; }
    public string? InputPath { get; private set; }
    public bool Summary { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    /// <summary>The pilot plays; on a throwaway profile unless <see cref="DataDir"/> is given.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>A recorded launch to play again, on a throwaway profile made from its recorded progress.</summary>
    public string? ReplayPath { get; private set; }
    /// <summary>Where to write this launch's recording as well (it is also kept in the data folder).</summary>
    public string? RecordPath { get; private set; }
    /// <summary>Root address of the host of the legacy mission and challenge offers (none: no offers).</summary>
    public string? LegacyHost { get; private set; }
    /// <summary>A shared backend to use instead of the embedded one (<c>--server URL</c>).</summary>
    public string? ServerUrl { get; private set; }
    /// <summary>No backend at all (<c>--no-server</c>).</summary>
    public bool NoServer { get; private set; }
    /// <summary>The network is reported lost for the whole launch (<c>--network offline</c>).</summary>
    public bool NetworkOffline { get; private set; }
    /// <summary>The least level printed to stderr (<see cref="ConsoleLog.Levels"/>); warnings and errors by default.</summary>
    public string LogLevel { get; private set; } = ConsoleLog.DefaultLevel;

    /// <summary>A ghost to race in every run (<c>--ghost FILE</c>).</summary>
    public string? GhostPath { get; private set; }
    /// <summary>Where the last run's ghost is written as the launch ends (<c>--ghost-out FILE</c>).</summary>
    public string? GhostOutPath { get; private set; }

    /// <summary>Whether a launch that names no backend starts the embedded server; the test suite turns it off.</summary>
    public static bool EmbeddedServerByDefault { get; set; } = true;
    /// <summary>True when this launch starts the embedded server.</summary>
    public bool StartsEmbeddedServer => !NoServer && ServerUrl == null && ReplayPath == null && EmbeddedServerByDefault;

    public const string Usage =
        "usage: Vexlane [--data-dir DIR] [--headless] [--frames N] [--seconds S] [--capture FILE [--capture-at S]]\n" +
        "               [--seed N] [--input FILE] [--summary] [--size WxH] [--autoplay] [--replay FILE] [--record FILE]\n" +
        "               [--legacy-host URL] [--server URL | --no-server] [--network offline] [--ghost FILE] [--ghost-out FILE]\n" +
        "               [--log-level debug|info|warn|error]";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message naming the bad option.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        bool sizeGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--data-dir": o.DataDir = Next(); break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(a, Next()); break;
                case "--seconds": o.Seconds = PositiveFloat(a, Next()); break;
                case "--capture": o.CapturePath = Next(); break;
                case "--capture-at": o.CaptureAt = PositiveFloat(a, Next()); break;
                case "--seed": o.Seed = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException("--seed needs a whole number"); break;
                case "--input": o.InputPath = Next(); break;
                case "--summary": o.Summary = true; break;
                case "--log-level":
                    o.LogLevel = ConsoleLog.Parse(Next()) ?? throw new ArgumentException("--log-level needs one of " + string.Join(", ", ConsoleLog.Levels));
                    break;
                case "--size": (o.Width, o.Height) = Size(Next()); sizeGiven = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--replay": o.ReplayPath = Next(); break;
                case "--record": o.RecordPath = Next(); break;
                case "--legacy-host": o.LegacyHost = HttpAddress(a, Next()); break;
                case "--server": o.ServerUrl = ServerAddress(Next()); break;
                case "--no-server": o.NoServer = true; break;
                case "--ghost": o.GhostPath = Next(); break;
                case "--ghost-out": o.GhostOutPath = Next(); break;
                case "--network":
                    o.NetworkOffline = Next() == "offline" ? true : throw new ArgumentException("--network takes only \"offline\"");
                    break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.CaptureAt != null && o.CapturePath == null) throw new ArgumentException("--capture-at needs --capture FILE");
        if (o.CapturePath != null && o.Headless) throw new ArgumentException("--capture needs a window (no --headless)");
        if (o.Autoplay && o.InputPath != null) throw new ArgumentException("--autoplay and --input both drive the input: give one");
        if (o.NoServer && o.ServerUrl != null) throw new ArgumentException("--server and --no-server: give one");
        if (o.ReplayPath != null)
        {
            // A replay brings its own input, seed, size and profile.
            if (o.Autoplay || o.InputPath != null) throw new ArgumentException("--replay brings its own input: no --autoplay or --input");
            if (o.Seed != null || sizeGiven) throw new ArgumentException("--replay brings its own seed and size: no --seed or --size");
            if (o.DataDir != null || o.RecordPath != null) throw new ArgumentException("--replay plays on a throwaway profile: no --data-dir or --record");
            // Offers arrive when the network answers, which a replay cannot repeat.
            if (o.LegacyHost != null) throw new ArgumentException("--replay plays offline: no --legacy-host");
            if (o.ServerUrl != null || o.NoServer || o.NetworkOffline)
                throw new ArgumentException("--replay plays the backend's and the network's recorded answers: no --server, --no-server or --network");
        }
        return o;
    }

    /// <summary>An absolute http or https address; the backend's paths go under it.</summary>
    static string ServerAddress(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/"
            : throw new ArgumentException("--server needs an http or https address, e.g. https://vexlane.example/");

    /// <summary>
    /// Zero, negatives, fractions and numbers beyond int's range all end in the same exception.
    /// </summary>
    static int PositiveInt(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException($"{name} needs a positive whole number");

    /// <summary>
    /// Zero passes here, unlike in PositiveInt. NaN fails the comparison and infinity the finite
    /// check. The invariant culture makes "1.5" read the same under every system locale.
    /// </summary>
    static float PositiveFloat(string name, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0 && float.IsFinite(f) ? f : throw new ArgumentException($"{name} needs a number of seconds");

    /// <summary>
    /// Returns the text as typed, not the parsed Uri's normalized form. Relative addresses, other
    /// schemes and addresses with a query such as ?a=1 are refused.
    /// </summary>
    static string HttpAddress(string name, string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && u.Query == ""
            ? v : throw new ArgumentException($"{name} needs an http or https address");

    /// <summary>
    /// Splits on a lowercase x only: "540x960" gives (540, 960), while "540X960" stays one part and
    /// throws.
    /// </summary>
    static (int, int) Size(string v)
    {
        var parts = v.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 120 && h >= 200)
            return (w, h);
        throw new ArgumentException("--size needs WIDTHxHEIGHT, at least 120x200");
    }
}
