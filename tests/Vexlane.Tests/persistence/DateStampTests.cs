/*
 * Checks that a date stamp saved under a prefix comes back from the progress store, and what
 * replaces parts that are missing or impossible. The fixture's clock stands at 7 March 2024,
 * 10:30:15 until a test moves it.
 */
namespace Vexlane.Tests;

public sealed class DateStampTests : IDisposable
{
    readonly ProgressFixture game = new();
    Modules Modules => game.Modules;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stamp_survives_a_relaunch_to_the_second()
    {
        Modules.SaveNewDateTime("GetKey");
        var stamped = game.Now;
        // The clock moves on so that a load falling back to now could not pass for the stamp.
        game.Now = game.Now.AddDays(3).AddMinutes(7);
        game.Relaunch();

        Assert.Equal(stamped, Modules.LoadOldDateTime("GetKey"));
        Assert.Equal((2024, 3, 7), (game.Store.GetInt("GetKeyYear"), game.Store.GetInt("GetKeyMonth"), game.Store.GetInt("GetKeyDay")));
        Assert.Equal((10, 30, 15), (game.Store.GetInt("GetKeyHour"), game.Store.GetInt("GetKeyMinute"), game.Store.GetInt("GetKeySecond")));
        // The other prefix is separate: unstamped, it reads as now.
        Assert.Equal(game.Now, Modules.LoadOldDateTime("GetSkis"));
    }

    [Fact]
    public void Missing_parts_take_the_same_part_of_now()
    {
        game.Store.SetInt("GetSkisYear", 2020);
        // Only year and hour are stored, so month, day, minute and second come from the clock.
        game.Store.SetInt("GetSkisHour", 3);
        Assert.Equal(new DateTime(2020, 3, 7, 3, 30, 15), Modules.LoadOldDateTime("GetSkis"));
    }

    [Fact]
    public void An_impossible_stamp_from_a_hand_edit_reads_as_now()
    {
        Modules.SaveNewDateTime("GetSkis");
        // Month 13 fits no DateTime, and the load must cope without throwing.
        game.Store.SetInt("GetSkisMonth", 13);
        Assert.Equal(game.Now, Modules.LoadOldDateTime("GetSkis"));
    }
}
