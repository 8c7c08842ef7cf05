using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vexlane.Tests.Online;

/// <summary>
/// A forwarding HTTP endpoint on loopback between the game and the real server, which injects faults by
/// request: a delay, a 500 instead of the server's answer, a 200 whose body is not what the server says, an answer
/// lost after the server acted on the request, or a closed connection as from a stopped server (nothing reaches it). It keeps each request's
/// line, bearer and form body.
/// </summary>
public sealed class FaultProxy : IDisposable
{
    public enum Fault { None, Delay, Error500, Garbage, LoseAnswer, Stopped }

    /// <summary>One request as the game sent it.</summary>
    public sealed record Seen(string Line, string? Bearer, string Body, Fault Fault);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    readonly List<Seen> seen = new();

    public FaultProxy(string target)
    {
        Target = target;
        listener.Start();
        _ = LoopbackAccept.Serve(listener, stop.Token, Handle);
    }

    /// <summary>The real server's address; a restarted server may sit at another.</summary>
    public string Target { get; set; }
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
    /// <summary>The fault for a request, by its method and path ("POST /api/auth/register"); none by default.</summary>
    public Func<string, Fault> Rule { get; set; } = _ => Fault.None;
    public TimeSpan Delay { get; set; } = TimeSpan.FromMilliseconds(300);

    public IReadOnlyList<Seen> Requests
    {
        get { lock (seen) return seen.ToArray(); }
    }

    /// <summary>The requests to one path of the account's API.</summary>
    public IReadOnlyList<Seen> To(string path) => Requests.Where(r => r.Line.Split(' ')[1] == path).ToList();

    /// <summary>A rule that faults the first <paramref name="times"/> requests matching, then lets them through.</summary>
    public static Func<string, Fault> First(string request, Fault fault, int times = 1)
    {
        int left = times;
        return r => r == request && Interlocked.Decrement(ref left) >= 0 ? fault : Fault.None;
    }

    async Task Handle(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        var raw = new List<byte>();
        var buffer = new byte[8192];
        int headEnd = -1;
        try
        {
            while (headEnd < 0)
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                raw.AddRange(buffer.AsSpan(0, n).ToArray());
                headEnd = IndexOfBlankLine(raw);
            }
            var head = Encoding.ASCII.GetString(raw.GetRange(0, headEnd).ToArray()).Split("\r\n");
            int length = head.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
            while (raw.Count < headEnd + 4 + length)
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                raw.AddRange(buffer.AsSpan(0, n).ToArray());
            }
            var body = raw.GetRange(headEnd + 4, length).ToArray();
            var parts = head[0].Split(' ');
            string method = parts[0], path = parts[1];
            string? Header(string name) => head.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
                .Select(p => p[1].Trim()).FirstOrDefault();
            var auth = Header("Authorization");
            var fault = Rule(method + " " + path);
            lock (seen) seen.Add(new Seen(method + " " + path, auth?.StartsWith("Bearer ") == true ? auth[7..] : null, Encoding.UTF8.GetString(body), fault));

            if (fault == Fault.Stopped) return;
            if (fault == Fault.Error500)
            {
                await Answer(stream, 500, "Internal Server Error", "{\"success\":\"false\",\"message\":\"injected\"}");
                return;
            }
            if (fault == Fault.Garbage)
            {
                await Answer(stream, 200, "OK", "<html>a captive portal, not the server</html>");
                return;
            }
            if (fault == Fault.Delay) await Task.Delay(Delay, stop.Token);
            using var request = new HttpRequestMessage(new HttpMethod(method), Target.TrimEnd('/') + path);
            if (auth != null) request.Headers.TryAddWithoutValidation("Authorization", auth);
            if (method == "POST")
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.TryAddWithoutValidation("Content-Type", Header("Content-Type") ?? "application/x-www-form-urlencoded");
            }
            using var response = await http.SendAsync(request, stop.Token);
            var text = await response.Content.ReadAsStringAsync(stop.Token);
            // The server acted on it; the answer never reaches the game.
            if (fault == Fault.LoseAnswer) return;
            await Answer(stream, (int)response.StatusCode, response.ReasonPhrase ?? "", text);
        }
        catch (Exception) { }
    }

    static async Task Answer(NetworkStream stream, int status, string reason, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
    }

    static int IndexOfBlankLine(List<byte> raw)
    {
        for (int i = 0; i + 3 < raw.Count; i++)
            if (raw[i] == '\r' && raw[i + 1] == '\n' && raw[i + 2] == '\r' && raw[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        http.Dispose();
    }
}
