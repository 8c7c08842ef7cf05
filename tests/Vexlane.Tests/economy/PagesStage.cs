using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Economy;

/// <summary>
/// The game scene with its result pages, free-reward boxes and house advert card, the language fonts
/// handed over as the loading scene does, over a temporary progress store.
/// </summary>
public sealed class PagesStage : GameFixture, IDisposable
{

    /// <param name="withCharacters">Hands the character roster over as the loading scene does, so the pages show the character.</param>
    public PagesStage(bool withCharacters = false)
    {
        PageStats.Reset();
        if (withCharacters) Modules.listHeroUse = CharacterRoster.Build();
        // The launch loads the progress before the game scene opens.
        Modules.LoadDataSave();
        Page = Game.OpenMainGame();
        Ads = Session.ads;
        Card = Ads.houseAdverts;
    }

    public GameWorld Game { get; } = new();
    public override World World => Game.World;
    public PageMainGame Page { get; }
    public ADSController Ads { get; }
    public HouseAdvertProvider Card { get; }

    public PageOpenMysteryBox Boxes => Controller<PageOpenMysteryBox>(Modules.containOpenBox);
    public PageAchievement Results => Controller<PageAchievement>(Modules.containAchievement);
    public PageHighScore HighScore => Controller<PageHighScore>(Modules.containHighScore);

    static T Controller<T>(GameObject page) where T : Component => Modules.GetChildGameObject(page, "MainCamera").GetComponent<T>();

    /// <summary>Which of the run-end pages and the main page is shown.</summary>
    public string Shown =>
        Modules.containHighScore.ActiveSelf ? "highScore"
        : Modules.containOpenBox.ActiveSelf ? "mysteryBox"
        : Modules.containAchievement.ActiveSelf ? "results"
        : Modules.containMainGame.ActiveSelf ? "main" : "none";

    /// <summary>A run ends with this score and these coins and boxes.</summary>
    public void EndRun(float score, int coins, int boxes)
    {
        Modules.statusGame = StatusGame.over;
        Modules.scorePlayer = score;
        Modules.coinPlayer = coins;
        Modules.totalMysteryBox = boxes;
        Modules.HandleGameOver();
        Game.Frames(2);
    }

    /// <summary>A box opened: the tap, then the prize.</summary>
    public void OpenBox()
    {
        Boxes.TapScene();
        Game.Seconds(PageOpenMysteryBox.TapLock + 0.05f);
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
