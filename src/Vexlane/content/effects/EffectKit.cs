using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Small pieces the effect templates are made of: one-shot emitters on child objects.</summary>
internal static class EffectKit
{
    /// <summary>
    /// A child with a one-shot emitter: a burst of <paramref name="burst"/> particles, nothing after. Alpha blended,
    /// so colours hold over the bright sky and concrete (light added to them would only turn white).
    /// </summary>
    public static ParticleEmitter Burst(GameObject parent, string name, int burst, Vector3 at = default)
    {
        var go = new GameObject(name, null, parent.Transform) { Layer = parent.Layer };
        go.Transform.LocalPosition = at;
        var e = go.AddComponent<ParticleEmitter>();
        e.Burst = burst;
        e.Rate = 0f;
        e.Duration = 0.05f;
        e.MaxParticles = Math.Max(1, burst);
        return e;
    }

    /// <summary>
    /// A flash that grows and fades on the spot: one ring or glint, <paramref name="from"/> to <paramref name="to"/>
    /// across; <paramref name="glow"/> adds its light to what is behind.
    /// </summary>
    public static ParticleEmitter Flash(GameObject parent, string name, Texture2D texture, Color color, float from, float to, float life,
        Vector3 at = default, bool glow = false)
    {
        var e = Burst(parent, name, 1, at);
        e.Additive = glow;
        e.Texture = texture;
        e.SpeedMin = e.SpeedMax = 0f;
        e.LifetimeMin = e.LifetimeMax = life;
        e.StartSize = from;
        e.EndSize = to;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        return e;
    }

    /// <summary>Sparks flying out in a cone (180: all round), shrinking and fading.</summary>
    public static ParticleEmitter Sparks(GameObject parent, string name, int count, Texture2D? texture, Color color, float size,
        float speedMin, float speedMax, float lifeMin, float lifeMax, Vector3 at = default)
    {
        var e = Burst(parent, name, count, at);
        e.Texture = texture;
        e.SpeedMin = speedMin;
        e.SpeedMax = speedMax;
        e.LifetimeMin = lifeMin;
        e.LifetimeMax = lifeMax;
        e.StartSize = size;
        e.EndSize = size * 0.2f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        return e;
    }
}
