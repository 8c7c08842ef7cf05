using System.Globalization;
using Vexlane.Platform;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The leaderboard view: the player's name, best score and rank above the rows the backend client
/// fetched, in a scrolling list with the player's own row marked. Rows are made from the template as
/// needed and reused; rows beyond the list are hidden. A board that cannot be reached says so.
/// </summary>
public sealed class LeaderboardUI : GameBehaviour, IPage
{
    public Label currentUsernameText, currentScoreText, positionText, textTitle, textRank;
    /// <summary>Whether the player's best is verified yet; every row below is a verified best.</summary>
    public Label textVerified;
    /// <summary>Said over the rows when the board could not be fetched.</summary>
    public Label textUnreachable;
    public ScrollView scroll;
    /// <summary>The colour of the player's own row, and of the others.</summary>
    public static readonly Color OwnRow = new(1f, 0.84f, 0.32f), OtherRow = OnlinePageKit.RowColor;
    public Transform leaderboardParent;
    public GameObject leaderboardEntryPrefab;
    public List<GameObject> entryPool = new();
    /// <summary>The page's root, left by the home button.</summary>
    public GameObject page;

    ApiManager? subscribed;

    protected override void OnEnable()
    {
        var api = Session.Single<ApiManager>();
        if (api == null) return;
        if (subscribed == null)
        {
            subscribed = api;
            api.leaderBoardEvent += LoadLeaderboard;
        }
        api.getLeaderboard();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.leaderBoardEvent -= LoadLeaderboard;
        subscribed = null;
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) ButtonGoHomeClick();
    }

    /// <summary>Opening: the texts in the current language.</summary>
    public void CallStart()
    {
        PageStats.Open("leaderboard");
        int i = Modules.indexLanguage;
        var font = LanguageFonts.FontA(i);
        LocalisedLabel.Set(textTitle, font, AllLanguages.menuTopRun[i]);
        LocalisedLabel.Set(textRank, font, AllLanguages.onlineRank[i]);
        LoadHeader();
    }

    /// <summary>Fills the view from the client's last leaderboard.</summary>
    public void LoadLeaderboard()
    {
        LoadHeader();
        var api = Session.Existing<ApiManager>();
        var rows = api?.leaderboard ?? new List<LeaderBoardAPI>();
        int own = (api?.currentPlayerPosition ?? 0) - 1;
        for (int i = 0; i < rows.Count; i++)
        {
            GameObject entry;
            if (i < entryPool.Count)
            {
                entry = entryPool[i];
                entry.SetActive(true);
            }
            else
            {
                entry = World.Instantiate(leaderboardEntryPrefab, leaderboardParent);
                entry.SetActive(true);
                entryPool.Add(entry);
            }
            SetText(entry, "Position", Whole(i + 1));
            SetText(entry, "username", rows[i].userName ?? "");
            SetText(entry, "Score", rows[i].SaveScore ?? "");
            var panel = entry.GetComponent<Image>();
            if (panel != null) panel.Color = i == own ? OwnRow : OtherRow;
        }
        for (int i = rows.Count; i < entryPool.Count; i++) entryPool[i].SetActive(false);
    }

    void LoadHeader()
    {
        if (currentUsernameText != null) currentUsernameText.Text = SaveLoadData.store?.GetString(ApiManager.UserNameKey, "") ?? "";
        if (currentScoreText != null) currentScoreText.Text = Whole((int)Modules.totalScore);
        var api = Session.Existing<ApiManager>();
        bool failed = api?.leaderboardFailed == true || !Session.HasBackend;
        // No rank is "-": a player without a real score, or a board out of reach, has none.
        int rank = failed ? 0 : api?.currentPlayerPosition ?? 0;
        if (positionText != null) positionText.Text = rank > 0 ? Whole(rank) : "-";
        if (textUnreachable != null)
        {
            textUnreachable.GameObject.SetActive(failed);
            int i = Modules.indexLanguage;
            if (failed) LocalisedLabel.Set(textUnreachable, LanguageFonts.FontA(i), AllLanguages.onlineBoardUnreachable[i]);
        }
        if (textVerified != null)
        {
            int i = Modules.indexLanguage;
            var (text, color) = VerifiedMark.Show(VerifiedMark.Of(api, (int)Modules.totalScore), i);
            LocalisedLabel.Set(textVerified, LanguageFonts.FontB(i), text);
            textVerified.Color = color;
        }
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.containMainGame?.SetActive(true);
        page?.SetActive(false);
    }

    static void SetText(GameObject entry, string child, string text)
    {
        var label = Modules.GetChildGameObject(entry, child)?.GetComponent<Label>();
        if (label != null) label.Text = text;
    }

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
