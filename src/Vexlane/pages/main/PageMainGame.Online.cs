using Vexlane.Platform.Scene;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>The menu's server missions entry: the page in place of the main page.</summary>
    public void MissionsClick()
    {
        if (containMissionItem == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Pages.Open(containMissionItem);
    }

    /// <summary>
    /// A page's trophy button: the leaderboard in place of that page. After a run the menu is made ready
    /// first, since the leaderboard's home leads to it.
    /// </summary>
    public void LeaderboardFrom(GameObject page)
    {
        if (containLeaderBoard == null) return;
        page?.SetActive(false);
        containMainGame?.SetActive(true);
        if (Modules.statusGame == StatusGame.over) ResetGame();
        LeaderboardClick();
    }

    /// <summary>The menu's leaderboard button.</summary>
    public void LeaderboardClick()
    {
        if (containLeaderBoard == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Pages.Open(containLeaderBoard);
    }
}
