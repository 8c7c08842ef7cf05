/*
 * Checks EnemyController, which repeats the hero's lane and state timeDelayFollow steps late and
 * glides along z between a near and a far place. Modules.distanceEnemy picks the place: 1 brings
 * the chaser near, 2 sends it far, where its model is hidden. Build starts a run and restarts the
 * chaser, so each test counts its steps from there. The tests then change the hero or the session,
 * run frames and read the chaser's fields, and dispose the scene when they end.
 */
using Vexlane.Platform.Scene;
using System.Numerics;

namespace Vexlane.Tests.Runner;

public sealed class EnemyControllerTests
{
    /// <summary>
    /// Places on z behind the hero, who stays around z 0; the larger value is the closer one.
    /// </summary>
    const float Near = -8f, Far = -20f;

    // One fixed step per frame, so steps can be counted by frames.
    static (RunnerScene scene, EnemyController enemy) Build()
    {
        var scene = new RunnerScene(frameTime: 0.02f);
        var go = scene.World.CreateObject("Enemy");
        // The tests read the model as child 0, the object shown near and hidden far.
        scene.World.CreateObject("Model", go.Transform);
        var enemy = go.AddComponent<EnemyController>();
        enemy.pointZNear = Near;
        enemy.pointZFar = Far;
        // Silent by default; the sound test turns this on after it has set up a channel and clips.
        enemy.playAudio = false;
        scene.StartRun();
        enemy.ReStart(false);
        return (scene, enemy);
    }

    [Fact]
    public void The_chaser_replays_the_hero_a_fixed_number_of_steps_late()
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        var start = enemy.pointNewEnemy;
        scene.HeroObject.Transform.Position = new Vector3(3f, 0f, 0f);
        // One step short of the delay the target must not have moved; the very next step has to
        // bring the hero's x of 3.
        scene.Frames(enemy.timeDelayFollow - 1); // the replay list is filling
        Assert.Equal(start.X, enemy.pointNewEnemy.X);
        scene.Frames(1);
        Assert.Equal(3f, enemy.pointNewEnemy.X);
    }

    [Fact]
    public void The_chaser_mirrors_the_hero_state_late()
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        // Fills the replay list first, so that the jump is measured against a full delay and not
        // against the filling phase.
        scene.Frames(enemy.timeDelayFollow);
        scene.Hero.statusHero = StatusHero.jump;
        scene.Frames(enemy.timeDelayFollow - 1);
        Assert.Equal(StatusHero.run, enemy.mesRunAniNow);
        scene.Frames(1);
        Assert.Equal(StatusHero.jump, enemy.mesRunAniNow);
    }

    [Fact]
    public void A_stumble_brings_the_chaser_near_and_recovery_sends_it_far_and_hidden()
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        var model = enemy.Transform.GetChild(0).GameObject;
        Modules.distanceEnemy = 2;
        enemy.SetNearFarPoint(true);
        scene.Frames(1);
        Assert.False(model.ActiveSelf);

        Modules.distanceEnemy = 1;
        scene.Frames(1);
        Assert.True(model.ActiveSelf);
        // Units a second. Ten frames of 0.02 s are 0.2 s, so at a speedGame of 1 the chaser covers
        // 3 units.
        float speed = 15f * Modules.speedGame;
        float z0 = enemy.Transform.Position.Z;
        scene.Frames(10);
        Assert.Equal(z0 + speed * 0.2f, enemy.Transform.Position.Z, 3);
        float t = scene.TimeUntil(() => !enemy.mesMoveNearFar);
        Assert.Equal(Near, enemy.Transform.Position.Z);
        // The time left is the remaining way over the speed. From a z0 of -20 at speedGame 1, 12 -
        // 3 = 9 units take 0.6 s; the margin of 0.05 s is two and a half frames.
        Assert.InRange(t, (Near - z0 - speed * 0.2f) / speed - 0.05f, (Near - z0 - speed * 0.2f) / speed + 0.05f);

        Modules.distanceEnemy = 2;
        // The moving flag is still false before the controller reacts to the new distance, so the
        // place is asked for as well.
        scene.TimeUntil(() => !enemy.mesMoveNearFar && enemy.Transform.Position.Z == Far);
        Assert.False(model.ActiveSelf);
    }

    [Fact]
    public void At_a_crash_the_chaser_lines_up_behind_the_lane_of_the_crash()
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        scene.Hero.MoveRight(true);
        scene.TimeUntil(() => !scene.Hero.IsMoving);
        scene.Hero.ColliderObjectSlowSpeed(); // caught: the chaser starts near
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // Covers the replay delay and then 30 frames, 0.6 s, for the glide to the lane at x 5.
        scene.Frames(enemy.timeDelayFollow + 30);
        Assert.Equal(5f, enemy.pointNewEnemy.X);
        Assert.Equal(5f, enemy.Transform.Position.X, 2);
        Assert.Equal(Near, enemy.Transform.Position.Z);
    }

    [Fact]
    public void A_pause_stops_the_replay_without_a_gap()
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        scene.Frames(3);
        int recorded = enemy.stepHero.Count;
        // Frames go on while time stands still. Steps recorded now would be replayed later as a
        // wait the hero never made in the run.
        scene.World.Time.TimeScale = 0f;
        scene.Frames(20);
        Assert.Equal(recorded, enemy.stepHero.Count);
    }

    [Theory]
    [InlineData(TypeFalling.policeCatch, "attack")]
    [InlineData(TypeFalling.backScene, "stun")]
    [InlineData(TypeFalling.front, "stun")]
    public void At_the_end_of_a_run_the_chaser_plays_its_catch_or_stun_clip_once(TypeFalling crash, string clip)
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        var player = enemy.GameObject.AddComponent<Platform.Animation.ClipPlayer>();
        player.PlayAutomatically = false;
        // At 0.2 s a clip is long over after the 1 s wait below, while one restarted again and
        // again would still be playing.
        foreach (var name in new[] { "run", "attack", "stun" })
            player.AddClip(new Platform.Animation.AnimationClip(name) { Length = 0.2f });
        enemy.aniEnemy = player;
        enemy.aniRun = "run";
        enemy.aniAttack = "attack";
        enemy.aniStan = "stun";
        scene.Frames(2);
        scene.Hero.ColliderWithBarrier(crash);
        scene.Frames(1);
        Assert.True(player.IsPlaying(clip));
        Assert.True(enemy.overGame);
        scene.Seconds(1f);
        Assert.False(player.IsPlaying()); // played once, never restarted
    }

    [Fact]
    public void Coming_near_and_falling_back_each_sound_once()
    {
        var (scene, enemy) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        var channel = scene.World.CreateObject("Channel").AddComponent<Platform.Audio.AudioSource>();
        Modules.audioSource = new() { channel };
        Modules.audioPoNear = new Platform.Audio.AudioClip("near", new float[100], 1000);
        Modules.audioPoFar = new Platform.Audio.AudioClip("far", new float[100], 1000);
        enemy.playAudio = true;
        Modules.distanceEnemy = 2;
        scene.Frames(1);
        Assert.Same(Modules.audioPoFar, channel.Clip);
        // Emptied after each check, so that a clip found later can only come from a new sound.
        channel.Clip = null;
        Modules.distanceEnemy = 1;
        scene.Frames(1);
        Assert.Same(Modules.audioPoNear, channel.Clip);
        channel.Clip = null;
        // A sound tied to being near, and not to the change, would fill the channel again in this
        // second.
        scene.Seconds(1f);
        Assert.Null(channel.Clip);
    }
}
