namespace Vexlane;

/// <summary>One server mission: its text, progress, target and whether its reward was taken.</summary>
public sealed class Mission
{
    public string description = "";
    public int currentState;
    public int totalState;
    public bool isClaimed;
}
