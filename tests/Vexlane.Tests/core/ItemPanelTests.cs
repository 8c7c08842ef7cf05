/*
 * Checks the HUD panels that count down a power-up: the slot each takes, how a column closes up,
 * how long a panel counts and what its end does to the effect. Tests call SetPanelShowItem when
 * only the panel matters, and the hero's RunFunctionItem when the effect does too. Frames then
 * steps the count exactly, while Seconds waits out movement and closing. Durations are set as
 * pairs of equal bounds, which leaves the random draw one possible value. The last test covers the
 * add-points popup, which is reused as the panels are.
 */
using System.Numerics;
using Vexlane.Tests.PowerUps;

namespace Vexlane.Tests;

public sealed class ItemPanelTests
{
    /// <summary>
    /// Tests take kinds from the front, and the gap test adds hoverbike as the newcomer, so the
    /// last entry must stay out of its prepared slots.
    /// </summary>
    static readonly TypeItems[] Kinds = { TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack, TypeItems.hoverbike };

    /// <summary>One fixed step a frame, so counts are exact.</summary>
    static PowerUpScene Scene() => new(frameTime: 0.02f);

    /// <summary>
    /// Even slots form the left column and odd slots the right one. With no start items panels use
    /// both, giving 0, 1, 2; while the player has some, panels keep to the odd slots, giving 1, 3,
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 1, 3, 5 })]
    public void New_panels_take_the_first_free_slots_of_their_columns(bool runStartItems, int[] expected)
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.totalHeadStart = runStartItems ? 1 : 0;
        for (int i = 0; i < expected.Length; i++) Modules.SetPanelShowItem(Kinds[i], null);
        var panels = HudFixture.Panels(Modules);
        Assert.Equal(expected, panels.Select(p => p.numberSlot));
        for (int i = 0; i < expected.Length; i++)
        {
            var at = panels[i].Transform.LocalPosition;
            Assert.Equal(expected[i] % 2 == 1 ? 250f : -490f, at.X);
            // Integer division turns a slot into its row: slots 0 and 1 lie at height 0, slots 2
            // and 3 at 120, and slot 5 at 120 * 2 = 240.
            Assert.Equal(120f * (expected[i] / 2), at.Y);
        }
    }

    [Theory]
    [InlineData(false, new[] { 0, 2 }, 1)]
    [InlineData(true, new[] { 1, 5 }, 3)]
    [InlineData(false, new[] { 1 }, 0)]
    [InlineData(true, new[] { 3 }, 1)]
    public void Gaps_are_filled_first(bool runStartItems, int[] used, int expected)
    {
        using var s = Scene();
        var Modules = s.Modules;
        // Score boosters restrict panels to the odd column just as head starts do in the test
        // above, so with slots 1 and 5 taken the free one is 3, not 0.
        Modules.totalScoreBooster = runStartItems ? 2 : 0;
        for (int i = 0; i < used.Length; i++)
        {
            Modules.SetPanelShowItem(Kinds[i], null);
            // The slot is overwritten after the panel is made, since normal placement would never
            // leave a gap.
            Modules.FindItemPanel(Kinds[i]).numberSlot = used[i];
        }
        Modules.SetPanelShowItem(TypeItems.hoverbike, null);
        Assert.Equal(expected, Modules.FindItemPanel(TypeItems.hoverbike).numberSlot);
    }

    [Fact]
    public void Removing_a_panel_moves_the_higher_ones_of_its_column_down_a_row()
    {
        using var s = Scene();
        var Modules = s.Modules;
        // Slot 1 is removed below. In its column 3 moves to 1 and 5 to 3, while slot 2 belongs to
        // the other column and stays.
        int[] slots = { 1, 2, 3, 5 };
        for (int i = 0; i < slots.Length; i++)
        {
            Modules.SetPanelShowItem(Kinds[i], null);
            Modules.FindItemPanel(Kinds[i]).numberSlot = slots[i];
        }
        s.Frames(2);
        Modules.FindItemPanel(Kinds[0]).RemovePanel(true);
        s.Seconds(0.5f);
        Assert.Null(HudFixture.Panel(Modules, Kinds[0]));
        Assert.Equal(new[] { 2, 1, 3 }, Kinds.Skip(1).Take(3).Select(k => Modules.FindItemPanel(k).numberSlot));
    }

    [Fact]
    public void Panels_drop_onto_the_stack_and_close_the_gap_a_removed_one_leaves()
    {
        using var s = Scene();
        var Modules = s.Modules;
        // A head start puts the three panels in one column, at slots 1, 3 and 5, so they stack at
        // heights 0, 120 and 240.
        Modules.totalHeadStart = 1;
        for (int i = 0; i < 3; i++) Modules.SetPanelShowItem(Kinds[i], null);
        s.Seconds(1f);
        Assert.Equal(new[] { 0f, 120f, 240f }, HudFixture.Panels(Modules).Select(p => MathF.Round(p.Transform.LocalPosition.Y)));
        Modules.FindItemPanel(Kinds[0]).RemovePanel(true);
        s.Seconds(1.5f);
        var left = HudFixture.Panels(Modules);
        Assert.Equal(new[] { 1, 3 }, left.Select(p => p.numberSlot));
        // The slot numbers alone would not show that the panels moved, so the heights are checked
        // too, rounded because the movement may stop at a fraction.
        Assert.Equal(new[] { 0f, 120f }, left.Select(p => MathF.Round(p.Transform.LocalPosition.Y)));
    }

    [Fact]
    public void Collecting_a_kind_again_keeps_its_panel_and_draws_a_fresh_duration()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.timeUseMagnet = new Vector2(3f, 3f);
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        s.Frames(60);
        var panel = Modules.FindItemPanel(TypeItems.magnet);
        // Three seconds are 150 steps. The range allows a few frames before counting begins; even
        // 55 steps leave the bar at about 0.63, under the 0.7 checked next.
        Assert.InRange(panel.runTimeCool, 55, 60);
        Assert.True(panel.imgProgressBar.FillAmount < 0.7f);
        Modules.timeUseMagnet = new Vector2(4f, 4f);
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        s.Frames(1);
        Assert.Same(panel, Assert.Single(HudFixture.Panels(Modules)));
        // Four seconds at 50 steps each. The new duration replaces the old one and the count
        // starts over, so no time is carried across.
        Assert.Equal(200, panel.totalTime);
        Assert.InRange(panel.runTimeCool, 0, 1);
        Assert.True(panel.imgProgressBar.FillAmount > 0.99f);
    }

    [Fact]
    public void A_drawn_duration_is_whole_seconds_in_fixed_steps()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.timeUsePower = new Vector2(3f, 3f);
        Modules.SetPanelShowItem(TypeItems.sneaker, null);
        s.Frames(1);
        Assert.Equal(150, Modules.FindItemPanel(TypeItems.sneaker).totalTime);
        // One upgrade level doubles the 150 steps to 300. The level counts when a duration is
        // drawn, so the item is collected again for it to show.
        Modules.levelUpgradePower = 1;
        Modules.SetPanelShowItem(TypeItems.sneaker, null);
        Assert.Equal(300, Modules.FindItemPanel(TypeItems.sneaker).totalTime);
    }

    [Theory]
    [InlineData(TypeItems.sneaker, StatusGame.play, "", true)]
    [InlineData(TypeItems.sneaker, StatusGame.play, "rocket", false)]
    [InlineData(TypeItems.magnet, StatusGame.play, "jumper", false)]
    [InlineData(TypeItems.xpoint, StatusGame.play, "cable", false)]
    [InlineData(TypeItems.sneaker, StatusGame.bonusEffect, "", false)]
    [InlineData(TypeItems.magnet, StatusGame.flyScene, "", false)]
    [InlineData(TypeItems.jetpack, StatusGame.play, "rocket", true)]
    [InlineData(TypeItems.hoverbike, StatusGame.bonusEffect, "cable", true)]
    public void Countdowns_pause_in_flights_and_outside_plain_running_but_the_flights_own_count(
        TypeItems kind, StatusGame status, string flying, bool counts)
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.SetPanelShowItem(kind, null);
        s.Frames(2);
        var panel = Modules.FindItemPanel(kind);
        // Measured after the panel has started, so the 20 frames below must add exactly 20 steps
        // or none. Sneaker, magnet and xpoint stop for a flight flag or a status other than play;
        // jetpack and hoverbike go on counting through both.
        int before = panel.runTimeCool;
        Modules.statusGame = status;
        Modules.useRocket = flying == "rocket";
        Modules.useJumper = flying == "jumper";
        Modules.useCable = flying == "cable";
        s.Frames(20);
        Assert.Equal(counts ? before + 20 : before, panel.runTimeCool);
    }

    [Fact]
    public void At_the_end_of_the_run_every_panel_goes_without_ending_its_power_up()
    {
        using var s = Scene();
        var Modules = s.Modules;
        // RunFunctionItem switches the effect on as well as showing the panel, which lets the end
        // of the run be seen to remove one and leave the other.
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        s.Frames(2);
        Modules.statusGame = StatusGame.over;
        s.Frames(2);
        Assert.Empty(HudFixture.Panels(Modules));
        Assert.True(Modules.usePower);
        Assert.True(Modules.useMagnet);
    }

    [Fact]
    public void A_hoverboard_panel_shows_the_boards_left_once_this_one_is_used()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.totalSkis = 5;
        Modules.SetPanelShowItem(TypeItems.hoverboard, null);
        var number = Modules.GetChildGameObject(Modules.FindItemPanel(TypeItems.hoverboard).GameObject, "Number").GetComponent<Platform.UI.Label>();
        Assert.Equal("4", number.Text);
    }

    [Fact]
    public void An_empty_bar_closes_the_panel_and_ends_the_effect_a_moment_later()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.timeUsePower = new Vector2(1f, 1f);
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        // One second is 50 steps, and two more frames cover the start. The bar is then empty, but
        // the panel is still closing and the effect holds until that is done.
        s.Frames(52);
        Assert.True(Modules.usePower);
        Assert.Equal(0f, Modules.FindItemPanel(TypeItems.sneaker).imgProgressBar.FillAmount);
        s.Seconds(0.35f);
        Assert.False(Modules.usePower);
        Assert.Empty(HudFixture.Panels(Modules));
        Assert.Equal(0, s.Worn(HeroController.WornShoeLeft) + s.Worn(HeroController.WornShoeRight));
    }

    [Fact]
    public void Taking_a_kind_again_while_its_panel_closes_keeps_the_panel_and_the_effect()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.timeUseMagnet = new Vector2(1f, 1f);
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        // Five frames past the 50 steps, the panel is already closing. Had the second pick-up not
        // cancelled that, the magnet would be gone within the half second that follows.
        s.Frames(55);
        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        s.Seconds(0.5f);
        Assert.True(Modules.useMagnet);
        var panel = Assert.Single(HudFixture.Panels(Modules));
        Assert.True(panel.GameObject.ActiveSelf);
        // One worn magnet, not two: the second pick-up must not attach another.
        Assert.Equal(1, s.Worn(HeroController.WornMagnet));
        s.Seconds(1f);
        Assert.False(Modules.useMagnet);
        Assert.Equal(0, s.Worn(HeroController.WornMagnet));
    }

    [Fact]
    public void A_closed_panel_comes_back_for_the_next_power_up_as_a_new_one()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.timeUsePower = new Vector2(1f, 1f);
        Modules.timeUseMagnet = new Vector2(2f, 2f);
        s.Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        s.Frames(1);
        var first = Modules.FindItemPanel(TypeItems.sneaker);
        s.Seconds(1.5f);
        Assert.Empty(HudFixture.Panels(Modules));

        s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        var again = Modules.FindItemPanel(TypeItems.magnet);
        // Closed panels are reused, even for a different kind, so whatever the last use left
        // behind has to be reset. The checks below look for the removed flag, slot, position and
        // duration of the old one.
        Assert.Same(first, again);
        Assert.False(again.Removed);
        Assert.Equal(0, again.numberSlot);
        Assert.Equal(Modules.SlotPosition(0), again.Transform.LocalPosition);
        s.Frames(1);
        Assert.Equal(Modules.SecondsToTimePerFrame(2), again.totalTime);
        // Compared to one decimal, since a step may already have been counted: 99 of 100 still
        // rounds to 1.
        Assert.Equal(1f, again.imgProgressBar.FillAmount, 1);
        // It counts down and closes as a new one would, ending the magnet.
        s.Seconds(2.5f);
        Assert.False(Modules.useMagnet);
        Assert.Empty(HudFixture.Panels(Modules));
    }

    [Fact]
    public void The_add_points_popup_shows_the_number_and_goes()
    {
        using var s = Scene();
        var Modules = s.Modules;
        Modules.ShowPanelEffectAddPoint(2, new Vector3(5f, 6f, 0f), Modules.containEffectAddPoint, 0.3f);
        var popup = Modules.containEffectAddPoint.Transform.GetChild(0).GameObject;
        Assert.Equal("+2", Modules.GetChildGameObject(popup, "TextXPoint").GetComponent<Platform.UI.Label>().Text);
        Assert.Equal(new Vector3(5f, 6f, 0f), popup.Transform.LocalPosition);
        // A little longer than the popup's 0.3 s. It must be both hidden and taken out of its
        // container, or the container would keep filling up.
        s.Seconds(0.36f);
        Assert.False(popup.ActiveInHierarchy);
        Assert.Equal(0, Modules.containEffectAddPoint.Transform.ChildCount);
        // The next one is the same popup, shown anew.
        Modules.ShowPanelEffectAddPoint(7, new Vector3(1f, 1f, 0f), Modules.containEffectAddPoint, 0.3f);
        Assert.Same(popup, Modules.containEffectAddPoint.Transform.GetChild(0).GameObject);
        Assert.True(popup.ActiveInHierarchy);
        Assert.Equal("+7", Modules.GetChildGameObject(popup, "TextXPoint").GetComponent<Platform.UI.Label>().Text);
    }
}
