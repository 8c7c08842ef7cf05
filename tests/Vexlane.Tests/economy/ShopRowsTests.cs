/*
 * Checks that the shop's list rows expand, collapse and buy, and that the tabs swap lists. Each
 * test opens the shop on a fresh ShopStage, presses through the pointer, lets game time pass, then
 * reads state back. Row state is read as the LayoutElement's preferred height: 80 closed, 160
 * open. The shop must be open before anything is pressed, because Tap asserts that its target is
 * on screen.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

/// <summary>The expandable rows and the tabs of the shop's lists, pressed through the real layout.</summary>
public sealed class ShopRowsTests : IDisposable
{
    readonly ShopStage stage = new();
    Modules Modules => stage.Modules;

    public void Dispose() => stage.Dispose();

    float Height(string row) => stage.Find(row).GetComponent<LayoutElement>().PreferredHeight;

    /// <summary>A press on the row's card left of its buy button.</summary>
    void PressRow(string row)
    {
        var rect = RectTransform.Of(stage.Find(row)).ScreenRect;
        // rect.Height / Height(row) is screen pixels per layout unit, so the press lands half of
        // MinHeight below the top edge. At 240 pixels for a height of 160, one unit is 1.5 pixels.
        // Measuring from the top keeps the point on the card when the row is open.
        float y = rect.YMax - ShopRows.MinHeight * 0.5f * rect.Height / Height(row);
        stage.Game.Pointer(rect.XMin + 120f, y, true);
        stage.Game.Frames(1);
        stage.Game.Pointer(rect.XMin + 120f, y, false);
        stage.Game.Frames(1);
    }

    [Fact]
    public void A_pressed_row_opens_over_ten_steps_to_show_its_note_and_a_second_press_closes_it()
    {
        stage.OpenShop();
        var note = Modules.GetChildGameObject(stage.Find("RowHoverboard"), "Note").GetComponent<Label>();
        Assert.Equal(AllLanguages.shopDetailHoverboard[0], note.Text);
        Assert.Equal(80f, Height("RowHoverboard"));

        PressRow("RowHoverboard");
        var heights = new List<float>();
        // Two steps more than the ten in the test's name, so the last samples also show that the
        // height stays at 160.
        for (int i = 0; i < 12; i++)
        {
            stage.Game.Host.RunSeconds(Modules.fixedDeltaTime);
            heights.Add(Height("RowHoverboard"));
        }
        Assert.Equal(160f, Height("RowHoverboard"));
        Assert.True(stage.Find("RowHoverboard").GetComponent<ButtonDownItem>().statusOpen);
        // It grows in steps, never past the open height.
        Assert.Contains(heights, h => h > 80f && h < 160f);
        Assert.All(heights, h => Assert.InRange(h, 80f, 160f));

        PressRow("RowHoverboard");
        stage.Game.Seconds(0.4f);
        Assert.Equal(80f, Height("RowHoverboard"));
        Assert.False(stage.Find("RowHoverboard").GetComponent<ButtonDownItem>().statusOpen);
    }

    [Fact]
    public void Opening_a_row_closes_the_open_one_and_leaves_the_list_springing_as_before()
    {
        stage.OpenShop();
        var scroll = stage.Find("PanelBuyItem").GetComponent<ScrollView>();
        // Read before any press, so the final comparison catches a row animation that changes the
        // scroll settings without restoring them.
        float elasticity = scroll.Elasticity, deceleration = scroll.DecelerationRate;
        PressRow("RowHoverboard");
        // A second row pressed while the first still opens.
        PressRow("RowHeadStart");
        stage.Game.Seconds(0.5f);
        Assert.Equal(80f, Height("RowHoverboard"));
        Assert.Equal(160f, Height("RowHeadStart"));
        Assert.Equal(80f, Height("RowScoreBooster"));
        Assert.Equal(elasticity, scroll.Elasticity);
        Assert.Equal(deceleration, scroll.DecelerationRate);
    }

    [Fact]
    public void The_buy_button_of_a_row_buys_without_opening_the_row()
    {
        Modules.totalCoin = 1000;
        stage.OpenShop();
        stage.Tap(stage.BuyButton("RowHoverboard"));
        stage.Game.Seconds(0.4f);
        Assert.Equal(80f, Height("RowHoverboard"));
        // A tap that missed would also leave the row closed; the changed count proves that the
        // button took it.
        Assert.Equal(6, Modules.totalSkis);
    }

    [Fact]
    public void The_tabs_switch_lists_and_looks()
    {
        stage.OpenShop();
        stage.Tap(stage.Find("TabUpgrades"));
        Assert.True(stage.Shop.panelUpgrades.ActiveSelf);
        Assert.False(stage.Shop.panelBuyItem.ActiveSelf);
        Assert.True(stage.Shop.tabUpgradesOn.ActiveSelf);
        Assert.False(stage.Shop.tabBuyItemOn.ActiveSelf);
        // The note gives the magnet's time now and at the next level.
        int l = Modules.levelUpgradeMagnet;
        // At level 0 this reads 5–10 s → 8–13 s, since each level adds 3 to both ends.
        Assert.Equal($"Increase time to use COIN MAGNET. {5 + 3 * l}–{10 + 3 * l} s → {8 + 3 * l}–{13 + 3 * l} s", stage.Shop.listUpgrades[2].textDetail.Text);

        stage.Tap(stage.Find("TabBuyItems"));
        Assert.True(stage.Shop.panelBuyItem.ActiveSelf);
        Assert.False(stage.Shop.panelUpgrades.ActiveSelf);
        Assert.True(stage.Shop.tabBuyItemOn.ActiveSelf);
        Assert.True(stage.Shop.tabUpgradesOff.ActiveSelf);
    }
}
