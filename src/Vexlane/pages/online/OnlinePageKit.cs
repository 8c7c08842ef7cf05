using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The shared frame of the online pages: a root of its own with a canvas, a backdrop, a title, a home button.</summary>
public static class OnlinePageKit
{
    public static readonly Color Backdrop = new(0.1f, 0.16f, 0.38f), RowColor = new(1f, 1f, 1f, 0.96f), BarBack = new(0.85f, 0.87f, 0.93f);

    /// <summary>A hidden page root with its controller's child "MainCamera"; returns the canvas to build on.</summary>
    public static Transform Page(World world, string name, out GameObject root, out GameObject controller)
    {
        root = world.CreateObject(name);
        root.SetActive(false);
        controller = world.CreateObject("MainCamera", root.Transform);
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().Column = true;
        var back = Ui.WindowFill("Backdrop", canvasObject.Transform);
        Ui.Panel(back, Backdrop, raycast: true);
        return canvasObject.Transform;
    }

    /// <summary>The page's title text, and its home button, which calls <paramref name="home"/>.</summary>
    public static Label Header(Transform canvas, Action home)
    {
        DialogKit.IconButton(canvas, "ButHome", Icons.Home, Ui.Accent, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(64f, 64f), out _).Clicked += home;
        return Ui.Text(canvas, "TextTitle", "", 38f, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(440f, 56f), font: FontLibrary.Display);
    }

    /// <summary>A dark pill with an icon and a number; returns the number's text.</summary>
    public static Label Pill(Transform parent, string name, Sprite icon, Vector2 position, float width)
    {
        var go = Ui.Node(name, parent, new Vector2(1f, 1f), position, new Vector2(width, 44f));
        Ui.Panel(go, Ui.Pill, 22f);
        Ui.Icon(go.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(2f, 0f), 46f);
        return Ui.Text(go.Transform, "Number", "0", 24f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(width - 64f, 44f), TextAlignment.MiddleRight);
    }
}
