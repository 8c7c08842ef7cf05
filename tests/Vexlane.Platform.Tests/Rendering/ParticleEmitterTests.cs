/*
 * Checks the life cycle of a particle effect: playing, emitting, looping, stopping, pausing and
 * cloning. Make returns an idle emitter that has already been through one frame, with a burst of
 * 8, a duration of 1 s and lifetimes of 0.5 s unless the setup callback changes them. The waiting
 * times in the tests are chosen just past those limits, so they depend on these defaults.
 */
using Vexlane.Platform.Rendering;

namespace Vexlane.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    static (TestWorld t, ParticleEmitter fx) Make(Action<ParticleEmitter>? setup = null)
    {
        var t = new TestWorld(0.02f);
        var fx = t.Create("fx").AddComponent<ParticleEmitter>();
        fx.Duration = 1f;
        fx.Burst = 8;
        // Equal limits take the spread out of the lifetimes, so a burst dies together and the
        // counts are exact.
        fx.LifetimeMin = fx.LifetimeMax = 0.5f;
        // Runs after the defaults, so a test can override them, and before the first frame.
        setup?.Invoke(fx);
        t.Frames(1);
        return (t, fx);
    }

    [Fact]
    public void Burst_plays_for_duration_plus_lifetime_then_stops()
    {
        var (t, fx) = Make();
        Assert.False(fx.IsPlaying);
        fx.Play();
        Assert.True(fx.IsPlaying);
        Assert.Equal(8, fx.AliveCount);
        t.Seconds(0.6f);
        Assert.Equal(0, fx.AliveCount); // the burst has died
        Assert.True(fx.IsPlaying);      // but the emitter still runs its duration
        // This makes 1.1 s in total, past the duration of 1 s, with no particle left to keep the
        // effect playing.
        t.Seconds(0.5f);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
    }

    [Fact]
    public void Rate_emits_per_second_while_emitting()
    {
        // A lifetime of 5 s outlasts the 2 s of the test, so the number alive equals the number
        // emitted: 20 per second for 1 s, give or take one for frame rounding.
        var (t, fx) = Make(f => { f.Burst = 0; f.Rate = 20f; f.LifetimeMin = f.LifetimeMax = 5f; });
        fx.Play();
        t.Seconds(1f);
        Assert.InRange(fx.AliveCount, 19, 21);
        t.Seconds(1f);
        Assert.InRange(fx.AliveCount, 19, 21); // emission ended with the duration
    }

    [Fact]
    public void Loop_keeps_playing_until_stopped_and_stop_lets_particles_finish()
    {
        var (t, fx) = Make(f => f.Loop = true);
        fx.Play();
        t.Seconds(3.3f);
        Assert.True(fx.IsEmitting);
        // The first burst died after 0.5 s, so anything alive at 3.3 s was emitted in a later
        // cycle.
        Assert.True(fx.AliveCount > 0);
        fx.Stop();
        // A plain stop ends emission only; the 0.6 s that follow outlast the longest particle.
        Assert.True(fx.IsPlaying);
        t.Seconds(0.6f);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Stop_with_clear_ends_at_once_and_play_restarts_with_a_fresh_burst()
    {
        var (t, fx) = Make();
        fx.Play();
        t.Frames(3);
        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
        fx.Play();
        Assert.Equal(8, fx.AliveCount);
    }

    [Fact]
    public void Pool_caps_the_particles()
    {
        // The burst asks for 20 but the pool holds 5, and the surplus is dropped without an error.
        var (_, fx) = Make(f => { f.MaxParticles = 5; f.Burst = 20; });
        fx.Play();
        Assert.Equal(5, fx.AliveCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_effect()
    {
        var (t, fx) = Make();
        fx.Play();
        fx.GameObject.SetActive(false);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
        t.AssertClean();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Paused_time_freezes_scaled_effects_only(bool unscaled, bool stillPlaying)
    {
        var (t, fx) = Make(f => f.UnscaledTime = unscaled);
        fx.Play();
        t.World.Time.TimeScale = 0f;
        // 2 s is longer than duration and lifetime together. An effect on unscaled time has
        // finished by then, while a scaled one has not advanced at all and still counts as
        // playing.
        t.Seconds(2f);
        Assert.Equal(stillPlaying, fx.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_starts_on_the_first_frame_and_on_each_enable()
    {
        var t = new TestWorld();
        var fx = t.Create("fx").AddComponent<ParticleEmitter>();
        fx.PlayOnEnable = true; // set after AddComponent, as content does
        fx.Duration = 0.1f;
        fx.LifetimeMin = fx.LifetimeMax = 0.1f;
        // The flag came after AddComponent, so nothing has started yet; the first frame picks it
        // up.
        Assert.False(fx.IsPlaying);
        t.Frames(1);
        Assert.True(fx.IsPlaying);
        t.Seconds(0.5f);
        Assert.False(fx.IsPlaying);
        fx.GameObject.SetActive(false);
        fx.GameObject.SetActive(true);
        // No frame runs after the object is shown again, so enabling must start the effect by
        // itself.
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void Clone_of_a_playing_effect_starts_idle_with_its_own_pool()
    {
        var (t, fx) = Make();
        fx.Play();
        var copy = t.World.Instantiate(fx.GameObject).GetComponent<ParticleEmitter>()!;
        Assert.False(copy.IsPlaying);
        copy.Play();
        // Clearing the source would empty the copy too if they shared a pool.
        fx.Stop(clear: true);
        Assert.Equal(8, copy.AliveCount);
    }
}
