/*
 * Ends a run either from the pause box or by game over, and compares the store's write counter
 * before and after. The values are then read back from the folder to show that the single write
 * held all of them.
 */
using Vexlane.Platform.Storage;

namespace Vexlane.Tests;

/// <summary>The end of a run writes its values (track position, coins, new best score) in one write.</summary>
public sealed class RunEndSaveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_end_writes_its_values_in_one_write(bool fromThePauseBox)
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        var SaveLoadData = game.SaveLoadData;
        game.ToMenu();
        game.ToPlay();
        game.Host.RunSeconds(2f);
        Modules.coinPlayer = 37;
        // A best score of 1 is sure to be beaten by two seconds of running, so the new score has
        // to be saved too.
        Modules.totalScore = 1;
        int coins = Modules.totalCoin;
        var store = SaveLoadData.store;
        int before = store.Writes;

        if (fromThePauseBox)
        {
            game.Page.ButtonPauseGameClick();
            game.Host.RunFrames(1);
            // Counted again once the box is open, so that only writes caused by the home button
            // are measured.
            before = store.Writes;
            game.App.World.FindObjectOfType<MessagePauseGame>()!.ButtonHomeClick();
        }
        else
        {
            Modules.statusGame = StatusGame.over;
            Modules.HandleGameOver();
        }

        Assert.Equal(1, store.Writes - before);
        // A second store on the same folder reads what reached the disk, not what the game's own
        // store holds in memory.
        var disk = new PreferencesStore(game.Folder);
        Assert.Equal((coins + 37).ToString(), disk.GetString("SaveCoin"));
        Assert.Equal(SaveFormats.Score(Modules.totalScore), disk.GetString("SaveScore"));
        Assert.True(Modules.totalScore > 1);
        Assert.Equal(Modules.listCodeTerrain, disk.GetString("SaveCodeRunTerrain"));
        Assert.NotEqual("", Modules.listCodeTerrain);
    }
}
