using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The offline panel over everything while the network is lost: a shade that swallows presses and a
/// note. It has no button: the game goes on by itself when the network returns.
/// </summary>
public static class OfflinePanelLayout
{
    public static GameMainManager Build(World world)
    {
        var root = world.CreateObject("GameMainManager");
        root.Persistent = true;
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var panel = Ui.Fill("InternetPanel", canvasObject.Transform);
        Ui.Panel(panel, new Color(0.03f, 0.05f, 0.14f, 0.8f), raycast: true);
        var window = Ui.Node("Window", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 220f));
        Ui.Panel(window, Ui.PanelColor, 28f);
        Ui.Icon(window.Transform, "Icon", Icons.Pause, new Vector2(0.5f, 1f), new Vector2(0f, -16f), 64f, Ui.Red);
        var title = Ui.Text(window.Transform, "Title", "", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(360f, 44f), color: Icons.Ink, font: FontLibrary.Display);
        var note = Ui.Text(window.Transform, "Note", "", 19f, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(360f, 70f), color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        note.Wrap = true;
        var manager = root.AddComponent<GameMainManager>();
        manager.InternetPanel = panel;
        manager.title = title;
        manager.note = note;
        panel.SetActive(false);
        return manager;
    }
}
