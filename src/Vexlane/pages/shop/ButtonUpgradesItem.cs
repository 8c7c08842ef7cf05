using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The buy button of an upgrade row (a grandchild of the row): one more level for the price written on
/// it. A refusal hides the level bar and shows its reason for a second.
/// </summary>
public sealed class ButtonUpgradesItem : GameBehaviour
{
    public int codeItem;
    /// <summary>The row's level bar, hidden while a refusal is shown.</summary>
    public GameObject progressBox;
    public Label textCost;
    public Label textNote;
    /// <summary>The page's coin total.</summary>
    public Label textCoin;
    public Color colorError = new(1f, 0f, 0f, 1f);

    Color originColorNote;
    readonly PurchaseLatch latch = new();

    protected override void Start()
    {
        if (textNote != null) originColorNote = textNote.Color;
    }

    /// <summary>Buys one level.</summary>
    public void ButtonClick()
    {
        if (!latch.IsOpen(World)) return;
        int price = ShopStock.BeginPurchase(Modules, textNote, textCost);
        // The highest level is said first: no amount of coins buys past it.
        if (ShopStock.Level(Modules, codeItem) >= Modules.maxLevelItem) { ShowError(AllLanguages.shopMaxLevel[Modules.indexLanguage]); return; }
        if (Modules.totalCoin < price) { ShowError(AllLanguages.shopNotEnough[Modules.indexLanguage]); return; }
        // The coins and the level they bought are one write.
        using (SaveLoadData.Together())
        {
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            ShopStock.RaiseLevel(Modules, codeItem);
            EconomyStats.Bought("upgrade", price);
        }
        latch.Rest(World);
        textCoin?.SetNumber(Modules.totalCoin);
        Transform.Parent?.Parent?.GameObject.GetComponent<UpgradesController>()?.LoadDataNow();
    }

    /// <summary>The reason in place of the level bar, for a second.</summary>
    public void ShowError(string message)
    {
        progressBox?.SetActive(false);
        if (textNote != null)
        {
            textNote.GameObject.SetActive(true);
            textNote.Text = message;
            textNote.Color = colorError;
        }
        Invoke(nameof(ReturnValueTotal), ButtonBuyItem.NoteSeconds);
    }

    /// <summary>The level bar again; the note hidden and cleared.</summary>
    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.GameObject.SetActive(false);
        textNote.Text = "";
        textNote.Color = originColorNote;
    }
}
