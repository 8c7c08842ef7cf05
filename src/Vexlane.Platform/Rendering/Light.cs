using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>The directional light (the sun): it shines along its object's forward axis.</summary>
public sealed class Light : Component, ISlotted
{
    int slot = -1;

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    int ISlotted.Slot { get => slot; set => slot = value; }

    protected internal override void OnEnable() => WorldRendering.Scene(World).Lights.Add(this);
    protected internal override void OnDisable() => WorldRendering.Scene(World).Lights.Remove(this);

    internal static Light? GetSun(World world)
    {
        var lights = WorldRendering.Scene(world).Lights;
        Light? best = null;
        for (int i = 0; i < lights.Count; i++)
            if (best == null || lights[i].Intensity > best.Intensity) best = lights[i];
        return best;
    }
}
