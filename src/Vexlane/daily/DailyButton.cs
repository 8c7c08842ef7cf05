using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The menu's DAILY button: asks the server for the day's seed and starts the run on the day's track,
/// the same for every player. Without a server, offline, during the tutorial or when the server does
/// not answer, it says why under the button and nothing starts.
/// </summary>
public sealed class DailyButton : GameBehaviour
{
    /// <summary>Seconds a reason stays under the button.</summary>
    public const float NoteSeconds = 3f;

    public PageMainGame page;
    public Label caption, note;
    /// <summary>The backing of the note, shown and hidden with it.</summary>
    public GameObject notePanel;
    BackendCall call;
    float noteUntil;
    int shownLanguage = -1;

    /// <summary>The reason shown under the button, or "" when none is.</summary>
    public string Note => notePanel != null && notePanel.ActiveSelf ? note.Text : "";

    /// <summary>The day last fetched, once a daily run was started.</summary>
    public DailyDay Today { get; private set; }
    /// <summary>True while the server's answer is awaited.</summary>
    public bool Asking => call != null;

    public void Press()
    {
        if (call != null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Modules.gameGuide == "YES") { Say(AllLanguages.dailyTutorial); return; }
        var link = Session.link;
        if (link == null || link.Failed) { Say(AllLanguages.dailyNoServer); return; }
        if (Session.connectivity?.IsReachable() == false) { Say(AllLanguages.dailyOffline); return; }
        // The embedded server is still starting.
        if (link.Address == null) { Say(AllLanguages.menuWaitMoment); return; }
        call = link.Send(link.Reserve(), link.Address.TrimEnd('/') + "/api/daily", null, null);
        Say(AllLanguages.menuWaitMoment, float.PositiveInfinity);
    }

    protected override void Update()
    {
        if (shownLanguage != Modules.indexLanguage)
        {
            shownLanguage = Modules.indexLanguage;
            LocalisedLabel.Set(caption, LanguageFonts.FontA(shownLanguage), AllLanguages.menuDaily[shownLanguage]);
        }
        if (call != null && call.IsDone) Answered();
        if (notePanel != null && notePanel.ActiveSelf && Time.UnscaledTime >= noteUntil) notePanel.SetActive(false);
    }

    void Answered()
    {
        var answer = call;
        call = null;
        using (answer)
        {
            var day = answer.IsSuccess ? DailyDay.Read(answer.Text) : null;
            if (!answer.IsSuccess) Log.Error("Request error: " + answer.Error);
            if (day == null) { Say(AllLanguages.dailyNoAnswer); return; }
            notePanel?.SetActive(false);
            // The player went elsewhere meanwhile: the day waits for the next press.
            if (Modules.statusGame != StatusGame.menu || page == null || !page.CheckNoMessageShow()) return;
            Today = day;
            Log.Info($"daily run of {day.date}, seed {day.seed}");
            TerrainController.Find(Modules)?.stream.ArmDaily(day.seed);
            Session.Existing<GhostKeeper>()?.RaceDay(day);
            // As a page's play button does: back to the menu on the new track, and straight into the run.
            Modules.autoTapPlay = true;
            page.ResetGame();
        }
    }

    void Say(IReadOnlyList<string> text, float seconds = NoteSeconds)
    {
        if (note == null || notePanel == null) return;
        LocalisedLabel.Set(note, LanguageFonts.FontB(Modules.indexLanguage), text[Modules.indexLanguage]);
        notePanel.SetActive(true);
        noteUntil = Time.UnscaledTime + seconds;
    }
}
