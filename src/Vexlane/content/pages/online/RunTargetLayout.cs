using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The run's target on the run screen: the best-score panel (the score to pass, under the pause button)
/// and the marker that rises when the run passes it.
/// </summary>
public static class RunTargetLayout
{
    public static void Build(PageMainGame page, TerrainController terrain)
    {
        var play = page.containUIPlay;
        if (play == null) return;
        var t = play.Transform;
        var panel = Ui.Node("PanelHighScoreNow", t, new Vector2(0f, 1f), new Vector2(14f, -86f), new Vector2(170f, 52f));
        Ui.Panel(panel, Ui.Pill, 26f);
        Ui.Icon(panel.Transform, "Avatar", Icons.Trophy, new Vector2(0f, 0.5f), new Vector2(4f, 0f), 46f);
        var target = Ui.Text(panel.Transform, "Text", "0", 24f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(110f, 44f), TextAlignment.MiddleRight);
        panel.AddComponent<RunTargetText>().label = target;
        panel.SetActive(false);
        page.panelHighScoreNow = panel;

        var markers = Ui.Node("EffectAvatars", t, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(300f, 120f));
        terrain.containEffectAvatar = markers;
        terrain.effectAvatar = Marker(markers.Transform);
    }

    /// <summary>The marker template (hidden): the target's picture and the high-score words, rising and growing.</summary>
    static GameObject Marker(Transform parent)
    {
        var marker = Ui.Node("EffectAvatar", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 120f));
        Ui.Icon(marker.Transform, "Avatar", Icons.Trophy, new Vector2(0.5f, 1f), new Vector2(0f, 0f), 64f);
        var text = Ui.Text(marker.Transform, "TextHighScore", "", 34f, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(300f, 48f),
            color: Icons.Gold, font: FontLibrary.Display);
        text.ShadowColor = new Color(0.05f, 0.05f, 0.25f, 0.8f);
        text.ShadowOffset = new Vector2(0f, -3f);
        var rise = marker.AddComponent<ClipPlayer>();
        rise.Clip = new AnimationClip("Rise", WrapMode.Once).Scale("", 0f, 0.6f).Scale("", 0.25f, 1.15f).Scale("", 1f, 1f);
        marker.SetActive(false);
        return marker;
    }
}
