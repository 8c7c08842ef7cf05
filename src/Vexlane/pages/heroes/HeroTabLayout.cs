/*
 * Builds the widgets of one character-page tab and stores in PageConstructHero the references that
 * the page later writes to. Build runs with boards false for the characters and true for the
 * hoverboards, and that flag picks the names, handlers and page fields. The labels start empty:
 * ChangeAllLanguage fills the tab captions, and the page's load and integrity methods fill the
 * rest. A tab has to be built before its list is loaded, because new entries are parented to the
 * content node without a null check.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// One tab of the character page (characters or hoverboards): the tab strip with this tab lit, the carousel
/// arrows beside the display, the card with the badge, name and description, the value and the action button.
/// </summary>
public static class HeroTabLayout
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.3f), InkSoft = new(0.3f, 0.33f, 0.45f);
    public static readonly Color TabLit = Ui.Purple, TabDim = new(0.3f, 0.27f, 0.55f);
    /// <summary>The card with the name and description, and the two text boxes in it.</summary>
    public static readonly Vector2 CardSize = new(448f, 162f), NameBox = new(330f, 40f), NoteBox = new(416f, 96f);
    public const float NameSize = 30f, NoteSize = 19f;
    /// <summary>The value and the action sit left of centre, leaving the bottom right to play.</summary>
    public const float ActionX = -40f;

    /// <summary>
    /// A second call with the same flag would point the page at the new widgets and leave the
    /// earlier panel under the canvas, since nothing here removes one.
    /// </summary>
    public static GameObject Build(PageConstructHero page, Transform canvas, bool boards)
    {
        var panel = Ui.Fill(boards ? "PanelBuySkis" : "PanelBuyHero", canvas);
        var t = panel.Transform;

        // Each panel carries its own copy of the strip. The tab being shown gets a null handler,
        // so Tab draws it as a plate without a click; the other passes true to play the button
        // sound.
        var (heroTab, heroLabel) = Tab(t, "TabCharacters", -106f, lit: !boards, Icons.Person, boards ? () => page.ButtonBuyHeroClick(true) : null);
        var (boardTab, boardLabel) = Tab(t, "TabHoverboards", 106f, lit: boards, Icons.Hoverboard, boards ? null : () => page.ButtonBuySkisClick(true));

        Arrow(t, "ArrowBack", HeroIcons.ChevronLeft, new Vector2(0f, 0.5f), new Vector2(12f, 80f), boards ? page.changeTheSkisBackward : page.changeTheCharactersBackward);
        Arrow(t, "ArrowNext", HeroIcons.ChevronRight, new Vector2(1f, 0.5f), new Vector2(-12f, 80f), boards ? page.changeTheSkis : page.changeTheCharacters);

        var card = Ui.Node("Card", t, new Vector2(0.5f, 0f), new Vector2(0f, 156f), CardSize);
        Ui.Shadow(t, card, 22f, 6f);
        Ui.Panel(card, Ui.PanelColor, 22f);
        var name = Ui.Text(card.Transform, "Name", "", NameSize, new Vector2(0.5f, 1f), new Vector2(0f, -10f), NameBox, color: Ink);
        var note = Ui.Text(card.Transform, "Note", "", NoteSize, new Vector2(0.5f, 0f), new Vector2(0f, 12f), NoteBox, color: InkSoft,
            font: FontLibrary.Sans);
        note.Wrap = true;
        note.MinFontSize = 11f;
        var badge = Ui.Icon(card.Transform, "Badge", HeroIcons.NewBadge, new Vector2(0f, 1f), new Vector2(-8f, 14f), 54f);

        var value = Ui.Node("Value", t, new Vector2(0.5f, 0f), new Vector2(ActionX, 104f), new Vector2(190f, 42f));
        Ui.Panel(value, Ui.Pill, 21f);
        Ui.Icon(value.Transform, "Price", Icons.Coin, new Vector2(0f, 0.5f), new Vector2(2f, 0f), 44f);
        // The list-price label below starts at 44 and is 56 wide, so it shares the pill with this
        // text. ShowSale therefore moves this text from centred to right-aligned while a sale
        // shows.
        var valueText = Ui.Text(value.Transform, "Text", "", 24f, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(132f, 38f), TextAlignment.MiddleCenter,
            Icons.Gold);
        // On a sale, the list price stands smaller and struck through before the price paid.
        var before = Ui.Text(value.Transform, "BeforeSale", "", 16f, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(56f, 30f), TextAlignment.MiddleLeft,
            new Color(1f, 1f, 1f, 0.7f));
        // ShowSale finds this node by the name Strike and resizes it to the width of the price, so
        // 50 is only a starting width; under another name it would keep that width.
        var strike = Ui.Node("Strike", before.Transform, new Vector2(0f, 0.5f), new Vector2(-2f, 0f), new Vector2(50f, 2.5f));
        Ui.Panel(strike, Ui.Red, 1.2f);
        before.GameObject.SetActive(false);

        var action = DialogKit.IconButton(t, "ButAction", Icons.Plus, Ui.Green, new Vector2(0.5f, 0f), new Vector2(ActionX, 26f), new Vector2(176f, 70f),
            out var actionText, "", 28f);
        action.Clicked += boards ? page.ButtonCoinSkisClick : page.ButtonCoinHeroClick;
        // The action says what it does; its icon would only repeat it.
        Modules.GetChildGameObject(action.GameObject, "Icon")?.SetActive(false);
        // With the icon hidden, the caption is re-anchored to the middle of the button; 160 by 60
        // inside 176 by 70 leaves 8 at each side and 5 above and below.
        var rt = RectTransform.Of(actionText.GameObject);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(160f, 60f);

        var content = Ui.Node(boards ? "ContentSkis" : "ContentHero", t, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(100f, 100f));
        if (boards)
        {
            // The two strips give four captions: the B fields belong to this panel and the A
            // fields to the characters panel, and ChangeAllLanguage sets them all. A widget that
            // the page has to reach on both tabs needs an assignment in both branches.
            page.panelBuySkis = panel;
            page.textCharactersB = heroLabel;
            page.textHoverboardB = boardLabel;
            page.textHoverboardName = name;
            page.textNoteSkis = note;
            page.iconSkisSale = badge;
            page.textValueSkis = valueText;
            page.textBeforeSaleSkis = before;
            page.priceObjSkis = value;
            page.buyOrSelectTextSkis = actionText;
            page.contentSkis = content;
        }
        else
        {
            page.panelBuyHero = panel;
            page.textCharactersA = heroLabel;
            page.textHoverboardA = boardLabel;
            page.textHeroName = name;
            page.textNoteHero = note;
            page.iconHeroSale = badge;
            page.textValueHero = valueText;
            page.textBeforeSaleHero = before;
            page.priceObj = value;
            page.buyOrSelectText = actionText;
            page.contentHero = content;
        }
        // The panel starts hidden; ButtonBuyHeroClick and ButtonBuySkisClick each show one panel
        // and hide the other.
        panel.SetActive(false);
        return panel;
    }

    // A tab of the strip: the lit one is a plain plate; the other is the button that switches to it.
    static (GameObject, Label) Tab(Transform parent, string name, float x, bool lit, Sprite icon, Action open)
    {
        // Positions of -106 and 106 are 212 apart, so plates 204 wide leave a gap of 8.
        var go = Ui.Node(name, parent, new Vector2(0.5f, 1f), new Vector2(x, -108f), new Vector2(204f, 56f));
        Ui.Shadow(parent, go, 18f, 4f);
        if (open != null) Ui.ButtonBox(go, TabDim, 18f, open);
        else Ui.Panel(go, TabLit, 18f);
        Ui.Icon(go.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(8f, 0f), 34f, lit ? Color.White : new Color(1f, 1f, 1f, 0.6f));
        var label = Ui.Text(go.Transform, "Text", "", 20f, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(150f, 44f),
            color: lit ? Color.White : new Color(1f, 1f, 1f, 0.7f));
        return (go, label);
    }

    static void Arrow(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = DialogKit.IconButton(parent, name, icon, new Color(0.05f, 0.08f, 0.2f, 0.45f), anchor, position, new Vector2(64f, 84f), out _);
        button.Clicked += onClick;
    }
}
