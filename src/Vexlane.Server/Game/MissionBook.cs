/*
 * Loads the mission list and the pace limits from the content file and checks them before the
 * private constructor runs, so a book that exists has passed those checks. MissionRules reads the
 * targets and limits from it, and the endpoints use it to resolve claims and list missions.
 */
namespace Vexlane.Server.Game;

/// <summary>The server missions in the game's order, with the limits on how fast their progress may move.</summary>
public sealed class MissionBook
{
    /// <summary>
    /// Key names the progress counter, Claim is the name a client sends to collect the reward, and
    /// Target is the value that finishes the mission.
    /// </summary>
    public sealed record Entry(string Key, string Claim, string Description, int Target);

    sealed record File(List<Entry> Missions, int MaxCoinsPerSecond, int SlackSeconds);

    /// <summary>Progress keys a client may post; the counters that no mission shows are still kept.</summary>
    public static readonly IReadOnlySet<string> PostKeys = new HashSet<string>(StringComparer.Ordinal)
        { "SignIn", "Run", "Coins", "Head", "Shoes", "Hoverboard" };

    public IReadOnlyList<Entry> Missions { get; }
    /// <summary>
    /// Caps a Coins post together with SlackSeconds: with 100 coins, 10 seconds since the last
    /// advance, 5 of slack and a limit of 4, the total may reach 160.
    /// </summary>
    public int MaxCoinsPerSecond { get; }
    public int SlackSeconds { get; }

    MissionBook(List<Entry> missions, int maxCoinsPerSecond, int slackSeconds)
    {
        Missions = missions;
        MaxCoinsPerSecond = maxCoinsPerSecond;
        SlackSeconds = slackSeconds;
    }

    public static MissionBook Load()
    {
        var file = ContentFiles.Read<File>("server-missions.json");
        string[] order = ["SignIn", "Run", "Coins"];
        if (file.Missions is not { Count: 3 } || !file.Missions.Select(m => m.Key).SequenceEqual(order))
            throw new InvalidDataException("server-missions.json must list SignIn, Run and Coins in that order");
        foreach (var m in file.Missions)
            if (m.Target < 1 || string.IsNullOrWhiteSpace(m.Description) || string.IsNullOrWhiteSpace(m.Claim))
                throw new InvalidDataException($"server-missions.json: mission {m.Key} needs a description, a claim name and a target above 0");
        // ByClaim returns the first match, so a shared claim name would leave the later mission
        // impossible to claim.
        if (file.Missions.Select(m => m.Claim).Distinct().Count() != 3)
            throw new InvalidDataException("server-missions.json: claim names must differ");
        if (file.MaxCoinsPerSecond < 1 || file.SlackSeconds < 0)
            throw new InvalidDataException("server-missions.json: maxCoinsPerSecond must be above 0 and slackSeconds not negative");
        return new MissionBook(file.Missions, file.MaxCoinsPerSecond, file.SlackSeconds);
    }

    public Entry? ByClaim(string claim) => Missions.FirstOrDefault(m => m.Claim == claim);
}
