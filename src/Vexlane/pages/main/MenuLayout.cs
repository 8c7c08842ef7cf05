/*
 * Builds the menu's object tree in code and stores the labels and objects that change later in
 * fields of PageMainGame, which fills, shows and hides them from then on. Build goes through small
 * helpers: Pill returns its number label, RoundButton its caption, and SideButton the button
 * itself. It has to run before the page's Awake, which writes the player's name into userNameText
 * and copies mainPageCoins into Modules only once. Button captions start empty and get their words
 * from ChangeAllLanguage.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The menu overlay: tap-to-play area, best score, coins, keys and hoverboards, the menu's buttons, and the title.</summary>
public static class MenuLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        page.GameObject.AddComponent<MysteryBoxOwed>().page = page;
        // The title hangs on the canvas and not on UIMenu, so it stays active when ClickPlayGame
        // switches containUIMenu off.
        var title = Ui.Node("MenuTitle", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(440f, 130f));
        AlphaGroup.AddTo(title);
        // Invariant upper-casing keeps the title the same on every device; under a Turkish
        // culture, for instance, "i" would become a dotted capital.
        var name = Ui.Text(title.Transform, "Name", AllLanguages.gameName.ToUpperInvariant(), 76f, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(440f, 96f),
            color: new Color(1f, 0.93f, 0.4f), font: FontLibrary.Display);
        name.GradientColor = new Color(1f, 0.6f, 0.1f);
        name.ShadowColor = new Color(0.1f, 0.08f, 0.3f, 0.85f);
        name.ShadowOffset = new Vector2(0f, -5f);
        var stripe = Ui.Node("Stripe", title.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(230f, 8f));
        Ui.Panel(stripe, Ui.Blue, 4f);

        var menu = Ui.Fill("UIMenu", canvas);
        page.containUIMenu = menu;
        var area = Ui.Fill("PlayArea", menu.Transform);
        // A pressed scale of 1 keeps this full-size area from changing size under the finger.
        Ui.ButtonBox(area, Color.Clear, 0f, () => page.ClickPlayGame(true)).PressedScale = 1f;

        var best = Pill(menu.Transform, "BestScore", Icons.Trophy, new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(180f, 48f));
        // The "0" from Pill is only a start value: the page's Update writes the rounded best score
        // here, and the coin count below, on frames where time runs.
        page.highScoreText = best;
        page.userNameText = Ui.Text(menu.Transform, "UserName", "", 16f, new Vector2(0f, 1f), new Vector2(22f, -68f), new Vector2(200f, 22f),
            TextAlignment.MiddleLeft, new Color(1f, 1f, 1f, 0.85f));
        page.mainPageCoins = Pill(menu.Transform, "Coins", Icons.Coin, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(160f, 48f));
        page.textTotalKeys = Pill(menu.Transform, "Keys", Icons.Key, new Vector2(1f, 1f), new Vector2(-14f, -70f), new Vector2(110f, 42f));
        // Sits 118 left of the keys pill, which is its width of 110 plus a gap of 8; widening
        // either pill means moving this one.
        page.textTotalSkis = Pill(menu.Transform, "Hoverboards", Icons.Hoverboard, new Vector2(1f, 1f), new Vector2(-132f, -70f), new Vector2(110f, 42f));

        var tap = Ui.Text(menu.Transform, "TapToPlay", "TAP TO PLAY", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(420f, 64f), font: FontLibrary.Display);
        tap.ShadowColor = new Color(0.05f, 0.05f, 0.25f, 0.8f);
        tap.ShadowOffset = new Vector2(0f, -3f);
        page.textTapToPlay = tap;
        var pulse = tap.GameObject.AddComponent<ClipPlayer>();
        // The scale goes from 1 to 1.08 at 0.6 s and back to 1 at 1.2 s, so the loop restarts
        // without a jump.
        pulse.Clip = new AnimationClip("Pulse", WrapMode.Loop).Scale("", 0f, 1f).Scale("", 0.6f, 1.08f).Scale("", 1.2f, 1f);
        pulse.UpdateMode = UpdateMode.UnscaledTime;

        page.textButHero = RoundButton(menu.Transform, "ButHero", Icons.Person, Ui.Purple, new Vector2(-168f, 78f));
        // RoundButton returns the caption, whose parent is the button, so the handler is attached
        // through Parent. Putting another object between the two would make GetComponent return
        // null here and throw.
        page.textButHero.Transform.Parent!.GameObject.GetComponent<Button>()!.Clicked += page.ButtonHeroesClick;
        page.textButShop = RoundButton(menu.Transform, "ButShop", Icons.Bag, Ui.Green, new Vector2(-56f, 78f));
        page.textButShop.Transform.Parent!.GameObject.GetComponent<Button>()!.Clicked += page.ButtonShopClick;
        page.textButTopRun = RoundButton(menu.Transform, "ButTopRun", Icons.Trophy, Ui.Blue, new Vector2(56f, 78f));
        page.textButMission = RoundButton(menu.Transform, "ButMissions", Icons.Missions, Ui.Accent, new Vector2(168f, 78f), page.ButtonMissionsClick);

        SideButton(menu.Transform, "ButSetting", Icons.Gear, new Color(0.35f, 0.4f, 0.55f), new Vector2(0f, 0.5f), new Vector2(14f, 60f)).Clicked += page.ButtonSettingClick;
        var challenge = SideButton(menu.Transform, "ButChallenge", Icons.Target, Ui.Red, new Vector2(1f, 0.5f), new Vector2(-14f, 60f));
        challenge.Clicked += page.ButtonChallengeClick;
        page.textButChallenge = SideLabel(challenge);
        // The button and its shadow in one holder, shown only where there is a store page.
        var rateHolder = Ui.Fill("RateHolder", menu.Transform);
        var rate = SideButton(rateHolder.Transform, "ButRate", Icons.StarIcon, new Color(0.98f, 0.72f, 0.15f), new Vector2(1f, 0.5f), new Vector2(-14f, -40f));
        rate.Clicked += page.ButtonRateClick;
        // ResetGame shows or hides this holder depending on whether MessageRate.StorePage returns
        // a page.
        page.butRate = rateHolder;
        DailyLayout.Build(page, menu.Transform);
    }

    /// <summary>A dark pill with an icon on the left and a number; returns the number's text.</summary>
    internal static Label Pill(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The sizes follow from the pill's height: at 180 by 48 the corner radius is 24, the icon
        // 52 and the number's box 180 - 48 - 18 = 114 wide, which leaves the left end to the icon.
        var go = Ui.Node(name, parent, anchor, position, size);
        Ui.Panel(go, Ui.Pill, size.Y * 0.5f);
        Ui.Icon(go.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(4f, 0f), size.Y + 4f);
        return Ui.Text(go.Transform, "Number", "0", size.Y * 0.56f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(size.X - size.Y - 18f, size.Y),
            TextAlignment.MiddleRight);
    }

    /// <summary>A big round button of the bottom row with its caption under it; returns the caption.</summary>
    static Label RoundButton(Transform parent, string name, Sprite icon, Color color, Vector2 position, Action onClick = null)
    {
        var button = DialogKit.IconButton(parent, name, icon, color, new Vector2(0.5f, 0f), position, new Vector2(92f, 92f), out _);
        // Without onClick the button gets no handler here; a caller can still reach it through the
        // returned caption's parent.
        if (onClick != null) button.Clicked += onClick;
        // Hangs from the button's bottom edge: a long name takes a second line rather than a smaller size.
        var caption = Ui.Text(button.Transform, "Text", "", 17f, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(112f, 42f), TextAlignment.UpperCenter);
        // With the pivot at the top centre, the box extends downward from 4 below the button's
        // edge. Its width of 112 equals the spacing of the bottom row, so neighbouring captions
        // meet but don't overlap.
        RectTransform.Of(caption.GameObject).Pivot = new Vector2(0.5f, 1f);
        caption.Wrap = true;
        caption.LineSpacing = 0.9f;
        caption.ShadowColor = new Color(0f, 0f, 0.15f, 0.8f);
        return caption;
    }

    static Button SideButton(Transform parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position) =>
        DialogKit.IconButton(parent, name, icon, color, anchor, position, new Vector2(62f, 62f), out _);

    static Label SideLabel(Button button)
    {
        // Stays empty until ChangeAllLanguage fills it, which works only if the caller stores the
        // returned label in the page.
        var caption = Ui.Text(button.Transform, "Text", "", 13f, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(80f, 18f));
        caption.ShadowColor = new Color(0f, 0f, 0.15f, 0.8f);
        return caption;
    }
}
