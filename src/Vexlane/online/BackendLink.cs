using IPAddress = System.Net.IPAddress;
using Vexlane.Platform.Net;

namespace Vexlane;

/// <summary>
/// How the game reaches its backend: live over HTTP (every answer taken is kept for the launch's
/// replay), from a replay's recorded answers (nothing is sent), or not at all. Requests are numbered
/// in the order the game asks for them, which a replay repeats exactly.
/// </summary>
public sealed class BackendLink
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>A backend that does not answer in this time fails the request; play never waits on it.</summary>
    public TimeSpan RequestTimeout { get; set; } = DefaultTimeout;

    readonly Dictionary<int, BackendAnswer>? replayed;
    readonly List<BackendAnswer> taken = new();
    readonly Func<string?> address;
    int next;

    readonly Func<bool> failed;

    BackendLink(Func<string?> address, Func<bool> failed, Dictionary<int, BackendAnswer>? replayed, Func<int> frame, bool offersOnly = false)
    {
        OffersOnly = offersOnly;
        this.address = address;
        this.failed = failed;
        this.replayed = replayed;
        Frame = frame;
    }

    /// <summary>Live requests to the address the function gives once known (null while unknown); <paramref name="failed"/> tells that it never will be.</summary>
    public static BackendLink Live(Func<string?> address, Func<int> frame, Func<bool>? failed = null) =>
        new(address, failed ?? (static () => false), null, frame);

    /// <summary>No backend, only the mission and challenge offers of a legacy host, taken through this link so a replay has them.</summary>
    public static BackendLink Offers(string legacyHost, Func<int> frame) => new(() => legacyHost, static () => false, null, frame, offersOnly: true);

    /// <summary>The answers of a recorded launch; its base address stands in for the real one.</summary>
    public static BackendLink Replayed(string baseAddress, IEnumerable<BackendAnswer> answers, Func<int> frame, bool offersOnly = false)
    {
        var byNumber = new Dictionary<int, BackendAnswer>();
        foreach (var a in answers) byNumber[a.Request] = a;
        return new BackendLink(() => baseAddress, static () => false, byNumber, frame, offersOnly);
    }

    /// <summary>True for a launch without a backend whose link only carries the legacy host's offers.</summary>
    public bool OffersOnly { get; }

    public Func<int> Frame { get; }
    public bool IsReplay => replayed != null;
    /// <summary>The backend's address ("http://host:port/"), or null while the embedded server is starting.</summary>
    public string? Address => address();
    /// <summary>True when the backend will never be reached in this launch (the embedded server did not start).</summary>
    public bool Failed => failed();
    /// <summary>The answers taken so far, in the order they were taken.</summary>
    public IReadOnlyList<BackendAnswer> Taken => taken;

    /// <summary>How many requests were asked for so far.</summary>
    public int Reserved => next;

    /// <summary>Numbers the next request; the caller asks for it when the game asks, before any wait.</summary>
    public int Reserve() => next++;

    /// <summary>The error of a request refused because a token would cross the network in the clear.</summary>
    public const string InsecureError = "token refused: the backend is neither HTTPS nor loopback";

    /// <summary>
    /// Sends request <paramref name="number"/>. With a token, or when its answer brings one (<paramref name="secret"/>:
    /// a register or transfer), it goes only to an HTTPS or loopback address: anything else would show the token to
    /// the network, so it is refused.
    /// </summary>
    public BackendCall Send(int number, string url, IReadOnlyList<KeyValuePair<string, string>>? form, string? token,
        Func<string, string>? redact = null, bool secret = false)
    {
        if (replayed != null)
            return new BackendCall(this, number, null, replayed.GetValueOrDefault(number), null);
        if ((token != null || secret) && !MayCarryToken(url))
        {
            Log.Error("Refused to send the player's token, or to take one, over an address that is neither HTTPS nor loopback");
            return new BackendCall(this, number, InsecureError);
        }
        var headers = token != null ? new[] { new KeyValuePair<string, string>("Authorization", "Bearer " + token) } : null;
        var request = form == null
            ? WebRequest.Get(url, headers, RequestTimeout)
            : WebRequest.PostForm(url, form, headers, RequestTimeout);
        return new BackendCall(this, number, request, null, redact);
    }

    internal void Keep(BackendCall call, Func<string, string>? redact) =>
        taken.Add(new BackendAnswer(call.Number, Frame(), call.Error, redact != null ? redact(call.Text) : call.Text));

    public static bool MayCarryToken(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme != Uri.UriSchemeHttp) return false;
        if (uri.IsLoopback) return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}
