using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Vexlane;

/// <summary>
/// Sends the proofs of new bests to the backend (POST api/runs) for it to verify. A proof is kept on disk in the data
/// folder until the backend takes it, so a failed upload, a backend that is down or a closed game only delays it;
/// one the backend refuses for good (malformed, too large) is dropped with a log line. The newest few are kept.
/// Sending runs beside the game and changes nothing in it, so a replay of the launch never depends on it.
/// </summary>
public sealed class RunUpload : IDisposable
{
    public const string FolderName = "owed-runs";
    public const int Kept = 5;
    const string Prefix = "run-", Extension = ".gz";
    static readonly TimeSpan LastRetry = TimeSpan.FromMinutes(5);

    readonly string folder;
    readonly Func<string?> address, token;
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };
    readonly TimeSpan firstRetry;
    TimeSpan retry;
    long nextTry;
    // Whether any proof waits on disk, so a frame with nothing owed looks at no folder.
    volatile bool pending;
    Task? sending;

    /// <param name="address">The backend's address ("http://host:port/"), null while unknown.</param>
    /// <param name="token">The player's bearer token, null or empty before the player registered.</param>
    /// <param name="firstRetry">The wait after a failed send, doubling with each failure up to five minutes.</param>
    public RunUpload(string dataDir, Func<string?> address, Func<string?> token, TimeSpan? firstRetry = null)
    {
        folder = Path.Combine(dataDir, FolderName);
        this.address = address;
        this.token = token;
        this.firstRetry = retry = firstRetry ?? TimeSpan.FromSeconds(5);
        pending = Owed().Length > 0;
    }

    /// <summary>The proofs not yet taken by the backend, oldest first.</summary>
    public string[] Owed()
    {
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, Prefix + "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>What the last answer said, for the log and the tests.</summary>
    public string LastOutcome { get; private set; } = "";

    /// <summary>The backend's bound on a proof, compressed.</summary>
    public const int MaxBytes = 512 * 1024;

    /// <summary>Keeps the proof (whole or not at all) and sends it at the next chance; one past the backend's bound is only logged.</summary>
    public void Owe(RunProof proof)
    {
        if (proof.Replay.Length > MaxBytes)
        {
            Log.Warn($"runs: the proof of the best {proof.Score} is {proof.Replay.Length / 1024} KB, more than the backend verifies");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            var c = CultureInfo.InvariantCulture;
            var name = $"{Prefix}{DateTime.UtcNow.Ticks.ToString("D19", c)}-{proof.Score.ToString(c)}-{proof.Coins.ToString(c)}-{proof.Crashes.ToString(c)}{Extension}";
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path + ".tmp", proof.Replay);
            File.Move(path + ".tmp", path, overwrite: true);
            var owed = Owed();
            for (int i = 0; i < owed.Length - Kept; i++) File.Delete(owed[i]);
            pending = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"runs: could not keep the proof of the best {proof.Score} ({ex.Message})");
        }
        nextTry = 0;
    }

    /// <summary>Called every frame: starts sending the owed proofs when there are any, the backend is known and a retry is due.</summary>
    public void Tick()
    {
        if (!pending || sending is { IsCompleted: false } || Environment.TickCount64 < nextTry) return;
        string? to = address(), bearer = token();
        if (to == null || string.IsNullOrEmpty(bearer)) return;
        var url = to.TrimEnd('/') + "/api/runs";
        if (!BackendLink.MayCarryToken(url)) return;
        var owed = Owed();
        if (owed.Length == 0)
        {
            pending = false;
            return;
        }
        sending = Task.Run(() => SendAllAsync(url, bearer, owed));
    }

    /// <summary>Waits for a send under way (tests and the end of a launch).</summary>
    public bool Wait(TimeSpan timeout) => sending == null || sending.Wait(timeout);

    async Task SendAllAsync(string url, string bearer, string[] owed)
    {
        foreach (var path in owed)
        {
            if (!await SendAsync(url, bearer, path))
            {
                nextTry = Environment.TickCount64 + (long)retry.TotalMilliseconds;
                retry = retry * 2 > LastRetry ? LastRetry : retry * 2;
                return;
            }
        }
        retry = firstRetry;
        pending = Owed().Length > 0;
    }

    // True when the proof is settled (taken, or refused for good); false to try again later.
    async Task<bool> SendAsync(string url, string bearer, string path)
    {
        var claim = Path.GetFileNameWithoutExtension(path).Split('-');
        if (claim.Length != 5)
        {
            File.Delete(path);
            return true;
        }
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{url}?score={claim[2]}&coins={claim[3]}&crashes={claim[4]}");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            request.Headers.ExpectContinue = true;
            request.Content = new ByteArrayContent(await File.ReadAllBytesAsync(path));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/gzip");
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            LastOutcome = $"{(int)response.StatusCode} {text}";
            if (response.IsSuccessStatusCode || response.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge)
            {
                if (!response.IsSuccessStatusCode) Log.Warn($"runs: the backend refused the proof of the best {claim[2]}: {text}");
                else Log.Info($"runs: the proof of the best {claim[2]} was taken for verification");
                File.Delete(path);
                return true;
            }
            Log.Warn($"runs: the proof of the best {claim[2]} stays owed ({(int)response.StatusCode})");
            return false;
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException)
        {
            LastOutcome = ex.Message;
            Log.Warn($"runs: the proof of the best {claim[2]} stays owed ({ex.Message})");
            return false;
        }
    }

    public void Dispose()
    {
        Wait(TimeSpan.FromSeconds(5));
        http.Dispose();
    }
}
