using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vexlane.Tests.Online;

/// <summary>
/// A tiny HTTP endpoint on loopback for the failure cases: it answers every request with an error, with
/// text that is no JSON, with a register answer whose token is empty, or never. It counts the requests and keeps their first lines and bearer headers.
/// </summary>
public sealed class TinyEndpoint : IDisposable
{
    public enum Mode { Error500, Garbage, EmptyToken, Never }

    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one, which exists once the
    /// constructor has called Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<string> lines = new();
    readonly List<TcpClient> held = new();

    public TinyEndpoint(Mode mode)
    {
        Answer = mode;
        listener.Start();
        _ = LoopbackAccept.Serve(listener, stop.Token, Handle);
    }

    public Mode Answer { get; }
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public IReadOnlyList<string> Requests
    {
        // Returns a copy, so a test can enumerate it while handlers keep adding.
        get { lock (lines) return lines.ToArray(); }
    }

    async Task Handle(TcpClient client)
    {
        var stream = client.GetStream();
        var head = new StringBuilder();
        var buffer = new byte[4096];
        try
        {
            // The blank line can be split over two reads, so the whole text so far is searched,
            // not just the last chunk.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) break;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
        }
        catch (Exception) { client.Dispose(); return; }
        var text = head.ToString();
        var first = text.Split("\r\n")[0];
        var auth = text.Split("\r\n").FirstOrDefault(l => l.StartsWith("Authorization:", StringComparison.OrdinalIgnoreCase));
        // Recorded before the answer is written, so a client that has its answer also finds its
        // request listed.
        lock (lines) lines.Add(first + (auth != null ? " | " + auth : ""));
        if (Answer == Mode.Never)
        {
            lock (held) held.Add(client); // keeps the connection open and silent
            return;
        }
        var (status, body) = Answer switch
        {
            Mode.Error500 => ("500 Internal Server Error", "{\"success\":\"false\"}"),
            Mode.EmptyToken => ("200 OK", "{\"token\":\"\",\"success\":\"true\",\"message\":\"registered\",\"data\":{}}"),
            _ => ("200 OK", "{\"token\": \"abc\", \"data\": {\"SaveCoins\": "),
        };
        var answer = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";
        try { await stream.WriteAsync(Encoding.UTF8.GetBytes(answer), stop.Token); } catch (Exception) { }
        client.Dispose();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
