using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Vexlane.Server.Storage;

namespace Vexlane.Server.Tests.Harness;

/// <summary>Run uploads as the game sends them, and verdicts written as a verifying worker writes them.</summary>
public static class RunUploads
{
    /// <summary>A replay's header with the given end (and no input): enough for the server's own checks, not for a game.</summary>
    public static string Header(int score, int coins = 0, int crashes = 0, string version = "test", int frames = 600, string progress = "-", int seed = 1)
    {
        var text = new StringBuilder();
        // A note of its own makes each replay a new one, as each launch is.
        text.Append("# Vexlane replay\n# note ").Append(Guid.NewGuid().ToString("N")).Append("\n# version ").Append(version).Append("\n# seed ").Append(seed).Append("\n# size 540x960\n# frame-time 0.016666668\n");
        text.Append("# frames ").Append(frames).Append("\n# clock 2027-01-01T00:00:00.0000000Z\n# language en\n# progress ").Append(progress).Append('\n');
        text.Append("# end over ").Append(score).Append(' ').Append(coins).Append('\n');
        for (var i = 0; i < crashes; i++) text.Append("# crash front ").Append(score).Append(' ').Append(coins).Append('\n');
        return text.ToString();
    }

    public static byte[] Gzip(string text) => Gzip(Encoding.UTF8.GetBytes(text));

    public static byte[] Gzip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(bytes);
        return packed.ToArray();
    }

    public static async Task<Api.Reply> Upload(Api api, string? token, byte[] body, int score, int coins = 0, int crashes = 0)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"api/runs?score={score}&coins={coins}&crashes={crashes}");
        if (token is not null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        // As the game sends it: a body the server refuses by its length is never sent.
        request.Headers.ExpectContinue = true;
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/gzip");
        return await api.Send(request);
    }

    /// <summary>Uploads a run of the score and verifies it as a worker would; answers the run's number.</summary>
    public static async Task<long> Verified(GameServer server, Api api, TimeProvider clock, string token, int score) =>
        await Finish(server, clock, await Queued(api, token, score), new RunVerdict(RunStatus.Verified, null));

    /// <summary>Uploads a run of the score whose header names the seed; answers the run's number.</summary>
    public static async Task<long> Queued(Api api, string token, int score, int seed = 1)
    {
        var reply = await Upload(api, token, Gzip(Header(score, seed: seed)), score);
        Assert.Equal(System.Net.HttpStatusCode.Accepted, reply.Status);
        return reply.Json.GetProperty("run").GetInt64();
    }

    /// <summary>Writes the verdict on a queued run as a worker would; answers the run's number.</summary>
    public static async Task<long> Finish(GameServer server, TimeProvider clock, long id, RunVerdict verdict)
    {
        // The oldest queued run comes first: take runs until this one is held, verifying each on the way.
        while (true)
        {
            var claim = await server.Store.ClaimRunAsync("test", 0, long.MaxValue / 2);
            Assert.NotNull(claim);
            var mine = claim.Id == id;
            Assert.True(await server.Store.FinishRunAsync(claim.Id, "test", mine ? verdict : new RunVerdict(RunStatus.Verified, null), clock.GetUtcNow().ToUnixTimeMilliseconds()));
            if (mine) return id;
        }
    }
}
