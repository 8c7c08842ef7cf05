using Vexlane.Platform.Scene;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// Everything one game holds, carried by its world: the game state, the progress store, the launch's
/// statistics and random draws, and the online links. Two worlds are two games that share nothing.
/// </summary>
public sealed class GameSession
{
    readonly Dictionary<Type, Component> singletons = new();

    public GameSession(World world)
    {
        World = world;
        Modules = new Modules(this);
        SaveLoadData = new SaveLoadData(this);
        RunStats = new RunStats(this);
        FederatedAuth = new FederatedAuth(GamesServices);
    }

    public World World { get; }
    public Modules Modules { get; }
    public SaveLoadData SaveLoadData { get; }
    public RunStats RunStats { get; }
    public EconomyStats EconomyStats { get; } = new();
    public PageStats PageStats { get; } = new();
    public GameRandom GameRandom { get; } = new();
    public LocalNotification LocalNotification { get; } = new();
    /// <summary>The desktop's stand-ins for the games services and the federated sign-in.</summary>
    public GamesServices GamesServices { get; } = new();
    public FederatedAuth FederatedAuth { get; }

    /// <summary>The backend link of this launch; null without a backend.</summary>
    public BackendLink? link;
    /// <summary>Whether this launch has a backend for the account (a link that carries only offers is none).</summary>
    public bool HasBackend => link is { OffersOnly: false };
    /// <summary>Where the backend token is kept.</summary>
    public ProtectedStore? tokenStore;
    /// <summary>The network watch; null while the launch has no backend to lose.</summary>
    public Connectivity? connectivity;
    /// <summary>What the sign-in chain wrote so far (the settings' account line shows it).</summary>
    public string authDiagnostic = "";
    /// <summary>The advert hooks of the current scene, from the moment they wake.</summary>
    public ADSController? ads;

    /// <summary>The session of <paramref name="world"/>, made the first time it is asked for.</summary>
    public static GameSession Of(World world) => world.Service<GameSession>() ?? world.AddService(new GameSession(world));

    /// <summary>The world's one component of type <typeparamref name="T"/>: the one found, or one made on a "Controller" object.</summary>
    public T Single<T>() where T : Component, new()
    {
        if (singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed) return (T)c;
        var found = World.FindObjectOfType<T>(true) ?? World.CreateObject("Controller").AddComponent<T>();
        singletons[typeof(T)] = found;
        return found;
    }

    /// <summary>The world's one <typeparamref name="T"/> if it exists, without making one.</summary>
    public T? Existing<T>() where T : Component =>
        singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    /// <summary>Takes <paramref name="c"/> as the world's one <typeparamref name="T"/>; false when another one is already there.</summary>
    public bool Claim<T>(T c) where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var held) && !held.IsDestroyed && !ReferenceEquals(held.GameObject, c.GameObject)) return false;
        singletons[typeof(T)] = c;
        return true;
    }
}
