namespace Vexlane;

/// <summary>The mission item and letter model tables, set at start-up from the resource list.</summary>
public sealed partial class Modules
{
    public List<ListMissionsClass> listMissions = new();
    public List<ListChallengeClass> listChallenge = new();
}
