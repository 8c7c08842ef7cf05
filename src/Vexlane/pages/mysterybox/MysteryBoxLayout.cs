using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The mystery-box page: totals at the top, the box in a glow in the middle (it wobbles, then shakes and
/// bursts when tapped), the prize popping out in its place with its title and note, the prompt below.
/// The whole page takes the tap.
/// </summary>
public static class MysteryBoxLayout
{
    static readonly Color Backdrop = new(0.14f, 0.08f, 0.32f, 0.94f);
    public const float BoxSize = 210f, GlowSize = 420f, PrizeSize = 170f;

    /// <summary>Builds the page, hidden; returns its container (the controller is on its child "MainCamera").</summary>
    public static GameObject Build(World world)
    {
        var root = PageKit.Container(world, "PageOpenMysteryBox", out var controller, out var canvas, out _);
        var page = controller.AddComponent<PageOpenMysteryBox>();
        var back = Ui.WindowFill("TapArea", canvas);
        Ui.ButtonBox(back, Backdrop, 0f, page.TapScene).PressedScale = 1f;

        page.textKey = MenuLayout.Pill(canvas, "Keys", Icons.Key, new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(120f, 46f));
        page.textBox = MenuLayout.Pill(canvas, "Boxes", BoxIcons.Gift, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(110f, 46f));
        page.textCoin = MenuLayout.Pill(canvas, "Coins", Icons.Coin, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(160f, 46f));

        var stage = Ui.Node("BoxStage", canvas, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(GlowSize, GlowSize));
        page.stage = stage;
        page.mysteryBox = ClosedBox(stage.Transform);
        page.effectAura = Glow(stage.Transform);
        page.effectExplosion = Explosion(stage.Transform);
        var prize = Ui.Node("ItemBonus", canvas, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(PrizeSize, PrizeSize));
        var pop = prize.AddComponent<Animator>();
        pop.Controller = new AnimatorController().State("Shown")
            .State("Open", new AnimationClip("Open").Scale("", (0f, new Vector3(0.2f)), (0.25f, new Vector3(1.25f)), (0.4f, Vector3.One)))
            .AnyTrigger(OpenCloseController.OpenTrigger, "Open");
        page.containItemBonus = prize;
        page.listItemBonus = MysteryPrizes.Models(i => PrizeModel(prize.Transform, i));

        page.textTitleItem = PageKit.Title(canvas, "TitleItem", 40f, new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(440f, 56f));
        page.textTitleItem.Color = new Color(1f, 0.88f, 0.3f);
        page.textNoteItem = Ui.Text(canvas, "NoteItem", "", 21f, new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(400f, 64f),
            color: new Color(0.9f, 0.9f, 1f), font: FontLibrary.Sans);
        page.textNoteItem.Wrap = true;
        page.textStatus = PageKit.Title(canvas, "TextStatus", 34f, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 56f));
        PageKit.Pulse(page.textStatus.GameObject);
        GameSession.Of(world).Modules.containOpenBox = root;
        return root;
    }

    // The closed box: wobbles while it waits; "TriOpen" shakes it, swells it and lets it vanish as it bursts.
    static GameObject ClosedBox(Transform parent)
    {
        var box = Picture(parent, "MysteryBox", BoxIcons.Gift, BoxSize, fades: true);
        var wait = new AnimationClip("Wait", WrapMode.Loop)
            .Rotate("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 4f)), (1f, Vector3.Zero), (1.5f, new Vector3(0f, 0f, -4f)), (2f, Vector3.Zero))
            .Scale("", (0f, Vector3.One), (1f, new Vector3(1.04f)), (2f, Vector3.One));
        var open = new AnimationClip("Open")
            .Rotate("", (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0f, 12f)), (0.16f, new Vector3(0f, 0f, -12f)), (0.24f, new Vector3(0f, 0f, 8f)), (0.32f, Vector3.Zero))
            .Scale("", (0f, Vector3.One), (0.3f, new Vector3(1.3f)), (0.4f, new Vector3(1.6f)))
            .Property("", IAnimatable.Alpha, (0f, 1f), (0.28f, 1f), (0.4f, 0f));
        var animator = box.AddComponent<Animator>();
        animator.Controller = new AnimatorController().State("Wait", wait, loop: true).State("Open", open).AnyTrigger(OpenCloseController.OpenTrigger, "Open");
        box.SetActive(false);
        return box;
    }

    // The glow turns slowly behind the box and flares up when the prize comes out.
    static GameObject Glow(Transform parent)
    {
        var glow = Picture(parent, "Aura", BoxIcons.Rays, GlowSize, fades: false);
        var turn = glow.AddComponent<ClipPlayer>();
        turn.Clip = new AnimationClip("Turn", WrapMode.Loop).Rotate("", (0f, Vector3.Zero), (6f, new Vector3(0f, 0f, -180f)), (12f, new Vector3(0f, 0f, -360f)));
        var flare = glow.AddComponent<Animator>();
        flare.Controller = new AnimatorController().State("Calm", new AnimationClip("Calm").Scale("", 0f, 0.8f))
            .State("Open", new AnimationClip("Open").Scale("", (0f, new Vector3(0.8f)), (0.3f, new Vector3(1.15f)), (0.6f, Vector3.One)))
            .AnyTrigger(OpenCloseController.OpenTrigger, "Open");
        glow.SetActive(false);
        return glow;
    }

    // The burst: a ring of sparks that grows and fades, then goes.
    static GameObject Explosion(Transform parent)
    {
        var burst = Picture(parent, "Explosion", BoxIcons.Burst, GlowSize, fades: true);
        var play = burst.AddComponent<ClipPlayer>();
        play.Clip = new AnimationClip("Burst").Scale("", (0.3f, new Vector3(0.2f)), (0.8f, new Vector3(1.2f)))
            .Property("", IAnimatable.Alpha, (0f, 0f), (0.3f, 0f), (0.4f, 1f), (0.8f, 0f));
        burst.SetActive(false);
        return burst;
    }

    static GameObject PrizeModel(Transform parent, int position)
    {
        var go = Picture(parent, "Prize" + position, Icons.BonusIcons()[position], PrizeSize, fades: false);
        go.SetActive(false);
        return go;
    }

    // A square picture centred in its parent that takes no presses; with fades, its animations may fade it.
    static GameObject Picture(Transform parent, string name, Sprite sprite, float size, bool fades)
    {
        var go = Ui.Node(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        if (fades) AlphaGroup.AddTo(go);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return go;
    }
}
