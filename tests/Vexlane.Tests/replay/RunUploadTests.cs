/*
 * Drives RunUpload against a failing endpoint, a stopped one and a real test server, and checks
 * after each attempt whether the proof is still owed. Owe puts a proof on disk in the test's
 * folder, and Send makes one attempt and waits for it to finish. The address and token are passed
 * as functions over local variables, so a test redirects the upload or registers the player simply
 * by assigning them. The server's own view is read back through LatestRun.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vexlane.Tests.Online;

namespace Vexlane.Tests.Replay;

/// <summary>
/// The proofs of new bests on their way to the real server: kept on disk while the server fails or is stopped and
/// across launches, sent again until it takes them, and dropped only when it refuses them for good.
/// </summary>
public sealed class RunUploadTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-upload-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The packed header and the claim have to agree: Proof(777) writes an end of 777 points and 3
    /// coins, and claims 777, 3 coins and 0 crashes.
    /// </summary>
    static RunProof Proof(int score)
    {
        var header = $"# Vexlane replay\n# version test\n# seed 1\n# size 540x960\n# frame-time 0.016666668\n# frames 600\n# progress -\n# end over {score} 3\n";
        using var packed = new MemoryStream();
        // Disposing the gzip stream writes its remaining data and trailer, so it has to close
        // before ToArray is called.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(header));
        return new RunProof(packed.ToArray(), score, 3, 0);
    }

    /// <summary>
    /// A true Wait means only that the attempt is over, not that the server took the proof; callers
    /// look at Owed for that.
    /// </summary>
    static void Send(RunUpload upload)
    {
        upload.Tick();
        Assert.True(upload.Wait(TimeSpan.FromSeconds(20)));
    }

    static async Task<string> Register(string server)
    {
        using var http = new HttpClient();
        using var reply = await http.PostAsync(server + "api/auth/register", new FormUrlEncodedContent([new("userName", "Owed")]));
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("token").GetString()!;
    }

    static async Task<string> LatestRun(string server, string token)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, server + "api/auth/leaderboard");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var reply = await http.SendAsync(request);
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("currentUserRun").GetString()!;
    }

    [Fact]
    public async Task A_proof_stays_owed_through_500s_a_stopped_server_and_a_closed_game_and_is_sent_again_until_taken()
    {
        await using var server = await OnlineServer.Start();
        var token = await Register(server.Url);
        using var failing = new Online.TinyEndpoint(Online.TinyEndpoint.Mode.Error500);
        var stopped = new Online.TinyEndpoint(Online.TinyEndpoint.Mode.Error500);
        var stoppedUrl = stopped.Url;
        // Disposed at once, because only its address is wanted: one where nothing answers any
        // more.
        stopped.Dispose();
        string? address = failing.Url;
        var upload = new RunUpload(folder, () => address, () => token, TimeSpan.Zero);
        upload.Owe(Proof(777));
        Assert.Single(upload.Owed());

        Send(upload);
        Assert.Single(upload.Owed());
        Assert.Contains(failing.Requests, r => r.StartsWith("POST /api/runs?score=777&coins=3&crashes=0"));
        address = stoppedUrl;
        Send(upload);
        Assert.Single(upload.Owed());
        // A closed game keeps it too: a new launch finds it on disk.
        upload.Dispose();
        // Shares nothing with the disposed upload but the folder, so the owed proof can only have
        // come from disk.
        upload = new RunUpload(folder, () => address, () => token, TimeSpan.Zero);
        Assert.Single(upload.Owed());

        address = server.Url;
        Send(upload);
        Assert.Empty(upload.Owed());
        Assert.Equal("queued", await LatestRun(server.Url, token));
        upload.Dispose();
    }

    [Fact]
    public async Task A_proof_the_server_refuses_for_good_is_dropped_and_nothing_is_sent_before_the_player_has_a_token()
    {
        await using var server = await OnlineServer.Start();
        string? token = null;
        using var upload = new RunUpload(folder, () => server.Url, () => token, TimeSpan.Zero);
        // The claim does not match the recorded end: the server answers 400.
        var proof = Proof(500);
        // Only the claim changes to 501; the packed header still ends at 500.
        upload.Owe(proof with { Score = 501 });
        // The token is still null, so this attempt sends nothing and the proof stays owed,
        // although the server is up.
        Send(upload);
        Assert.Single(upload.Owed());
        token = await Register(server.Url);
        Send(upload);
        Assert.Empty(upload.Owed());
        // Shows that the proof left the queue through a refusal and not through being accepted.
        Assert.StartsWith("400", upload.LastOutcome);
        Assert.Equal("", await LatestRun(server.Url, token));
    }
}
