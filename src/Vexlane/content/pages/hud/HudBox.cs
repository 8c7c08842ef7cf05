using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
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
        var backdrop = Ui.Fill("Outside", root.Transform);
        if (outside != null) Ui.ButtonBox(backdrop, Ui.Shade, 0f, outside).PressedScale = 1f;
        else Ui.Panel(backdrop, Ui.Shade, raycast: true);
        window = Ui.Node("Window", root.Transform, new Vector2(0.5f), Vector2.Zero, windowSize);
        Ui.Shadow(root.Transform, window, 28f, 8f);
        Ui.Panel(window, Ui.PanelColor, 28f, raycast: true);
        AlphaGroup.AddTo(root);
        root.AddComponent<Animator>().Controller = OpenCloseController.Build();
        root.SetActive(false);
        return root;
    }

    /// <summary>A title line at the top of a window.</summary>
    public static Label Title(Transform window, string name, float width) =>
        Ui.Text(window, name, "", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(width, 56f),
            color: Icons.Ink, font: Platform.Text.FontLibrary.Display);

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
