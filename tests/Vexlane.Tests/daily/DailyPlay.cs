using Vexlane.Tests.Online;

namespace Vexlane.Tests.Daily;

/// <summary>Daily runs played in the tests' online games: pressed on the menu, ended by a fall or through the pause box, and left from the results.</summary>
static class DailyPlay
{
    public static DailyButton Button(Modules Modules) => Modules.containMainGame!.GetComponentInChildren<DailyButton>(true)!;
    public static PageAchievement Results(Modules Modules) => Modules.containAchievement!.GetComponentInChildren<PageAchievement>(true)!;
    public static GhostKeeper Keeper(OnlineGame game) => game.Launch.App.Ghosts!;

    /// <summary>Presses DAILY on the menu and runs until the daily run is played.</summary>
    public static void Start(OnlineGame game)
    {
        var Modules = game.Modules;
        Button(Modules).Press();
        Assert.True(game.RunUntil(() => Modules.statusGame == StatusGame.play), "the daily run did not start: " + Button(Modules).Note);
        Assert.NotNull(TerrainController.Find(Modules)!.stream.DailySeed);
    }

    /// <summary>Runs <paramref name="seconds"/> of the run, then the hero falls off the track; answers the run's score once its end is saved.</summary>
    public static int EndByFall(OnlineGame game, float seconds)
    {
        var Modules = game.Modules;
        int ended = game.RunStats.RunsEnded;
        game.Launch.Host.RunSeconds(seconds);
        Modules.mainCharacter.Transform.Position += new System.Numerics.Vector3(0f, -60f, 0f);
        Assert.True(game.RunUntil(() => game.RunStats.RunsEnded > ended, TimeSpan.FromSeconds(30)), "the run did not end");
        return Platform.Scene.MathUtil.RoundToInt(Modules.scorePlayer);
    }

    /// <summary>Runs <paramref name="seconds"/> of the run, then leaves it through the pause box's home button; answers its score.</summary>
    public static int EndThroughPause(OnlineGame game, float seconds)
    {
        var Modules = game.Modules;
        game.Launch.Host.RunSeconds(seconds);
        game.Launch.Page.ButtonPauseGameClick();
        game.Launch.Host.RunFrames(1);
        int score = Platform.Scene.MathUtil.RoundToInt(Modules.scorePlayer);
        game.World.FindObjectOfType<MessagePauseGame>()!.ButtonHomeClick();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        return score;
    }

    /// <summary>From the pages after a run to the menu through the results page's home button.</summary>
    public static void Home(OnlineGame game)
    {
        var Modules = game.Modules;
        Assert.True(game.RunUntil(() => Modules.containAchievement!.ActiveInHierarchy), "the results page did not open");
        Results(Modules).ButtonGoHomeClick();
        Assert.True(game.RunUntil(() => Modules.statusGame == StatusGame.menu && Modules.pageMainGame.CheckNoMessageShow()), "the menu did not come back");
    }
}
