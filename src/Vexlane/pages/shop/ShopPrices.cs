namespace Vexlane;

/// <summary>
/// What the shop asks, in coins. The consumables' prices are written on their buy buttons from here;
/// the upgrades' prices follow from their base costs (doubling with each level, capped).
/// </summary>
public static class ShopPrices
{
    // Ten minutes of pilot play (seeds 1 to 5, a fresh profile, coins saved plus those of the run going on)
    // earn 1,760 to 2,130 coins: 175 to 215 a minute, in runs of three to ten minutes. A player who
    // crashes sooner earns at the same rate, 200 to 600 coins in a run of one to three minutes.
    /// <summary>A bit over a minute of play: a board saves a run, so it is an easy buy after any run.</summary>
    public const int Hoverboard = 250;
    /// <summary>About a minute and a half: a head start skips the slow, coin-poor opening; an easy buy too.</summary>
    public const int HeadStart = 300;
    /// <summary>About two minutes: a booster raises the score, not the coins, so it is bought for its own sake.</summary>
    public const int ScoreBooster = 400;
    /// <summary>
    /// About three minutes, a good run's coins: a small decision. A box pays back some 520 coins' worth on
    /// average (40 % 200 to 1,000 coins, 20 % one to three keys, 15 % one to three boards, 15 % one or two
    /// head starts, 10 % one or two boosters, at the prices here and a key taken at 200), so at this price
    /// it is a near-even gamble that may well pay less than it cost.
    /// </summary>
    public const int MysteryBox = 600;

    /// <summary>Base costs of the upgrades by code (jetpack, super sneakers, coin magnet, multiplier, hoverbike, hoverboard).</summary>
    public static readonly IReadOnlyList<int> UpgradeBaseCost = new[] { 10000, 5000, 1000, 500, 1000, 2000 };

    /// <summary>The most a level costs.</summary>
    public const float MaxUpgradeCost = 256000f;

    /// <summary>Fails with the price at fault when a price is not a positive number of coins.</summary>
    public static void Check()
    {
        foreach (var (name, price) in new[] { ("hoverboard", Hoverboard), ("head start", HeadStart), ("score booster", ScoreBooster), ("mystery box", MysteryBox) })
            if (price <= 0) throw new InvalidOperationException($"shop prices: the {name} costs {price} coins; a price must be above 0");
        if (UpgradeBaseCost.Count != ShopStock.UpgradeCount)
            throw new InvalidOperationException($"shop prices: {UpgradeBaseCost.Count} upgrade base costs for {ShopStock.UpgradeCount} upgrades");
        for (int i = 0; i < UpgradeBaseCost.Count; i++)
            if (UpgradeBaseCost[i] <= 0) throw new InvalidOperationException($"shop prices: upgrade {i} has base cost {UpgradeBaseCost[i]}; it must be above 0");
    }
}
