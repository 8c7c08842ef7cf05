using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Animation;

/// <summary>
/// Advances clip players and state controllers once a frame, after routines and before LateUpdate.
/// Components join while enabled; one that is disabled or hidden during the pass is skipped from then on.
/// </summary>
public sealed class AnimationSystem
{
    readonly World world;
    readonly CallList animated = new();

    internal AnimationSystem(World world) { this.world = world; }

    /// <summary>Enabled clip players and state controllers.</summary>
    public int Count => animated.Count;

    internal void Add(Component c) => animated.Add(c);
    internal void Remove(Component c) => animated.Remove(c);

    internal void Step()
    {
        float dt = world.Time.FrameDeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        animated.BeginPass();
        try
        {
            int n = animated.Count;
            for (int i = 0; i < n; i++)
            {
                var c = animated[i];
                if (c == null || !c.IsActiveAndEnabled) continue;
                try { ((IAnimationStepper)c).Step(dt, unscaled); }
                catch (Exception ex) { world.ReportException(ex, $"{c} (animation)"); }
            }
        }
        finally { animated.EndPass(); }
    }
}
