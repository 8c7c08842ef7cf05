/*
 * Builds the shop page's object tree in code and wires it to a PageShopItems controller. Build
 * makes the hidden root, the controller and the canvas, then passes canvas and controller to one
 * helper per region. Each helper stores its labels and panels in the controller's fields and binds
 * presses by method name, to the controller or to a component on the row's buy button. The helpers
 * hand results to one another only through those fields, so their order matters. Captions start
 * empty; PageShopItems.CallStart fills them when the page opens.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The shop page "ShopItems": its controller on the child "MainCamera", and a canvas with the title, the
/// best score, coin and key totals, the two tabs over their scrolled lists of rows, and the bottom bar
/// with home, play and the results page.
/// </summary>
public static class ShopLayout
{
    public const string Name = "ShopItems";
    /// <summary>
    /// Insets of both lists from the canvas's top and bottom. The tabs start 134 down and are 54
    /// high, so they end at 188 and leave a gap of 8; the bottom bar ends at 18 + 80 = 98 and
    /// leaves 14. Move these along with the bars.
    /// </summary>
    const float ListTop = 196f, ListBottom = 112f;
    static readonly Color Backdrop = new(0.1f, 0.16f, 0.4f), BackdropTop = new(0.16f, 0.28f, 0.62f);
    static readonly Color TabOff = new(0.2f, 0.27f, 0.52f), TabOffText = new(0.78f, 0.82f, 0.95f);

    /// <summary>Builds the page, hidden, as a root of the world; the main page gets it as its shop container.</summary>
    public static PageShopItems Build(World world, PageMainGame page)
    {
        // Throws on a bad price before any object exists, so a failure leaves no half-built page
        // in the world.
        ShopPrices.Check();
        var root = world.CreateObject(Name);
        root.SetActive(false);
        // Needed before the regions, which write into its fields and bind their buttons to it.
        var shop = world.CreateObject("MainCamera", root.Transform).AddComponent<PageShopItems>();
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().Column = true;
        var canvas = canvasObject.Transform;

        Ui.Panel(Ui.WindowFill("Background", canvas), Backdrop, raycast: true);
        // The anchors set below span the parent's width, so the 0 in the size adds nothing to it.
        // The height of 190 reaches just past the tabs, which end at 188.
        var band = Ui.Node("Band", canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 190f));
        RectTransform.Of(band).FillsWindow = true;
        RectTransform.Of(band).AnchorMin = new Vector2(0f, 1f);
        RectTransform.Of(band).AnchorMax = new Vector2(1f, 1f);
        Ui.Panel(band, BackdropTop);

        // Must run before BuyList and UpgradeList: their buy buttons copy the reference in
        // shop.textCoin, which is null until this call sets it.
        TopBar(canvas, shop);
        Tabs(canvas, shop);
        BuyList(canvas, shop);
        UpgradeList(canvas, shop);
        BottomBar(canvas, shop);
        if (page != null) page.containShopItem = root;
        return shop;
    }

    static void TopBar(Transform canvas, PageShopItems shop)
    {
        shop.textTitle = Ui.Text(canvas, "TextTitle", "", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(300f, 58f), font: FontLibrary.Display);
        shop.textTitle.ShadowColor = new Color(0.02f, 0.05f, 0.25f, 0.6f);
        shop.textTitle.ShadowOffset = new Vector2(0f, -3f);
        shop.textHighScore = MenuLayout.Pill(canvas, "BestScore", Icons.Trophy, new Vector2(0f, 1f), new Vector2(14f, -76f), new Vector2(170f, 44f));
        // Sits on the label's own object because CallStart looks for it there with GetComponent;
        // without it the score is written directly as a number.
        shop.textHighScore.GameObject.AddComponent<EffectUpScore>().myText = shop.textHighScore;
        // The keys pill takes 14 to 118 from the right edge, so 128 leaves a gap of 10 between the
        // two.
        shop.textCoin = MenuLayout.Pill(canvas, "Coins", Icons.Coin, new Vector2(1f, 1f), new Vector2(-128f, -76f), new Vector2(160f, 44f));
        shop.textKey = MenuLayout.Pill(canvas, "Keys", Icons.Key, new Vector2(1f, 1f), new Vector2(-14f, -76f), new Vector2(104f, 44f));
    }

    static void Tabs(Transform canvas, PageShopItems shop)
    {
        var buy = Tab(canvas, "TabBuyItems", new Vector2(0f, 1f), new Vector2(14f, -134f), out shop.tabBuyItemOn, out shop.tabBuyItemOff,
            out shop.textBuyItemB, out shop.textBuyItemA);
        buy.Bind(shop, nameof(PageShopItems.ButtonBuyItemClick));
        var up = Tab(canvas, "TabUpgrades", new Vector2(1f, 1f), new Vector2(-14f, -134f), out shop.tabUpgradesOn, out shop.tabUpgradesOff,
            out shop.textUpgradeB, out shop.textUpgradeA);
        up.Bind(shop, nameof(PageShopItems.ButtonUpgradesClick));
        // Together with hiding panelUpgrades at the end of UpgradeList, this gives the same state
        // as ShowTab(true). Change all three to open on the other tab.
        shop.tabUpgradesOn.SetActive(false);
        shop.tabBuyItemOff.SetActive(false);
    }

    /// <summary>A tab button with its chosen look ("On") and its other look ("Off").</summary>
    static Button Tab(Transform canvas, string name, Vector2 anchor, Vector2 position, out GameObject on, out GameObject off, out Label onText, out Label offText)
    {
        var size = new Vector2(222f, 54f);
        var go = Ui.Node(name, canvas, anchor, position, size);
        // The button is a clear box on the parent, with both looks as children, so switching looks
        // leaves the pressable object active.
        var button = Ui.ButtonBox(go, Color.Clear, 0f);
        button.PressedScale = 0.97f;
        on = Ui.Fill("On", go.Transform);
        Ui.Panel(on, Ui.Accent, 20f);
        Ui.Panel(Ui.Node("Shine", on.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(200f, 18f)), new Color(1f, 1f, 1f, 0.2f), 9f);
        onText = Ui.Text(on.Transform, "Text", "", 22f, new Vector2(0.5f), Vector2.Zero, new Vector2(204f, 44f));
        onText.ShadowColor = new Color(0.3f, 0.12f, 0f, 0.5f);
        off = Ui.Fill("Off", go.Transform);
        Ui.Panel(off, TabOff, 20f);
        offText = Ui.Text(off.Transform, "Text", "", 22f, new Vector2(0.5f), Vector2.Zero, new Vector2(204f, 44f), color: TabOffText);
        return button;
    }

    /// <summary>A scrolled list between the tabs and the bottom bar; returns its content (a vertical layout).</summary>
    static Transform List(Transform canvas, string name, out GameObject panel, out ScrollView view)
    {
        panel = Ui.Fill(name, canvas);
        RectTransform.Of(panel).Stretch(12f, 12f, ListTop, ListBottom);
        var content = ScrollList.Build(panel, 8f, out view);
        return content.Transform;
    }

    static void BuyList(Transform canvas, PageShopItems shop)
    {
        var content = List(canvas, "PanelBuyItem", out shop.panelBuyItem, out var view);
        shop.textSingleUse = ShopRows.Section(content, "SingleUse");
        Consumable(content, view, shop, "RowHoverboard", ShopStock.Hoverboard, Icons.Hoverboard, Ui.Blue, ShopPrices.Hoverboard,
            out shop.textHoverboard, out shop.textHoverboardNote);
        // The row itself is kept for this one only, as CallStart hides it when the scene has no
        // box page.
        var box = Consumable(content, view, shop, "RowChestBox", ShopStock.MysteryBox, ShopIcons.MysteryBox, new Color(0.98f, 0.72f, 0.15f), ShopPrices.MysteryBox,
            out shop.textChestBox, out shop.textChestBoxNote);
        shop.rowChestBox = box.Row;
        Consumable(content, view, shop, "RowHeadStart", ShopStock.HeadStart, Icons.HeadStart, Ui.Red, ShopPrices.HeadStart,
            out shop.textHeadStart, out shop.textHeadStartNote);
        Consumable(content, view, shop, "RowScoreBooster", ShopStock.ScoreBooster, Icons.ScoreBooster, Ui.Purple, ShopPrices.ScoreBooster,
            out shop.textScoreBooster, out shop.textScoreBoosterNote);
    }

    static ShopRows.Parts Consumable(Transform content, ScrollView view, PageShopItems shop, string name, int code, Sprite icon, Color badge, int price,
        out Label title, out Label note)
    {
        var p = ShopRows.Row(content, view, name, icon, badge);
        title = p.Name;
        note = p.Note;
        // ShopStock.BeginPurchase reads the price back from a cost label's text, so this must stay
        // bare digits: 250 is written as "250", with no separator or unit.
        p.Cost.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stock = p.Row.AddComponent<BuyItemController>();
        stock.codeItem = code;
        stock.textTotal = p.Line;
        var buy = p.BuyButton.GameObject.AddComponent<ButtonBuyItem>();
        buy.codeItem = code;
        buy.textCost = p.Cost;
        // The stock line doubles as the button's note; BuyItemController.LoadDataNow writes the
        // stock text into the same label.
        buy.textNote = p.Line;
        buy.textCoin = shop.textCoin;
        p.BuyButton.Bind(buy, nameof(ButtonBuyItem.ButtonClick));
        shop.textBuy.Add(p.Buy);
        shop.listSingleItems.Add(stock);
        return p;
    }

    static void UpgradeList(Transform canvas, PageShopItems shop)
    {
        var content = List(canvas, "PanelUpgrades", out shop.panelUpgrades, out var view);
        var icons = ShopIcons.Upgrades();
        // Colors, names and icons are all indexed by upgrade code, 0 to 5, and need UpgradeCount
        // entries in the same order. Swapping two in one array would show one upgrade's look on a
        // row that carries another's code.
        var colors = new[] { new Color(0.5f, 0.56f, 0.7f), Ui.Green, Ui.Red, Ui.Purple, Ui.Accent, Ui.Blue };
        var names = new[] { "RowJetpack", "RowSneaker", "RowMagnet", "RowMultiplier", "RowHoverbike", "RowHoverboard" };
        var titles = new Label[ShopStock.UpgradeCount];
        for (int code = 0; code < ShopStock.UpgradeCount; code++)
        {
            var p = ShopRows.Row(content, view, names[code], icons[code], colors[code]);
            titles[code] = p.Name;
            var fill = ShopRows.LevelBar(p);
            // The refusal shows where the level bar was.
            p.Line.Color = Ui.Red;
            var row = p.Row.AddComponent<UpgradesController>();
            row.codeItem = code;
            row.progressBox = fill;
            // No price is written here, unlike in Consumable: the label still holds the "0" from
            // ShopRows.Row until something sets it.
            row.textCost = p.Cost;
            row.textNote = p.Line;
            row.textBuy = p.Buy;
            row.textDetail = p.Note;
            var buy = p.BuyButton.GameObject.AddComponent<ButtonUpgradesItem>();
            buy.codeItem = code;
            // The fill's parent is the whole bar, so the button holds track, fill and marks as one
            // object, while the row above holds the fill alone.
            buy.progressBox = fill.Transform.Parent.GameObject;
            buy.textCost = p.Cost;
            buy.textNote = p.Line;
            buy.textCoin = shop.textCoin;
            p.BuyButton.Bind(buy, nameof(ButtonUpgradesItem.ButtonClick));
            // ChangeAllLanguage captions this list first and calls each upgrade row's LoadDataNow
            // last, so a row can still overwrite its own caption.
            shop.textBuy.Add(p.Buy);
            shop.listUpgrades.Add(row);
        }
        (shop.textJetpack, shop.textSuperSneaker, shop.textMagnet) = (titles[0], titles[1], titles[2]);
        (shop.textMultiplier, shop.textHoverbike, shop.textHoverboardU) = (titles[3], titles[4], titles[5]);
        shop.panelUpgrades.SetActive(false);
    }

    static void BottomBar(Transform canvas, PageShopItems shop)
    {
        var home = DialogKit.IconButton(canvas, "ButHome", Icons.Home, Ui.Blue, Vector2.Zero, new Vector2(14f, 18f), new Vector2(80f, 80f), out _);
        home.Bind(shop, nameof(PageShopItems.ButtonGoHomeClick));
        var play = DialogKit.IconButton(canvas, "ButPlay", Icons.Play, Ui.Green, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(236f, 80f),
            out shop.textPlay, "", 32f);
        shop.textPlay.Font = FontLibrary.Get(FontLibrary.Display);
        play.Bind(shop, nameof(PageShopItems.ButtonPlayClick));
        // In a holder of its own, so that hiding it hides its shadow too.
        var holder = Ui.Node("Rank", canvas, new Vector2(1f, 0f), new Vector2(-14f, 18f), new Vector2(80f, 80f));
        var rank = DialogKit.IconButton(holder.Transform, "ButRank", Icons.Trophy, Ui.Purple, new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f), out _);
        rank.Bind(shop, nameof(PageShopItems.ButtonRankClick));
        shop.buttonRank = holder;
        // Stays hidden until CallStart finds a leaderboard on the main page.
        holder.SetActive(false);
    }
}
