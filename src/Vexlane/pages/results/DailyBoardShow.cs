using System.Globalization;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The day's board on the results page of a daily run: its title with the day, the first verified daily bests and the
/// player's own row with the rank (<c>GET /api/daily/board</c>). It asks through the backend link, so a replay shows the
/// board it was shown; what it shows and how often it asks depend only on the run and the answers, never on what this
/// launch alone keeps (the day's best the proofs are cut by), so a replay asks as often. While the run just ended is
/// above the player's verified best of the day, it asks again now and then for the verdict. Offline,
/// or when the server does not answer, a note says so and nothing else changes.
/// </summary>
public sealed class DailyBoardShow : GameBehaviour
{
    /// <summary>
    /// Seconds before the first look again while the player's best of the day is not on the board yet, doubling up to
    /// <see cref="LongestWait"/>, and how many looks: the verifier replays the whole launch, so a run late in a long
    /// session can take minutes to be verified.
    /// </summary>
    public const float RefreshSeconds = 4f, LongestWait = 30f;
    public const int Refreshes = 12;

    public ResultsBoard rows;
    public Label title, note;

    BackendCall call;
    DailyDay day;
    int runScore, refreshes;
    IReadOnlyList<string> said;

    /// <summary>The note shown in place of rows, or "" when the rows are shown.</summary>
    public string Note => note != null && note.GameObject.ActiveSelf ? note.Text : "";
    /// <summary>True while an answer is awaited.</summary>
    public bool Asking => call != null;

    /// <summary>Shows the board of <paramref name="shown"/> after a run of <paramref name="score"/> and asks the server for it.</summary>
    public void Open(DailyDay shown, int score)
    {
        CancelInvoke();
        // A look still under way belongs to the board shown before.
        call?.Dispose();
        call = null;
        day = shown;
        runScore = score;
        refreshes = 0;
        rows.GameObject.SetActive(false);
        Say(AllLanguages.menuWaitMoment);
        ShowTexts(Modules.indexLanguage);
        Ask();
    }

    /// <summary>The title (and the note shown, if any) in language <paramref name="i"/>.</summary>
    public void ShowTexts(int i)
    {
        if (day != null) LocalisedLabel.Set(title, LanguageFonts.FontA(i), AllLanguages.dailyBoardTitle[i] + "  " + day.date);
        if (said != null) LocalisedLabel.Set(note, LanguageFonts.FontB(i), said[i]);
    }

    /// <summary>Asks again while the page is open (the refresh's delayed call).</summary>
    public void Refresh()
    {
        if (day != null && call == null) Ask();
    }

    void Ask()
    {
        var link = Session.link;
        var api = Session.Existing<ApiManager>();
        if (link == null || !Session.HasBackend || link.Address == null || api is not { Registered: true } || Session.connectivity?.IsReachable() == false)
        {
            Say(AllLanguages.dailyBoardUnreachable);
            return;
        }
        var url = $"{link.Address.TrimEnd('/')}/api/daily/board?date={Uri.EscapeDataString(day.date)}";
        call = link.Send(link.Reserve(), url, null, api.token);
    }

    protected override void Update()
    {
        if (call == null || !call.IsDone) return;
        var answer = call;
        call = null;
        using (answer) Answered(answer);
    }

    protected override void OnDisable() => CancelInvoke();

    void Answered(BackendCall answer)
    {
        Answer board = null;
        string error = answer.Error;
        if (answer.IsSuccess && !Platform.Net.Json.TryDeserialize(answer.Text, out board, out error)) board = null;
        if (board == null || board.date != day.date)
        {
            Log.Warn($"daily: the day's board cannot be shown ({error ?? "an answer of another day"})");
            // Rows already shown stay: only a first look without them says the board is out of reach.
            if (!rows.GameObject.ActiveSelf) Say(AllLanguages.dailyBoardUnreachable);
            return;
        }
        int i = Modules.indexLanguage;
        int.TryParse(board.currentUserScore, NumberStyles.None, CultureInfo.InvariantCulture, out var verified);
        int own = Math.Max(verified, runScore);
        var api = Session.Existing<ApiManager>();
        // The run just ended is above the verified best of the day: its proof is on its way or being verified, unless refused.
        var state = board.currentUserRank > 0 && verified >= own ? VerifiedMark.State.Verified
            : own > verified && api?.currentUserRun is not ("rejected" or "unverifiable") ? VerifiedMark.State.Verifying : VerifiedMark.State.NotVerified;
        rows.GameObject.SetActive(true);
        rows.Fill(board.leaderboard ?? new(), board.currentUserRank, PlayerName.Current(SaveLoadData), own, state, i);
        if (board.leaderboard is { Count: > 0 }) Hush();
        else Say(AllLanguages.dailyBoardEmpty);
        // The run just ended is on its way to the server or being verified: look again in a while.
        if (state != VerifiedMark.State.Verified && own > 0 && refreshes < Refreshes)
            Invoke(nameof(Refresh), MathF.Min(RefreshSeconds * MathF.Pow(2f, refreshes++), LongestWait));
    }

    void Say(IReadOnlyList<string> text)
    {
        said = text;
        note.GameObject.SetActive(true);
        LocalisedLabel.Set(note, LanguageFonts.FontB(Modules.indexLanguage), text[Modules.indexLanguage]);
    }

    void Hush()
    {
        said = null;
        note.GameObject.SetActive(false);
    }

    sealed class Answer
    {
        public List<LeaderBoardAPI> leaderboard = new();
        public int currentUserRank;
        public string currentUserScore = "";
        public string date = "";
    }
}
