/*
 * Checks the bonus road from both ends: the lift that leads onto it, and the three ways off it,
 * which are the reward box, a fall and a crash. The entry test runs the full sequence of pickup,
 * cover, wait, road and drop. The exit tests skip that and start from OnTheRoad, which only sets
 * the flags. Leaving goes through the bonusEffect status back to play, with useBonus cleared, so
 * the run itself goes on.
 */
using Vexlane.Platform.Scene;
using System.Numerics;
using Vexlane.Platform.Animation;

namespace Vexlane.Tests.PowerUps;

public sealed class BonusRoadTests
{
    bool Covering(Modules Modules) => Modules.panelBGEffectBonus.GetComponent<Animator>().IsInState(HeroController.BonusEffectShowState);

    [Fact]
    public void The_pickup_lifts_the_hero_behind_the_cover_which_switches_to_the_road_and_drops_him_onto_it()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // A magnet and sneakers are put on first, so that the checks below can show the bonus
        // pickup taking them off.
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        s.Seconds(0.2f);

        // A pickup at x = 4.6 belongs to the right lane, so the hero is set to X = 5 at once. He
        // moves to the middle, X = 0, only when his mesh is hidden.
        s.Hero.RunFunctionItem(TypeItems.roadBonus, 4.6f, false);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(Modules.useBonus);
        Assert.False(Modules.useMagnet);
        Assert.False(Modules.usePower);
        Assert.False(Modules.allowUseHoverbike);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(5f, s.Scene.HeroPosition.X);
        Assert.True(Modules.panelBGEffectBonus.ActiveSelf);

        // Hiding the mesh marks the moment of the switch: the collider goes off and the camera
        // jumps to a fixed position in the same step.
        s.TimeUntil(() => s.Hero.hideMeshBonus, 2f);
        Assert.False(s.Hero.myCollider.ActiveSelf);
        Assert.Equal(0f, s.Scene.HeroPosition.X);
        Assert.Equal(new Vector3(0f, 19.5f, -5.5f), s.Camera.Transform.Position);
        // A whole second passes without startBonusRoad, and the hero must hang at jumpBonusHeight
        // with the status unchanged. The wait ends on that flag, not on a timer.
        s.Seconds(1f);
        Assert.Equal(s.Hero.jumpBonusHeight, s.Scene.HeroPosition.Y, 2);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.Empty(HudFixture.Panels(Modules));

        Modules.startBonusRoad = true; // the track has laid the road
        s.Frames(2);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(s.Hero.hideMeshBonus);
        Assert.True(s.Hero.myCollider.ActiveSelf);
        s.TimeUntil(() => s.Scene.HeroPosition.Y < 0.1f, 3f);
        s.Seconds(0.3f);
        Assert.True(Modules.useBonus);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>
    /// Puts the scene into the state of a hero already on the bonus road without playing the lift.
    /// The caller owns the returned scene and disposes it with using.
    /// </summary>
    static PowerUpScene OnTheRoad()
    {
        var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.useBonus = true;
        Modules.allowUseHoverbike = false;
        return s;
    }

    [Fact]
    public void The_reward_box_pays_nothing_off_the_bonus_road()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // The sum of the four stocks is enough here, since a prize paid into one of them would
        // raise it.
        int total = Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;
        s.Hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        Assert.Equal(total, Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void The_reward_box_pays_one_prize_and_ends_the_road_into_a_new_scene()
    {
        using var s = OnTheRoad();
        var Modules = s.Modules;
        // The order keys, boards, head starts, score boosters is shared by before, after, the
        // amounts and the caps below, so all four arrays must change together.
        int[] before = { Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };
        s.Hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        int[] after = { Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };
        int[] amounts = { 15, 15, 10, 7 };
        // The prize is not known beforehand and is found by which stock changed. A stock already
        // at its cap would not change, so the starting stocks have to lie below their caps.
        var paid = Enumerable.Range(0, 4).Where(k => after[k] != before[k]).ToList();
        int k = Assert.Single(paid);
        // The prize is cut at the cap: 2 head starts plus 10 give 10, not 12, while 3 keys plus 15
        // give 18.
        Assert.Equal(Math.Min(before[k] + amounts[k], new[] { int.MaxValue, 9999, 10, 7 }[k]), after[k]);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);

        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 2f);
        Assert.False(Modules.useBonus);
        Assert.True(Modules.allowUseHoverbike);
        Assert.True(Modules.runAffterDownBonus);
        Assert.Equal(0f, s.Scene.HeroPosition.X);
        // The hero comes back high up and falls onto the new scene; the two units of slack allow
        // for a fall that has already begun.
        Assert.True(s.Scene.HeroPosition.Y > s.Hero.jumpCableHeight - 2f);
        s.TimeUntil(() => s.Scene.HeroPosition.Y < 0.1f, 3f);
    }

    [Fact]
    public void Falling_below_minus_five_on_the_bonus_road_ends_the_road_not_the_run()
    {
        using var s = OnTheRoad();
        var Modules = s.Modules;
        // Without the ground the hero drops through. It must be switched on again before play
        // resumes, or he would have nothing to land on.
        s.Scene.Ground.SetActive(false);
        s.TimeUntil(() => Modules.statusGame == StatusGame.bonusEffect, 3f);
        Assert.True(s.Scene.HeroPosition.Y < -5f);
        s.Scene.Ground.SetActive(true);
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 2f);
        s.TimeUntil(() => s.Scene.HeroPosition.Y < 0.1f, 3f);
        s.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.useBonus);
    }

    [Fact]
    public void A_crash_on_the_bonus_road_ends_the_road_not_the_run()
    {
        using var s = OnTheRoad();
        var Modules = s.Modules;
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 2f);
        Assert.False(Modules.useBonus);
        Assert.NotEqual(StatusHero.fallA, s.Hero.statusHero);
    }
}
