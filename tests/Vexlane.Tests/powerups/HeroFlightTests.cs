/*
 * Follows the jetpack and trampoline flights over time: the climb, the hold, the hover at the end
 * and the fall, together with what a flight changes and must give back. Those are the speed, the
 * width of the hero's collider, the countdown of other items and the hoverboard. Values are read
 * before the flight and compared during and after it, so the tests do not depend on the scene's
 * absolute sizes.
 */
using System.Numerics;

namespace Vexlane.Tests.PowerUps;

public sealed class HeroFlightTests
{
    [Fact]
    public void The_jetpack_holds_the_hero_up_until_its_panel_ends_then_hovers_and_falls()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // Both components hold the same number, so whichever is used, the jetpack lasts 3 s and
        // the sneakers 10 s.
        Modules.timeUseRocket = new Vector2(3f, 3f);
        Modules.timeUsePower = new Vector2(10f, 10f);
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        s.Seconds(0.5f);
        var shoes = HudFixture.Panel(Modules, TypeItems.sneaker);
        // The sneakers' count before the flight; it must stand still as long as the jetpack is on.
        int shoesCounted = shoes.runTimeCool;

        s.Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        float up = s.TimeUntil(() => s.Scene.HeroPosition.Y >= s.Hero.jumpRocketHeight - 0.01f, 3f);
        // The climb has already used up part of the time, so this stops 2.9 s after the pickup,
        // just before the panel ends. A climb of 0.8 s leaves 2.1 s to wait.
        s.Seconds(2.9f - up);
        Assert.True(Modules.useRocket);
        Assert.Equal(s.Hero.jumpRocketHeight, s.Scene.HeroPosition.Y, 2);
        Assert.Equal(shoesCounted, shoes.runTimeCool);

        // The panel ends at 3 s and is gone 0.3 s later; then the hover (0.3 s, and 0.3 s more in sneakers), then the fall.
        s.TimeUntil(() => HudFixture.Panel(Modules, TypeItems.jetpack) == null, 1f);
        Assert.True(Modules.useRocket);
        // Timed from the moment the panel is gone. The expected 0.3 + 0.3 = 0.6 s lies in the
        // range, while a hover of 0.3 s without the sneakers' share would not.
        float hover = s.TimeUntil(() => !Modules.useRocket, 1f);
        Assert.InRange(hover, 0.55f, 0.7f);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        s.Frames(1);
        Assert.Equal(0, s.Worn(HeroController.WornRocket));
        s.TimeUntil(() => s.Scene.HeroPosition.Y < 0.1f, 3f);
        s.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(TypeAniRun.runNormal, s.Hero.typeAniRun);
        // The sneakers count again once the flight is over.
        Assert.True(shoes.runTimeCool > shoesCounted + 20);
    }

    [Fact]
    public void A_flight_widens_the_heros_volume_and_sends_the_chaser_back()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // Starts at 1 so that the step to 2 can be seen.
        Modules.distanceEnemy = 1;
        float width = s.Hero.myCollider.Transform.LocalScale.X;
        s.Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(1.5f, Modules.speedAddMoreUse);
        Assert.Equal(2f * width, s.Hero.myCollider.Transform.LocalScale.X);
        // The trampoline's hover at the top is 2.0 + 0.3 s, then it ends.
        s.TimeUntil(() => !Modules.useJumper, 5f);
        Assert.Equal(width, s.Hero.myCollider.Transform.LocalScale.X);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Null(HudFixture.Panel(Modules, TypeItems.trampoline));
    }

    [Fact]
    public void The_hoverboard_is_hidden_in_a_flight_and_shown_again_when_its_run_clip_resumes()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        s.Hero.UseSkis();
        s.Frames(2);
        // Kept here because the flight moves the board from skisNow to skisHide without destroying
        // it.
        var board = s.Hero.skisNow;
        Assert.True(board.ActiveSelf);
        s.Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.False(board.ActiveSelf);
        Assert.Same(board, s.Hero.skisHide);
        s.TimeUntil(() => !Modules.useJumper, 5f);
        // The run mode is back to runSkis as soon as the flight ends, but the board may stay
        // hidden until the clip itself plays, so its return is waited for separately.
        Assert.Equal(TypeAniRun.runSkis, s.Hero.typeAniRun);
        s.TimeUntil(() => board.ActiveSelf, 3f);
        Assert.True(Modules.useSkis);
    }
}
