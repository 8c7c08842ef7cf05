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

    /// <summary>The menu's leaderboard button.</summary>
    public void LeaderboardClick()
    {
        if (containLeaderBoard == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Pages.Open(containLeaderBoard);
    }
}
