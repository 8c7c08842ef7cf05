namespace Vexlane;

/// <summary>The mission item and letter model tables, set at start-up from the resource list.</summary>
public static partial class Modules
{
    public static List<ListMissionsClass> listMissions = new();
    public static List<ListChallengeClass> listChallenge = new();
}
