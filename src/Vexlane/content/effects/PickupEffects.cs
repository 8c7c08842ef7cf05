using System.Numerics;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The item pool's content: the air stream's coins and power-ups, and the pooled pickup effects the track
/// plays (a twinkle when a coin is revealed, gold sparks and the coin sound when one is taken, a coloured
/// burst and the item sound for anything else). Everything hangs under the pool, hidden until used.
/// </summary>
public static class PickupEffects
{
    /// <summary>Pool sizes: coins come up to some 15 a second and their effects last under half a second.</summary>
    public const int AirCoins = 40, CoinReveals = 12, CoinPickups = 16, ItemPickups = 4;

    /// <summary>Air power-ups, two of each: what a flight may offer beside its coins.</summary>
    static readonly TypeItems[] AirKinds =
        [TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint, TypeItems.key, TypeItems.mysteryBox, TypeItems.jetpack, TypeItems.hoverbike];

    /// <summary>
    /// The flying hero's chest: flights hold the feet at 20 (the hero's jetpack, hoverbike and trampoline
    /// heights) and the air coins' triggers float 1 above their pivot.
    /// </summary>
    public const float AirHeight = 20f;

    static readonly Color Gold = Color.Hex("ffd84a"), Pale = Color.Hex("fff6c8");
    static readonly Color[] Confetti = [Color.Hex("ff4d6d"), Color.Hex("4dd2ff"), Color.Hex("7cff6b"), Color.Hex("ffd23a"), Color.Hex("c77dff")];

    public static void Fill(HighItemsController pool, SoundBank sounds)
    {
        var parent = pool.GameObject;
        pool.heighItems = AirHeight;
        for (int i = 0; i < AirCoins; i++) pool.listCoins.Add(AirItem(parent, TypeItems.coin));
        foreach (var kind in AirKinds)
            for (int i = 0; i < 2; i++) pool.listItems.Add(AirItem(parent, kind));
        for (int i = 0; i < CoinReveals; i++) pool.listParCoins.Add(Hidden(parent, CoinReveal()));
        for (int i = 0; i < CoinPickups; i++) pool.listParEatCoins.Add(Hidden(parent, CoinPickup(sounds.EatCoin)));
        for (int i = 0; i < ItemPickups; i++) pool.listParEatItems.Add(Hidden(parent, ItemPickup(sounds.EatItem, i)));
    }

    static GameObject AirItem(GameObject parent, TypeItems kind)
    {
        var go = ChunkBuilder.Pickup(kind, kind == TypeItems.coin ? new Vector3(1.2f) : PieceCatalog.ItemSize(kind), out _);
        go.GetComponent<ItemInformation>()!.heightItem = true;
        return Hidden(parent, go);
    }

    static GameObject Hidden(GameObject parent, GameObject go)
    {
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>A coin's twinkle as it appears: a glint on the coin and a few motes. Moves with the coin.</summary>
    public static GameObject CoinReveal()
    {
        var root = new GameObject("ParCoin");
        var at = new Vector3(0f, PickupModels.FloatHeight, 0f);
        var motes = EffectKit.Sparks(root, "Motes", 6, null, Pale, 0.35f, 0.6f, 1.6f, 0.3f, 0.5f, at);
        motes.WorldSpace = false;
        var glint = EffectKit.Flash(root, "Glint", EffectTextures.Glint, Pale, 0.4f, 2.6f, 0.32f, at, glow: true);
        glint.WorldSpace = false;
        return root;
    }

    /// <summary>A coin taken: gold sparks flying out, a quick glint, the coin sound (with its rising pitch).</summary>
    public static GameObject CoinPickup(AudioClip sound)
    {
        var root = new GameObject("ParEatCoin");
        root.AddComponent<PlayParticle>().audioPlay = sound;
        var at = new Vector3(0f, PickupModels.FloatHeight, 0f);
        var sparks = EffectKit.Sparks(root, "Sparks", 10, EffectTextures.Glint, Gold, 0.8f, 2.5f, 6f, 0.25f, 0.45f, at);
        sparks.Gravity = new Vector3(0f, -6f, 0f);
        EffectKit.Flash(root, "Glint", EffectTextures.Glint, Pale, 0.6f, 2.2f, 0.2f, at, glow: true);
        return root;
    }

    /// <summary>A power-up or token taken: a ring that widens, coloured confetti and a white flash.</summary>
    public static GameObject ItemPickup(AudioClip sound, int variant)
    {
        var root = new GameObject("ParEatItem");
        root.AddComponent<PlayParticle>().audioPlay = sound;
        var at = new Vector3(0f, PickupModels.FloatHeight, 0f);
        var confetti = EffectKit.Sparks(root, "Confetti", 18, EffectTextures.Shard, Confetti[variant % Confetti.Length], 0.45f, 3f, 7f, 0.45f, 0.7f, at);
        confetti.Gravity = new Vector3(0f, -9f, 0f);
        confetti.EndColor = Confetti[(variant + 2) % Confetti.Length].WithAlpha(0f);
        EffectKit.Flash(root, "Ring", EffectTextures.Ring, Color.White, 0.5f, 5f, 0.4f, at);
        EffectKit.Flash(root, "Flash", EffectTextures.Glint, Pale, 1f, 3.5f, 0.25f, at, glow: true);
        return root;
    }
}
