namespace Vexlane.Tests.Characters;

/// <summary>An entry with the "%" badge is sold below its list price, and the page shows both: the list price struck through.</summary>
public sealed class HeroSaleTests
{
    // Tab, carousel steps to the entry on sale, the price paid and the list price.
    [Theory]
    [InlineData(false, 3, 8500, 10000)]
    [InlineData(true, 2, 3400, 4000)]
    public void The_sale_price_is_shown_beside_the_struck_list_price_and_is_what_a_purchase_costs(bool boards, int steps, int price, int list)
    {
        Assert.Equal(list * (100 - RosterBadges.SalePercent) / 100, price);
        using var s = new HeroPageStage(coins: price - 1);
        var Modules = s.Modules;
        s.OpenPage();
        if (boards) s.Page.ButtonBuySkisClick(false);
        s.Steps(0.3f);
        for (int i = 0; i < steps; i++) s.Tap("ArrowNext");
        var value = boards ? s.Page.textValueSkis : s.Page.textValueHero;
        var before = boards ? s.Page.textBeforeSaleSkis : s.Page.textBeforeSaleHero;
        Assert.Same(RosterBadges.Icon(RosterBadge.Sale), (boards ? s.Page.iconSkisSale : s.Page.iconHeroSale).Sprite);
        Assert.Equal(price.ToString(), value.Text);
        Assert.True(before.GameObject.ActiveInHierarchy, "no list price beside the sale price");
        Assert.Equal(list.ToString(), before.Text);
        // The strike covers the list price, and the two prices do not overlap.
        var strike = Platform.UI.RectTransform.Of(before.Transform.Find("Strike")!.GameObject).ScreenRect;
        var listBox = before.RectTransform.ScreenRect;
        Assert.InRange(strike.Width, before.PreferredWidth * listBox.Width / before.RectTransform.Size.X, listBox.Width + 8f);
        float valueLeft = value.RectTransform.ScreenRect.XMax - value.Layout.Width * value.RectTransform.ScreenRect.Width / value.RectTransform.Size.X;
        Assert.True(strike.XMax <= valueLeft + 0.5f, $"the struck price (to {strike.XMax:0}) runs into the price (from {valueLeft:0})");

        // One coin short: the note takes the whole pill, and nothing is charged.
        s.Tap("ButAction");
        Assert.Equal(AllLanguages.heroNotEnough[Modules.indexLanguage], value.Text);
        Assert.False(before.GameObject.ActiveInHierarchy);
        Assert.Equal(price - 1, Modules.totalCoin);
        s.Steps(1.1f);
        Assert.Equal(price.ToString(), value.Text);
        Assert.True(before.GameObject.ActiveInHierarchy);

        // With the sale price it is bought, for exactly that.
        Modules.totalCoin = price;
        s.Tap("ButAction");
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal("0", s.Stored("SaveCoin"));
        Assert.False((boards ? s.Page.priceObjSkis : s.Page.priceObj).ActiveSelf);
    }

    [Fact]
    public void An_entry_not_on_sale_shows_its_price_alone()
    {
        using var s = new HeroPageStage();
        s.OpenPage();
        s.Tap("ArrowNext");
        Assert.Equal("5000", s.Page.textValueHero.Text);
        Assert.False(s.Page.textBeforeSaleHero.GameObject.ActiveInHierarchy);
        Assert.Equal(CharacterRoster.Prices[1], CharacterRoster.ListPrice("002"));
        Assert.Null(CharacterRoster.ListPrice("999"));
    }
}
