/*
 * Plays the hot air balloon ride in a PowerUpScene, stepping simulated time until each stage is
 * reached and then checking the hero, camera, fog and balloon. One test takes the balloon during a
 * jetpack flight with animation clips added to the hero; the other starts the ride directly,
 * without adding clips. The waits follow one another, so their order also fixes the order of the
 * stages: rise, drift, release, landing.
 */
using System.Numerics;
using Vexlane.Platform.Animation;

namespace Vexlane.Tests.PowerUps;

public sealed class BalloonTests
{
    [Fact]
    public void The_balloon_carries_the_hero_up_lets_go_and_stays_behind_on_the_ground_after_the_landing()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        var player = s.Hero.aniHero;
        // The hero refers to clips by name, so these three names must match the strings given to
        // aniMoveUp, aniDriver and aniMoveDown below.
        foreach (var name in new[] { "up", "drive", "down" }) player.AddClip(new AnimationClip(name) { Length = 1.5f });
        s.Hero.aniMoveUp = "up";
        s.Hero.aniDriver = "drive";
        s.Hero.aniMoveDown = "down";
        s.Hero.balloonHeight = 30f;
        // The fog starts switched off, so finding it on during the rise proves that the ride did
        // it.
        var fog = s.Camera.GameObject.AddComponent<ChangeHeightFog>();
        fog.Enabled = false;
        // Read before any flight, as the ride adds 3 to the camera's height and has to give back
        // exactly this offset.
        var camOffset = s.Camera.deltaPoint;
        s.Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        s.TimeUntil(() => s.Scene.HeroPosition.Y >= s.Hero.jumpRocketHeight - 0.01f, 3f);

        // Taken in the air: the balloon ends the jetpack.
        s.AddPickup(TypeItems.balloon, new Vector3(0f, s.Hero.jumpRocketHeight + 1f, 3f));
        s.TimeUntil(() => Modules.statusGame == StatusGame.flyScene, 3f);
        // The reference is kept because the hero lets go of the balloon later, while the parent
        // and destruction checks still need it.
        var balloon = s.Hero.myHotAirBalloon;
        Assert.NotNull(balloon);
        Assert.False(Modules.useRocket);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(camOffset + new Vector3(0f, 3f, 0f), s.Camera.deltaPoint);
        Assert.Equal(TypeAniRun.balloonUp, s.Hero.mesAniRunNow);

        s.TimeUntil(() => s.Hero.mesFlyBalloon, 2f);
        Assert.True(fog.Enabled);
        s.TimeUntil(() => s.Scene.HeroPosition.Y >= 29.9f, 4f);
        s.TimeUntil(() => !s.Hero.mesFlyBalloon, 1f);
        Assert.Equal(camOffset, s.Camera.deltaPoint);

        // The descent begins while the status is still flyScene. By then the balloon hangs under
        // the ground object, no longer under the hero.
        s.TimeUntil(() => s.Hero.mesAniRunNow == TypeAniRun.balloonDown, 4f);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        Assert.Same(s.Scene.Ground.Transform, balloon.Transform.Parent);
        Assert.False(fog.Enabled);
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 2f);
        s.Seconds(3f);
        Assert.True(balloon.IsDestroyed);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Without_the_balloon_clips_the_ride_still_goes_up_and_comes_down()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        s.Hero.balloonHeight = 20f;
        s.Hero.RunFunctionItem(TypeItems.balloon, 0f, false);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        s.TimeUntil(() => s.Scene.HeroPosition.Y >= 19.9f, 4f);
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 5f);
        Assert.InRange(s.Scene.HeroPosition.Y, -0.1f, 0.5f);
    }
}
