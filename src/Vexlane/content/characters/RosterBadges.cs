using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The picture of each roster badge, and what a sale takes off the list price.</summary>
public static class RosterBadges
{
    /// <summary>
    /// A sale's share off the list price, in percent. Small enough that a roster's prices still rise along it:
    /// a sale makes an entry cheaper, never cheaper than the one before it.
    /// </summary>
    public const int SalePercent = 15;

    /// <summary>The price paid for an entry of this list price and badge (whole coins).</summary>
    public static int PriceOf(int listPrice, RosterBadge badge) =>
        badge == RosterBadge.Sale ? listPrice * (100 - SalePercent) / 100 : listPrice;


    /// <summary>The list price of the code in a roster's codes and prices, or null for a code not in it.</summary>
    public static int? ListPrice(IReadOnlyList<string> codes, IReadOnlyList<int> prices, string code)
    {
        for (int i = 0; i < codes.Count && i < prices.Count; i++)
            if (codes[i] == code) return prices[i];
        return null;
    }

    /// <summary>
    /// None, like any value without an arm, gives null.
    /// </summary>
    public static Sprite? Icon(RosterBadge badge) => badge switch
    {
        RosterBadge.New => HeroIcons.NewBadge,
        RosterBadge.Sale => HeroIcons.SaleBadge,
        _ => null,
    };
}
