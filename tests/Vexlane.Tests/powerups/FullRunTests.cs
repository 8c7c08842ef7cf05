/*
 * Runs the complete game without a window and plays one run from the menu back to the menu. The
 * test presses the same buttons a player would and otherwise only waits on conditions, each with a
 * limit in simulated seconds. Exceptions caught by the world are collected along the way and
 * checked at the very end. Save data goes to a temporary folder of its own.
 */
using Vexlane.Platform.Hosting;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.PowerUps;

/// <summary>Whole runs in the headless host with the real scenes: launch, run, crash, revive, run end.</summary>
public sealed class FullRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the fresh GUID keeps save data from mixing
    /// between runs.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-fullrun-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test has disposed its app. A missing folder or a file still in use raises
        // an IOException, which is ignored so that cleanup cannot fail a passed test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_run_crashes_is_revived_for_a_key_crashes_again_and_ends_with_its_coins_saved()
    {
        Directory.CreateDirectory(folder);
        using var app = new GameApp(GameOptions.Parse(new[] { "--data-dir", folder, "--headless" }));
        var Modules = app.Session.Modules;
        var SaveLoadData = app.Session.SaveLoadData;
        var faults = new List<string>();
        // Subscribed before Start, so that exceptions during start-up are collected too.
        app.World.ExceptionCaught += (ex, where) => faults.Add($"{where}: {ex}");
        app.Start();
        var host = new HeadlessHost(app.World);
        host.BeforeFrame += app.BeforeFrame;
        Assert.True(host.RunUntil(() => app.World.SceneName == MainGameScene.Name, 10f), "the game scene did not open");
        host.RunFrames(2);
        Modules.gameGuide = "NO";
        Modules.totalKey = 3;
        Modules.SaveKey();
        // Taken after the keys are set to 3, as the base for the price check: the first revive
        // costs one key.
        int keys = Modules.totalKey;
        int coinsBefore = Modules.totalCoin;

        Modules.pageMainGame.ClickPlayGame(true);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 3f), "the run did not start");
        // No steering is given during the run, so the hero goes on until he hits something.
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.over, 60f), "the hero never crashed");
        Assert.True(host.RunUntil(() => Modules.mesSaveMeBox.ActiveSelf, 3.5f), "no save-me offer");
        var saveMe = Modules.mesSaveMeBox.GetComponent<MessageSaveMe>();
        Assert.Equal("1", saveMe.textKey.Text);
        Modules.GetChildGameObject(Modules.mesSaveMeBox, "ButSaveMe").GetComponent<Button>().Click();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(keys - 1, Modules.totalKey);
        host.RunSeconds(1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.over, 60f), "no second crash");
        // The run's coins are read at the crash, before the end of the run adds them to the saved
        // total.
        int coins = Modules.coinPlayer;
        Assert.True(host.RunUntil(() => Modules.mesSaveMeBox.ActiveSelf, 3.5f), "no second save-me offer");
        Assert.Equal("2", saveMe.textKey.Text);
        var results = Modules.containAchievement;
        // The second offer, now priced at 2, is left unanswered until it runs out. The run then
        // ends on the high score page or directly on the results, and the high score page needs a
        // tap to get to the results.
        Assert.True(host.RunUntil(() => Modules.containHighScore.ActiveSelf || results.ActiveSelf, 4f), "the countdown did not end the run");
        Assert.Equal(coinsBefore + coins, Modules.totalCoin);
        Assert.Equal((coinsBefore + coins).ToString(), SaveLoadData.LoadData("SaveCoin", false));
        if (Modules.containHighScore.ActiveSelf) Modules.GetChildGameObject(Modules.containHighScore, "MainCamera").GetComponent<PageHighScore>().TapToContinue();
        Assert.True(results.ActiveSelf);
        Modules.GetChildGameObject(results, "MainCamera").GetComponent<PageAchievement>().ButtonGoHomeClick();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(Modules.pageMainGame.containUIMenu.ActiveSelf);
        Assert.Equal(0, Modules.timeSaveMe);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
