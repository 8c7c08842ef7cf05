/*
 * Builds the widget tree shown during a run and stores the parts that are needed later in fields
 * of the given PageMainGame; the class keeps no state of its own. Build makes the container and
 * the top row, then BuildButtonColumn and BuildGuide add their nodes to that same container. The
 * run-start button and the guide are left inactive, the button as a template in panelShowBuyItems.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The in-run overlay: pause button, score, multiplier, coins, best score, the run-start buttons and the tutorial guide.</summary>
public static class PlayLayout
{
    /// <summary>Scale of the run-start column: its places are 250 units apart, 100 on the reference screen.</summary>
    public const float ButtonColumnScale = 0.4f;
    /// <summary>Side of a run-start button in column units.</summary>
    public const float BuyButtonSize = 230f;

    public static void Build(PageMainGame page, Transform canvas)
    {
        var play = Ui.Fill("UIPlay", canvas);
        page.containUIPlay = play;
        var t = play.Transform;

        var pauseButton = DialogKit.IconButton(t, "ButPause", Icons.Pause, Ui.Blue, new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(60f, 60f), out _);
        pauseButton.Clicked += page.ButtonPauseGameClick;
        // The disabled look comes from the ButtonStatus colours below, so the button's own
        // disabled colour stays plain white.
        pauseButton.DisabledColor = Color.White;
        var status = pauseButton.GameObject.AddComponent<ButtonStatus>();
        status.background = pauseButton.GetComponent<Image>();
        // The picture is found by its child name, which has to match the one IconButton gives it.
        status.icon = Modules.GetChildGameObject(pauseButton.GameObject, "Icon").GetComponent<Image>();
        // The same blue the button was built with, so enabling it brings back its first look.
        status.colorEnableBG = Ui.Blue;
        status.colorDisableBG = new Color(0.5f, 0.55f, 0.65f, 0.8f);
        status.colorDisableText = new Color(1f, 1f, 1f, 0.5f);
        page.buttonPause = status;

        // The boxes at the top right are measured from that corner and spaced by hand. The score
        // covers 14 to 224 from the right and 14 to 70 from the top, the multiplier starts at 232,
        // the coins cover 78 to 122 down and the best score 128 to 158. Changing one size means
        // moving its neighbours.
        var score = Ui.Node("Score", t, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(210f, 56f));
        Ui.Panel(score, Ui.Pill, 28f);
        // Right-aligned, so a longer number grows to the left, away from the screen edge.
        page.textScorePlay = Ui.Text(score.Transform, "Text", "0000000", 36f, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(180f, 52f),
            TextAlignment.MiddleRight, font: FontLibrary.Display);
        var multiplier = Ui.Node("Multiplier", t, new Vector2(1f, 1f), new Vector2(-232f, -18f), new Vector2(58f, 48f));
        Ui.Panel(multiplier, Ui.Purple, 16f);
        page.textXPointPlay = Ui.Text(multiplier.Transform, "Text", "x1", 26f, new Vector2(0.5f), Vector2.Zero, new Vector2(54f, 44f), font: FontLibrary.Display);

        var coins = Ui.Node("Coins", t, new Vector2(1f, 1f), new Vector2(-14f, -78f), new Vector2(150f, 44f));
        Ui.Panel(coins, Ui.Pill, 22f);
        Ui.Icon(coins.Transform, "Icon", Icons.Coin, new Vector2(0f, 0.5f), new Vector2(3f, 0f), 46f);
        page.textCoinPlay = Ui.Text(coins.Transform, "Text", "0", 26f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(96f, 40f), TextAlignment.MiddleRight);

        var best = Ui.Node("Best", t, new Vector2(1f, 1f), new Vector2(-14f, -128f), new Vector2(150f, 30f));
        // On a pill like the coins: bare gold type is lost against a bright sky.
        Ui.Panel(best, Ui.Pill, 15f);
        Ui.Icon(best.Transform, "Avatar", Icons.Trophy, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 28f);
        page.textHighScore = Ui.Text(best.Transform, "Text", "0", 20f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(100f, 28f),
            TextAlignment.MiddleRight, new Color(1f, 0.93f, 0.55f));
        // The run's target: shown a few seconds into a run, gone once the run passes it.
        page.panelHighScoreNow = best;

        page.containMesItems = Ui.Node("MesItems", t, new Vector2(0f, 0.5f), new Vector2(14f, 40f), new Vector2(120f, 300f));
        BuildButtonColumn(page, t);
        BuildGuide(page, t);
    }

    // Bottom left: while run-start items are owned the item panels keep to their right column, clear of these.
    static void BuildButtonColumn(PageMainGame page, Transform parent)
    {
        // The scale turns the 230-unit button into 92 on the reference screen; with places 100
        // apart that leaves a gap of 8.
        var column = Ui.Node("ButtonBuy", parent, new Vector2(0f, 0f), new Vector2(66f, 150f), new Vector2(BuyButtonSize, BuyButtonSize));
        column.Transform.LocalScale = new Vector3(ButtonColumnScale);
        page.containButtonBuy = column;
        // The floor the buttons rest on: the lowest place is y = 0.
        var floor = Ui.Node("Floor", parent, new Vector2(0f, 0f), new Vector2(66f, 150f - ButtonColumnScale * PageMainGame.ButtonItemBuyStep), new Vector2(10f, 10f));
        // The floor hangs under the parent and not under the scaled column, so its place and size
        // are multiplied by the scale here. With a step of 250 it sits at 150 - 100 = 50 and is
        // 100 tall. Boxes one step tall touch when their centres are one step apart, which brings
        // the lowest button to rest at the column's y = 0.
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(BuyButtonSize * ButtonColumnScale, PageMainGame.ButtonItemBuyStep * ButtonColumnScale);

        var template = Ui.Node("ButtonItemBuy", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(BuyButtonSize, BuyButtonSize));
        // Switched off before the behaviour, body and animator are added, so the template itself
        // is not shown and does not fall.
        template.SetActive(false);
        var buy = template.AddComponent<ButtonItemBuy>();
        var button = Ui.ButtonBox(template, new Color(1f, 1f, 1f, 0.95f), 60f);
        button.Bind(buy, nameof(ButtonItemBuy.ClickButton));
        // The sprite is left empty because the template is not tied to one item.
        Ui.Icon(template.Transform, "Icon", null, new Vector2(0.5f), new Vector2(0f, 16f), 160f);
        var badge = Ui.Node("Badge", template.Transform, new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(96f, 96f));
        Ui.Panel(badge, Ui.Red, 48f);
        Ui.Text(badge.Transform, "Number", "0", 60f, new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f), font: FontLibrary.Display);
        var lockIcon = Ui.Icon(template.Transform, "IconLock", Icons.Lock, new Vector2(0f, 1f), new Vector2(-10f, 10f), 80f, new Color(0.3f, 0.3f, 0.4f));
        lockIcon.Enabled = false;
        // The collider is one step tall, not as tall as the button: 250 against 230 keeps 20 units
        // free between stacked buttons.
        template.AddComponent<BoxCollider2D>().Size = new Vector2(BuyButtonSize, PageMainGame.ButtonItemBuyStep);
        var body = template.AddComponent<Body2D>();
        // Gravity pulls a button down until its collider meets the floor or the button below, so
        // the column closes up once a lower collider is gone.
        body.GravityScale = 60f;
        AlphaGroup.AddTo(template);
        // AddForeDown is passed by name as the closed event, so it has to remain a method of the
        // ButtonItemBuy on this object.
        template.AddComponent<Animator>().Controller = OpenCloseController.Build(closedEvent: nameof(ButtonItemBuy.AddForeDown));
        page.panelShowBuyItems = template;
    }

    /// <summary>
    /// Only the guide object is stored in the page, so its text, arrow and item icon have to be
    /// reached from it as children.
    /// </summary>
    static void BuildGuide(PageMainGame page, Transform parent)
    {
        var guide = Ui.Node("GameGuide", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(420f, 200f));
        // A dark band behind the hint: white letters on the pale track alone are hard to read.
        var band = Ui.Node("Band", guide.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(420f, 76f));
        // The band reaches a little past the text on all sides: it is 420 wide against 400, and 76
        // tall starting at 8 against 68 starting at 4, which leaves 10 at each side and 4 above
        // and below. Resize the two together.
        Ui.Panel(band, new Color(0.08f, 0.1f, 0.26f, 0.62f), 24f);
        // Long lines wrap onto two rather than squeeze their letters.
        var text = Ui.Text(guide.Transform, "TextGuide", "", 34f, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(400f, 68f), font: FontLibrary.Display);
        text.Wrap = true;
        // A hint that still does not fit its box after wrapping may shrink from 34 down to 20, no
        // further.
        text.MinFontSize = 20f;
        text.ShadowColor = new Color(0f, 0f, 0.2f, 0.85f);
        text.ShadowOffset = new Vector2(0f, -3f);
        Ui.Icon(guide.Transform, "ArrowGuide", Icons.Arrow, new Vector2(0.5f), new Vector2(0f, -20f), 110f, new Color(1f, 0.78f, 0.2f, 0.95f));
        var icon = Ui.Icon(guide.Transform, "IconItemBuy", Icons.HeadStart, new Vector2(1f, 0f), Vector2.Zero, 70f);
        // Only the picture is disabled, so the guide can be shown without an item icon.
        icon.Enabled = false;
        guide.SetActive(false);
        page.panelGameGuide = guide;
    }
}
