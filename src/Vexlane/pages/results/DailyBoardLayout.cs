using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>
/// The day's board on the results page: a title bar with the day where the tabs stand, the rows and the player's own
/// row in the results boards' style under it, and the note that stands in place of the rows. Hidden until a daily run ends.
/// </summary>
public static class DailyBoardLayout
{
    public static DailyBoardShow Build(Transform boards, Color bar)
    {
        var root = Ui.Node("ListDaily", boards, new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 180f));
        var show = root.AddComponent<DailyBoardShow>();
        var title = Ui.Node("DailyTitle", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(420f, 40f));
        Ui.Panel(title, bar, 12f);
        show.title = Ui.Text(title.Transform, "Text", "", 18f, new Vector2(0.5f), Vector2.Zero, new Vector2(404f, 36f));
        var list = Ui.Node("DailyList", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(420f, 124f));
        show.rows = AchievementLayout.Rows(list.Transform, "DailyRows");
        // Over the top rows' place: the own row stays readable under a note that the board is still empty.
        show.note = Ui.Text(list.Transform, "DailyNote", "", 17f, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(400f, 84f),
            color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        show.note.Wrap = true;
        root.SetActive(false);
        return show;
    }
}
