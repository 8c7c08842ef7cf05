using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The one instance of a long-lived component: found in the world on first use, or made on a new
/// object "Controller". A second one made later removes its own object.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    static T? instance;

    /// <summary>The world the instance is looked for in; start-up sets it.</summary>
    public static World? world;

    /// <summary>The instance; null only while no world is set (tools and tests without a launch).</summary>
    public static T? Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return instance;
            instance = null;
            if (world == null) return null;
            instance = world.FindObjectOfType<T>(true) ?? world.CreateObject("Controller").AddComponent<T>();
            return instance;
        }
    }

    /// <summary>The instance if one exists, without making one.</summary>
    public static T? Current => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>Forgets the cached instance (a new launch in the same process).</summary>
    public static void Forget()
    {
        instance = null;
        world = null;
    }

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = (T)(Component)this;
        else if (!ReferenceEquals(instance.GameObject, GameObject)) World.Destroy(GameObject);
    }
}
