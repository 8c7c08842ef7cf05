using System.Globalization;
using System.Reflection;

namespace Vexlane;

/// <summary>
/// What a replay file says about its launch, in comment lines ahead of the input: the game version,
/// the seed, the window size and frame time, the number of frames, the clock and system language
/// at launch, the progress it started from, and how it ended (state, score, coins, and each crash)
/// so a replay can tell whether it ended the same.
/// </summary>
public sealed class ReplayHeader
{
    public const string Title = "Vexlane replay";

    /// <summary>The version of this build: the game's version and the commit it was built from.</summary>
    public static readonly string CurrentVersion =
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public string Version { get; set; } = CurrentVersion;
    public int Seed { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public float FrameTime { get; set; }
    public int Frames { get; set; }
    public DateTime Clock { get; set; }
    public string Language { get; set; } = "";
    /// <summary>The progress store at launch (<see cref="ProgressSnapshot"/>); empty for a fresh profile.</summary>
    public string Progress { get; set; } = "";
    public RunEnd End { get; set; }
    /// <summary>Whether the launch had a backend, and a saved token at launch (the token itself is never kept).</summary>
    public bool Backend { get; set; }
    public bool BackendToken { get; set; }
    /// <summary>A launch without a backend that still took mission and challenge offers from a legacy host.</summary>
    public bool OffersOnly { get; set; }
    /// <summary>The backend's answers the launch took, tokens removed.</summary>
    public List<BackendAnswer> Answers { get; } = new();
    /// <summary>The frames at which network reachability changed, with the new state.</summary>
    public List<NetworkChange> Network { get; } = new();
    public List<RunStats.Crash> Crashes { get; } = new();

    /// <summary>State, score and coins when the launch ended.</summary>
    public readonly record struct RunEnd(string State, int Score, int Coins);

    /// <summary>Reachability became <paramref name="Reachable"/> at frame <paramref name="Frame"/>.</summary>
    public readonly record struct NetworkChange(int Frame, bool Reachable);

    /// <summary>This header as it stands after <paramref name="frames"/> frames, for a replay of the launch so far.</summary>
    public ReplayHeader CopyTo(int frames, RunEnd end, IEnumerable<RunStats.Crash> crashes, IEnumerable<BackendAnswer> answers,
        IEnumerable<NetworkChange> network)
    {
        var copy = new ReplayHeader
        {
            Version = Version, Seed = Seed, Width = Width, Height = Height, FrameTime = FrameTime, Frames = frames,
            Clock = Clock, Language = Language, Progress = Progress, End = end, Backend = Backend, BackendToken = BackendToken,
        };
        copy.Crashes.AddRange(crashes);
        copy.Answers.AddRange(answers);
        copy.Network.AddRange(network);
        return copy;
    }

    public void Write(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine("# " + Title);
        w.WriteLine("# version " + Version);
        w.WriteLine("# seed " + Seed.ToString(c));
        w.WriteLine($"# size {Width.ToString(c)}x{Height.ToString(c)}");
        w.WriteLine("# frame-time " + FrameTime.ToString(c));
        w.WriteLine("# frames " + Frames.ToString(c));
        w.WriteLine("# clock " + Clock.ToString("o", c));
        w.WriteLine("# language " + Language);
        w.WriteLine("# progress " + (Progress.Length > 0 ? Progress : "-"));
        w.WriteLine($"# end {End.State} {End.Score.ToString(c)} {End.Coins.ToString(c)}");
        foreach (var crash in Crashes) w.WriteLine($"# crash {crash.Kind} {crash.Score.ToString(c)} {crash.Coins.ToString(c)}");
        if (Backend) w.WriteLine("# backend on" + (BackendToken ? " token" : ""));
        else if (OffersOnly) w.WriteLine("# backend offers");
        foreach (var a in Answers)
            w.WriteLine($"# answer {a.Request.ToString(c)} {a.Frame.ToString(c)} {Base64(a.Error)} {Base64(a.Text)}");
        foreach (var n in Network) w.WriteLine($"# network {n.Frame.ToString(c)} {(n.Reachable ? "up" : "down")}");
    }

    /// <summary>Reads the comment lines at the top of a replay; a missing or bad entry throws a <see cref="FormatException"/> naming it.</summary>
    public static ReplayHeader Parse(string text, string source)
    {
        var h = new ReplayHeader();
        var seen = new HashSet<string>();
        using var reader = new StringReader(text);
        string? line;
        int number = 0;
        bool titled = false;
        while ((line = reader.ReadLine()) != null)
        {
            number++;
            line = line.Trim();
            if (line.Length == 0) continue;
            var body = line.StartsWith('#') ? line[1..].Trim() : null;
            if (!titled)
            {
                if (body != Title) throw new FormatException($"{source}: not a replay (it does not begin with \"# {Title}\")");
                titled = true;
                continue;
            }
            if (body == null) break;
            int space = body.IndexOf(' ');
            string key = space < 0 ? body : body[..space], value = space < 0 ? "" : body[(space + 1)..].Trim();
            try { Read(h, key, value); }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new FormatException($"{source} line {number}: bad {key} '{value}'");
            }
            seen.Add(key);
        }
        if (!titled) throw new FormatException($"{source}: the file is empty");
        foreach (var required in new[] { "version", "seed", "size", "frame-time", "frames", "progress" })
            if (!seen.Contains(required)) throw new FormatException($"{source}: the header has no {required}");
        return h;
    }

    static void Read(ReplayHeader h, string key, string value)
    {
        var c = CultureInfo.InvariantCulture;
        switch (key)
        {
            case "version": h.Version = value; break;
            case "seed": h.Seed = int.Parse(value, NumberStyles.Integer, c); break;
            case "size":
                var wh = value.Split('x');
                if (wh.Length != 2) throw new FormatException();
                h.Width = Positive(int.Parse(wh[0], NumberStyles.None, c));
                h.Height = Positive(int.Parse(wh[1], NumberStyles.None, c));
                break;
            case "frame-time":
                float ft = float.Parse(value, NumberStyles.Float, c);
                h.FrameTime = ft > 0f && ft <= 0.1f ? ft : throw new FormatException();
                break;
            case "frames": h.Frames = Positive(int.Parse(value, NumberStyles.None, c)); break;
            case "clock": h.Clock = DateTime.Parse(value, c, DateTimeStyles.RoundtripKind); break;
            case "language": h.Language = value; break;
            case "progress":
                h.Progress = value == "-" ? "" : value;
                if (h.Progress.Length > 0) Convert.FromBase64String(h.Progress);
                break;
            case "end":
                var e = Fields(value, 3);
                h.End = new RunEnd(e[0], int.Parse(e[1], NumberStyles.Integer, c), int.Parse(e[2], NumberStyles.Integer, c));
                break;
            case "crash":
                var k = Fields(value, 3);
                h.Crashes.Add(new RunStats.Crash(k[0], int.Parse(k[1], NumberStyles.Integer, c), int.Parse(k[2], NumberStyles.Integer, c)));
                break;
            case "backend":
                h.Backend = value.StartsWith("on", StringComparison.Ordinal);
                h.BackendToken = value == "on token";
                h.OffersOnly = value == "offers";
                break;
            case "answer":
                var r = Fields(value, 4);
                h.Answers.Add(new BackendAnswer(int.Parse(r[0], NumberStyles.None, c), int.Parse(r[1], NumberStyles.None, c),
                    r[2] == "-" ? null : FromBase64(r[2]), FromBase64(r[3]) ?? ""));
                break;
            case "network":
                var n = Fields(value, 2);
                h.Network.Add(new NetworkChange(int.Parse(n[0], NumberStyles.None, c), n[1] == "up" ? true : n[1] == "down" ? false : throw new FormatException()));
                break;
            // Other comments are notes for people.
        }
    }

    static string[] Fields(string value, int n)
    {
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == n ? parts : throw new FormatException();
    }

    /// <summary>A text on one word of a header line: base64 of its UTF-8, "-" for none, "=" for empty.</summary>
    static string Base64(string? text) =>
        text == null ? "-" : text.Length == 0 ? "=" : Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));

    static string? FromBase64(string word) =>
        word == "-" ? null : word == "=" ? "" : System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(word));

    static int Positive(int v) => v > 0 ? v : throw new FormatException();
}
