using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;
using Vexlane.Tests.Online;
using static Vexlane.Tests.Online.FaultProxy;

namespace Vexlane.Tests.Daily;

/// <summary>
/// The results page of a daily run shows the day's board from the real server in place of the tabs; a normal run's
/// results keep their tabs; a board that cannot be fetched is said in the player's language and nothing breaks.
/// </summary>
public sealed class DailyBoardPageTests
{
    static string Text(GameObject row, string child) => Modules.GetChildGameObject(row, child)!.GetComponent<Label>()!.Text;

    public static TheoryData<Fault, bool> Faults => new()
    {
        { Fault.None, true }, { Fault.Error500, false }, { Fault.Garbage, false }, { Fault.LoseAnswer, false },
    };

    [Theory, MemberData(nameof(Faults))]
    public async Task A_daily_run_s_results_show_the_day_s_board_or_say_it_is_out_of_reach(Fault fault, bool answered)
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url) { Rule = r => r.StartsWith("GET /api/daily/board?") ? fault : Fault.None };
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        Modules.totalScore = 1_000_000f;
        DailyPlay.Start(game);
        var date = DailyPlay.Button(Modules).Today!.date;
        int score = DailyPlay.EndByFall(game, 3f);

        var page = DailyPlay.Results(Modules);
        var board = page.boardDaily;
        Assert.True(game.RunUntil(() => Modules.containAchievement!.ActiveInHierarchy && !board.Asking && board.Note != AllLanguages.menuWaitMoment[0]), "the board was not answered");
        Assert.True(board.GameObject.ActiveInHierarchy);
        Assert.All(page.tabs, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Equal(AllLanguages.dailyBoardTitle[Modules.indexLanguage] + "  " + date, board.title.Text);
        Assert.Contains(proxy.Requests, r => r.Line == $"GET /api/daily/board?date={date}" && r.Bearer == game.Api.token);
        if (answered)
        {
            // Nobody is verified yet: the board says so, and the player's own row holds the run, waiting for its verdict.
            Assert.Equal(AllLanguages.dailyBoardEmpty[Modules.indexLanguage], board.Note);
            Assert.True(board.rows.ownRow.ActiveInHierarchy);
            Assert.Equal(("-", score.ToString()), (Text(board.rows.ownRow, "Rank"), Text(board.rows.ownRow, "Score")));
            Assert.Equal(AllLanguages.onlineVerifying[Modules.indexLanguage], board.rows.ownMark.Text);
            Assert.All(board.rows.topRows, r => Assert.False(r.ActiveSelf));
            // This server verifies nothing: the page keeps looking for the verdict well past the first minute.
            int Looks() => proxy.Requests.Count(r => r.Line.StartsWith("GET /api/daily/board?"));
            game.Launch.Host.RunSeconds(60f);
            int afterAMinute = Looks();
            game.Launch.Host.RunSeconds(60f);
            Assert.True(Looks() > afterAMinute, $"the board was asked {afterAMinute} times in the first minute and never again");
        }
        else
        {
            Assert.Equal(AllLanguages.dailyBoardUnreachable[Modules.indexLanguage], board.Note);
            Assert.False(board.rows.GameObject.ActiveSelf);
        }
        // In another language the page says the same.
        Modules.indexLanguage = 7;
        page.ChangeAllLanguage();
        Assert.StartsWith(AllLanguages.dailyBoardTitle[7], board.title.Text);
        Assert.Equal((answered ? AllLanguages.dailyBoardEmpty : AllLanguages.dailyBoardUnreachable)[7], board.Note);
        Modules.indexLanguage = 0;
        page.ChangeAllLanguage();

        // Home works, and an ordinary run's results keep their tabs and no day's board.
        DailyPlay.Home(game);
        game.Launch.ToPlay();
        DailyPlay.EndByFall(game, 2f);
        Assert.True(game.RunUntil(() => Modules.containAchievement!.ActiveInHierarchy), "the results page did not open");
        Assert.False(board.GameObject.ActiveInHierarchy);
        Assert.All(page.tabs, t => Assert.True(t.GameObject.ActiveSelf));
        Assert.Equal(PageAchievement.TabWorld, page.SelectedTab);
        game.Launch.AssertClean();
    }
}
