using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The mystery-box prize table, in the order the page draws from: coins, keys, hoverboards, head starts,
/// score boosters. Ten minutes of autoplay earn about 2,000 coins, some 200 a run, and a box turns up in
/// one run out of two or three; so a box should feel like a good run's worth, never like a shop's stock.
/// Amounts are drawn uniformly between the two ends and rounded to the nearest whole number (halves to
/// even), so each end comes half as often as the numbers between; coins then round to whole hundreds.
/// </summary>
public static class MysteryPrizes
{
    public sealed record Prize(int Chance, float Low, float High);

    public static readonly Prize[] Table =
    {
        // Coins, 40 %: 200 to 1,000 (about 600 on average): one to five runs' coins, the prize most boxes give.
        new(40, 200f, 1000f),
        // Keys, 20 %: 1 to 3. A key is a revival; three is a whole run saved twice over.
        new(20, 1f, 3f),
        // Hoverboards, 15 %: 1 to 3, as the free-hoverboard box gives 1 or 2.
        new(15, 1f, 3f),
        // Head starts, 15 %: 1 or 2; the stock stops at 10.
        new(15, 1f, 2f),
        // Score boosters, 10 %: 1 or 2; the stock stops at 7, the rarest prize.
        new(10, 1f, 2f),
    };

    /// <summary>Checks the table: one entry per prize, chances that add up to 100, ranges that are not upside down.</summary>
    public static void Check()
    {
        if (Table.Length != MysteryPrize.Count) throw new InvalidDataException($"mystery prizes: {Table.Length} entries, expected {MysteryPrize.Count}");
        int sum = 0;
        for (int i = 0; i < Table.Length; i++)
        {
            var p = Table[i];
            if (p.Chance < 0 || p.Low < 0f || p.High < p.Low)
                throw new InvalidDataException($"mystery prizes: entry {i} has chance {p.Chance} and range {p.Low}..{p.High}");
            sum += p.Chance;
        }
        if (sum != 100) throw new InvalidDataException($"mystery prizes: the chances add up to {sum}, not 100");
    }

    /// <summary>The five prize models for the page: a picture with its prize information.</summary>
    public static List<GameObject> Models(Func<int, GameObject> picture)
    {
        Check();
        var models = new List<GameObject>();
        for (int i = 0; i < Table.Length; i++)
        {
            var go = picture(i);
            var info = go.AddComponent<ItemBonusInformation>();
            info.indexInfo = i;
            info.valueItem = new Vector2(Table[i].Low, Table[i].High);
            info.chance = Table[i].Chance;
            models.Add(go);
        }
        return models;
    }
}
