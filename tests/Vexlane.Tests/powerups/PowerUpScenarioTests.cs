using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;
using Vexlane.Tests.Content.Track;

namespace Vexlane.Tests.PowerUps;

/// <summary>Runs on the shipped track with the real hero, the run's HUD and the crash boxes.</summary>
public sealed class PowerUpScenarioTests
{
    /// <summary>The HUD on a run of the real track, back in play after the page's menu reset.</summary>
    static PowerUpScene WithHud(TrackRun run)
    {
        var s = new PowerUpScene(run.Scene);
        var Modules = s.Modules;
        Modules.speedGame = TrackTuning.StartSpeed;
        Modules.distanceEnemy = 2;
        return s;
    }

    static void AddAirCoins(PowerUpScene s, int count)
    {
        var Modules = s.Modules;
        for (int i = 0; i < count; i++)
        {
            var go = s.World.CreateObject("AirCoin", Modules.poolOthers.Transform);
            go.AddComponent<SphereCollider>().IsTrigger = true;
            s.World.CreateObject("Visual", go.Transform);
            var item = go.AddComponent<ItemInformation>();
            item.typeItem = TypeItems.coin;
            item.heightItem = true;
            go.SetActive(false);
            s.Stream.listCoins.Add(go);
        }
        // Laid where the flying hero passes (his volume reaches 2 above his feet), in his lane all along.
        s.Stream.heighItems = s.Hero.jumpRocketHeight + 1f;
        s.Stream.rangeChange = new Vector2(200f, 200f);
    }

    [Fact]
    public void A_jetpack_flight_collects_the_coins_laid_in_the_air_and_lands_back_on_the_track()
    {
        using var run = new TrackRun("C00", -5f);
        var Modules = run.Modules;
        using var s = WithHud(run);
        AddAirCoins(s, 40);
        Modules.timeUseRocket = new Vector2(4f, 4f);
        var jetpack = s.AddPickup(TypeItems.jetpack, new Vector3(0f, 1f, 8f));
        s.Take(jetpack);
        Assert.True(Modules.useRocket);
        Assert.Equal(1, s.Worn(HeroController.WornRocket));
        int coins = Modules.coinPlayer;
        s.TimeUntil(() => !Modules.useRocket, 6f);
        Assert.True(Modules.coinPlayer >= coins + 20, $"{Modules.coinPlayer - coins} air coins taken");
        s.Seconds(1.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.InRange(s.Scene.HeroPosition.Y, -0.1f, 0.5f);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.All(s.Stream.listCoins, c => Assert.False(c.ActiveInHierarchy));
    }

    [Fact]
    public void A_hoverboard_absorbs_the_crash_into_a_low_barrier_and_the_run_goes_on()
    {
        // C01, then C02 with a low barrier in the centre lane at z 30 (the menu reset of the page hides
        // what is within reach, so the run starts a chunk before).
        using var run = new TrackRun("C01", -5f);
        var Modules = run.Modules;
        using var s = WithHud(run);
        Modules.totalSkis = 3;
        s.Hero.UseSkis();
        float score = Modules.scorePlayer;
        Assert.Equal(2, Modules.totalSkis);
        // A board lasts 10 s or more: it ends this soon only by taking the crash.
        s.TimeUntil(() => !Modules.useSkis, 6f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, s.Hero.statusHero);
        s.Seconds(2f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // 3 s and more of running: well past the barrier (20 units a second).
        Assert.True(Modules.scorePlayer > score + 30f);
        Assert.Equal(0, s.Worn(HeroController.WornSkis));
    }

    [Fact]
    public void A_revival_clears_the_way_and_the_run_continues()
    {
        using var run = new TrackRun("C01", -5f);
        var Modules = run.Modules;
        using var s = WithHud(run);
        Modules.totalKey = 3;
        s.TimeUntil(() => Modules.statusGame == StatusGame.over, 6f);
        s.TimeUntil(() => Modules.mesSaveMeBox.ActiveSelf, 1.5f);
        float score = Modules.scorePlayer;
        Modules.GetChildGameObject(Modules.mesSaveMeBox, "ButSaveMe").GetComponent<Button>().Click();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.totalKey);
        s.Seconds(3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(Modules.scorePlayer > score + 10f);
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(-84f, -21f)]
    public void A_revival_after_the_hero_sank_below_the_track_puts_it_back_on_the_ground(float sunk, float z)
    {
        using var run = new TrackRun("C01", -5f);
        var Modules = run.Modules;
        using var s = WithHud(run);
        Modules.totalKey = 3;
        s.TimeUntil(() => Modules.statusGame == StatusGame.over, 6f);
        s.TimeUntil(() => Modules.mesSaveMeBox.ActiveSelf, 1.5f);
        // Dropped through while the box was up (pushed off the track's end by what it met, say).
        run.Scene.HeroObject.Transform.Position = new Vector3(-5f, sunk, z);
        run.Scene.Body.Velocity = new Vector3(0f, -30f, 0f);
        Modules.GetChildGameObject(Modules.mesSaveMeBox, "ButSaveMe").GetComponent<Button>().Click();
        s.Seconds(1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        var at = run.HeroPosition;
        Assert.Equal(0f, at.X, 2);
        Assert.Equal(0f, at.Z, 2);
        Assert.InRange(at.Y, -0.05f, 0.1f);
        Assert.Equal(StatusHero.run, s.Hero.statusHero);
    }

    [Fact]
    public void A_run_end_saves_the_coins_the_best_score_and_the_track_position()
    {
        // C00 has a row of coins in the centre lane; the low barrier of C02 ends the run.
        using var run = new TrackRun("C00", -5f);
        var Modules = run.Modules;
        using var s = WithHud(run);
        Modules.totalCoin = 100;
        Modules.totalScore = 1f;
        Modules.totalKey = 0;
        s.TimeUntil(() => Modules.statusGame == StatusGame.over, 12f);
        int coins = Modules.coinPlayer;
        float score = Modules.scorePlayer;
        Assert.True(coins > 0);
        s.TimeUntil(() => Modules.statusGame == StatusGame.menu, 5f);
        Assert.Equal(100 + coins, Modules.totalCoin);
        Assert.Equal(score, Modules.totalScore);
        int scene = Modules.indexTypeTerrain;
        Assert.True(s.Progress.Store.HasKey("SaveIndexRunTerrain"), "the track position is saved");
        s.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(100 + coins, Modules.totalCoin);
        Assert.Equal(Platform.Scene.MathUtil.RoundToInt(score), Modules.totalScore);
        Assert.Equal(scene, Modules.indexTypeTerrain);
    }

    [Fact]
    public void The_bonus_road_lifts_the_hero_onto_the_sky_road_and_brings_him_down_into_a_normal_scene()
    {
        using var run = new TrackRun("C00", -5f);
        var Modules = run.Modules;
        using var s = WithHud(run);
        s.Hero.RunFunctionItem(TypeItems.roadBonus, 0f, false);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        s.TimeUntil(() => s.Hero.hideMeshBonus, 3f);
        Assert.Contains(run.Terrain.indexScenesNow, run.Terrain.listIndexScenesBonus);
        // The road is laid behind the cover and the hero drops onto it.
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 10f);
        Assert.True(Modules.useBonus);
        s.TimeUntil(() => s.Scene.HeroPosition.Y < 0.1f && s.Scene.HeroPosition.Y > -0.1f, 3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        int coins = Modules.coinPlayer;
        // Whatever ends the road (a barrier, a gap or the box), the run goes on below.
        s.TimeUntil(() => Modules.statusGame == StatusGame.bonusEffect, 60f);
        Assert.True(Modules.coinPlayer > coins, "coins of the sky road");
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 3f);
        Assert.False(Modules.useBonus);
        Assert.True(Modules.runAffterDownBonus);
        Assert.Contains(run.Terrain.indexScenesNow, run.Terrain.listIndexScenesNormal);
        // From above into the new scene.
        Assert.True(s.Scene.HeroPosition.Y > 10f);
        s.TimeUntil(() => s.Scene.HeroPosition.Y < 0.6f, 3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
