namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>Checks of the run's target made so far (shared by every chain of checks).</summary>
    public int Runtime;

    /// <summary>
    /// The run's target: other players' scores when there are any, else, once <see cref="maxTime"/> checks a
    /// second apart have found none, the player's own best score.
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

    /// <summary>Shows the best-score panel; the track builder marks the moment the run passes it.</summary>
    public void UpdateAvatarEnemy()
    {
        Modules.panelHighScoreNow?.SetActive(true);
        Modules.totalScoreNow = Modules.totalScore;
    }
}
