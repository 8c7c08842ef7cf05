namespace Vexlane;

/// <summary>
/// What the player did with the progress in this launch, for the summary line and the soak's balance check:
/// purchases by kind, missions and challenges completed, server rewards claimed, and the coins that came in
/// from runs, came in as rewards and went out on purchases. The game calls in where these happen, one line
/// each; nothing here changes the game.
/// </summary>
public static class EconomyStats
{
    static readonly SortedDictionary<string, int> purchases = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, int> Purchases => purchases;
    public static int MissionsCompleted { get; private set; }
    public static int ChallengesCompleted { get; private set; }
    public static int Claims { get; private set; }
    /// <summary>Coins banked at the end of runs.</summary>
    public static long CoinsEarned { get; private set; }
    /// <summary>Coins paid out by prizes, missions, challenges and claims.</summary>
    public static long CoinsRewarded { get; private set; }
    public static long CoinsSpent { get; private set; }

    public static void Reset()
    {
        purchases.Clear();
        MissionsCompleted = ChallengesCompleted = Claims = 0;
        CoinsEarned = CoinsRewarded = CoinsSpent = 0;
    }

    /// <summary>One purchase of <paramref name="kind"/> ("character", "board", "upgrade", a consumable: "hoverboard", "headStart"…) for <paramref name="coins"/>.</summary>
    public static void Bought(string kind, int coins)
    {
        purchases[kind] = purchases.GetValueOrDefault(kind) + 1;
        CoinsSpent += coins;
    }

    /// <summary>A run's coins went into the total.</summary>
    public static void Earned(int coins) => CoinsEarned += coins;

    /// <summary>A reward paid coins into the total.</summary>
    public static void Rewarded(int coins) => CoinsRewarded += coins;

    public static void MissionCompleted() => MissionsCompleted++;

    public static void ChallengeCompleted() => ChallengesCompleted++;

    /// <summary>A finished server mission's reward was claimed.</summary>
    public static void Claimed() => Claims++;
}
