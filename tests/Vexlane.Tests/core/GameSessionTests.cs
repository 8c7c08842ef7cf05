/*
 * Checks that a world holds exactly one GameSession, registered among its services, that two
 * worlds share no game state, and that a component finds the session of the world it was created
 * in.
 */
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class GameSessionTests
{
    [Fact]
    public void A_world_carries_one_game_and_two_worlds_share_nothing_of_it()
    {
        var a = new World();
        var b = new World();
        var session = GameSession.Of(a);
        Assert.Same(session, GameSession.Of(a));
        Assert.Same(session, a.Service<GameSession>());
        Assert.Throws<InvalidOperationException>(() => a.AddService(new GameSession(a)));

        var other = GameSession.Of(b);
        Assert.NotSame(session, other);
        session.Modules.totalCoin = 123;
        // Both generators are seeded before either draws. If the worlds shared one, the second
        // draw would be the next number of the sequence and not a repeat of the first.
        session.GameRandom.Seed(1);
        other.GameRandom.Seed(1);
        int first = session.GameRandom.Range(0, 1000);
        Assert.Equal(0, other.Modules.totalCoin);
        Assert.Equal(first, other.GameRandom.Range(0, 1000));
        Assert.NotSame(session.SaveLoadData, other.SaveLoadData);
    }

    [Fact]
    public void A_component_reaches_the_game_of_its_own_world()
    {
        var world = new World();
        var component = world.CreateObject("Probe").AddComponent<DialogBox>();
        Assert.Same(GameSession.Of(world), component.Session);
        Assert.Same(GameSession.Of(world).Modules, component.Modules);
        Assert.Same(component.Pages, component.Session.Single<PageNavigator>());
    }
}
