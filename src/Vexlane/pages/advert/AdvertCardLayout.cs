using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The house advert card: a full-screen card over everything, with a showcase picture (a character, a
/// board, or an item with a tip), its kind line, title and note, the countdown to the reward with its bar,
/// and a close button that gives the reward up.
/// </summary>
public static class AdvertCardLayout
{
    /// <summary>Canvas order of the card: above every page.</summary>
    public const int CardOrder = 50;
    static readonly Color Backdrop = new(0.05f, 0.05f, 0.16f, 0.97f), Spot = new(0.22f, 0.2f, 0.52f);

    public static HouseAdvertProvider Build(World world, ADSController ads)
    {
        var root = world.CreateObject("HouseAdvert");
        var provider = root.AddComponent<HouseAdvertProvider>();
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        var cardCanvas = canvasObject.AddComponent<Canvas>();
        cardCanvas.SortOrder = CardOrder;
        cardCanvas.Column = true;
        var canvas = canvasObject.Transform;
        // The card keeps to the page column; its backdrop covers the window and takes every press.
        var card = Ui.Fill("Card", canvas);
        Ui.Panel(Ui.WindowFill("Backdrop", card.Transform), Backdrop, raycast: true);
        provider.card = card;
        var c = card.Transform;

        provider.textKind = Ui.Text(c, "Kind", "", 24f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(400f, 36f), color: new Color(0.6f, 0.8f, 1f));
        var spot = Ui.Node("Spot", c, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(300f, 300f));
        Ui.Panel(spot, Spot, 150f);
        var rays = Ui.Icon(spot.Transform, "Rays", BoxIcons.Rays, new Vector2(0.5f), Vector2.Zero, 300f);
        var turn = rays.GameObject.AddComponent<ClipPlayer>();
        turn.Clip = new AnimationClip("Turn", WrapMode.Loop).Rotate("", (0f, Vector3.Zero), (5f, new Vector3(0f, 0f, -180f)), (10f, new Vector3(0f, 0f, -360f)));
        provider.showcase = Ui.Icon(spot.Transform, "Showcase", null, new Vector2(0.5f), Vector2.Zero, 190f);
        var bob = provider.showcase.GameObject.AddComponent<ClipPlayer>();
        bob.Clip = new AnimationClip("Bob", WrapMode.Loop).Scale("", (0f, Vector3.One), (0.8f, new Vector3(1.08f)), (1.6f, Vector3.One));

        provider.textTitle = PageKit.Title(c, "Title", 40f, new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(420f, 56f));
        provider.textTitle.Color = new Color(1f, 0.88f, 0.3f);
        provider.textNote = Ui.Text(c, "Note", "", 22f, new Vector2(0.5f), new Vector2(0f, -175f), new Vector2(400f, 70f), color: new Color(0.9f, 0.9f, 1f), font: FontLibrary.Sans);
        provider.textNote.Wrap = true;

        var bar = Ui.Node("Progress", c, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(360f, 16f));
        Ui.Panel(bar, new Color(1f, 1f, 1f, 0.2f), 8f);
        provider.progress = Ui.Panel(Ui.Fill("Fill", bar.Transform, 2f), Ui.Green, 6f);
        provider.progress.FillMethod = FillMethod.Horizontal;
        provider.textCountdown = Ui.Text(c, "Countdown", "", 26f, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 40f));

        var close = DialogKit.IconButton(c, "ButClose", Icons.Close, new Color(0.35f, 0.38f, 0.5f), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(54f, 54f), out _);
        close.Clicked += provider.ButtonCloseClick;
        provider.showcases = AdvertShowcases.Build();
        card.SetActive(false);
        ads.houseAdverts = provider;
        return provider;
    }
}
