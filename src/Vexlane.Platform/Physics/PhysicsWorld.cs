using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>Volumes, the bodies and the queries of one world.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) { this.world = world; }

    /// <summary>One fixed step: move bodies, find contacts, deliver their notices.</summary>
    internal void Step(float dt) { }

    internal void OnComponentDestroyed(Component c) { }
}
