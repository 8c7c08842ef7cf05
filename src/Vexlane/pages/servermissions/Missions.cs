using System.Globalization;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The server missions page: one row per server mission as the backend last reported it, with its
/// progress bar and the claim button of a finished mission. The server is the authority on a claim: its
/// coins are paid only once the server has it claimed, and the button stays off while it is asked.
/// </summary>
public sealed class Missions : GameBehaviour, IPage
{
    public Label textKey, textCoin, textHighScore, textTitle;
    public Label animText;
    public MissionsToReport missionsToReport = new();
    /// <summary>The page's root (the missions container), left by the home button.</summary>
    public GameObject page;

    /// <summary>How long the coins just paid stay shown.</summary>
    public const float PaidShownSeconds = 1.5f;

    bool wired;
    float shownScore, paidShownAt;
    // Claims asked for and not answered yet, by row: their buttons stay off.
    readonly HashSet<int> asking = new();

    /// <summary>The page's controller in the missions container.</summary>
    public static Missions? Find(Modules Modules) => PageNavigator.ControllerOf(Modules.containMissionItem) as Missions;

    protected override void OnEnable()
    {
        var api = Session.Single<ApiManager>();
        if (api == null) return;
        api.setFromMissionsPanel = true;
        api.startGettingMissions();
    }

    protected override void Start()
    {
        if (wired) return;
        wired = true;
        var rows = missionsToReport.missionsTarget;
        for (int i = 0; i < rows.Count; i++)
        {
            int index = i;
            var button = rows[i].claimButton?.GetComponent<Button>();
            if (button != null) button.Clicked += () => ClaimReward(index, rows[index].nameToClaim);
        }
        // The quick first fetch may have filled the rows already: they keep what it said.
        setValues();
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) ButtonGoHomeClick();
        // The best score counts up to its value.
        float target = Modules.totalScore;
        if (shownScore < target) shownScore = MathF.Min(target, shownScore + MathF.Max(1f, target * 2f * Time.UnscaledDeltaTime));
        if (textHighScore != null) textHighScore.Text = Whole((int)shownScore);
        if (animText != null && animText.GameObject.ActiveSelf && Time.UnscaledTime - paidShownAt >= PaidShownSeconds)
            animText.GameObject.SetActive(false);
    }

    /// <summary>Opening and after a claim: the totals and the best score.</summary>
    public void CallStart()
    {
        PageStats.Open("servermissions");
        UpdateCoins();
        UpdateKeys();
        shownScore = 0f;
        if (textTitle != null) Localise(textTitle, AllLanguages.onlineMissions);
        foreach (var row in missionsToReport.missionsTarget)
            if (row.claimButton?.text != null) Localise(row.claimButton.text, row.isClaimed ? AllLanguages.onlineClaimed : AllLanguages.onlineClaim);
    }

    public void UpdateCoins()
    {
        if (textCoin != null) textCoin.Text = Whole(Modules.totalCoin);
    }

    public void UpdateKeys()
    {
        if (textKey != null) textKey.Text = Whole(Modules.totalKey);
    }

    /// <summary>Fills the rows from the backend client's missions; rows beyond them keep what they showed.</summary>
    public void setValues()
    {
        var api = Session.Existing<ApiManager>();
        var rows = missionsToReport.missionsTarget;
        if (api == null || api.missions.Count == 0)
        {
            foreach (var r in rows) r.claimButton?.Disable();
            return;
        }
        for (int i = 0; i < api.missions.Count && i < rows.Count; i++)
        {
            var m = api.missions[i];
            var row = rows[i];
            row.description = ServerMissionTexts.Describe(Modules.indexLanguage, i, m);
            row.currentState = m.currentState;
            row.totalState = m.totalState;
            row.isClaimed = m.isClaimed;
            if (row.bodyText != null) row.bodyText.Text = row.description;
            if (row.totalAchieved != null) row.totalAchieved.Text = ServerMissionTexts.Progress(i, row.currentState, row.totalState);
            if (row.priceTags != null) row.priceTags.Text = Whole(row.amountToGive);
            // A target of 0 is reached at once: the bar is full.
            if (row.filler != null) row.filler.FillAmount = row.totalState > 0 ? (float)row.currentState / row.totalState : 1f;
            // A claim whose answer was lost shows as claimed here: the server has it, so it is paid now.
            if (row.isClaimed && PendingClaims.Has(SaveLoadData, row.nameToClaim) && !asking.Contains(i)) ShowPaid(PendingClaims.Pay(Modules, row.nameToClaim));
            bool claimable = row.currentState >= row.totalState && !row.isClaimed && !asking.Contains(i);
            if (claimable) row.claimButton?.Enable();
            else row.claimButton?.Disable();
            if (row.claimButton?.text != null)
                Localise(row.claimButton.text, row.isClaimed ? AllLanguages.onlineClaimed : AllLanguages.onlineClaim);
        }
    }

    /// <summary>Switches the row's button off and asks the server; its coins are paid when the server has the claim.</summary>
    public void ClaimReward(int index, string key)
    {
        var rows = missionsToReport.missionsTarget;
        if (index < 0 || index >= rows.Count || asking.Contains(index)) return;
        var row = rows[index];
        if (row.claimButton != null && !row.claimButton.IsEnabled) return;
        var api = Session.Single<ApiManager>();
        if (api == null) return;
        row.claimButton?.Disable();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        asking.Add(index);
        PendingClaims.Add(SaveLoadData, key, row.amountToGive);
        api.setFromMissionsPanel = true;
        api.ClaimReward(key, "true", paid =>
        {
            asking.Remove(index);
            if (paid >= 0) ShowPaid(paid);
            // Refused or unanswered: the row shows what the server says again, so it can be asked once more.
            else setValues();
        });
    }

    void ShowPaid(int coins)
    {
        if (coins <= 0) return;
        if (animText != null)
        {
            animText.Text = "+" + Whole(coins);
            animText.GameObject.SetActive(true);
            paidShownAt = Time.UnscaledTime;
        }
        CallStart();
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.containMainGame?.SetActive(true);
        page?.SetActive(false);
        if (Modules.statusGame == StatusGame.over)
            Modules.GetChildGameObject(Modules.containMainGame, "CamContent")?.GetComponent<PageMainGame>()?.ResetGame();
    }

    void Localise(Label label, IReadOnlyList<string> texts) =>
        LocalisedLabel.Set(label, LanguageFonts.FontA(Modules.indexLanguage), texts[Modules.indexLanguage]);

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
