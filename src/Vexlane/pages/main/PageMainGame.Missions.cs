namespace Vexlane;

// The missions and challenge dialogs (components of this page's object) and their in-run panels.
public sealed partial class PageMainGame
{
    /// <summary>Seconds the challenge panel stays on screen after it is shown.</summary>
    public const float ChallengePanelSeconds = 2.0f;

    MissionsController Missions => GetComponent<MissionsController>();
    ChallengeController Challenge => GetComponent<ChallengeController>();

    /// <summary>At the run's start: the mission panel stays shown, the challenge panel for a moment.</summary>
    public void ShowMissionsChallenge()
    {
        if (Modules.dataMissionsUse != "")
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
        if (Modules.dataChallengeUse != "")
        {
            Modules.UpdateValueChallenge();
            Modules.panelChallenge?.SetActive(true);
            CancelInvoke(nameof(AudoHideChallenge));
            Invoke(nameof(AudoHideChallenge), ChallengePanelSeconds);
        }
    }

    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);

    public void ButtonMissionsClick() => OpenGoalDialog(Missions, missionsBox, "missions");

    public void ButtonChallengeClick() => OpenGoalDialog(Challenge, challengeBox, "challenge");

    /// <summary>The menu reset prepares both dialogs, so that opening one only refreshes its texts.</summary>
    void PrepareGoalDialogs()
    {
        Missions?.StartShowMessage(false);
        Challenge?.StartShowMessage(false);
    }

    void OpenGoalDialog(GoalDialog dialog, Platform.Scene.GameObject box, string page)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (dialog == null || box == null) return;
        dialog.UpdateLanguage();
        OpenBox(box);
        PageStats.Open(page);
    }
}
