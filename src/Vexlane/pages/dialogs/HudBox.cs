using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// A box whose shaded backdrop is its own button behind the window, so a press on the window never
/// counts as a press outside it. Hidden until opened; opens and closes with "TriOpen" and "TriClose".
/// </summary>
public static class HudBox
{
    public static GameObject Build(string name, Transform canvas, Vector2 windowSize, out GameObject window, Action outside = null)
    {
        var root = Ui.Fill(name, canvas);
        root.AddComponent<DialogBox>();
        var backdrop = Ui.Fill("Outside", root.Transform);
        if (outside != null) Ui.ButtonBox(backdrop, Ui.Shade, 0f, outside).PressedScale = 1f;
        else Ui.Panel(backdrop, Ui.Shade, raycast: true);
        window = DialogKit.Window(root, windowSize);
        DialogKit.OpenClose(root);
        return root;
    }

    /// <summary>A title line at the top of a window.</summary>
    public static Label Title(Transform window, string name, float width) =>
        Ui.Text(window, name, "", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(width, 56f),
            color: Icons.Ink, font: FontLibrary.Display);

    /// <summary>The pill with the keys the player owns; returns their number's text.</summary>
    public static Label OwnedKeys(Transform window, Vector2 anchor, Vector2 position)
    {
        var owned = Ui.Node("Owned", window, anchor, position, new Vector2(150f, 44f));
        Ui.Panel(owned, Ui.Pill, 22f);
        Ui.Icon(owned.Transform, "Icon", Icons.Key, new Vector2(0f, 0.5f), new Vector2(6f, 0f), 40f);
        return Ui.Text(owned.Transform, "TotalKey", "0", 26f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 40f),
            TextAlignment.MiddleRight);
    }

    /// <summary>A coloured button with a caption.</summary>
    public static Button TextButton(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, out Label caption)
    {
        var go = Ui.Node(name, parent, anchor, position, size);
        Ui.Shadow(parent, go, size.Y * 0.3f);
        var button = Ui.ButtonBox(go, color, size.Y * 0.3f);
        caption = Ui.Text(go.Transform, "Text", "", 28f, new Vector2(0.5f), Vector2.Zero, size - new Vector2(20f, 10f));
        return button;
    }
}
