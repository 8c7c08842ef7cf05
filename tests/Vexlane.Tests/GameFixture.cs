using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

/// <summary>A test's game: its world, and the session with the holders the game keeps in it.</summary>
public abstract class GameFixture
{
    public abstract World World { get; }
    public GameSession Session => GameSession.Of(World);
    public Modules Modules => Session.Modules;
    public SaveLoadData SaveLoadData => Session.SaveLoadData;
    public RunStats RunStats => Session.RunStats;
    public EconomyStats EconomyStats => Session.EconomyStats;
    public PageStats PageStats => Session.PageStats;
    public GameRandom GameRandom => Session.GameRandom;
    public LocalNotification LocalNotification => Session.LocalNotification;
}
