namespace Vexlane;

/// <summary>The backend's leaderboard answer: the rows and the player's own rank.</summary>
public sealed class LeaderBoardGet
{
    public List<LeaderBoardAPI> leaderboard = new();
    public int currentUserRank;
}
