using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Animation;

/// <summary>Advances clip players and state controllers once a frame, after routines and before LateUpdate.</summary>
public sealed class AnimationSystem
{
    readonly World world;

    internal AnimationSystem(World world) { this.world = world; }

    internal void Step() { }
}
