namespace Vexlane;

/// <summary>
/// The one instance of a long-lived component in its world (<see cref="GameSession.Single{T}"/>): found
/// in the world on first use, or made on a new object "Controller". A second one made later removes its own object.
/// </summary>
public abstract class Singleton<T> : GameBehaviour where T : GameBehaviour, new()
{
    protected override void Awake()
    {
        if (!Session.Claim((T)(GameBehaviour)this)) World.Destroy(GameObject);
    }
}
