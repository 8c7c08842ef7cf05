/*
 * Exercises WebRequest over real loopback HTTP: a LoopbackServer handler plays the far end, while
 * other tests use addresses or headers that fail without an answer. Requests finish in real time,
 * so a test either steps a TestWorld until a coroutine has logged the outcome, or polls IsDone
 * through Wait. Handlers that must stay silent are held on a task or event which the test releases
 * after its check. Finishing in the background and showing the result are separate stages: status,
 * text and error stay at their starting values until the request is polled, so poll before reading
 * them.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Vexlane.Platform.Net;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Net;

public class WebRequestTests
{
    /// <summary>Steps the world with real time passing until the condition holds (requests finish in real time).</summary>
    static void PumpUntil(TestWorld t, Func<bool> condition, double maxSeconds = 10)
    {
        // The limit counts wall-clock time, not frames, because frames here run much faster than
        // the time they simulate.
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked on every pass, so a condition that never comes true fails the test instead
            // of hanging the run.
            Assert.True(sw.Elapsed.TotalSeconds < maxSeconds, "timed out waiting");
            t.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Polls without a world, for tests that need no coroutine. Done includes failed, so callers
    /// still check IsSuccess or Error; the same request is returned so that the call can be
    /// chained.
    /// </summary>
    static WebRequest Wait(WebRequest r, double maxSeconds = 10)
    {
        var sw = Stopwatch.StartNew();
        while (!r.IsDone)
        {
            Assert.True(sw.Elapsed.TotalSeconds < maxSeconds, "timed out waiting");
            Thread.Sleep(1);
        }
        return r;
    }

    /// <summary>
    /// Logs one entry when the request is sent and a second when it ends, so a count of 2 is the
    /// signal that the routine has finished.
    /// </summary>
    sealed class Fetcher : Component
    {
        public string Url = "";
        public readonly List<string> Log = new();
        /// <summary>
        /// Runs during the first frame rather than inside AddComponent, which is why a test can set
        /// Url after adding the component and before stepping.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            Log.Add("sent");
            var r = WebRequest.Get(Url, new Dictionary<string, string> { ["Authorization"] = "Bearer t0k" });
            // The routine stays suspended here until the request reports that waiting is over;
            // only then are the results read.
            yield return r;
            // A failure is logged as a second entry too, so PumpUntil ends at once and the text
            // comparison shows the reason.
            Log.Add(r.IsSuccess ? $"ok {r.StatusCode} {r.Text}" : "Request error: " + r.Error);
        }
    }

    [Fact]
    public void A_routine_waits_for_a_get_and_reads_status_text_and_sent_headers()
    {
        // The answer waits until the first frame is checked: a loopback answer can otherwise come within it.
        var answer = new TaskCompletionSource();
        using var server = new LoopbackServer(async ctx =>
        {
            await answer.Task;
            // Echoes the method, path with query and header, so one string compared at the end
            // proves what was sent as well as what was read back.
            await LoopbackServer.Reply(ctx, 200, $"{ctx.Request.HttpMethod} {ctx.Request.Url!.PathAndQuery} {ctx.Request.Headers["Authorization"]}");
        });
        var t = new TestWorld();
        var f = t.Create().AddComponent<Fetcher>();
        f.Url = server.Url("auth/session?x=1");
        t.Frames(1);
        Assert.Equal(new[] { "sent" }, f.Log);
        answer.SetResult();
        PumpUntil(t, () => f.Log.Count == 2);
        Assert.Equal("ok 200 GET /auth/session?x=1 Bearer t0k", f.Log[1]);
    }

    [Fact]
    public void Post_form_sends_the_fields_encoded_in_order()
    {
        // Filled in by the handler before it replies, so they are set by the time Wait sees a
        // successful request.
        string? seen = null, type = null, method = null;
        using var server = new LoopbackServer(async ctx =>
        {
            method = ctx.Request.HttpMethod;
            type = ctx.Request.ContentType;
            using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
            seen = await reader.ReadToEndAsync();
            await LoopbackServer.Reply(ctx, 201, "{\"ok\":1}", "application/json");
        });
        // An array of pairs has a fixed order, which the exact body comparison below relies on.
        var r = Wait(WebRequest.PostForm(server.Url("auth/register"),
            new[] { KeyValuePair.Create("userName", "Zoë & co"), KeyValuePair.Create("value", "a=b;c") }));
        Assert.True(r.IsSuccess, r.Error);
        Assert.Equal(201, r.StatusCode);
        Assert.Equal("{\"ok\":1}", r.Text);
        Assert.Equal("POST", method);
        // Only the start is compared, so a charset parameter after the media type is allowed.
        Assert.StartsWith("application/x-www-form-urlencoded", type);
        // Characters with a meaning in form data are escaped inside values: ë becomes its UTF-8
        // bytes C3 AB, a space becomes +, & becomes %26, = becomes %3D and ; becomes %3B. Only the
        // bare & and = separate fields.
        Assert.Equal("userName=Zo%C3%AB+%26+co&value=a%3Db%3Bc", seen);
    }

    /// <summary>
    /// The server did answer here, so status and body survive and the error reads like an HTTP
    /// status line. Failures without an answer leave the status at 0.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(401, "HTTP/1.1 401 Unauthorized")]
    public void An_error_status_is_a_failure_that_keeps_status_and_body(int status, string error)
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, status, "nope"));
        var r = Wait(WebRequest.Get(server.Url("x")));
        Assert.False(r.IsSuccess);
        Assert.Equal(status, r.StatusCode);
        Assert.Equal(error, r.Error);
        Assert.Equal("nope", r.Text);
    }

    /// <summary>
    /// The connection fails before any response exists, so the status is 0 and Text is empty rather
    /// than null.
    /// </summary>
    [Fact]
    public void A_refused_connection_is_a_failure_with_no_status()
    {
        var r = Wait(WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));
        Assert.False(r.IsSuccess);
        Assert.Equal(0, r.StatusCode);
        Assert.Equal("", r.Text);
        Assert.Contains("refused", r.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_slow_answer_ends_with_the_timeout_error()
    {
        // Declared before the server so that it is disposed after it, since the handler may still
        // be waiting on it.
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackServer(async ctx =>
        {
            // The blocking wait runs on a pool thread, and its 10 s cap lets the handler end even
            // if the test fails before calling Set.
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LoopbackServer.Reply(ctx, 200, "late");
        });
        var r = Wait(WebRequest.Get(server.Url(), timeout: TimeSpan.FromMilliseconds(200)));
        release.Set();
        Assert.Equal(WebRequest.TimeoutError, r.Error);
        Assert.Equal(0, r.StatusCode);
    }

    [Fact]
    public void Abort_ends_a_request_under_way()
    {
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackServer(async ctx =>
        {
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LoopbackServer.Reply(ctx, 200, "late");
        });
        var r = WebRequest.Get(server.Url());
        // Disposing an unfinished request aborts it, yet it must still reach IsDone, or a routine
        // waiting on it would never resume.
        r.Dispose();
        Wait(r);
        release.Set();
        Assert.Equal(WebRequest.AbortedError, r.Error);
    }

    /// <summary>
    /// Text that is no absolute address, schemes other than HTTP, and empty text give a request
    /// that is already done on return, so the caller handles them through Error like other
    /// failures.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_bad_address_fails_without_throwing(string url)
    {
        var r = WebRequest.Get(url);
        Assert.True(r.IsDone);
        Assert.StartsWith("Invalid URL", r.Error);
    }

    /// <summary>
    /// Line breaks in a value, an empty name and a name with a space are turned down. The address
    /// itself is well formed, so the header alone decides the error, and the request is done on
    /// return.
    /// </summary>
    [Theory]
    [InlineData("Authorization", "Bearer x\r\nX-Admin: 1")]
    [InlineData("Authorization", "Bearer x\n")]
    [InlineData("", "v")]
    [InlineData("Bad Name", "v")]
    public void A_header_that_could_smuggle_lines_is_refused(string name, string value)
    {
        var r = WebRequest.Get("http://127.0.0.1:1/", new Dictionary<string, string> { [name] = value });
        Assert.True(r.IsDone);
        Assert.StartsWith("Invalid header", r.Error);
    }

    [Fact]
    public void Results_appear_only_when_the_main_loop_looks()
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, "hello"));
        var r = WebRequest.Get(server.Url());
        var sw = Stopwatch.StartNew();
        while (!r.FinishedInBackground && sw.Elapsed.TotalSeconds < 10) Thread.Sleep(1);
        Assert.True(r.FinishedInBackground);
        // Finished in the background, but not yet seen by the game.
        Assert.Equal(0, r.StatusCode);
        Assert.Equal("", r.Text);
        Assert.Null(r.Error);
        // Reading KeepWaiting is the look that publishes the result; the same properties checked
        // just above now hold the answer.
        Assert.False(r.KeepWaiting);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("hello", r.Text);
        Assert.True(r.IsSuccess);
    }

    [Fact]
    public void An_oversized_answer_is_refused()
    {
        // Each x takes one byte in the body, so this is exactly one byte over the limit.
        var big = new string('x', WebRequest.MaxResponseBytes + 1);
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, big));
        var r = Wait(WebRequest.Get(server.Url()));
        Assert.False(r.IsSuccess);
        // Nothing of the refused body is kept, not even the part that would have fitted.
        Assert.Equal("", r.Text);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void Several_requests_in_flight_each_get_their_own_answer()
    {
        using var server = new LoopbackServer(async ctx =>
        {
            var n = int.Parse(ctx.Request.QueryString["n"]!);
            // Later requests are answered sooner: n = 0 waits 50 ms and n = 9 waits 5 ms. Answers
            // handed out in order of arrival would therefore be mismatched.
            await Task.Delay((10 - n) * 5);
            await LoopbackServer.Reply(ctx, 200, $"answer {n}");
        });
        // ToList starts all ten requests before the first Wait, so they overlap.
        var requests = Enumerable.Range(0, 10).Select(n => WebRequest.Get(server.Url($"?n={n}"))).ToList();
        for (int n = 0; n < requests.Count; n++)
            Assert.Equal($"answer {n}", Wait(requests[n]).Text);
    }
}
