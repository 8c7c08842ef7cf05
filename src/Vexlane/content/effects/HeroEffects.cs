using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The game scene's shared effects: speed lines for flights (on the camera), the golden burst of a revival and
/// the blue shatter when a hoverboard takes a hit (both at the hero). Each is hidden until the game plays it.
/// </summary>
public static class HeroEffects
{
    static readonly Color Gold = Color.Hex("ffd84a"), Pale = Color.Hex("fff6c8"), Ice = Color.Hex("7fe8ff");

    /// <summary>Streaks and motes rushing past <paramref name="camera"/>: <c>parSpeedFly</c>.</summary>
    public static GameObject SpeedLines(Camera camera)
    {
        var world = camera.World!;
        var root = world.CreateObject("ParSpeedFly", camera.Transform);
        // Centred ahead of the camera: motes are born round here and die before they reach the lens.
        root.Transform.LocalPosition = new Vector3(0f, 0f, 22f);
        var motes = root.AddComponent<ParticleEmitter>();
        motes.Loop = true;
        motes.Duration = 1f;
        motes.Burst = 0;
        motes.Rate = 45f;
        motes.MaxParticles = 48;
        motes.WorldSpace = false;
        motes.Radius = 6f;
        motes.Direction = -Vector3.UnitZ;
        motes.Spread = 6f;
        motes.SpeedMin = 40f;
        motes.SpeedMax = 60f;
        motes.LifetimeMin = 0.25f;
        motes.LifetimeMax = 0.35f;
        motes.StartSize = 0.1f;
        motes.EndSize = 0.05f;
        motes.StartColor = Color.White.WithAlpha(0.7f);
        motes.EndColor = Color.White.WithAlpha(0f);

        var lines = root.AddComponent<SpeedLines>();
        lines.farthest = 8f;
        lines.nearest = -24f;
        var streak = Primitives.Box(0.07f, 0.07f, 4.5f);
        var glow = new Material(Color.White.WithAlpha(0.7f)) { Name = "SpeedLine", Unlit = true, Transparent = true };
        for (int i = 0; i < 14; i++)
        {
            var line = world.CreateObject("Line", root.Transform);
            MeshRenderer.Attach(line, streak, glow);
            line.SetActive(false);
            lines.lines.Add(line.Transform);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The revival: a golden ring widening on the ground, sparks rising, a white flash: <c>parReborn</c>.</summary>
    public static GameObject Reborn(World world)
    {
        var root = world.CreateObject("ParReborn");
        root.AddComponent<HeroEffect>();
        var sparks = EffectKit.Sparks(root, "Sparks", 36, EffectTextures.Glint, Gold, 0.7f, 4f, 9f, 0.7f, 1.1f);
        sparks.Direction = Vector3.UnitY;
        sparks.Spread = 55f;
        sparks.Gravity = new Vector3(0f, -5f, 0f);
        sparks.Radius = 0.6f;
        EffectKit.Flash(root, "Ring", EffectTextures.Ring, Gold, 1f, 7f, 0.6f);
        EffectKit.Flash(root, "Flash", EffectTextures.Glint, Pale, 2f, 9f, 0.35f, glow: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>A hoverboard takes the hit: its shield shatters in blue shards round the hero: <c>parSkisCollider</c>.</summary>
    public static GameObject SkisHit(World world)
    {
        var root = world.CreateObject("ParSkisCollider");
        root.AddComponent<HeroEffect>();
        var shards = EffectKit.Sparks(root, "Shards", 28, EffectTextures.Shard, Ice, 0.5f, 5f, 11f, 0.45f, 0.8f);
        shards.Gravity = new Vector3(0f, -14f, 0f);
        shards.EndColor = Color.White.WithAlpha(0f);
        EffectKit.Flash(root, "Ring", EffectTextures.Ring, Ice, 1f, 5f, 0.4f);
        EffectKit.Flash(root, "Flash", EffectTextures.Glint, Color.White, 1.5f, 6f, 0.25f, glow: true);
        root.SetActive(false);
        return root;
    }
}
