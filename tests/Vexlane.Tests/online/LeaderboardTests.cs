/*
 * Drives the leaderboard page against a started server, and once with rows set by hand. In the
 * online tests a player signs in, saves a score and settles, and then VerifiedScores.Give records
 * a verified best under that player's token; that number is what the rows show. Opening the page
 * or calling getLeaderboard only starts a fetch, so Settle has to run before the view or the list
 * is read. View finds the page's component, and the rows are read from its entryPool.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Online;

/// <summary>The leaderboard page against the real server: the player's name, best score and rank, the rows reused. Rows are verified bests.</summary>
public class LeaderboardTests
{
    /// <summary>Another player, on a machine of their own, with a best score on the board.</summary>
    static async Task AnotherPlayerScored(OnlineServer server, float score)
    {
        using var other = new OnlineGame(server.Url);
        other.ToMenuSignedIn();
        other.Modules.totalScore = score;
        other.Modules.SaveScore();
        // The saves have to be answered before the verified score is given under the same token.
        // Disposing this game afterwards takes nothing off the board, since the score is held by
        // the server.
        other.Settle();
        await Replay.VerifiedScores.Give(server.Server, other.Api.token, (int)score);
    }

    static LeaderboardUI View(Modules Modules) => Modules.GetChildGameObject(Modules.pageMainGame.containLeaderBoard, "MainCamera")!.GetComponent<LeaderboardUI>()!;

    [Fact]
    public async Task The_leaderboard_shows_the_players_rank_among_the_others()
    {
        await using var server = await OnlineServer.Start();
        await AnotherPlayerScored(server, 9000f);
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        PlayerName.Save(game.SaveLoadData, "Lane Runner");
        // The saved score and the verified one differ, so the asserts tell the two sources apart:
        // the player's own line shows the local 1234.75 cut to 1234, while the row further down
        // shows the server's 1235. Against 9000 either gives rank 2.
        Modules.totalScore = 1234.75f;
        Modules.SaveScore();
        game.Settle();
        await Replay.VerifiedScores.Give(server.Server, game.Api.token, 1235);
        Modules.pageMainGame.LeaderboardClick();
        game.Settle();
        var view = View(Modules);
        Assert.Equal("Lane Runner", view.currentUsernameText.Text);
        Assert.Equal("1234", view.currentScoreText.Text); // the integer part
        Assert.Equal("2", view.positionText.Text);
        // The pool can also hold hidden rows, so only the active ones count as shown.
        var shown = view.entryPool.Where(e => e.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        string Cell(int row, string child) => Modules.GetChildGameObject(shown[row], child)!.GetComponent<Vexlane.Platform.UI.Label>()!.Text;
        Assert.Equal(("1", "9000"), (Cell(0, "Position"), Cell(0, "Score")));
        Assert.Equal(("2", "1235"), (Cell(1, "Position"), Cell(1, "Score")));
        Assert.Equal(AllLanguages.onlineVerified[Modules.indexLanguage], view.textVerified.Text);
    }

    [Fact]
    public async Task Two_fetches_raise_the_event_twice_and_keep_the_later_rows()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        // Counts both fetches: the event has to come for the empty board as well as for the one
        // with a row, which makes 2 at the end.
        int raised = 0;
        game.Api.leaderBoardEvent += () => raised++;
        game.Api.getLeaderboard();
        game.Settle();
        // A player who never finished a run has no real score: not on the board, not at the starting 100.
        Assert.Empty(game.Api.leaderboard);
        Modules.totalScore = 5000f;
        Modules.SaveScore();
        game.Settle();
        await Replay.VerifiedScores.Give(server.Server, game.Api.token, 5000);
        game.Api.getLeaderboard();
        game.Settle();
        Assert.Equal(2, raised);
        Assert.Equal("5000", Assert.Single(game.Api.leaderboard).SaveScore);
    }

    [Fact]
    public void Three_rows_after_five_show_three_and_hide_the_pool_rows_four_and_five()
    {
        using var launch = new GameLaunch();
        var Session = launch.Session;
        var Modules = launch.Modules;
        launch.ToMenu();
        var view = View(Modules);
        var api = Session.Single<ApiManager>()!;
        // Replaces the list without any request and redraws. Scores fall as i grows (P1 has 99, P5
        // has 95), so the rows are already in board order.
        void Show(int n)
        {
            api.leaderboard = Enumerable.Range(1, n).Select(i => new LeaderBoardAPI { userName = "P" + i, SaveScore = (100 - i).ToString() }).ToList();
            view.LoadLeaderboard();
        }
        Show(5);
        // A copy of the list, not the list itself: had the second Show added or swapped a row, the
        // comparison below would see it.
        var pool = view.entryPool.ToList();
        Assert.Equal(5, pool.Count);
        Show(3);
        Assert.Equal(pool, view.entryPool); // reused, none made
        Assert.Equal(new[] { true, true, true, false, false }, pool.Select(e => e.ActiveSelf));
        Assert.Equal("P3", Modules.GetChildGameObject(pool[2], "username")!.GetComponent<Vexlane.Platform.UI.Label>()!.Text);
    }

    [Fact]
    public async Task The_own_row_is_marked_and_a_board_out_of_reach_is_said_with_no_rank()
    {
        await using var server = await OnlineServer.Start();
        await AnotherPlayerScored(server, 9000f);
        // Only this game goes through the proxy, so the board can be cut off later while the other
        // player's score is already in place.
        using var proxy = new FaultProxy(server.Url);
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        Modules.totalScore = 500f;
        Modules.SaveScore();
        game.Settle();
        await Replay.VerifiedScores.Give(server.Server, game.Api.token, 500);
        Modules.pageMainGame.LeaderboardClick();
        game.Settle();
        var view = View(Modules);
        var rows = view.entryPool.Where(e => e.ActiveSelf).Select(e => e.GetComponent<Vexlane.Platform.UI.Image>()!.Color).ToList();
        // The order follows the scores: 9000 is the other player's row, 500 the own one.
        Assert.Equal(new[] { LeaderboardUI.OtherRow, LeaderboardUI.OwnRow }, rows);
        Assert.False(view.textUnreachable.GameObject.ActiveSelf);

        proxy.Rule = _ => FaultProxy.Fault.Stopped;
        // Leaving and opening the page again makes a new fetch, this time against the stopped
        // server. Settle still ends, because a failed request counts as answered.
        view.ButtonGoHomeClick();
        Modules.pageMainGame.LeaderboardClick();
        game.Settle();
        Assert.True(view.textUnreachable.GameObject.ActiveSelf);
        Assert.Equal((AllLanguages.onlineBoardUnreachable[0], "-"), (view.textUnreachable.Text, view.positionText.Text));
    }
}
