using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A component of the game: it reaches its game's session, and the holders in it, through its world.</summary>
public abstract class GameBehaviour : Component
{
    GameSession? session;

    public GameSession Session => session ??= GameSession.Of(World);
    public Modules Modules => Session.Modules;
    public SaveLoadData SaveLoadData => Session.SaveLoadData;
    public RunStats RunStats => Session.RunStats;
    public EconomyStats EconomyStats => Session.EconomyStats;
    public PageStats PageStats => Session.PageStats;
    public GameRandom GameRandom => Session.GameRandom;
    public LocalNotification LocalNotification => Session.LocalNotification;
    /// <summary>The way from page to page.</summary>
    public PageNavigator Pages => Session.Single<PageNavigator>();
}
