using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Online;

/// <summary>The server missions page against the real server: posts advance its rows, a finished mission is claimed once.</summary>
public class ServerMissionsTests
{
    static Missions Page(Modules Modules) => Missions.Find(Modules)!;

    static void Open(OnlineGame game)
    {
        var Modules = game.Modules;
        var page = Modules.pageMainGame;
        Page(Modules).ButtonGoHomeClick();
        page.MissionsClick();
        game.Settle();
    }

    [Fact]
    public async Task Posts_advance_the_rows_and_a_finished_mission_pays_once()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        var SaveLoadData = game.SaveLoadData;
        game.ToMenuSignedIn();
        Modules.pageMainGame.MissionsClick();
        game.Settle();
        var rows = Page(Modules).missionsToReport.missionsTarget;
        Assert.Equal("1/7", rows[0].totalAchieved.Text);
        Assert.Equal("0/5000", rows[2].totalAchieved.Text);
        Assert.Equal(0f, rows[2].filler.FillAmount);
        Assert.False(rows[2].claimButton.IsEnabled);

        // A run's coins, posted at its end; the server lets 200 s of play carry them.
        server.Clock.Advance(TimeSpan.FromSeconds(200));
        game.Api.ReportGameOver(5000);
        game.Settle();
        Open(game);
        Assert.Equal("5000/5000", rows[2].totalAchieved.Text);
        Assert.Equal(1f, rows[2].filler.FillAmount);
        Assert.True(rows[2].claimButton.IsEnabled);

        int before = Modules.totalCoin;
        var claim = rows[2].claimButton.GetComponent<Button>()!;
        claim.Click();
        // Paid at once, and the button is off at once: a second press pays nothing.
        Assert.Equal(before + rows[2].amountToGive, Modules.totalCoin);
        Assert.False(rows[2].claimButton.IsEnabled);
        claim.Click();
        Assert.Equal(before + rows[2].amountToGive, Modules.totalCoin);
        game.Settle();
        Assert.True(rows[2].isClaimed);
        Assert.False(rows[2].claimButton.IsEnabled);
        Assert.Equal(AllLanguages.onlineClaimed[Modules.indexLanguage], rows[2].claimButton.text.Text);
        Assert.Equal((before + rows[2].amountToGive).ToString(), SaveLoadData.store.GetString("SaveCoin"));
    }

    [Fact]
    public async Task The_sign_in_mission_advances_a_day_at_a_time_and_is_not_posted_at_its_target()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Session = game.Session;
        game.ToMenuSignedIn();
        var rows = Page(game.Modules).missionsToReport.missionsTarget;
        for (int day = 2; day <= 7; day++)
        {
            server.Clock.Advance(TimeSpan.FromDays(1));
            Open(game);
            Open(game); // the post of the fetch before is in the rows now
            Assert.Equal($"{day}/7", rows[0].totalAchieved.Text);
            if (day == 3)
            {
                Assert.Equal(3f / 7f, rows[0].filler.FillAmount);
                Assert.False(rows[0].claimButton.IsEnabled);
            }
        }
        Assert.True(rows[0].claimButton.IsEnabled);
        server.Clock.Advance(TimeSpan.FromDays(1));
        int asked = Session.link!.Reserved;
        game.Api.startGettingMissions();
        game.Settle();
        // The fetch alone: no "SignIn" post once the target is reached.
        Assert.Equal(asked + 1, Session.link.Reserved);
        Assert.Equal(7, game.Api.loggedIn);
    }
}
