/*
 * Checks the rules behind a mystery box prize without opening the page: which prize a roll picks,
 * how coins are rounded, what the prize table holds, and how a payment is capped and saved. The
 * roll tests take their weights from the real table, so a change to its chances also moves the
 * boundaries they expect.
 */
namespace Vexlane.Tests.Economy;

public sealed class MysteryPrizeTests
{
    static readonly int[] Chances = MysteryPrizes.Table.Select(p => p.Chance).ToArray();

    /// <summary>
    /// Weights 40, 20, 15, 15 and 10 give the ranges 0-39, 40-59, 60-74, 75-89 and 90-99; the rolls
    /// sit on both sides of each boundary. Roll 74 less 40 and 20 leaves 14, below 15, so it picks
    /// position 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(39, 0)] [InlineData(40, 1)] [InlineData(59, 1)] [InlineData(60, 2)]
    [InlineData(74, 2)] [InlineData(75, 3)] [InlineData(89, 3)] [InlineData(90, 4)] [InlineData(99, 4)]
    public void A_roll_picks_its_prize_by_the_weights(int roll, int position) => Assert.Equal(position, MysteryPrize.PositionOf(roll, Chances));

    /// <summary>
    /// A draw halfway between two hundreds goes to the even one: 250 gives 200, while 150 gives 200
    /// and 350 gives 400.
    /// </summary>
    [Theory]
    [InlineData(60, 100)] [InlineData(149, 100)] [InlineData(150, 200)] [InlineData(250, 200)] [InlineData(350, 400)] [InlineData(1000, 1000)]
    public void Coins_are_paid_in_whole_hundreds(int drawn, int paid) => Assert.Equal(paid, MysteryPrize.RoundCoins(drawn));

    [Fact]
    public void The_shipped_table_has_the_five_prizes_with_chances_of_a_hundred()
    {
        MysteryPrizes.Check();
        Assert.Equal(new[] { 40, 20, 15, 15, 10 }, Chances);
        Assert.All(MysteryPrizes.Table, p => Assert.True(p.Low >= 1f && p.High >= p.Low));
    }

    /// <summary>
    /// Hoverboards stop at 9999, head starts at 10 (9 + 3) and score boosters at 7 (6 + 2); the
    /// keys and coins here are paid in full.
    /// </summary>
    [Theory]
    [InlineData(MysteryPrize.Hoverboards, 9999, 2, 9999)]
    [InlineData(MysteryPrize.HeadStarts, 9, 3, 10)]
    [InlineData(MysteryPrize.ScoreBoosters, 6, 2, 7)]
    [InlineData(MysteryPrize.Keys, 5000, 3, 5003)]
    [InlineData(MysteryPrize.Coins, 100, 800, 900)]
    public void A_prize_stops_at_its_cap_and_is_saved_at_once(int position, int before, int amount, int after)
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        // Both arrays are indexed by prize position, so their order must match MysteryPrize's
        // constants.
        Func<int>[] stock = { () => Modules.totalCoin, () => Modules.totalKey, () => Modules.totalSkis, () => Modules.totalHeadStart, () => Modules.totalScoreBooster };
        Action<int>[] set = { v => Modules.totalCoin = v, v => Modules.totalKey = v, v => Modules.totalSkis = v, v => Modules.totalHeadStart = v, v => Modules.totalScoreBooster = v };
        set[position](before);
        MysteryPrize.Pay(Modules, position, amount);
        Assert.Equal(after, stock[position]());
        progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(after, stock[position]());
    }
}
