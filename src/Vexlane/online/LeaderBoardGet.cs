namespace Vexlane;

/// <summary>
/// The backend's leaderboard answer: the rows and the player's own rank, with the player's verified best ("" for none)
/// and how the latest uploaded run fared ("" for none, or queued, verifying, verified, rejected, unverifiable) and why.
/// </summary>
public sealed class LeaderBoardGet
{
    public List<LeaderBoardAPI> leaderboard = new();
    public int currentUserRank;
    public string currentUserVerified = "";
    public string currentUserRun = "";
    public string currentUserReason = "";
}
