namespace Vexlane;

/// <summary>One leaderboard row: a player's name and score as the server writes it.</summary>
public sealed class LeaderBoardAPI
{
    public string userName = "";
    public string SaveScore = "";
}
