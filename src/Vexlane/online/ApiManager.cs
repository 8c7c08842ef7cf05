using System.Collections;
using System.Globalization;
using Vexlane.Platform.Net;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// The game's client of its REST backend: registers the player, keeps the bearer token, restores the
/// progress, mirrors every progress save (owed until acknowledged, <see cref="OwedSaves"/>), reads and
/// advances the server missions, claims their rewards and fetches the leaderboard. Every operation starts a
/// routine and returns at once; results land as state changes and <see cref="leaderBoardEvent"/>. Without a
/// backend (<see cref="link"/> null, or a link that carries only offers) nothing is sent.
/// </summary>
public sealed partial class ApiManager : Singleton<ApiManager>
{
    public const string TokenKey = "Token";
    public const string LoggedInKey = "GoogleLoggedIn";
    public const string UserNameKey = "userName";

    /// <summary>How the backend is reached; start-up sets it, null runs without a backend.</summary>
    BackendLink? link => Session.link;
    /// <summary>Where the token is kept; start-up opens it in the data folder.</summary>
    ProtectedStore? tokenStore => Session.tokenStore;

    public string baseUrl = "";
    public string token = "";
    public string loginUrl = "", sessionUrl = "", itemsUrl = "", missionsUrl = "", missionPostUrl = "", missionClaim = "", LeaderBoardUrl = "", transferUrl = "";
    public List<Mission> missions = new();
    public List<LeaderBoardAPI> leaderboard = new();
    public bool setFromMissionsPanel;
    public int loggedIn;
    public float totalRun;
    public int totalCoinsCollected;
    public bool runNotCompleted;
    public int currentPlayerPosition;
    /// <summary>The player's verified best and the state of the latest uploaded run, from the last leaderboard answer.</summary>
    public string currentUserVerified = "", currentUserRun = "";
    public event Action? leaderBoardEvent;
    /// <summary>The board of the player's country, its rank, and its event.</summary>
    public List<LeaderBoardAPI> countryLeaderboard = new();
    public int countryPlayerPosition;
    public event Action? countryBoardEvent;

    /// <summary>Null until a leaderboard fetch ends; then whether it failed, so the page can say the board is out of reach.</summary>
    public bool? leaderboardFailed;

    // The request number of the last local save of each key, so a late answer cannot roll it back.
    readonly Dictionary<string, int> savedBy = new(StringComparer.Ordinal);
    // Item updates under way by server key, so an owed value is not sent twice at once.
    readonly Dictionary<string, int> inFlight = new(StringComparer.Ordinal);
    bool urlsBuilt;

    /// <summary>Whether this launch has a backend for the account (a link that carries only offers is none).</summary>
    public bool HasBackend => Session.HasBackend;

    /// <summary>True once the player registered with the backend (it is asked for nothing before).</summary>
    public bool Registered => SaveLoadData.store?.GetInt(LoggedInKey, 0) == 1;

    protected override void Awake()
    {
        GameObject.Persistent = true;
        token = tokenStore?.GetString(TokenKey, "") ?? "";
    }

    protected override void Start()
    {
        if (!HasBackend)
        {
            Log.Info("online: no backend for this launch");
            return;
        }
        StartCoroutine(BuildUrls());
        // Asked now, not once the address is known, so a replay numbers the requests alike.
        if (Registered && token != "") SessionCall();
    }

    IEnumerator BuildUrls()
    {
        while (link!.Address == null)
        {
            if (link.Failed) yield break;
            yield return null;
        }
        baseUrl = link.Address.TrimEnd('/') + "/api/";
        loginUrl = baseUrl + "auth/register";
        sessionUrl = baseUrl + "auth/session";
        itemsUrl = baseUrl + "auth/updateUserItems";
        missionsUrl = baseUrl + "mission/getMission";
        missionPostUrl = baseUrl + "mission/postMission";
        missionClaim = baseUrl + "mission/claimReward";
        LeaderBoardUrl = baseUrl + "auth/leaderboard";
        transferUrl = baseUrl + "auth/transfer";
        urlsBuilt = true;
    }

    // Public operations: each starts its routine and returns at once.
    public void LoginWithPlayServices(string userName) => Begin(Login(userName));
    public void SessionCall() => Begin(CheckSession());
    public void UpdateUserItems(string key, string value) => SetPlayerValues(key, value);
    public void startGettingMissions() => Begin(getMissions());
    public void PostMissions(string key, string value) => Begin(PostPlayerMissions(key, value));
    public void ClaimReward(string key, string value) => ClaimReward(key, value, null);
    public void getLeaderboard() => Begin(LeaderboardAPI());
    public void getCountryLeaderboard() => Begin(CountryLeaderboardAPI());

    /// <summary>Mirrors one progress value, owed until the backend takes it; the character page calls it for its purchase values.</summary>
    public void SetPlayerValues(string key, string value)
    {
        OwedSaves.Add(SaveLoadData, key);
        var routine = SetPlayerValuesRoutine(key, value);
        if (routine != null) Begin(routine);
    }

    void Begin(IEnumerator? routine)
    {
        if (routine != null && HasBackend && !IsDestroyed) StartCoroutine(routine);
    }

    /// <summary>Session: the backend's copy of the progress is written and loaded, then missions and leaderboard are fetched.</summary>
    public IEnumerator? CheckSession()
    {
        if (!MaySend()) return null;
        return CheckSessionRoutine(link!.Reserve());
    }

    IEnumerator CheckSessionRoutine(int number)
    {
        BackendCall? call = null;
        yield return Send(number, () => sessionUrl, null, token, c => call = c);
        if (call == null) yield break;
        if (!TryRead<Data>(call, "session", out var data)) yield break;
        Log.Debug("online: session answered");
        // Owed keys keep their local value: the server's copy of them is older.
        if (data.data != null) UserProgress.Write(SaveLoadData, data.data, true, key => NewerLocally(key, number));
        Modules.LoadDataSave();
        // Progress made before the account had it (offline play, a fresh account) goes up now, and so does what is owed.
        var carried = UserProgress.Carried(data.data);
        Modules.MirrorMissing(key => !carried.Contains(key));
        SendOwed();
        startGettingMissions();
        getLeaderboard();
    }

    IEnumerator? SetPlayerValuesRoutine(string key, string value)
    {
        if (!MaySend()) return null;
        int number = link!.Reserve();
        savedBy[MirroredKeys.LocalKey(key)] = number;
        inFlight[key] = inFlight.GetValueOrDefault(key) + 1;
        return ItemUpdate(number, key, value);
    }

    IEnumerator ItemUpdate(int number, string key, string value)
    {
        BackendCall? call = null, failed = null;
        yield return Send(number, () => itemsUrl, Form("key", key, "value", value), token, c => call = c, onFailure: c => failed = c);
        inFlight[key] -= 1;
        if (call == null)
        {
            // A value the server refuses outright it will never take: owing it would only send it forever.
            if (failed != null && HttpStatus(failed) == 400) OwedSaves.Remove(SaveLoadData, key);
            yield break;
        }
        if (!TryRead<Data>(call, "item update", out var data)) yield break;
        Acknowledge(key, value);
        if (data.data != null) UserProgress.Write(SaveLoadData, data.data, false, k => NewerLocally(k, number));
        SendOwed();
    }

    /// <summary>The backend took the value: it is owed no more, unless a newer one was saved meanwhile.</summary>
    void Acknowledge(string key, string value)
    {
        var entry = MirroredKeys.ByServer(key);
        if (entry == null || MirroredKeys.LocalText(SaveLoadData, entry) == value) OwedSaves.Remove(SaveLoadData, key);
    }

    /// <summary>Sends again every owed value that is not on its way already, with its value as saved here now; a name goes by a register.</summary>
    void SendOwed()
    {
        foreach (var key in OwedSaves.All(SaveLoadData))
        {
            if (key == UserNameKey)
            {
                if (!registering) Rename(PlayerName.Current(SaveLoadData));
                continue;
            }
            if (inFlight.GetValueOrDefault(key) > 0 || MirroredKeys.ByServer(key) is not { } entry) continue;
            SetPlayerValues(key, MirroredKeys.LocalText(SaveLoadData, entry));
        }
    }

    /// <summary>Mission fetch: the list is replaced, the sign-in mission advances, the counters follow the server.</summary>
    public IEnumerator? getMissions()
    {
        if (!MaySend()) return null;
        return MissionFetch(link!.Reserve());
    }

    IEnumerator MissionFetch(int number)
    {
        BackendCall? call = null;
        yield return Send(number, () => missionsUrl, null, token, c => call = c);
        if (call == null || !ReadMissions(call)) yield break;
        if (missions.Count > 0)
        {
            loggedIn = missions[0].currentState;
            if (loggedIn < missions[0].totalState)
            {
                loggedIn += 1;
                PostMissions("SignIn", Number(loggedIn));
            }
        }
        if (missions.Count > 1)
        {
            if (missions[1].currentState < missions[1].totalState) totalRun = missions[1].currentState;
            else runNotCompleted = true;
        }
        if (missions.Count > 2 && missions[2].currentState < missions[2].totalState)
            totalCoinsCollected = missions[2].currentState;
        if (setFromMissionsPanel)
        {
            setFromMissionsPanel = false;
            Missions.Find(Modules)?.setValues();
        }
    }

    public IEnumerator? PostPlayerMissions(string key, string value)
    {
        if (!MaySend()) return null;
        return MissionPost(link!.Reserve(), key, value);
    }

    IEnumerator MissionPost(int number, string key, string value)
    {
        BackendCall? call = null;
        yield return Send(number, () => missionPostUrl, Form("key", key, "value", value), token, c => call = c);
        if (call != null) ReadMissions(call);
    }

    /// <summary>
    /// Claims a server mission's reward; <paramref name="done"/> hears the coins paid, or -1 when the server does not
    /// have it claimed. The coins are paid from <see cref="PendingClaims"/> only then, never before.
    /// </summary>
    public void ClaimReward(string key, string value, Action<int>? done)
    {
        var routine = ClaimRewardType(key, value, done);
        if (routine != null) Begin(routine);
        else done?.Invoke(-1);
    }

    public IEnumerator? ClaimRewardType(string key, string value, Action<int>? done = null)
    {
        if (!MaySend() || IsDestroyed) return null;
        return Claim(link!.Reserve(), key, value, done);
    }

    IEnumerator Claim(int number, string key, string value, Action<int>? done)
    {
        BackendCall? call = null, failed = null;
        yield return Send(number, () => missionClaim, Form("key", key, "value", value), token, c => call = c, onFailure: c => failed = c);
        // "Already claimed" answers a repeat whose first answer was lost: the server has it, so it is paid now.
        bool refused = failed != null && HttpStatus(failed) == 409;
        bool claimed = call != null || (refused && failed!.Text.Contains("already claimed", StringComparison.Ordinal));
        if (refused && !claimed) PendingClaims.Drop(SaveLoadData, key);
        done?.Invoke(claimed ? PendingClaims.Pay(Modules, key) : -1);
        if (claimed) startGettingMissions();
    }

    public IEnumerator? LeaderboardAPI()
    {
        if (!MaySend()) return null;
        return LeaderboardFetch(link!.Reserve(), () => LeaderBoardUrl, board =>
        {
            leaderboardFailed = false;
            leaderboard.Clear();
            leaderboard = new List<LeaderBoardAPI>(board.leaderboard ?? new());
            currentPlayerPosition = board.currentUserRank;
            currentUserVerified = board.currentUserVerified ?? "";
            currentUserRun = board.currentUserRun ?? "";
            leaderBoardEvent?.Invoke();
        }, () =>
        {
            leaderboardFailed = true;
            leaderBoardEvent?.Invoke();
        });
    }

    /// <summary>The board of the player's country (the one the sign-in reported).</summary>
    public IEnumerator? CountryLeaderboardAPI()
    {
        if (!MaySend()) return null;
        return LeaderboardFetch(link!.Reserve(), () => LeaderBoardUrl + "?board=country", board =>
        {
            countryLeaderboard = new List<LeaderBoardAPI>(board.leaderboard ?? new());
            countryPlayerPosition = board.currentUserRank;
            countryBoardEvent?.Invoke();
        });
    }

    IEnumerator LeaderboardFetch(int number, Func<string> url, Action<LeaderBoardGet> apply, Action? failed = null)
    {
        BackendCall? call = null;
        yield return Send(number, url, null, token, c => call = c);
        if (call == null || !TryRead<LeaderBoardGet>(call, "leaderboard", out var board))
        {
            failed?.Invoke();
            yield break;
        }
        Log.Debug("Received response: " + call.Text);
        apply(board);
    }

    // Counting toward the server missions from play.

    /// <summary>The hero's per-frame count of running time (server mission 1) while a run is played.</summary>
    public void CountRunTime(float deltaTime)
    {
        if (missions.Count < 2) return;
        if (missions[1].currentState < missions[1].totalState) totalRun += deltaTime;
        else if (!runNotCompleted)
        {
            runNotCompleted = true;
            PostMissions("Run", Number((int)totalRun));
        }
    }

    /// <summary>Game over: the running time, and the run's coins while the coins mission is open.</summary>
    public void ReportGameOver(int runCoins)
    {
        PostMissions("Run", Number((int)totalRun));
        if (missions.Count > 2 && totalCoinsCollected < missions[2].totalState)
        {
            totalCoinsCollected += runCoins;
            PostMissions("Coins", Number(totalCoinsCollected));
        }
    }

    /// <summary>A head start was used.</summary>
    public void ReportHeadStart() => PostMissions("Head", "1");

    // Shared steps.

    /// <summary>Nothing goes out before the player registered, nor without a backend, nor once the account moved to another machine.</summary>
    bool MaySend() => HasBackend && Registered && !Moved;

    bool NewerLocally(string localKey, int number) => savedBy.TryGetValue(localKey, out var n) && n > number;

    /// <summary>
    /// Sends when the addresses are known; hands the call over on success, logs the error otherwise. A request that
    /// carries or brings back a secret (<paramref name="secret"/>: a register or transfer) goes only where a token may.
    /// </summary>
    IEnumerator Send(int number, Func<string> url, IReadOnlyList<KeyValuePair<string, string>>? form, string? bearer,
        Action<BackendCall> onSuccess, Func<string, string>? redact = null, Action<BackendCall>? onFailure = null, bool secret = false)
    {
        while (!urlsBuilt)
        {
            if (link!.Failed)
            {
                Log.Error("Request error: no backend (the embedded server did not start)");
                unreachable = true;
                yield break;
            }
            yield return null;
        }
        using var call = link!.Send(number, url(), form, bearer, redact, secret);
        yield return call;
        if (!call.IsSuccess)
        {
            Log.Error("Request error: " + call.Error);
            int status = HttpStatus(call);
            if (call.Error == BackendLink.InsecureError) insecure = true;
            else unreachable = status == 0 || status >= 500;
            if (status == 401 && IsMovedAnswer(call.Text)) MarkMoved();
            onFailure?.Invoke(call);
            yield break;
        }
        unreachable = false;
        onSuccess(call);
    }

    /// <summary>The HTTP status of a failed call, 0 when no answer came (no connection, a timeout, refused before sending).</summary>
    static int HttpStatus(BackendCall call)
    {
        var parts = (call.Error ?? "").Split(' ');
        return parts.Length >= 2 && parts[0].StartsWith("HTTP/", StringComparison.Ordinal) && int.TryParse(parts[1], out var code) ? code : 0;
    }

    bool ReadMissions(BackendCall call)
    {
        if (!TryRead<MissionWrapper>(call, "missions", out var wrapper)) return false;
        Log.Debug("Received response: " + call.Text);
        missions = new List<Mission>(wrapper.mission ?? new());
        return true;
    }

    /// <summary>The answer as its record; a text that is not one fails the request with a "Request error" line.</summary>
    static bool TryRead<T>(BackendCall call, string what, out T value) where T : class
    {
        if (Json.TryDeserialize<T>(call.Text, out var read, out var error) && read != null)
        {
            value = read;
            return true;
        }
        Log.Error($"Request error: the {what} answer cannot be read ({error})");
        value = null!;
        return false;
    }

    /// <summary>The register form: the name, the fields given, and the saved country code when it is one, for the country board.</summary>
    IReadOnlyList<KeyValuePair<string, string>> RegisterForm(string userName, params string[] more)
    {
        var country = SaveLoadData.store != null ? SaveLoadData.LoadData(GetCountryPlayer.CountryKey, true) : "";
        var pairs = new List<string> { "userName", userName };
        pairs.AddRange(more);
        if (country.Length == 2 && char.IsAsciiLetterUpper(country[0]) && char.IsAsciiLetterUpper(country[1]))
            pairs.AddRange(["country", country]);
        return Form(pairs.ToArray());
    }

    static IReadOnlyList<KeyValuePair<string, string>> Form(params string[] pairs)
    {
        var list = new List<KeyValuePair<string, string>>();
        for (int i = 0; i + 1 < pairs.Length; i += 2) list.Add(new(pairs[i], pairs[i + 1]));
        return list;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The answer without its token: what may be logged or kept in a replay.</summary>
    static string RedactToken(string text)
    {
        var data = Json.Deserialize<Data>(text);
        if (data?.token == null) return text;
        data.token = "";
        return Json.Serialize(data);
    }
}
