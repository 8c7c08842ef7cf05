/*
 * Jumps, rolls and falls of the hero are played here in a scene stepped frame by frame. A test
 * starts a run, sends MoveUp or MoveDown to the hero and then steps the scene by Frames or
 * TimeUntil, reading statusHero, the position and the animation now shown. GiveClips comes before
 * StartRun, so the run starts with clips in place, and the length of a clip decides how long a
 * roll lasts. The jumper and sneaker flags live in the scene's Modules and are set before the jump
 * that they change.
 */
namespace Vexlane.Tests.Runner;

public sealed class HeroJumpTests
{
    /// <summary>
    /// The height is sampled inside the wait condition, so the peak comes from the whole flight and
    /// not just from its last frame. It is compared with the height at take-off plus 5.
    /// </summary>
    [Fact]
    public void A_jump_rises_five_and_stays_about_eight_tenths_of_a_second_in_the_air()
    {
        using var scene = new RunnerScene();
        scene.GiveClips();
        scene.StartRun();
        float ground = scene.HeroPosition.Y;
        float peak = ground;
        scene.Hero.MoveUp(true);
        Assert.Equal(StatusHero.jump, scene.Hero.statusHero);
        float air = scene.TimeUntil(() =>
        {
            peak = MathF.Max(peak, scene.HeroPosition.Y);
            return scene.Hero.statusHero == StatusHero.run;
        });
        Assert.Equal(ground + 5f, peak, 2);
        Assert.InRange(air, 0.7f, 0.9f);
        Assert.Equal(ground, scene.HeroPosition.Y, 1);
    }

    /// <summary>
    /// The second press comes five frames into the rise and must not add height at once. The test
    /// waits for the top (above 4.9) and then for the way down (below 2) before it looks for the
    /// new rise, otherwise the first rise would pass for the second.
    /// </summary>
    [Fact]
    public void A_second_jump_in_the_air_waits_for_the_landing()
    {
        using var scene = new RunnerScene();
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.MoveUp(true);
        scene.Frames(5);
        scene.Hero.MoveUp(true);
        Assert.True(scene.HeroPosition.Y < 5f);
        scene.TimeUntil(() => scene.HeroPosition.Y > 4.9f);
        scene.TimeUntil(() => scene.HeroPosition.Y < 2f);
        // The buffered jump starts on landing: the way down turns into a way up without a stop.
        float lowest = scene.HeroPosition.Y;
        // The lowest point moves down with the hero, so a height 1 above it can only be reached by
        // rising again. The limit of 0.5 s leaves no room for a long stop on the ground.
        scene.TimeUntil(() =>
        {
            lowest = MathF.Min(lowest, scene.HeroPosition.Y);
            return scene.HeroPosition.Y > lowest + 1f;
        }, 0.5f);
        Assert.Equal(StatusHero.jump, scene.Hero.statusHero);
    }

    [Fact]
    public void A_jump_during_a_lane_change_keeps_the_sideways_motion()
    {
        using var scene = new RunnerScene();
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.MoveLeft(true);
        scene.Frames(2);
        scene.Hero.MoveUp(true);
        scene.TimeUntil(() => scene.Hero.NumberLane == -1);
        Assert.True(scene.HeroPosition.Y > 1f);
        // Ending the change in the air starts no fall: the rise goes on to its top.
        Assert.Equal(StatusHero.jump, scene.Hero.statusHero);
        scene.TimeUntil(() => scene.Hero.statusHero == StatusHero.run);
        Assert.Equal(-5f, scene.HeroPosition.X);
    }

    /// <summary>
    /// The rise of one frame is 2 / 60 divided by a factor that grows: 1.02 in the second frame
    /// gives about 0.0327, 1.5 in the last measured frame gives about 0.0222. Even at full speed 83
    /// frames rise less than 2.8, so the hero is still below the top of 5 when the late step is
    /// measured.
    /// </summary>
    [Fact]
    public void The_rise_slows_to_two_thirds_and_no_further()
    {
        using var scene = new RunnerScene();
        scene.GiveClips();
        scene.Hero.speedJumpNormal = 1f; // a slow rise, to watch its speed over many frames
        scene.StartRun();
        scene.Hero.MoveUp(true);
        scene.Frames(1);
        float y0 = scene.HeroPosition.Y;
        scene.Frames(1);
        float early = scene.HeroPosition.Y - y0;
        scene.Frames(80);
        float y1 = scene.HeroPosition.Y;
        scene.Frames(1);
        float late = scene.HeroPosition.Y - y1;
        Assert.Equal(2f / 60f / 1.02f, early, 4);
        Assert.Equal(2f / 60f / 1.5f, late, 4);
    }

    /// <summary>
    /// Height and centre are halved together, from 2 and 1 to 1 and 0.5. The centre stays at half
    /// the height, so a unit-high shape keeps its base at the hero's feet.
    /// </summary>
    [Fact]
    public void A_roll_halves_the_volume_until_its_clip_ends()
    {
        using var scene = new RunnerScene();
        scene.GiveClips(length: 1.5f); // a roll of 1.5 / 3 = 0.5 s
        scene.StartRun();
        var volume = scene.Hero.myCollider!.Transform;
        scene.Hero.MoveDown(true);
        Assert.True(scene.Hero.IsRolling);
        Assert.Equal(1f, volume.LocalScale.Y);
        Assert.Equal(0.5f, volume.LocalPosition.Y);
        float t = scene.TimeUntil(() => !scene.Hero.IsRolling);
        Assert.InRange(t, 0.45f, 0.55f);
        Assert.Equal(2f, volume.LocalScale.Y);
        Assert.Equal(1f, volume.LocalPosition.Y);
        Assert.Equal(TypeAniRun.runNormal, scene.Hero.mesAniRunNow);
    }

    [Fact]
    public void A_roll_in_the_air_cuts_the_rise_and_presses_the_hero_down()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.MoveUp(true);
        scene.Frames(6);
        float y = scene.HeroPosition.Y;
        scene.Hero.MoveDown(true);
        // Read before another frame runs: MoveDown itself sets the downward speed, scaled by the
        // game speed and the hero's own factor.
        Assert.Equal(-20f * Modules.speedGame * scene.Hero.numSpeedAct, scene.Body.Velocity.Y, 3);
        scene.Frames(2);
        Assert.True(scene.HeroPosition.Y < y);
        // The roll begun in the air must still be going when the hero is back near the ground.
        scene.TimeUntil(() => scene.HeroPosition.Y < 0.05f, 1f);
        Assert.True(scene.Hero.IsRolling);
    }

    [Fact]
    public void A_roll_that_ends_over_a_gap_starts_a_fall()
    {
        using var scene = new RunnerScene();
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.MoveDown(true);
        scene.Frames(2);
        scene.Ground.SetActive(false); // the ground is gone below
        var floor = scene.AddBox("Far below", new(0f, -20f, 0f), new(30f, 1f, 400f), RunnerScene.TerrainLayer);
        // A kinematic body does not drop by itself, so the change to the fall state has to come
        // from the end of the roll.
        scene.Body.IsKinematic = true; // held in place until the roll ends
        scene.TimeUntil(() => !scene.Hero.IsRolling);
        Assert.Equal(StatusHero.fall, scene.Hero.statusHero);
        Assert.Equal(TypeAniRun.fallNormal, scene.Hero.mesAniRunNow);
    }

    /// <summary>
    /// The jumper flag spans the whole flight up and the hover. The body is kinematic at the top,
    /// which keeps gravity from pulling the hero down, and about 2.3 s later the flag clears with
    /// the hero still at jumpJumperHeight. Only then does the way down to a normal run begin.
    /// </summary>
    [Fact]
    public void A_trampoline_jump_hovers_at_its_top_then_ends_in_a_fall()
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        scene.StartRun();
        Modules.useJumper = true;
        scene.Hero.JumpHero();
        scene.TimeUntil(() => scene.HeroPosition.Y >= scene.Hero.jumpJumperHeight, 3f);
        Assert.True(scene.Body.IsKinematic);
        float hover = scene.TimeUntil(() => !Modules.useJumper, 4f);
        Assert.InRange(hover, 2.3f - 0.05f, 2.3f + 0.05f);
        Assert.Equal(scene.Hero.jumpJumperHeight, scene.HeroPosition.Y, 2);
        scene.TimeUntil(() => scene.Hero.statusHero == StatusHero.run && scene.HeroPosition.Y < 0.01f, 3f);
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 5f)]
    public void Sneakers_jump_higher_unless_a_ceiling_is_within_reach(bool ceiling, float rise)
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        scene.StartRun();
        // A bridge deck whose underside is below take-off + 7 + 3.6.
        if (ceiling) scene.AddBox("Bridge", new(0f, 10.5f, 0f), new(30f, 1f, 10f), RunnerScene.TerrainLayer);
        scene.Frames(2);
        Modules.usePower = true;
        float peak = 0f;
        scene.Hero.MoveUp(true);
        Assert.Equal(TypeAniRun.jumpPower, scene.Hero.mesAniRunNow);
        scene.TimeUntil(() =>
        {
            peak = MathF.Max(peak, scene.HeroPosition.Y);
            return scene.Hero.statusHero == StatusHero.run;
        }, 3f);
        Assert.Equal(rise, peak, 2);
    }
}
