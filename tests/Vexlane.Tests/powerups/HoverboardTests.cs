/*
 * Checks riding a hoverboard from the player's stock through UseSkis: when a board is taken, when
 * the call does nothing, and how the ride ends. A successful call takes one board from the stock,
 * saves it, and puts on the model, run mode and HUD panel. The guide test adds the tutorial, where
 * the same call also moves the tutorial forward.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.PowerUps;

public sealed class HoverboardTests
{
    [Fact]
    public void A_double_tap_rides_a_board_from_the_stock()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.totalSkis = 5;
        s.Hero.UseSkis();
        Assert.True(Modules.useSkis);
        Assert.Equal(4, Modules.totalSkis);
        Assert.Equal(TypeAniRun.runSkis, s.Hero.typeAniRun);
        Assert.Equal(1, s.Worn(HeroController.WornSkis));
        Assert.NotNull(HudFixture.Panel(Modules, TypeItems.hoverboard));
        s.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(4, Modules.totalSkis);
    }

    /// <summary>
    /// Each word sets up one obstacle in an otherwise normal run with 5 boards, so a refusal can
    /// only come from that obstacle.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("riding")]
    [InlineData("jetpack")]
    [InlineData("bonus")]
    [InlineData("over")]
    public void No_board_is_used_without_stock_with_one_on_in_a_flight_on_the_bonus_road_or_outside_play(string when)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        Modules.totalSkis = when == "empty" ? 0 : 5;
        if (when == "riding") s.Hero.UseSkis();
        if (when == "jetpack") s.Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        if (when == "bonus") Modules.useBonus = true;
        if (when == "over") Modules.statusGame = StatusGame.over;
        // Read after the setup, because the riding case has already spent a board: the stock went
        // from 5 to 4 and must stay at 4.
        int stock = Modules.totalSkis;
        s.Hero.UseSkis();
        Assert.Equal(stock, Modules.totalSkis);
        // The riding case keeps its first board; in the others none may be on.
        Assert.Equal(when == "riding", Modules.useSkis);
    }

    /// <summary>
    /// At step 3 the call is refused and nothing moves. At step 4 it works and leads to step 5,
    /// where the guide ends if there are no head starts and stays on to explain them if there are.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, 3, "YES")]
    [InlineData(4, 0, true, 5, "NO")]
    [InlineData(4, 2, true, 5, "YES")]
    public void In_the_guide_the_board_finishes_its_step(int step, int headStarts, bool used, int stepAfter, string guideAfter)
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // A bare panel with only the text and the icon is enough for this step. The icon starts
        // disabled, so that its appearance can be checked.
        var guide = Modules.panelGameGuide = s.World.CreateObject("Guide");
        var text = s.World.CreateObject("TextGuide", guide.Transform).AddComponent<Label>();
        var icon = s.World.CreateObject("IconItemBuy", guide.Transform).AddComponent<Image>();
        icon.Enabled = false;
        Modules.gameGuide = "YES";
        Modules.stepGuide = step;
        Modules.totalHeadStart = headStarts;
        // Set to false so that the branch with head starts can show the guide unlocking the
        // hoverbike itself.
        Modules.allowUseHoverbike = false;
        s.Hero.UseSkis();
        Assert.Equal(used, Modules.useSkis);
        Assert.Equal(stepAfter, Modules.stepGuide);
        Assert.Equal(guideAfter, Modules.gameGuide);
        if (step != 4) return;
        if (headStarts == 0)
        {
            Assert.Equal(AllLanguages.playBeginMove[0], text.Text);
            // The closing text stays on screen for a moment, so the panel is checked only after
            // 1.1 s.
            s.Seconds(1.1f);
            Assert.False(guide.ActiveSelf);
        }
        else
        {
            Assert.Equal(AllLanguages.playUseHoverbike[0], text.Text);
            Assert.True(icon.Enabled);
            Assert.True(Modules.allowUseHoverbike);
        }
    }

    [Fact]
    public void The_board_ends_with_its_countdown()
    {
        using var s = new PowerUpScene();
        var Modules = s.Modules;
        // Shortens the ride to 1 s in both components, which keeps the wait below within its 2 s.
        Modules.timeUseSkis = new System.Numerics.Vector2(1f, 1f);
        s.Hero.UseSkis();
        s.TimeUntil(() => !Modules.useSkis, 2f);
        s.Frames(1);
        Assert.Equal(TypeAniRun.runNormal, s.Hero.typeAniRun);
        Assert.Equal(0, s.Worn(HeroController.WornSkis));
    }
}
