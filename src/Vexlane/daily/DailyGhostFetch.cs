using System.Globalization;
using System.Net.Http.Headers;
using Vexlane.Platform.Net;

namespace Vexlane;

/// <summary>
/// Fetches the ghost a daily run races: the day's leader's (<c>GET /api/daily/ghost?of=leader</c>; the player's own best
/// when they lead), with the runner's name from the server. It runs beside the game, as the proofs' uploads do, not
/// through the backend link: a ghost only looks and changes nothing in the run, so a replay, which fetches none and
/// races none, still ends as recorded, and the ghost's bytes stay out of the replays and proofs the server reads.
/// Any fault (no answer, an error, something that is not that day's ghost) means no ghost, with a log line.
/// </summary>
public sealed class DailyGhostFetch
{
    /// <summary>The server keeps no ghost above this; a bigger answer is not one.</summary>
    public const int MaxGhostBytes = 256 * 1024;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly Task<(GhostFile Ghost, string Name)?> task;

    /// <param name="address">The backend's address ("http://host:port/").</param>
    public DailyGhostFetch(string address, string token, DailyDay day)
    {
        Day = day;
        var url = $"{address.TrimEnd('/')}/api/daily/ghost?of=leader&date={Uri.EscapeDataString(day.date)}";
        task = Task.Run(() => FetchAsync(url, token, day.seed));
    }

    /// <summary>The day whose ghost is fetched.</summary>
    public DailyDay Day { get; }
    /// <summary>True once the answer is in (or the fetch gave up).</summary>
    public bool IsDone => task.IsCompleted;

    /// <summary>The ghost and its runner's name once the answer is in; null while waiting or when there is none.</summary>
    public (GhostFile Ghost, string Name)? Result => task.IsCompletedSuccessfully ? task.Result : null;

    /// <summary>Waits for the answer (tests).</summary>
    public bool Wait(TimeSpan timeout) => ((IAsyncResult)task).AsyncWaitHandle.WaitOne(timeout);

    static async Task<(GhostFile, string)?> FetchAsync(string url, string token, int seed)
    {
        using var http = new HttpClient { Timeout = Patience };
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            if ((int)response.StatusCode == 404)
            {
                Log.Info("daily: the day has no ghost to race yet");
                return null;
            }
            if (!response.IsSuccessStatusCode) return None($"the server answered {(int)response.StatusCode}");
            return Read(text, seed);
        }
        // Beside the game, whatever goes wrong only means no ghost.
        catch (Exception ex)
        {
            return None(ex.Message);
        }
    }

    /// <summary>The ghost in the server's answer, when it is one of the day of <paramref name="seed"/>.</summary>
    public static (GhostFile, string)? Read(string text, int seed)
    {
        if (!Json.TryDeserialize<Answer>(text, out var answer, out var error) || answer == null) return None($"the answer cannot be read ({error})");
        if (answer.ghost.Length > MaxGhostBytes * 4 / 3 + 4) return None("the ghost is larger than any the server keeps");
        GhostFile ghost;
        try { ghost = GhostFile.Read(new MemoryStream(Convert.FromBase64String(answer.ghost))); }
        catch (Exception ex) when (ex is FormatException or InvalidDataException) { return None($"the ghost cannot be read ({ex.Message})"); }
        if (ghost.DailySeed != seed || ghost.Samples.Count == 0)
            return None($"the ghost is not of this day's run (seed {ghost.DailySeed?.ToString(CultureInfo.InvariantCulture) ?? "none"})");
        var name = PlayerName.Clean(answer.name);
        return (ghost, name.Length > 0 ? name : ghost.Name);
    }

    static (GhostFile, string)? None(string why)
    {
        Log.Warn($"daily: no ghost of the day's leader to race: {why}");
        return null;
    }

    sealed class Answer
    {
        public string name = "";
        public string score = "";
        public string date = "";
        public string ghost = "";
    }
}
