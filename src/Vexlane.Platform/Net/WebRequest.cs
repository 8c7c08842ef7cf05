using System.Net;
using Vexlane.Platform.Time;

namespace Vexlane.Platform.Net;

/// <summary>
/// One HTTP request (GET or form POST) over the shared client. It starts when made and runs in
/// the background; its results appear only when the main loop looks at <see cref="IsDone"/>
/// (routines do so through <see cref="KeepWaiting"/> when they yield the request), so the game
/// never sees a half-written result. It never throws: every failure ends in <see cref="Error"/>.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    /// <summary>Larger answers are refused rather than filling memory.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        MaxAutomaticRedirections = 10,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request has its own
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    sealed record Outcome(int Status, string Text, string? Error);

    readonly CancellationTokenSource abort = new();
    volatile Outcome? finished;
    bool published;

    /// <summary>Timeout of requests made without their own.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(30);

    WebRequest(string url, string method)
    {
        Url = url;
        Method = method;
    }

    public string Url { get; }
    public string Method { get; }

    /// <summary>True once finished; the first look from the main loop publishes the results.</summary>
    public bool IsDone
    {
        get
        {
            if (published) return true;
            var o = finished;
            if (o == null) return false;
            StatusCode = o.Status;
            Text = o.Text;
            Error = o.Error;
            published = true;
            return true;
        }
    }

    public bool KeepWaiting => !IsDone;
    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The body as text (also on an error status); "" when none came.</summary>
    public string Text { get; private set; } = "";
    /// <summary>Null on success; otherwise what went wrong, e.g. "HTTP/1.1 404 Not Found".</summary>
    public string? Error { get; private set; }
    public bool IsSuccess => IsDone && Error == null;

    internal bool FinishedInBackground => finished != null;

    public static WebRequest Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null) =>
        Start(url, HttpMethod.Get, null, headers, timeout);

    /// <summary>A POST of an HTML form (application/x-www-form-urlencoded) with the fields in their order.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields,
        IEnumerable<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null) =>
        Start(url, HttpMethod.Post, fields, headers, timeout);

    /// <summary>Cancels a request still under way; it finishes with <see cref="AbortedError"/>.</summary>
    public void Abort()
    {
        if (finished != null) return;
        try { abort.Cancel(); } catch (ObjectDisposedException) { }
    }

    public void Dispose() => Abort();

    static WebRequest Start(string url, HttpMethod method, IEnumerable<KeyValuePair<string, string>>? fields,
        IEnumerable<KeyValuePair<string, string>>? headers, TimeSpan? timeout)
    {
        var r = new WebRequest(url ?? "", method.Method);
        HttpRequestMessage message;
        try { message = Build(url, method, fields, headers); }
        catch (ArgumentException ex)
        {
            r.finished = new Outcome(0, "", ex.Message);
            return r;
        }
        var limit = timeout ?? DefaultTimeout;
        _ = Task.Run(() => r.Send(message, limit));
        return r;
    }

    static HttpRequestMessage Build(string? url, HttpMethod method, IEnumerable<KeyValuePair<string, string>>? fields,
        IEnumerable<KeyValuePair<string, string>>? headers)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("Invalid URL: only absolute http and https addresses are requested");
        var message = new HttpRequestMessage(method, uri);
        if (fields != null)
        {
            var list = new List<KeyValuePair<string, string>>();
            foreach (var f in fields) list.Add(new(f.Key ?? "", f.Value ?? ""));
            message.Content = new FormUrlEncodedContent(list);
        }
        if (headers != null)
            foreach (var h in headers)
            {
                var value = h.Value ?? "";
                // A line break in a value would start a header (or a request) of the caller's choosing.
                if (string.IsNullOrWhiteSpace(h.Key) || value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
                    throw new ArgumentException($"Invalid header \"{h.Key}\"");
                if (!message.Headers.TryAddWithoutValidation(h.Key, value) &&
                    message.Content?.Headers.TryAddWithoutValidation(h.Key, value) != true)
                    throw new ArgumentException($"Invalid header \"{h.Key}\"");
            }
        return message;
    }

    async Task Send(HttpRequestMessage message, TimeSpan limit)
    {
        using var timer = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, timer.Token);
        Outcome outcome;
        try
        {
            if (limit > TimeSpan.Zero && limit != System.Threading.Timeout.InfiniteTimeSpan) timer.CancelAfter(limit);
            using var response = await Client.SendAsync(message, linked.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            string? error = code >= 400
                ? $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}".TrimEnd()
                : null;
            outcome = new Outcome(code, text, error);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            outcome = new Outcome(0, "", AbortedError);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            outcome = new Outcome(0, "", TimeoutError);
        }
        catch (Exception ex)
        {
            outcome = new Outcome(0, "", Describe(ex));
        }
        finally
        {
            message.Dispose();
        }
        finished = outcome;
    }

    static string Describe(Exception ex)
    {
        // The innermost message says what failed ("Connection refused"); keep the outer one for context.
        var inner = ex;
        while (inner.InnerException != null) inner = inner.InnerException;
        return ReferenceEquals(inner, ex) || ex.Message.Contains(inner.Message) ? ex.Message : $"{ex.Message} ({inner.Message})";
    }
}
