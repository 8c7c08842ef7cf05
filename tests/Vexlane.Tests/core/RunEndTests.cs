using Vexlane.Platform.Scene;
using Vexlane.Tests.PowerUps;

namespace Vexlane.Tests;

/// <summary>Stands for a result page's controller: counts its starts.</summary>
sealed class PageStartLog : Component, IPage
{
    /// <summary>
    /// A count instead of a flag, so a page started twice shows.
    /// </summary>
    public int starts;

    public void CallStart() => starts++;
}

public sealed class RunEndTests
{
    static GameObject ResultPage(PowerUpScene s, string name)
    {
        var page = s.World.CreateObject(name);
        // The controller sits on the page's first child, where Starts looks for it. The page is
        // then switched off, so an active page later was opened by the run's end.
        s.World.CreateObject("MainCamera", page.Transform).AddComponent<PageStartLog>();
        page.SetActive(false);
        return page;
    }

    static int Starts(GameObject page) => page.Transform.GetChild(0).GameObject.GetComponent<PageStartLog>().starts;

    /// <summary>
    /// A strictly better score comes before a waiting box: 150 against 100 opens the best page even
    /// with one box. An equal score is not better, so 100 against 100 opens the box if there is one
    /// and the results otherwise.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 0, "best")]
    [InlineData(150f, 100f, 1, "best")]
    [InlineData(100f, 100f, 1, "box")]
    [InlineData(100f, 100f, 0, "results")]
    [InlineData(40f, 100f, 0, "results")]
    public void The_run_end_saves_coins_and_a_strictly_better_score_and_opens_the_next_page(float score, float best, int boxes, string opened)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        var pages = new Dictionary<string, GameObject>
        {
            ["best"] = Modules.containHighScore = ResultPage(s, "HighScore"),
            ["box"] = Modules.containOpenBox = ResultPage(s, "OpenBox"),
            ["results"] = Modules.containAchievement = ResultPage(s, "Achievement"),
        };
        Modules.totalCoin = 40;
        Modules.totalScore = best;
        Modules.SaveScore();
        Modules.coinPlayer = 25;
        Modules.scorePlayer = score;
        Modules.totalMysteryBox = boxes;
        // Emptied so that a value found afterwards was written by the run's end; it names the page
        // to follow the box.
        Modules.nextPageOpenBox = "";
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();

        Assert.True(Modules.showScorePlay);
        Assert.Equal(65, Modules.totalCoin);
        Assert.Equal(Math.Max(score, best), Modules.totalScore);
        foreach (var (name, page) in pages)
        {
            Assert.Equal(name == opened, page.ActiveSelf);
            Assert.Equal(name == opened ? 1 : 0, Starts(page));
        }
        Assert.False(Modules.containMainGame.ActiveSelf);
        Assert.Equal(opened == "box" ? "ShowAchievement" : "", Modules.nextPageOpenBox);
        // Loads the totals again after a relaunch, so the checks below read what was saved and not
        // what was left in memory.
        s.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(65, Modules.totalCoin);
        Assert.Equal(Math.Max(score, best), Modules.totalScore);
    }

    [Fact]
    public void Without_result_pages_the_run_end_goes_back_to_the_menu()
    {
        // No result page is assigned here, so the run's end has nothing to open and must reset the
        // run's coins and hide the play screen by itself.
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.coinPlayer = 3;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(Modules.containMainGame.ActiveSelf);
        Assert.False(s.Page.containUIPlay.ActiveSelf);
    }

    [Fact]
    public void Every_second_run_end_asks_for_one_interstitial_and_leaving_a_paused_run_counts()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        s.World.CreateObject("ADSController").AddComponent<ADSController>();
        var requests = new List<int>();
        int end = 0;
        // Reads end at the moment of the message, so the list holds the number of the run end that
        // caused each request.
        void OnLog(string level, string message)
        {
            if (message.Contains("interstitial requested")) requests.Add(end);
        }
        // The event is static, so the handler is taken off in the finally block even when a check
        // fails.
        Log.Written += OnLog;
        try
        {
            // Declared outside the loop because it must live on: the loop leaves it at 4, the
            // number of the run left through the pause box.
            for (end = 1; end <= 3; end++)
            {
                // Set again each time, since the previous end has already led back to the menu.
                Modules.statusGame = StatusGame.over;
                Modules.HandleGameOver();
            }
            // The fourth: home from the pause box.
            Modules.statusGame = StatusGame.play;
            var pause = s.World.CreateObject("Pause").AddComponent<MessagePauseGame>();
            pause.ShowMessageBox();
            pause.ButtonHomeClick();
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal(new[] { 2, 4 }, requests);
        Assert.Equal(0, Modules.runTimeShowInterstitial);
    }
}
