using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vexlane.Tests;

/// <summary>
/// A stand-in legacy host on a loopback port for the failure cases: it answers every request with a fixed
/// body (garbage, "null", a record) and can hold its answers back until <see cref="Release"/>. It records
/// the form bodies it was sent.
/// </summary>
internal sealed class TinyEndpoint : IDisposable
{
    readonly HttpListener listener = new();
    readonly ManualResetEventSlim open = new(true);
    readonly List<string> bodies = new();

    public TinyEndpoint(string answer)
    {
        Answer = answer;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }
    public string Answer { get; set; }

    public List<string> Bodies
    {
        get { lock (bodies) return new List<string>(bodies); }
    }

    /// <summary>From now on answers wait until <see cref="Release"/>.</summary>
    public void Hold() => open.Reset();

    public void Release() => open.Set();

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Reply(context));
        }
    }

    void Reply(HttpListenerContext context)
    {
        using (var reader = new StreamReader(context.Request.InputStream)) lock (bodies) bodies.Add(context.Request.Url!.AbsolutePath + "?" + reader.ReadToEnd());
        open.Wait();
        try
        {
            var bytes = Encoding.UTF8.GetBytes(Answer);
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Dispose()
    {
        open.Set();
        listener.Close();
    }
}
