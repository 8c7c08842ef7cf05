/*
 * Builds the missions dialog: the controller goes on the page's object, the shared frame fills in
 * its common parts, and the content group gets the required item on the left and the reward on the
 * right. The icons and numbers start empty until the controller shows a record.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The missions dialog: the item to collect and how many, an arrow, and the reward with its amount.</summary>
public static class MissionsDialogLayout
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        var dialog = page.GameObject.AddComponent<MissionsController>();
        var content = GoalDialogLayout.Build("MissionsBox", canvas, dialog, Icons.Missions, Ui.Accent, out var box).Transform;
        page.missionsBox = box;
        dialog.iconRequire = Ui.Icon(content, "IconRequire", null, new Vector2(0.5f), new Vector2(-120f, 12f), 86f);
        dialog.numRequire = Number(content, "NumRequire", -120f);
        // The negative x scale mirrors the arrow sprite left to right.
        Ui.Icon(content, "Arrow", Icons.Arrow, new Vector2(0.5f), new Vector2(0f, 12f), 54f, Icons.Ink).GameObject.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        dialog.iconResult = Ui.Icon(content, "IconResult", null, new Vector2(0.5f), new Vector2(120f, 12f), 86f);
        dialog.numResult = Number(content, "NumResult", 120f);
    }

    /// <summary>
    /// Sits at the group's bottom edge; passing the icon's x, -120 or 120, keeps the number under
    /// it.
    /// </summary>
    static Label Number(Transform content, string name, float x) =>
        Ui.Text(content, name, "", 30f, new Vector2(0.5f, 0f), new Vector2(x, 8f), new Vector2(150f, 40f), color: Icons.Ink, font: FontLibrary.Display);
}
