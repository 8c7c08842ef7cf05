/*
 * Checks two kinds of pickup effect: pooled ones that HighItemsController replays at a given
 * place, and one-shot ones that DestroyParticle removes when their time is up. The constructor
 * hands two audio channels to Modules before a test body runs, and the tests tell a coin sound
 * (pitch 0.75) from an ordinary one (pitch 1) by the first channel. xUnit builds a new instance
 * for each test, so no channel or pitch carries over.
 */
using System.Numerics;
using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class PickupEffectsTests
{
    readonly TrackWorld t = new();
    Modules Modules => t.Modules;
    readonly List<AudioSource> channels;

    public PickupEffectsTests()
    {
        channels = Enumerable.Range(0, 2).Select(i => t.Create("Channel" + i).AddComponent<AudioSource>()).ToList();
        Modules.audioSource = new List<AudioSource>(channels);
    }


    /// <summary>
    /// The default 0.05 s gives 400 zero samples at 8000 a second. The name counts too, since a
    /// clip named "EatCoin" is expected to play as a coin sound.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.05f) => new(name, new float[(int)(8000 * seconds)], 8000);

    /// <summary>
    /// The emitter sits on a child and lasts 0.5 s, so an effect once started stays busy while a
    /// test makes its next calls.
    /// </summary>
    GameObject EatEffect(GameObject parent, AudioClip sound)
    {
        var effect = t.Create("Eat", parent.Transform);
        effect.AddComponent<PlayParticle>().audioPlay = sound;
        t.Create("Sparks", effect.Transform).AddComponent<ParticleEmitter>().Duration = 0.5f;
        return effect;
    }

    [Fact]
    public void A_pickup_effect_is_taken_from_the_pool_when_free_and_skipped_when_all_are_busy()
    {
        var pool = t.Create("PoolOthers");
        var items = pool.AddComponent<HighItemsController>();
        var sound = Clip("EatCoin");
        var a = EatEffect(pool, sound);
        var b = EatEffect(pool, sound);
        items.listParEatCoins = new List<GameObject> { a, b };
        t.Frames(16);

        items.PlayEffectEatCoins(new Vector3(5, 1, 2));
        Assert.True(a.GetComponent<PlayParticle>().IsPlay());
        Assert.Equal(new Vector3(5, 1, 2), a.Transform.Position);
        Assert.True(channels[0].IsPlaying);
        Assert.Equal(0.75f, channels[0].Pitch); // a coin sound

        // No frame passes between the calls, so a is still busy and b is taken. The third call
        // finds both busy and must move neither.
        items.PlayEffectEatCoins(new Vector3(0, 0, 9));
        Assert.Equal(new Vector3(0, 0, 9), b.Transform.Position);
        items.PlayEffectEatCoins(new Vector3(-5, 0, 0));
        Assert.Equal(new Vector3(5, 1, 2), a.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 9), b.Transform.Position);
    }

    [Fact]
    public void An_item_pickup_sounds_as_an_ordinary_sound()
    {
        var pool = t.Create("PoolOthers");
        var items = pool.AddComponent<HighItemsController>();
        var e = EatEffect(pool, Clip("EatItem"));
        items.listParEatItems = new List<GameObject> { e };
        t.Frames(16);
        items.PlayEffectEatItems(Vector3.Zero);
        Assert.Equal(1f, channels[0].Pitch);
        Assert.Equal(0.95f, Modules.pitchCoin); // the coin series is untouched
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 12)] // the particles' 0.5 s and 0.25 s more: gone at the end of the twelfth frame
    [InlineData(0f, 0.25f, 4)]
    public void A_one_shot_effect_plays_its_sound_and_goes_when_its_particles_are_done(float particles, float more, int frames)
    {
        t.Frames(16);
        var go = t.Create("Burst");
        // Kept inactive while it is put together, so that the emitter, timeMore and listSound are
        // in place before the component first runs.
        go.SetActive(false);
        if (particles > 0f) go.AddComponent<ParticleEmitter>().Duration = particles;
        var d = go.AddComponent<DestroyParticle>();
        d.timeMore = more;
        var coin = Clip("EatCoin");
        d.listSound = new List<AudioClip> { coin };
        go.SetActive(true);
        t.Frames(1);
        Assert.Same(coin, d.sound);
        Assert.Equal(0.75f, channels[0].Pitch); // named "EatCoin": a coin sound
        // One frame has already run, so this stops one short of the limit: for 12 frames, 1 + 10 =
        // 11 and the object must still exist. The next frame decides.
        t.Frames(frames - 2);
        Assert.False(go.IsDestroyed);
        t.Frames(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_one_shot_effect_with_a_negative_time_stays()
    {
        var go = t.Create("Burst");
        go.AddComponent<DestroyParticle>().timeMore = -1f;
        // Forty frames are 2.5 s, far longer than the effects above last.
        t.Frames(40);
        Assert.False(go.IsDestroyed);
    }
}
