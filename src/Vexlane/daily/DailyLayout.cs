using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>The DAILY button on the menu's left edge, under the settings and the server missions, with its caption and the line that says why it cannot start.</summary>
public static class DailyLayout
{
    public static DailyButton Build(PageMainGame page, Transform menu)
    {
        var button = DialogKit.IconButton(menu, "ButDaily", Icons.Play, new Color(0.1f, 0.62f, 0.72f), new Vector2(0f, 0.5f), new Vector2(14f, -140f),
            new Vector2(62f, 62f), out _);
        var daily = button.GameObject.AddComponent<DailyButton>();
        daily.page = page;
        daily.caption = Ui.Text(button.Transform, "Text", "", 13f, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(80f, 18f));
        daily.caption.ShadowColor = new Color(0f, 0f, 0.15f, 0.8f);
        var note = Ui.Node("DailyNote", menu, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(440f, 44f));
        Ui.Panel(note, Ui.Shade, 12f);
        daily.note = Ui.Text(note.Transform, "Text", "", 19f, new Vector2(0.5f), Vector2.Zero, new Vector2(424f, 40f), TextAlignment.MiddleCenter);
        daily.notePanel = note;
        note.SetActive(false);
        button.Clicked += daily.Press;
        return daily;
    }
}
