/*
 * Checks what each pickup does to the hero through RunFunctionItem, which takes the kind, the
 * pickup's x position and a flag. The effects are looked up in three places that have to agree:
 * the fields of Modules, the item panels on the HUD and the models worn by the hero. Many checks
 * follow the call directly, because state changes at once, while labels, panels and removed models
 * are given some frames or a fraction of a second. Several tests take an item twice or mix items,
 * to settle which one wins.
 */
using Vexlane.Platform.Scene;
using System.Numerics;

namespace Vexlane.Tests.PowerUps;

public sealed class HeroPowerUpTests
{
    [Fact]
    public void A_second_magnet_restarts_the_countdown_without_a_second_model()
    {
        using var s = new PowerUpScene();
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Assert.Equal(TypeAniRun.runMagnet, s.Hero.typeAniRun);
        s.Seconds(2f);
        var panel = HudFixture.Panel(s.Modules, TypeItems.magnet);
        // runTimeCool counts upwards from 0, so a restart shows as a return to 0 and not as a
        // larger number.
        int counted = panel.runTimeCool;
        Assert.True(counted > 90);
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        // Single fails on a second panel and Same fails on a replaced one, so the running panel
        // itself must have been reset.
        Assert.Same(panel, Assert.Single(HudFixture.Panels(s.Modules)));
        Assert.Equal(0, panel.runTimeCool);
        Assert.Equal(1, s.Worn(HeroController.WornMagnet));
        Assert.Equal(TypeAniRun.runMagnet, s.Hero.typeAniRun);
    }

    /// <summary>
    /// The multiplier starts at 1 and each booster adds 1. Two boosters give 3, the pickup makes it
    /// 6, and its expiry takes 3 off again, so the boosters' share survives.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 3, 6)]
    public void The_multiplier_doubles_and_its_expiry_takes_back_exactly_what_it_added(int boostersBought, int before, int doubled)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.timeUseXPoint = new Vector2(1f, 1f);
        for (int i = 0; i < boostersBought; i++) s.Hero.RunFunctionItem(TypeItems.scoreBooster, 0f, true);
        Assert.Equal(before, Modules.xPointPlayer);
        s.Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(doubled, Modules.xPointPlayer);
        // The number changes at once, but the label on the HUD is given 0.35 s to follow.
        s.Seconds(0.35f);
        Assert.Equal("x" + doubled, Modules.textXPointPlay.Text);
        // Taken again while it runs: it does not double again.
        s.Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(doubled, Modules.xPointPlayer);
        s.TimeUntil(() => !Modules.useXPoint, 3f);
        Assert.Equal(before, Modules.xPointPlayer);
        Assert.Equal("x" + before, Modules.textXPointPlay.Text);
    }

    [Fact]
    public void A_bought_score_booster_raises_the_multiplier_for_the_rest_of_the_run_and_shows_plus_one()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.totalScoreBooster = 3;
        // With true the booster works on the current run and leaves the stock at 3. With false the
        // same kind is added to the stock instead, as the stock test below shows.
        s.Hero.RunFunctionItem(TypeItems.scoreBooster, 0f, true);
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Equal(3, Modules.totalScoreBooster);
        var popup = Modules.containEffectAddPoint.Transform.GetChild(0).GameObject;
        Assert.Equal("+1", Modules.GetChildGameObject(popup, "TextXPoint").GetComponent<Platform.UI.Label>().Text);
        // Long enough to show that this gain, unlike the doubling pickup, does not run out.
        s.Seconds(20f);
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Equal("x2", Modules.textXPointPlay.Text);
    }

    /// <summary>
    /// Lanes lie 5 units apart, but the border between them is not halfway. The rows place it
    /// between 1.0 and 1.5, so a pickup at 1.5 puts the hero in lane 1 at X = 5, although 0 is
    /// nearer.
    /// </summary>
    [Theory]
    [InlineData(-5.0f, -1)]
    [InlineData(-1.5f, -1)]
    [InlineData(-0.5f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(1.0f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(5.0f, 1)]
    public void A_flight_snaps_the_hero_into_the_lane_of_the_pickup(float x, int lane)
    {
        using var s = new PowerUpScene();
        s.Hero.RunFunctionItem(TypeItems.jetpack, x, false);
        Assert.Equal(lane, s.Hero.NumberLane);
        Assert.Equal(5f * lane, s.Scene.HeroPosition.X);
        // The remembered point has to move to the new lane as well, with its Z at 0.
        Assert.Equal(new Vector3(5f * lane, s.Scene.HeroPosition.Y, 0f), s.Hero.GetOldPoint());
    }

    /// <summary>
    /// The rows put the caps at 9999 boards, 10 head starts and 7 score boosters. A stock at its
    /// cap stays there: 10 head starts plus one remain 10.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.key, 10, 11)]
    [InlineData(TypeItems.hoverboard, 9999, 9999)]
    [InlineData(TypeItems.hoverboard, 3, 4)]
    [InlineData(TypeItems.headStart, 10, 10)]
    [InlineData(TypeItems.headStart, 2, 3)]
    [InlineData(TypeItems.scoreBooster, 7, 7)]
    [InlineData(TypeItems.scoreBooster, 0, 1)]
    public void Stock_pickups_add_up_to_their_caps_and_are_saved(TypeItems kind, int before, int after)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // A ref local is the field itself, so the assignment below writes straight into Modules.
        ref int stock = ref Stock(Modules, kind);
        stock = before;
        s.Hero.RunFunctionItem(kind, 0f, false);
        Assert.Equal(after, Stock(Modules, kind));
        // Loading after the relaunch fills the stocks again, so the second check sees the saved
        // number and not the one left in memory.
        s.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(after, Stock(Modules, kind));
    }

    /// <summary>
    /// Returns the field by reference, so that one test can both set and read any stock. Kinds
    /// without a case of their own end up at the score boosters, so a new stock kind in the rows
    /// needs a case here.
    /// </summary>
    ref int Stock(Modules Modules, TypeItems kind)
    {
        switch (kind)
        {
            case TypeItems.key: return ref Modules.totalKey;
            case TypeItems.hoverboard: return ref Modules.totalSkis;
            case TypeItems.headStart: return ref Modules.totalHeadStart;
            default: return ref Modules.totalScoreBooster;
        }
    }

    [Fact]
    public void Mystery_boxes_are_counted_for_the_run()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        s.Hero.RunFunctionItem(TypeItems.mysteryBox, 0f, false);
        s.Hero.RunFunctionItem(TypeItems.mysteryBox, 0f, false);
        Assert.Equal(2, Modules.totalMysteryBox);
    }

    [Fact]
    public void Worn_models_come_and_go_by_name()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        // Taking the sneakers again must not add a second pair; the counts below stay at one for
        // each foot.
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        s.Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Assert.Equal(1, s.Worn(HeroController.WornShoeLeft));
        Assert.Equal(1, s.Worn(HeroController.WornShoeRight));
        Assert.Equal(1, s.Worn(HeroController.WornMagnet));
        Assert.Equal(1, s.Worn(HeroController.WornRocket));
        // The hoverbike replaces the jetpack.
        s.Hero.RunFunctionItem(TypeItems.hoverbike, 0f, false);
        // Models taken off are counted only after a frame has passed.
        s.Frames(1);
        Assert.Equal(0, s.Worn(HeroController.WornRocket));
        Assert.Equal(1, s.Worn(HeroController.WornCable));
        Assert.False(Modules.useRocket);
        s.Hero.ResetItemUse();
        s.Frames(1);
        // The list also names models that this test never put on, so it checks that the hero wears
        // nothing at all from it after the reset.
        foreach (var name in new[] { "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable", "Skis", "Parasol" })
            Assert.Equal(0, s.Worn(name));
    }

    /// <summary>
    /// Items are taken from left to right. The later flight replaces the earlier one, the magnet
    /// gives the combined mode whether it comes before or after the jetpack, and sneakers leave the
    /// mode alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { TypeItems.magnet, TypeItems.jetpack }, TypeAniRun.runRocketMagnet)]
    [InlineData(new[] { TypeItems.jetpack, TypeItems.magnet }, TypeAniRun.runRocketMagnet)]
    [InlineData(new[] { TypeItems.hoverbike, TypeItems.magnet }, TypeAniRun.runCableMagnet)]
    [InlineData(new[] { TypeItems.jetpack, TypeItems.hoverbike }, TypeAniRun.runCable)]
    [InlineData(new[] { TypeItems.hoverbike, TypeItems.jetpack }, TypeAniRun.runRocket)]
    [InlineData(new[] { TypeItems.jetpack, TypeItems.trampoline }, TypeAniRun.runJumper)]
    [InlineData(new[] { TypeItems.magnet, TypeItems.sneaker }, TypeAniRun.runMagnet)]
    public void The_newest_flight_wins_and_the_magnet_joins_every_mode(TypeItems[] taken, TypeAniRun mode)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        foreach (var kind in taken) s.Hero.RunFunctionItem(kind, 0f, false);
        Assert.Equal(mode, s.Hero.typeAniRun);
        // Counts the flight flags that are on. Zero is allowed because the magnet and sneaker row
        // contains no flight.
        int flights = (Modules.useRocket ? 1 : 0) + (Modules.useCable ? 1 : 0) + (Modules.useJumper ? 1 : 0);
        Assert.True(flights <= 1);
    }

    [Fact]
    public void A_trampoline_during_a_hoverbike_flight_ends_the_hoverbike_and_its_speed_up()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        s.Hero.RunFunctionItem(TypeItems.hoverbike, 0f, true);
        s.Seconds(0.5f);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        Assert.Equal(1, s.Worn(HeroController.WornCable));
        s.Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.True(Modules.useJumper);
        Assert.False(Modules.useCable);
        // The hoverbike's factor of 2 must be gone. The result here is 1, not the 1.5 that a
        // trampoline sets when no flight was running.
        Assert.Equal(1f, Modules.speedAddMoreUse);
        s.Frames(2);
        Assert.Equal(0, s.Worn(HeroController.WornCable));
        // Flags change at once, but a panel needs a moment to leave the HUD, so it is looked for
        // only after 0.4 s.
        s.Seconds(0.4f);
        Assert.Null(HudFixture.Panel(Modules, TypeItems.hoverbike));
    }
}
