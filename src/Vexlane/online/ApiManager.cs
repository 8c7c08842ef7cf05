using System.Collections;
using System.Globalization;
using Vexlane.Platform.Net;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// The game's client of its REST backend: registers the player, keeps the bearer token, restores the
/// progress, mirrors every progress save, reads and advances the server missions, claims their rewards
/// and fetches the leaderboard. Every operation starts a routine and returns at once; results land as
/// state changes and <see cref="leaderBoardEvent"/>. Without a backend (<see cref="link"/> null) nothing is sent.
/// </summary>
public sealed class ApiManager : Singleton<ApiManager>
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
    public string loginUrl = "", sessionUrl = "", itemsUrl = "", missionsUrl = "", missionPostUrl = "", missionClaim = "", LeaderBoardUrl = "";
    public List<Mission> missions = new();
    public List<LeaderBoardAPI> leaderboard = new();
    public bool setFromMissionsPanel;
    public int loggedIn;
    public float totalRun;
    public int totalCoinsCollected;
    public bool runNotCompleted;
    public int currentPlayerPosition;
    public event Action? leaderBoardEvent;

    // The request number of the last local save of each key, so a late answer cannot roll it back.
    readonly Dictionary<string, int> savedBy = new(StringComparer.Ordinal);
    bool urlsBuilt;

    /// <summary>True once the player registered with the backend (it is asked for nothing before).</summary>
    public bool Registered => SaveLoadData.store?.GetInt(LoggedInKey, 0) == 1;

    protected override void Awake()
    {
        GameObject.Persistent = true;
        token = tokenStore?.GetString(TokenKey, "") ?? "";
    }

    protected override void Start()
    {
        if (link == null)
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
        urlsBuilt = true;
    }

    // Public operations: each starts its routine and returns at once.
    public void LoginWithPlayServices(string userName) => Begin(Login(userName));
    public void SessionCall() => Begin(CheckSession());
    public void UpdateUserItems(string key, string value) => SetPlayerValues(key, value);
    public void startGettingMissions() => Begin(getMissions());
    public void PostMissions(string key, string value) => Begin(PostPlayerMissions(key, value));
    public void ClaimReward(string key, string value) => Begin(ClaimRewardType(key, value));
    public void getLeaderboard() => Begin(LeaderboardAPI());

    /// <summary>Mirrors one progress value; the character page calls it for its purchase values.</summary>
    public void SetPlayerValues(string key, string value)
    {
        var routine = SetPlayerValuesRoutine(key, value);
        if (routine != null) Begin(routine);
    }

    void Begin(IEnumerator? routine)
    {
        if (routine != null && link != null && !IsDestroyed) StartCoroutine(routine);
    }

    /// <summary>Register: the token it returns is kept, then the session restores the progress.</summary>
    public IEnumerator Login(string userName)
    {
        if (link == null) yield break;
        int number = link.Reserve();
        // A register carrying the saved token continues that account on a new machine.
        string? bearer = token != "" ? token : null;
        BackendCall? call = null;
        yield return Send(number, () => loginUrl, Form("userName", userName), bearer, c => call = c, RedactToken);
        if (call == null) yield break;
        Log.Info("Request sent successfully!");
        if (!Json.TryDeserialize<Data>(call.Text, out var data, out _) || data == null)
        {
            Log.Error("Error parsing JSON response. Ensure the ResponseData class matches the JSON structure.");
            yield break;
        }
        Log.Info("Message: " + data.message);
        token = data.token ?? "";
        tokenStore?.SetString(TokenKey, token);
        SaveLoadData.store?.SetInt(LoggedInKey, 1);
        SaveLoadData.store?.Save();
        SessionCall();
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
        Log.Debug("Session: " + RedactToken(call.Text));
        if (data.data != null) UserProgress.Write(SaveLoadData, data.data, true, key => NewerLocally(key, number));
        Modules.LoadDataSave();
        // Progress made before the account had it (offline play, a fresh account) goes up now.
        var carried = UserProgress.Carried(data.data);
        Modules.MirrorMissing(key => !carried.Contains(key));
        startGettingMissions();
        getLeaderboard();
    }

    IEnumerator? SetPlayerValuesRoutine(string key, string value)
    {
        if (!MaySend()) return null;
        int number = link!.Reserve();
        savedBy[UserProgress.LocalKey(key)] = number;
        return ItemUpdate(number, key, value);
    }

    IEnumerator ItemUpdate(int number, string key, string value)
    {
        BackendCall? call = null;
        yield return Send(number, () => itemsUrl, Form("key", key, "value", value), token, c => call = c);
        if (call == null) yield break;
        if (!TryRead<Data>(call, "item update", out var data)) yield break;
        Log.Debug("Item update: " + RedactToken(call.Text));
        if (data.data != null) UserProgress.Write(SaveLoadData, data.data, false, k => NewerLocally(k, number));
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

    public IEnumerator? ClaimRewardType(string key, string value)
    {
        if (!MaySend()) return null;
        return Claim(link!.Reserve(), key, value);
    }

    IEnumerator Claim(int number, string key, string value)
    {
        BackendCall? call = null;
        yield return Send(number, () => missionClaim, Form("key", key, "value", value), token, c => call = c);
        if (call != null) startGettingMissions();
    }

    public IEnumerator? LeaderboardAPI()
    {
        if (!MaySend()) return null;
        return LeaderboardFetch(link!.Reserve());
    }

    IEnumerator LeaderboardFetch(int number)
    {
        BackendCall? call = null;
        yield return Send(number, () => LeaderBoardUrl, null, token, c => call = c);
        if (call == null) yield break;
        if (!TryRead<LeaderBoardGet>(call, "leaderboard", out var board)) yield break;
        Log.Debug("Received response: " + call.Text);
        leaderboard.Clear();
        leaderboard = new List<LeaderBoardAPI>(board.leaderboard ?? new());
        currentPlayerPosition = board.currentUserRank;
        leaderBoardEvent?.Invoke();
    }

    /// <summary>The last transfer code's outcome: null while none was entered or it is being checked.</summary>
    public bool? transferAccepted;

    /// <summary>Whether a typed text has the form of a transfer code (a token of the backend).</summary>
    public static bool LooksLikeTransferCode(string? code)
    {
        code = code?.Trim() ?? "";
        return code.Length is >= 16 and <= 128 && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');
    }

    /// <summary>
    /// Moves this machine onto the account of a transfer code: the code is checked with a session first, so
    /// a mistyped one leaves the current account as it is; then a register carrying it continues that account
    /// and its progress is restored here.
    /// </summary>
    public void UseTransferCode(string code)
    {
        code = code?.Trim() ?? "";
        if (link == null || !LooksLikeTransferCode(code))
        {
            transferAccepted = false;
            return;
        }
        transferAccepted = null;
        Begin(Transfer(link.Reserve(), code));
    }

    IEnumerator Transfer(int number, string code)
    {
        BackendCall? call = null;
        yield return Send(number, () => sessionUrl, null, code, c => call = c);
        if (call == null || Json.Deserialize<Data>(call.Text)?.data == null)
        {
            transferAccepted = false;
            yield break;
        }
        token = code;
        tokenStore?.SetString(TokenKey, token);
        SaveLoadData.store?.SetInt(LoggedInKey, 1);
        SaveLoadData.store?.Save();
        transferAccepted = true;
        yield return Login(PlayerName.Current(SaveLoadData));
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

    /// <summary>Nothing goes out before the player registered, nor without a backend.</summary>
    bool MaySend() => link != null && Registered;

    bool NewerLocally(string localKey, int number) => savedBy.TryGetValue(localKey, out var n) && n > number;

    /// <summary>Sends when the addresses are known; hands the call over on success, logs the error otherwise.</summary>
    IEnumerator Send(int number, Func<string> url, IReadOnlyList<KeyValuePair<string, string>>? form, string? bearer,
        Action<BackendCall> onSuccess, Func<string, string>? redact = null)
    {
        while (!urlsBuilt)
        {
            if (link!.Failed)
            {
                Log.Error("Request error: no backend (the embedded server did not start)");
                yield break;
            }
            yield return null;
        }
        using var call = link!.Send(number, url(), form, bearer, redact);
        yield return call;
        if (!call.IsSuccess)
        {
            Log.Error("Request error: " + call.Error);
            yield break;
        }
        onSuccess(call);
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
