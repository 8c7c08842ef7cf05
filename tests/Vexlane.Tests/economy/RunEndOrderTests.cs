/*
 * Ends runs on a PagesStage and walks through the pages that follow, checking their order, the
 * totals and the opening counts. The first test records s.Shown, acts on that page and repeats
 * until the results page; the second stays on the new-best page until its number has counted up.
 * Both set the old best in Modules.totalScore before EndRun, because the run's score decides
 * against it whether the highScore page comes.
 */
namespace Vexlane.Tests.Economy;

public sealed class RunEndOrderTests
{
    // Each step is a tap on the page shown (or the boxes' open-then-continue), until the results page.
    [Theory]
    [InlineData(2000f, 0, "highScore results")]
    [InlineData(2000f, 2, "highScore mysteryBox mysteryBox results")]
    [InlineData(500f, 1, "mysteryBox results")]
    [InlineData(500f, 0, "results")]
    public void The_pages_after_a_run_come_in_order(float score, int boxes, string order)
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        var PageStats = s.PageStats;
        Modules.totalScore = 1000f;
        s.EndRun(score, 30, boxes);
        var seen = new List<string>();
        // The bound keeps a page that never advances from hanging the test; the longest case needs
        // four steps.
        for (int step = 0; step < 10; step++)
        {
            seen.Add(s.Shown);
            if (s.Shown == "results") break;
            if (s.Shown == "highScore") s.HighScore.TapToContinue();
            else if (s.Shown == "mysteryBox")
            {
                s.OpenBox();
                s.Boxes.TapScene();
            }
            s.Game.Frames(2);
        }
        Assert.Equal(order, string.Join(' ', seen));
        // Even through the new-best page, the results show the run and offer to double its coins.
        Assert.Equal(PageMainGame.RoundScore(score).ToString(), s.Results.textHighScore.scoreNew.ToString());
        Assert.True(s.Results.OfferOpen);
        // The best only rises: 2000 against 1000 gives 2000, while 500 leaves 1000.
        Assert.Equal(Math.Max(1000f, score), Modules.totalScore);
        Assert.Equal(seen.Count(p => p == "results"), PageStats.Opened["results"]);
        if (score > 1000f) Assert.Equal(1, PageStats.Opened["highScore"]);
    }

    [Fact]
    public void The_new_best_counts_up_on_its_page()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Modules.totalScore = 10f;
        s.EndRun(4321f, 0, 0);
        Assert.Equal(AllLanguages.otherNewHighScore[0], s.HighScore.textTitleHighScore.Text);
        s.Game.Seconds(0.5f);
        Assert.Equal("4321", s.HighScore.textHighScore.myText.Text);
    }
}
