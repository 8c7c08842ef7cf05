/*
 * Plays through the save-me box that opens after a crash: its countdown, its price in keys, the
 * revival, and the ways it ends the run. Most tests start from Crashed, which returns a scene with
 * the hero already down, then press the box's buttons and step frames. The price is 1 <<
 * timeSaveMe, so it doubles with each revival. A revival sets statusGame to play, and a finished
 * run ends at menu. Each scene is disposed by the test that asked for it.
 */
using Vexlane.Platform.Scene;
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.UI;
using Vexlane.Tests.PowerUps;

namespace Vexlane.Tests;

public sealed class SaveMeTests
{
    /// <summary>A run on one fixed step a frame, crashed, with the save-me box open.</summary>
    static PowerUpScene Crashed(int keys, int revivals = 0, bool offered = true)
    {
        // With 0.02 s a frame, one frame is one fixed step, so the tests can count the ring's
        // steps in frames.
        var s = new PowerUpScene(frameTime: 0.02f);
        var Modules = s.Modules;
        Modules.totalKey = keys;
        // Written to the save as well, so that a later relaunch compares against this number of
        // keys.
        Modules.SaveKey();
        // Must be set before the crash, because the price decides whether the box opens at all.
        Modules.timeSaveMe = revivals;
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        // 51 frames, enough for the box to open, or for the run to end if it is not offered.
        s.Seconds(1.02f);
        Assert.Equal(offered, Modules.mesSaveMeBox.ActiveSelf);
        return s;
    }

    static MessageSaveMe SaveMe(Modules Modules) => Modules.mesSaveMeBox.GetComponent<MessageSaveMe>();

    static string Text(Label label) => label.Text;

    [Fact]
    public void The_ring_empties_in_150_steps_then_the_run_ends_and_revive_does_nothing()
    {
        using var s = Crashed(keys: 5);
        var Modules = s.Modules;
        var box = SaveMe(Modules);
        Assert.Equal(150, box.totalTime);
        Assert.Equal("1", Text(box.textKey));
        Assert.Equal("5", Text(box.totalTextKey));
        Assert.Equal(AllLanguages.playSaveMe[0], Text(box.textSaveMe));
        // The ring has already begun to empty inside Crashed, so the steps used are read from the
        // box. Stepping 75 - at frames brings it to 75 of 150, a fill of 0.5; 75 more empty it,
        // and one further frame closes the box.
        int at = box.tunTime;
        s.Frames(75 - at);
        Assert.Equal(0.5f, box.iconCooldown.FillAmount, 3);
        s.Frames(75);
        Assert.Equal(0f, box.iconCooldown.FillAmount);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        s.Frames(1);
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // A late press on the closed box must neither take a key nor bring the run back.
        box.ButtonSaveMeClick();
        Assert.Equal(5, Modules.totalKey);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    /// <summary>
    /// Prices are 1, 2 and 4 keys after 0, 1 and 2 revivals. The first two rows have exactly
    /// enough, and 5 keys less 4 leave 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, 0)]
    [InlineData(2, 1, true, 0)]
    [InlineData(5, 2, true, 1)]
    public void A_revival_costs_one_two_four_keys(int keys, int revivals, bool revived, int keysAfter)
    {
        using var s = Crashed(keys, revivals);
        var Modules = s.Modules;
        Assert.Equal((1 << revivals).ToString(), Text(SaveMe(Modules).textKey));
        SaveMe(Modules).ButtonSaveMeClick();
        Assert.Equal(keysAfter, Modules.totalKey);
        Assert.Equal(revived ? StatusGame.play : StatusGame.over, Modules.statusGame);
        Assert.Equal(revived ? revivals + 1 : revivals, Modules.timeSaveMe);
        s.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(keysAfter, Modules.totalKey);
    }

    /// <summary>
    /// Each row is short of the price: 3 keys against 4, 0 against 1, and 1 against 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_revival_the_keys_cannot_pay_is_not_offered_the_run_ends_and_the_keys_stay(int keys, int revivals)
    {
        using var s = Crashed(keys, revivals, offered: false);
        var Modules = s.Modules;
        // The box for buying keys stays shut too; the run goes straight to the menu.
        Assert.False(Modules.mesNotEnoughKey.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(keys, Modules.totalKey);
    }

    [Fact]
    public void After_a_first_revival_for_one_key_the_next_crash_asks_for_two()
    {
        using var s = Crashed(keys: 3);
        var Modules = s.Modules;
        SaveMe(Modules).ButtonSaveMeClick();
        Assert.Equal(2, Modules.totalKey);
        s.Seconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        // The second crash finds 2 keys and a price of 1 << 1 = 2, just enough for the box to be
        // offered again.
        s.Hero.ColliderWithBarrier(TypeFalling.back);
        s.Seconds(1.02f);
        Assert.Equal("2", Text(SaveMe(Modules).textKey));
        Assert.Equal("2", Text(SaveMe(Modules).totalTextKey));
    }

    [Fact]
    public void A_second_press_while_the_box_closes_does_not_pay_again()
    {
        using var s = Crashed(keys: 5);
        var Modules = s.Modules;
        // Two presses without a frame between them and a third two frames later. Only the first
        // may pay, leaving 5 - 1 = 4 keys and one revival.
        SaveMe(Modules).ButtonSaveMeClick();
        SaveMe(Modules).ButtonSaveMeClick();
        s.Frames(2);
        SaveMe(Modules).ButtonSaveMeClick();
        Assert.Equal(4, Modules.totalKey);
        Assert.Equal(1, Modules.timeSaveMe);
    }

    [Fact]
    public void A_revival_clears_obstacles_and_pickups_around_the_hero_but_keeps_gates_and_tunnel_markers()
    {
        using var s = Crashed(keys: 5);
        // The clearing has a limited reach: the obstacle at 50 goes and the one at 90 stays. Those
        // that must survive for another reason stand nearer than 50, so distance cannot be what
        // saves them.
        var near = Obstacle(s, 50f);
        var far = Obstacle(s, 90f);
        var kept = Obstacle(s, 30f);
        // Nearer than the obstacle that is cleared, so this flag alone keeps it.
        kept.GetComponentInChildren<BarrierInformation>().neverDestroy = true;
        var coin = Pickup(s, TypeItems.coin, 40f);
        var gate = Pickup(s, TypeItems.nextGate, 20f);
        var tunnel = Pickup(s, TypeItems.startTunner, 25f);
        s.Frames(1);
        SaveMe(s.Modules).ButtonSaveMeClick();
        Assert.False(near.ActiveSelf);
        // Obstacle sets startNow to true, so false here shows that the revival reset the
        // controller as well as hiding the object.
        Assert.False(near.GetComponent<BarrierController>().startNow);
        Assert.True(far.ActiveSelf);
        Assert.True(kept.ActiveSelf);
        Assert.False(coin.ActiveSelf);
        Assert.True(gate.ActiveSelf);
        Assert.True(tunnel.ActiveSelf);
    }

    /// <summary>
    /// Builds an obstacle in two levels: the collider is on a part, the controller on the parent,
    /// and the part points back to the parent. The checks look at the parent, so the whole obstacle
    /// has to go, not just the part.
    /// </summary>
    static Platform.Scene.GameObject Obstacle(PowerUpScene s, float z)
    {
        var parent = s.World.CreateObject("Obstacle");
        var barrier = parent.AddComponent<BarrierController>();
        barrier.startNow = true;
        var part = s.Scene.AddBox("Part", new Vector3(5f, 1f, z), new Vector3(2f, 2f, 2f), Runner.RunnerScene.BarrierLayer);
        part.Transform.SetParent(parent.Transform, true);
        part.AddComponent<BarrierInformation>().parentBarrier = parent;
        return parent;
    }

    static Platform.Scene.GameObject Pickup(PowerUpScene s, TypeItems kind, float z)
    {
        var go = s.World.CreateObject(kind.ToString());
        // On the other side from the obstacles, which stand at x = 5, so the two kinds do not
        // overlap.
        go.Transform.Position = new Vector3(-5f, 1f, z);
        go.AddComponent<SphereCollider>().IsTrigger = true;
        go.AddComponent<ItemInformation>().typeItem = kind;
        return go;
    }

    /// <summary>
    /// Two separate scenes, the first disposed before the second is built: a tap with the offer
    /// open gives up the run, and the same tap after a revival must leave it playing.
    /// </summary>
    [Fact]
    public void A_tap_outside_ends_the_run_and_after_a_revival_it_does_nothing()
    {
        using (var s = Crashed(keys: 1))
        {
            var Modules = s.Modules;
            SaveMe(Modules).PanelOutsideClick();
            Assert.False(Modules.mesSaveMeBox.ActiveSelf);
            Assert.Equal(StatusGame.menu, Modules.statusGame);
        }
        using (var s = Crashed(keys: 3))
        {
            var Modules = s.Modules;
            SaveMe(Modules).ButtonSaveMeClick();
            SaveMe(Modules).PanelOutsideClick();
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }
    }

    [Fact]
    public void The_not_enough_keys_box_still_revives_once_the_keys_suffice_and_otherwise_ends_the_run()
    {
        // Reached only when the price rose past the keys while the save-me box was up.
        using (var s = Crashed(keys: 1))
        {
            var Modules = s.Modules;
            // Raised after the box has opened, so the price becomes 2 while there is 1 key; the
            // press then leads to the not-enough-keys box.
            Modules.timeSaveMe = 1;
            SaveMe(Modules).ButtonSaveMeClick();
            var buy = Modules.mesNotEnoughKey.GetComponent<MessageBuyKeys>();
            s.Seconds(0.3f);
            Assert.True(Modules.mesNotEnoughKey.ActiveSelf);
            Assert.Equal(StatusGame.over, Modules.statusGame);
            // Gives the keys directly instead of buying them. ButtonApply then pays the price of
            // 2, which leaves 0.
            Modules.totalKey = 2;
            buy.ButtonApply();
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.Equal(0, Modules.totalKey);
            s.Seconds(0.3f);
            Assert.False(Modules.mesNotEnoughKey.ActiveSelf);
        }
        using (var s = Crashed(keys: 7))
        {
            var Modules = s.Modules;
            // The price is now 1 << 3 = 8, one more than the 7 keys; cancelling ends the run and
            // takes none of them.
            Modules.timeSaveMe = 3;
            SaveMe(Modules).ButtonSaveMeClick();
            s.Seconds(0.3f);
            Modules.mesNotEnoughKey.GetComponent<MessageBuyKeys>().ButtonCancel();
            Assert.Equal(StatusGame.menu, Modules.statusGame);
            Assert.Equal(7, Modules.totalKey);
        }
    }

    [Fact]
    public void Closing_the_first_bonus_box_ends_the_run()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.statusGame = StatusGame.over;
        Modules.coinPlayer = 12;
        // Read before the box closes, as the run's 12 coins are added on top of whatever the scene
        // starts with.
        int coins = Modules.totalCoin;
        Modules.bonusFirstBox.SetActive(true);
        Modules.bonusFirstBox.GetComponent<MessageBonusFirst>().ButtonCloseBox();
        Assert.False(Modules.bonusFirstBox.ActiveSelf);
        Assert.Equal(coins + 12, Modules.totalCoin);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }
}
