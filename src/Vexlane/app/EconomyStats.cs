namespace Vexlane;

/// <summary>
/// What the player did with the progress in this launch, for the summary line and the soak's balance check:
/// purchases by kind, missions and challenges completed, server rewards claimed, and the coins that came in
/// from runs, came in as rewards and went out on purchases. The game calls in where these happen, one line
/// each; nothing here changes the game.
/// </summary>
public sealed class EconomyStats
{
    readonly SortedDictionary<string, int> purchases = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Purchases => purchases;
    public int MissionsCompleted { get; private set; }
    public int ChallengesCompleted { get; private set; }
    public int Claims { get; private set; }
    /// <summary>Coins banked at the end of runs.</summary>
    public long CoinsEarned { get; private set; }
    /// <summary>Coins paid out by prizes, missions, challenges and claims.</summary>
    public long CoinsRewarded { get; private set; }
    public long CoinsSpent { get; private set; }

    public void Reset()
    {
        purchases.Clear();
        MissionsCompleted = ChallengesCompleted = Claims = 0;
        CoinsEarned = CoinsRewarded = CoinsSpent = 0;
    }

    /// <summary>One purchase of <paramref name="kind"/> ("character", "board", "upgrade", a consumable: "hoverboard", "headStart"…) for <paramref name="coins"/>.</summary>
    public void Bought(string kind, int coins)
    {
        purchases[kind] = purchases.GetValueOrDefault(kind) + 1;
        CoinsSpent += coins;
    }

    /// <summary>A run's coins went into the total.</summary>
    public void Earned(int coins) => CoinsEarned += coins;

    /// <summary>A reward paid coins into the total.</summary>
    public void Rewarded(int coins) => CoinsRewarded += coins;

    public void MissionCompleted() => MissionsCompleted++;

    public void ChallengeCompleted() => ChallengesCompleted++;

    /// <summary>A finished server mission's reward was claimed.</summary>
    public void Claimed() => Claims++;
}
