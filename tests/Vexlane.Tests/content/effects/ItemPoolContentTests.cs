/*
 * Checks the air items and pickup effects that PickupEffects.Fill puts into a HighItemsController.
 * xUnit constructs the class for each test, so each one starts from its own TrackWorld and a newly
 * filled pool. Two tests inspect the filled lists, and the other two play effects through the pool
 * and follow their position, parent and busy state.
 */
using System.Numerics;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Effects;

public sealed class ItemPoolContentTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;
    readonly HighItemsController pool;

    /// <summary>
    /// Wires up what the pool works with before filling it: four audio channels, and the pool's own
    /// object registered as poolOthers.
    /// </summary>
    public ItemPoolContentTests()
    {
        Modules.audioSource = Enumerable.Range(0, 4).Select(i => t.Create("Channel" + i).AddComponent<AudioSource>()).ToList();
        var others = t.Create("PoolOthers");
        Modules.poolOthers = others;
        pool = others.AddComponent<HighItemsController>();
        PickupEffects.Fill(pool, SoundBank.Shared);
    }


    [Fact]
    public void The_item_pool_holds_air_coins_and_power_ups_hidden_under_it()
    {
        Assert.Equal(PickupEffects.AirCoins, pool.listCoins.Count);
        Assert.Equal(PickupEffects.AirHeight, pool.heighItems);
        // Kinds are read from the components rather than from names, and Distinct folds repeated
        // items of one kind into one entry.
        var airKinds = pool.listItems.Select(i => i.GetComponent<ItemInformation>()!.typeItem).Distinct().ToList();
        Assert.Contains(TypeItems.jetpack, airKinds);
        Assert.Contains(TypeItems.magnet, airKinds);
        // Coins belong in listCoins; one among the power-ups would mix the two lists.
        Assert.DoesNotContain(TypeItems.coin, airKinds);
        foreach (var item in pool.listCoins.Concat(pool.listItems))
        {
            var info = item.GetComponent<ItemInformation>()!;
            Assert.True(info.heightItem);
            Assert.NotNull(info.meshShow);
            Assert.True(item.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.False(item.ActiveSelf);
            // The items hang under the pool's own transform while they wait to be used.
            Assert.Same(pool.Transform, item.Transform.Parent);
        }
        Assert.All(pool.listCoins, c => Assert.Equal(TypeItems.coin, c.GetComponent<ItemInformation>()!.typeItem));
    }

    [Fact]
    public void Every_pickup_effect_of_the_pool_has_its_sound_and_particles()
    {
        Assert.Equal(PickupEffects.CoinReveals, pool.listParCoins.Count);
        // Same compares references, so the effect must hold the very clip of the shared bank and
        // not an equal copy.
        Assert.All(pool.listParEatCoins, e => Assert.Same(SoundBank.Shared.EatCoin, e.GetComponent<PlayParticle>()!.audioPlay));
        Assert.All(pool.listParEatItems, e => Assert.Same(SoundBank.Shared.EatItem, e.GetComponent<PlayParticle>()!.audioPlay));
        foreach (var effect in pool.listParCoins.Concat(pool.listParEatCoins).Concat(pool.listParEatItems))
        {
            Assert.False(effect.ActiveSelf);
            // Passing true includes inactive objects, which is needed because the effects have
            // just been shown to be hidden.
            Assert.NotEmpty(effect.GetComponentsInChildren<ParticleEmitter>(true));
            // The pools take an effect as busy by its first particles: they must be the longest lived.
            var first = effect.Transform.GetChild(0).GameObject.GetComponent<ParticleEmitter>()!;
            // If a later emitter outlived the first, the pool could hand the effect out again
            // while some of its particles were still flying.
            Assert.All(effect.GetComponentsInChildren<ParticleEmitter>(true), e => Assert.True(e.LifetimeMax <= first.LifetimeMax));
        }
    }

    [Fact]
    public void A_coin_pickup_sparkles_where_the_coin_was_and_its_effect_is_free_again_half_a_second_later()
    {
        t.Frames(1);
        var at = new Vector3(5f, 0f, 3f);
        // The first call takes the effect at index 0 and places it at the coin's position within
        // the call, with no frame in between.
        pool.PlayEffectEatCoins(at);
        var effect = pool.listParEatCoins[0];
        Assert.True(effect.GetComponent<PlayParticle>()!.IsPlay());
        Assert.Equal(at, effect.Transform.Position);
        var sparks = effect.Transform.GetChild(0).GameObject.GetComponent<ParticleEmitter>()!;
        Assert.True(sparks.AliveCount > 0);
        // The next coin taken at once uses the next effect.
        pool.PlayEffectEatCoins(at + Vector3.UnitZ);
        Assert.True(pool.listParEatCoins[1].GetComponent<PlayParticle>()!.IsPlay());
        t.Frames(8); // half a second
        Assert.False(effect.GetComponent<PlayParticle>()!.IsPlay());
        // With index 0 free again the pool goes back to it, which shows as the same effect object
        // now standing at (4, 0, 3).
        pool.PlayEffectEatCoins(at - Vector3.UnitX);
        Assert.Equal(at - Vector3.UnitX, effect.Transform.Position);
    }

    [Fact]
    public void A_revealed_coin_twinkles_on_the_coin_and_the_twinkle_moves_with_it()
    {
        var coin = t.Create("Coin");
        coin.Transform.Position = new Vector3(0f, 0f, 40f);
        t.Frames(1);
        pool.PlayEffectCoin(coin);
        var effect = pool.listParCoins[0];
        // The effect is moved from the pool to the coin, which is what makes it travel along.
        Assert.Same(coin.Transform, effect.Transform.Parent);
        var motes = effect.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(motes.IsPlaying);
        // Local-space particles move with their emitter; in world space those already born would
        // stay behind at z 40.
        Assert.False(motes.WorldSpace);
        coin.Transform.Position = new Vector3(0f, 0f, 30f);
        // No frame runs after the coin moves from z 40 to z 30, so the new position comes purely
        // from parenting, raised by FloatHeight.
        Assert.Equal(new Vector3(0f, PickupModels.FloatHeight, 30f), motes.Transform.Position);
    }
}
