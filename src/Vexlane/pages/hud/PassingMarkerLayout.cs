using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane;

/// <summary>
/// The marker of the moment a run passes the best score: the target's picture and "HIGH SCORE", popping
/// in below the score (and below the challenge's letters, which it must not cover) and fading within its second. The track builder clones it into its container.
/// </summary>
public static class PassingMarkerLayout
{
    /// <summary>Seconds the marker lives (the track builder destroys it after one second).</summary>
    public const float Seconds = 1f;

    public static void Build(PageMainGame page, TerrainController terrain)
    {
        if (terrain == null) return;
        var overlay = page.containUIPlay.Transform;
        var container = Ui.Node("EffectAvatar", overlay, new Vector2(0.5f, 1f), new Vector2(0f, -282f), Vector2.Zero);

        var marker = Ui.Node("EffectAvatarMarker", container.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 70f));
        marker.SetActive(false);
        Ui.Panel(marker, new Color(0.05f, 0.08f, 0.2f, 0.75f), 35f);
        Ui.Icon(marker.Transform, "Avatar", Icons.Trophy, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 52f);
        var text = Ui.Text(marker.Transform, "TextHighScore", "", 34f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(220f, 60f),
            color: new Color(1f, 0.93f, 0.45f), font: FontLibrary.Display);
        // Every language's wording fits its box.
        text.BestFit = true;
        text.MinFontSize = 18f;
        text.GradientColor = new Color(1f, 0.6f, 0.1f);
        text.ShadowColor = new Color(0.1f, 0.05f, 0.3f, 0.9f);
        text.ShadowOffset = new Vector2(0f, -3f);
        AlphaGroup.AddTo(marker);
        var pop = new AnimationClip("Pop")
            .Scale("", 0f, 0.4f).Scale("", 0.15f, 1.2f).Scale("", 0.3f, 1f)
            .Property("", IAnimatable.Alpha, 0f, 1f).Property("", IAnimatable.Alpha, Seconds * 0.7f, 1f).Property("", IAnimatable.Alpha, Seconds, 0f);
        marker.AddComponent<Animator>().Controller = new AnimatorController().State("Pop", pop);

        terrain.effectAvatar = marker;
        terrain.containEffectAvatar = container;
    }
}
