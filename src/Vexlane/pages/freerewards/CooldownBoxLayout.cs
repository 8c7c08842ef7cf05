using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The menu's two free-reward boxes (keys, hoverboards): a badge with the reward's picture, the title, the
/// note, the cooldown bar with its status, the view button and the close button. The menu's key and
/// hoverboard counters open them, and show the gains of their stocks.
/// </summary>
public static class CooldownBoxLayout
{
    public static readonly Vector2 WindowSize = new(380f, 400f);
    static readonly Color Track = new(0.85f, 0.86f, 0.9f), Badge = new(0.14f, 0.17f, 0.36f);

    public static void Build(PageMainGame page, Transform canvas)
    {
        page.getKeysBox = Box<CooldownKey>(canvas, "GetKeysBox", Icons.Key, Icons.KeyBlue, page.textTotalKeys, RewardCooldowns.Key);
        page.getSkisBox = Box<CooldownSkis>(canvas, "GetSkisBox", Icons.Hoverboard, Icons.BoardPink, page.textTotalSkis, RewardCooldowns.Hoverboard);

        Pressable(page.textTotalKeys, page.ButtonGetKeysClick);
        Pressable(page.textTotalSkis, page.ButtonGetSkisClick);
        // The counters are also where their gains pop up.
        page.textKey = page.textTotalKeys;
        page.textSkis = page.textTotalSkis;
        page.parentKey = page.textTotalKeys?.Transform.Parent?.GameObject;
        page.parentSkis = page.textTotalSkis?.Transform.Parent?.GameObject;
    }

    static GameObject Box<T>(Transform canvas, string name, Sprite icon, Color color, Label counter, int cooldown) where T : CooldownBox, new()
    {
        var root = DialogKit.Box(name, canvas, WindowSize, out var window);
        var box = root.AddComponent<T>();
        box.secondsCooldown = cooldown;
        box.messageBox = root;
        BackKeyClose.On(root, box.ButtonCloseClick);
        box.textNumMenu = counter;
        var w = window.Transform;
        // A dark badge: the reward's own colour is the bar's.
        DialogKit.Badge(w, Badge, icon, 70f);
        box.textTitle = Ui.Text(w, "TextTitle", "", 32f, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(340f, 46f), color: Icons.Ink, font: FontLibrary.Display);
        box.textInfo = Ui.Text(w, "TextInfo", "", 21f, new Vector2(0.5f, 1f), new Vector2(0f, -114f), new Vector2(330f, 80f), color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        box.textInfo.Wrap = true;
        box.textInfo.RichText = true;

        var bar = Ui.Node("Progress", w, new Vector2(0.5f, 1f), new Vector2(0f, -212f), new Vector2(300f, 26f));
        box.progressRow = bar;
        Ui.Panel(bar, Track, 13f);
        var fill = Ui.Fill("Fill", bar.Transform, 3f);
        box.runProgress = Ui.Panel(fill, color, 10f);
        box.runProgress.FillMethod = FillMethod.Horizontal;
        box.runProgress.FillAmount = 0f;
        box.textStatus = Ui.Text(w, "TextStatus", "", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -246f), new Vector2(320f, 32f), color: Icons.Ink);

        var view = DialogKit.IconButton(w, "ButViewAds", BoxIcons.Video, Ui.Green, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(200f, 74f), out _);
        view.Clicked += box.ButtonViewAdsClick;
        box.viewStatus = DialogKit.Switchable(view, null, Ui.Green, new Color(0.62f, 0.66f, 0.7f), Color.White, new Color(0.92f, 0.93f, 0.95f));
        var close = DialogKit.IconButton(w, "ButClose", Icons.Close, Ui.Red, new Vector2(1f, 1f), new Vector2(16f, 16f), new Vector2(54f, 54f), out _);
        close.Clicked += box.ButtonCloseClick;
        return root;
    }

    // The menu's counters are the boxes' buttons.
    static void Pressable(Label counter, Action open)
    {
        var pill = counter?.Transform.Parent?.GameObject;
        if (pill == null) return;
        var image = pill.GetComponent<Image>();
        if (image != null) image.RaycastTarget = true;
        var button = pill.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked += open;
    }
}
