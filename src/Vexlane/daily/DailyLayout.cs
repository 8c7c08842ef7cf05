using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>
/// The DAILY button at the menu's top left, under the best score and the player's name, and the line
/// that says why it cannot start, shown under it for a moment.
/// </summary>
public static class DailyLayout
{
    public static DailyButton Build(PageMainGame page, Transform menu)
    {
        var button = DialogKit.IconButton(menu, "ButDaily", Icons.Play, new Color(0.1f, 0.62f, 0.72f), new Vector2(0f, 1f), new Vector2(14f, -96f),
            new Vector2(156f, 46f), out var caption, "", 19f);
        var daily = button.GameObject.AddComponent<DailyButton>();
        daily.page = page;
        daily.caption = caption;
        caption.ShadowColor = new Color(0f, 0f, 0.15f, 0.8f);
        // Between the side buttons: long reasons take two lines.
        var note = Ui.Node("DailyNote", menu, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(300f, 64f));
        Ui.Panel(note, Ui.Shade, 12f);
        daily.note = Ui.Text(note.Transform, "Text", "", 18f, new Vector2(0.5f), Vector2.Zero, new Vector2(284f, 58f), TextAlignment.MiddleCenter);
        daily.note.Wrap = true;
        daily.note.BestFit = true;
        daily.notePanel = note;
        note.SetActive(false);
        button.Clicked += daily.Press;
        return daily;
    }
}
