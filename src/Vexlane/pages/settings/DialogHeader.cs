using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The coloured band at the top of the settings and language windows: icon, title and the close button.</summary>
public static class DialogHeader
{
    public const float Height = 84f;

    /// <summary>Builds the band in <paramref name="window"/>; returns the title text and the close button.</summary>
    public static Label Build(GameObject window, Sprite icon, Color color, out Button close)
    {
        var w = window.Transform;
        var width = RectTransform.Of(window).SizeDelta.X;
        var band = Ui.Node("Header", w, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, Height));
        Ui.Panel(band, color, 28f);
        // The band's lower corners are square where it meets the window.
        Ui.Panel(Ui.Node("HeaderBase", band.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 28f)), color);
        var sheen = Ui.Node("Sheen", band.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(width - 24f, 30f));
        Ui.Panel(sheen, new Color(1f, 1f, 1f, 0.12f), 15f);
        Ui.Icon(band.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 44f);
        var title = Ui.Text(band.Transform, "TextTitle", "", 32f, new Vector2(0.5f), new Vector2(6f, 0f), new Vector2(width - 170f, 56f),
            font: FontLibrary.Display);
        title.ShadowColor = new Color(0.02f, 0.05f, 0.25f, 0.45f);
        title.ShadowOffset = new Vector2(0f, -2.5f);
        // It stands a little over the corner, and a window nearly 800 high still keeps it on screen.
        close = DialogKit.IconButton(w, "ButClose", Icons.Close, Ui.Red, new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(56f, 56f), out _);
        return title;
    }
}
