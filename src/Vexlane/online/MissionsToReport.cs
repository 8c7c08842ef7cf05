namespace Vexlane;

/// <summary>The rows of the server missions page, in row order.</summary>
public sealed class MissionsToReport
{
    public List<MissionsAchieved> missionsTarget = new();
}
