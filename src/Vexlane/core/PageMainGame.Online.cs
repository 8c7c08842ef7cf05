namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>Checks of the run's target made so far (shared by every chain of checks).</summary>
    public int Runtime;

    /// <summary>
    /// Waits for other players' scores to pass, at most <see cref="maxTime"/> more checks a second apart;
    /// then the target is shown.
    /// </summary>
    public void CheckAvatarEnemy()
    {
        if (Modules.fbHighScore.Count == 0)
        {
            Runtime += 1;
            if (Runtime <= maxTime)
            {
                Invoke(nameof(CheckAvatarEnemy), 1f);
                return;
            }
        }
        Runtime = 0;
        UpdateAvatarEnemy();
    }

    /// <summary>The run's target is the player's best score; its panel is shown.</summary>
    public void UpdateAvatarEnemy()
    {
        panelHighScoreNow?.SetActive(true);
        Modules.totalScoreNow = Modules.totalScore;
    }

    /// <summary>The menu's server missions entry: the page in place of the main page.</summary>
    public void MissionsClick()
    {
        if (containMissionItem == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        OpenPage(containMissionItem);
    }

    /// <summary>The menu's leaderboard button.</summary>
    public void LeaderboardClick()
    {
        if (containLeaderBoard == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        OpenPage(containLeaderBoard);
    }
}
