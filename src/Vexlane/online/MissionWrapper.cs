namespace Vexlane;

/// <summary>The backend's answer to a mission fetch or post: the missions in their fixed order.</summary>
public sealed class MissionWrapper
{
    public List<Mission> mission = new();
}
