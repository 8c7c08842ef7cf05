using System.Globalization;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The leaderboard view: the player's name, best score and rank above the rows the backend client
/// fetched. Rows are made from the template as needed and reused; rows beyond the list are hidden.
/// </summary>
public sealed class LeaderboardUI : GameBehaviour, IPage
{
    public Label currentUsernameText, currentScoreText, positionText, textTitle, textRank;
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
        var rows = Session.Existing<ApiManager>()?.leaderboard ?? new List<LeaderBoardAPI>();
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
        }
        for (int i = rows.Count; i < entryPool.Count; i++) entryPool[i].SetActive(false);
    }

    void LoadHeader()
    {
        if (currentUsernameText != null) currentUsernameText.Text = SaveLoadData.store?.GetString(ApiManager.UserNameKey, "") ?? "";
        if (currentScoreText != null) currentScoreText.Text = Whole((int)Modules.totalScore);
        if (positionText != null) positionText.Text = Whole(Session.Existing<ApiManager>()?.currentPlayerPosition ?? 0);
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
