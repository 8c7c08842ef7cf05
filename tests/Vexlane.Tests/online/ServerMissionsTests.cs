/*
 * The missions page is opened in a running game and its rows are compared with the state the
 * server, or a planted list, gives. Rows are read by position: 0 is signing in, 1 is running time
 * and 2 is coins. The page shows what its last fetch brought, so a test that changes something on
 * the server has to reopen the page and settle before it reads the rows. Days and play time pass
 * only by advancing the server's clock.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Online;

/// <summary>The server missions page against the real server: posts advance its rows, a finished mission is claimed once.</summary>
public class ServerMissionsTests
{
    static Missions Page(Modules Modules) => Missions.Find(Modules)!;

    /// <summary>
    /// Goes home first so that the click opens the page anew and fetches again, then waits for the
    /// answers. Without the reopening the rows would keep the earlier state.
    /// </summary>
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
        // Signing in has already counted as the first of the seven days.
        Assert.Equal("1/7", rows[0].totalAchieved.Text);
        // Running time is counted in seconds and shown in minutes.
        Assert.Equal(("Run for 30 minutes in total", "0:00/30:00"), (rows[1].bodyText.Text, rows[1].totalAchieved.Text));
        Assert.Equal("0/5000", rows[2].totalAchieved.Text);
        Assert.Equal(0f, rows[2].filler.FillAmount);
        Assert.False(rows[2].claimButton.IsEnabled);

        // A run's coins, posted at its end; the server lets 200 s of play carry them.
        server.Clock.Advance(TimeSpan.FromSeconds(200));
        // Exactly the mission's total, so the row goes from 0 to a full bar in one post.
        game.Api.ReportGameOver(5000);
        game.Settle();
        Open(game);
        Assert.Equal("5000/5000", rows[2].totalAchieved.Text);
        Assert.Equal(1f, rows[2].filler.FillAmount);
        Assert.True(rows[2].claimButton.IsEnabled);

        int before = Modules.totalCoin;
        var claim = rows[2].claimButton.GetComponent<Button>()!;
        claim.Click();
        // The button is off at once, and the coins wait for the server's word: a second press pays nothing.
        Assert.Equal(before, Modules.totalCoin);
        Assert.False(rows[2].claimButton.IsEnabled);
        // Pressed before Settle, while the first claim is still waiting for its answer. The total
        // checked below has grown by one reward, not two.
        claim.Click();
        game.Settle();
        Assert.Equal(before + rows[2].amountToGive, Modules.totalCoin);
        Assert.True(rows[2].isClaimed);
        Assert.False(rows[2].claimButton.IsEnabled);
        Assert.Equal(AllLanguages.onlineClaimed[Modules.indexLanguage], rows[2].claimButton.text.Text);
        // The reward must reach the local store as well as the running total, and the store holds
        // it as text.
        Assert.Equal((before + rows[2].amountToGive).ToString(), SaveLoadData.store.GetString("SaveCoin"));
    }

    [Fact]
    public void A_finished_mission_fetched_before_the_first_visit_offers_its_claim_at_once()
    {
        using var launch = new GameLaunch(options: new[] { "--no-server" });
        var Modules = launch.Modules;
        launch.ToMenu();
        // The quick first fetch (the embedded server answers at once) lands before the page's first start.
        launch.Session.Existing<ApiManager>()!.missions = new List<Mission>
        {
            new() { description = "", currentState = 1, totalState = 7 },
            new() { description = "", currentState = 10, totalState = 1800 },
            new() { description = "", currentState = 5000, totalState = 5000 },
        };
        // The list has to be planted before this click, since the test is about a first opening
        // that finds the missions already there.
        Modules.pageMainGame.MissionsClick();
        launch.Host.RunFrames(3);
        var rows = Page(Modules).missionsToReport.missionsTarget;
        // Only the row whose current state has reached its total, 5000 of 5000, offers a claim; 1
        // of 7 and 10 of 1800 do not.
        Assert.Equal((false, false, true), (rows[0].claimButton.IsEnabled, rows[1].claimButton.IsEnabled, rows[2].claimButton.IsEnabled));
        // The state is in seconds: 10 becomes 0:10 and 1800 becomes 30:00.
        Assert.Equal("0:10/30:00", rows[1].totalAchieved.Text);
    }

    [Theory]
    [InlineData("RU", "Заходите в игру 7 разных дней", "Пробегите всего 30 минут", "Соберите всего 5000 монет")]
    [InlineData("SA", "سجّل الدخول في 7 أيام مختلفة", "اركض 30 دقيقة إجمالًا", "اجمع 5000 عملة إجمالًا")]
    [InlineData("JP", "7 日間サインインする", "合計 30 分走る", "合計 5000 枚のコインを集める")]
    public async Task The_server_missions_read_in_the_players_language(string code, string signIn, string run, string coins)
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        // Set before the page is opened, so the rows are filled in the chosen language. The run
        // row has to say 30 minutes, not the 1800 seconds it is counted in.
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(code);
        Modules.pageMainGame.MissionsClick();
        game.Settle();
        var rows = Page(Modules).missionsToReport.missionsTarget;
        Assert.Equal((signIn, run, coins), (rows[0].bodyText.Text, rows[1].bodyText.Text, rows[2].bodyText.Text));
    }

    [Fact]
    public async Task The_sign_in_mission_advances_a_day_at_a_time_and_is_not_posted_at_its_target()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Session = game.Session;
        game.ToMenuSignedIn();
        var rows = Page(game.Modules).missionsToReport.missionsTarget;
        // Starts at 2 because signing in has used day 1; after six advances the row stands at 7/7.
        for (int day = 2; day <= 7; day++)
        {
            server.Clock.Advance(TimeSpan.FromDays(1));
            Open(game);
            // The first opening fetches the rows and then posts the new day, so its own rows are
            // still a day behind; the second fetch shows the post.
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
        // One more day has passed, so a sign-in would be due if the target had not been reached.
        // Reserved is compared as a difference, because the requests made so far are in it too.
        int asked = Session.link!.Reserved;
        game.Api.startGettingMissions();
        game.Settle();
        // The fetch alone: no "SignIn" post once the target is reached.
        Assert.Equal(asked + 1, Session.link.Reserved);
        Assert.Equal(7, game.Api.loggedIn);
    }
}
