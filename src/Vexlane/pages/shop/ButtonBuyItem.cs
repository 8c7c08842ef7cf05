using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The buy button of a consumable row. The price is the number written on the button. A hoverboard,
/// head start or score booster goes into its stock; a mystery box is opened at once on the box page.
/// A refusal shows its reason in the row's note for a second.
/// </summary>
public sealed class ButtonBuyItem : GameBehaviour
{
    /// <summary>Seconds a refusal stays in the note.</summary>
    public const float NoteSeconds = 1f;
    /// <summary>The page the box page returns to after a box bought here.</summary>
    public const string NextPageShop = "ShopItems";

    public int codeItem;
    /// <summary>The price as a decimal integer.</summary>
    public Label textCost;
    /// <summary>The row's note: its stock, or why a purchase was refused.</summary>
    public Label textNote;
    /// <summary>The page's coin total.</summary>
    public Label textCoin;
    public Color colorNotCoin = new(1f, 0f, 0f, 1f);

    Color originColorNote;
    readonly PurchaseLatch latch = new();

    protected override void Start()
    {
        if (textNote != null) originColorNote = textNote.Color;
    }

    /// <summary>Buys one.</summary>
    public void ButtonClick()
    {
        if (!latch.IsOpen(World)) return;
        int price = ShopStock.BeginPurchase(Modules, textNote, textCost);
        if (ShopStock.IsCapped(codeItem)) BuyStock(price);
        else if (codeItem == ShopStock.MysteryBox) BuyBox(price);
    }

    void BuyStock(int price)
    {
        // A full stock is said first: no amount of coins buys past its cap.
        if (ShopStock.Stock(Modules, codeItem) >= ShopStock.Cap(Modules, codeItem)) { Fail(AllLanguages.shopMaxNumber); return; }
        if (Modules.totalCoin < price) { Fail(AllLanguages.shopNotEnough); return; }
        // The coins and what they bought are one write: a crash between them loses neither.
        using (SaveLoadData.Together())
        {
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            ShopStock.AddOne(Modules, codeItem);
            EconomyStats.Bought(ShopStock.Kind(codeItem), price);
        }
        latch.Rest(World);
        textCoin?.SetNumber(Modules.totalCoin);
        if (textNote != null) textNote.Text = ShopStock.TotalText(Modules, codeItem);
    }

    void BuyBox(int price)
    {
        if (PageNavigator.ControllerOf(Modules.containOpenBox) is not PageOpenMysteryBox page) return;
        if (price > Modules.totalCoin) { Fail(AllLanguages.shopNotEnough); return; }
        page.SellBox(price);
        EconomyStats.Bought(ShopStock.Kind(codeItem), price);
        textCoin?.SetNumber(Modules.totalCoin);
        Pages.OpenBoxes(NextPageShop, Modules.containShopItem);
    }

    void Fail(IReadOnlyList<string> message)
    {
        if (textNote != null)
        {
            textNote.Text = message[Modules.indexLanguage];
            textNote.Color = colorNotCoin;
        }
        // Each refusal brings its own restore: a second one soon after is cleared with the first.
        Invoke(nameof(ReturnValueTotal), NoteSeconds);
    }

    /// <summary>The note shows the stock again in its own colour.</summary>
    public void ReturnValueTotal()
    {
        if (textNote == null) return;
        int i = Modules.indexLanguage;
        if (codeItem == ShopStock.MysteryBox) textNote.Text = AllLanguages.shopUseRight[i];
        else if (codeItem is >= ShopStock.Coins and <= ShopStock.ScoreBooster) textNote.Text = ShopStock.TotalText(Modules, codeItem);
        textNote.Color = originColorNote;
    }
}
