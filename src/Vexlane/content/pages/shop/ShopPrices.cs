namespace Vexlane;

/// <summary>
/// What the shop asks, in coins. The consumables' prices are written on their buy buttons from here;
/// the upgrades' prices follow from their base costs (doubling with each level, capped).
/// </summary>
public static class ShopPrices
{
    // Ten minutes of pilot play (seeds 1–3, a fresh profile) earn 1,720 to 2,130 coins, about 175 to
    // 210 a minute; a run of a real player lasts one to three minutes and brings in 200 to 600.
    /// <summary>About one run's coins: a board saves a run, so it must be an easy buy after any run.</summary>
    public const int Hoverboard = 250;
    /// <summary>About one and a half minutes of play: a head start skips the slow, coin-poor opening, an easy buy too.</summary>
    public const int HeadStart = 300;
    /// <summary>A couple of minutes: a booster raises the score, not the coins, and is used less often.</summary>
    public const int ScoreBooster = 400;
    /// <summary>
    /// Four to five minutes of play, a good run's coins: a small decision, since a box may pay coins back
    /// or something worth more (keys, boards, head starts), but may also pay less than it cost.
    /// </summary>
    public const int MysteryBox = 900;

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
