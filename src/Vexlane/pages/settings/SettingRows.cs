using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The rows of the settings window: a rounded strip with a round icon badge, the setting's name and
/// mostly a pill with its value; the whole strip is the button.
/// </summary>
public static class SettingRows
{
    public const float Width = 404f, Height = 46f;
    public static readonly Color Strip = new(0.93f, 0.94f, 0.98f);
    public static readonly Color Muted = new(0.62f, 0.65f, 0.74f);

    /// <summary>A row at <paramref name="y"/> below the window's top, with the setting's name; returns the row object.</summary>
    public static GameObject Row(Transform window, string name, float y, out Label text, float height = Height)
    {
        var row = Ui.Node(name, window, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(Width, height));
        Ui.Panel(row, Strip, 18f, raycast: true);
        text = Ui.Text(row.Transform, "Text", "", 20f, new Vector2(0f, 0.5f), new Vector2(64f, TopLine(height)), new Vector2(196f, 40f),
            TextAlignment.MiddleLeft, Icons.Ink);
        return row;
    }

    /// <summary>The pill with the setting's value, right in the strip; returns its text.</summary>
    public static Label Value(GameObject row, Color color)
    {
        var pill = Ui.Node("Value", row.Transform, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(124f, 36f));
        Ui.Panel(pill, color, 18f);
        Ui.Panel(Ui.Node("Shine", pill.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(110f, 13f)), new Color(1f, 1f, 1f, 0.18f), 7f);
        return Ui.Text(pill.Transform, "Text", "", 19f, new Vector2(0.5f), Vector2.Zero, new Vector2(112f, 32f));
    }

    /// <summary>Makes a strip act on a press: it calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static void Pressable(GameObject row, Component target, string method)
    {
        var button = row.AddComponent<Button>();
        button.TargetGraphic = row.GetComponent<Image>();
        button.PressedScale = 0.97f;
        button.Bind(target, method);
    }

    /// <summary>The round badge with the row's icon, left in the strip.</summary>
    public static void Badge(GameObject row, Sprite icon, Color color)
    {
        float height = RectTransform.Of(row).SizeDelta.Y;
        var badge = Ui.Node("Badge", row.Transform, new Vector2(0f, 0.5f), new Vector2(10f, TopLine(height)), new Vector2(38f, 38f));
        Ui.Panel(badge, color, 19f);
        Ui.Icon(badge.Transform, "Icon", icon, new Vector2(0.5f), Vector2.Zero, 26f);
    }

    /// <summary>Height of the middle of a row's first line above the row's middle (0 for a one-line row).</summary>
    public static float TopLine(float height) => height * 0.5f - Height * 0.5f;
}
