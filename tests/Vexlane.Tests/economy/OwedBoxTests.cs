/*
 * Plays two launches of the whole game over one save folder. The first takes two boxes and closes
 * in mid-run; the second must offer them at the menu, pay them, and lower the saved debt box by
 * box until none is left. The launches have to run one after the other, since the second reads
 * what the first left in the folder.
 */
namespace Vexlane.Tests.Economy;

/// <summary>Boxes taken in a run are saved as owed until the box page opens them, across a closed game.</summary>
public sealed class OwedBoxTests
{
    static PageOpenMysteryBox BoxPage(Modules Modules) => Modules.GetChildGameObject(Modules.containOpenBox, "MainCamera").GetComponent<PageOpenMysteryBox>();

    [Fact]
    public void Boxes_taken_in_a_run_closed_before_the_box_page_are_opened_at_the_next_launchs_menu_and_then_no_longer_owed()
    {
        // A fresh name for each run keeps an earlier save from adding boxes of its own.
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-owed-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameLaunch(folder: folder))
            {
                var Modules = game.Modules;
                game.ToMenu();
                game.ToPlay();
                Modules.totalMysteryBox += 2; // as two boxes taken
                // The debt is saved by the running game, not by the assignment above, so it needs
                // frames before the window closes.
                game.Host.RunFrames(2);
                Assert.Equal(2, MysteryBoxOwed.Saved(game.SaveLoadData));
            } // the window closes in the middle of the run

            using (var game = new GameLaunch(folder: folder))
            {
                var Modules = game.Modules;
                game.ToMenu();
                game.Host.RunSeconds(1.5f);
                Assert.True(Modules.containOpenBox.ActiveSelf, "the owed boxes were not offered");
                Assert.Equal(2, Modules.totalMysteryBox);
                int coins = Modules.totalCoin, keys = Modules.totalKey, boards = Modules.totalSkis, starts = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
                for (int box = 1; box <= 2; box++)
                {
                    BoxPage(Modules).TapScene();
                    // Waits out the page's tap lock; otherwise the dismissing tap below would be
                    // ignored.
                    game.Host.RunSeconds(1.1f);
                    Assert.True(BoxPage(Modules).PrizeShown);
                    // The debt falls as each box opens, to 1 and then 0, before the prize is
                    // dismissed. A game closed at this point would not offer the same box again.
                    Assert.Equal(2 - box, MysteryBoxOwed.Saved(game.SaveLoadData));
                    BoxPage(Modules).TapScene();
                    game.Host.RunFrames(2);
                }
                Assert.True(coins != Modules.totalCoin || keys != Modules.totalKey || boards != Modules.totalSkis
                    || starts != Modules.totalHeadStart || boosters != Modules.totalScoreBooster, "no prize was paid");
                Assert.False(Modules.containOpenBox.ActiveSelf);
                Assert.True(Modules.containMainGame.ActiveSelf);
                Assert.Equal(StatusGame.menu, Modules.statusGame);
                // Gives the menu time to make its offer again if any debt were left.
                game.Host.RunSeconds(1f);
                Assert.False(Modules.containOpenBox.ActiveSelf, "boxes already opened were offered again");
                game.AssertClean();
            }
        }
        finally
        {
            // A folder that cannot be deleted must not fail the test or hide the assertion that
            // did.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
