/*
 * Draws the loading screen and connects its moving parts to the three components passed in.
 * LoadController drives the bar, TextLoading writes the dotted text, and ListResourcesGame writes
 * the waiting text in the current language. Build must run before ListResourcesGame starts, since
 * that text is set once and skipped when its label is missing.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The loading screen: title, the progress bar, the animated loading text, "wait a moment", and the closing panel.</summary>
public static class LoadingLayout
{
    public static readonly Color BarStart = new(1f, 0.45f, 0.15f), BarEnd = new(0.2f, 0.85f, 0.4f);

    public static void Build(Transform canvas, LoadController loader, ListResourcesGame resources, TextLoading loading)
    {
        var back = Ui.Fill("Background", canvas);
        Ui.Panel(back, new Color(0.16f, 0.42f, 0.86f));
        var glow = Ui.Node("Glow", back.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(560f, 560f));
        // Panel picks a rectangle for a zero corner, so the circle has to be set afterwards.
        Ui.Panel(glow, new Color(0.45f, 0.7f, 1f, 0.35f)).Shape = ImageShape.Circle;
        var ground = Ui.Node("Ground", back.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(2000f, 250f));
        Ui.Panel(ground, new Color(0.1f, 0.22f, 0.55f));

        var name = Ui.Text(canvas, "Title", AllLanguages.gameName.ToUpperInvariant(), 80f, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(440f, 110f),
            color: new Color(1f, 0.93f, 0.4f), font: FontLibrary.Display);
        name.GradientColor = new Color(1f, 0.6f, 0.1f);
        name.ShadowColor = new Color(0.05f, 0.05f, 0.3f, 0.85f);
        name.ShadowOffset = new Vector2(0f, -5f);
        Ui.Icon(canvas, "Board", Icons.Hoverboard, new Vector2(0.5f), new Vector2(0f, 30f), 120f);

        var track = Ui.Node("ProgressTrack", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(340f, 30f));
        Ui.Panel(track, new Color(0.03f, 0.06f, 0.2f, 0.6f), 15f);
        // The inset of 4 leaves a bar 22 high inside the 30 high track, and its corner of 11 is
        // the track's 15 less that inset.
        var fill = Ui.Fill("Progress", track.Transform, 4f);
        var bar = Ui.Panel(fill, BarStart, 11f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        loader.imgProgress = bar;
        // CheckProgress blends these two by progress: at 0.5 the bar is (0.6, 0.65, 0.275).
        loader.colorStart = BarStart;
        loader.colorEnd = BarEnd;

        // Stays blank until TextLoading's first UpdateText, 0.25 s after its CallStart.
        loading.textLoading = Ui.Text(canvas, "TextLoading", "", 26f, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(300f, 40f));
        resources.textWaitAMoment = Ui.Text(canvas, "TextWaitAMoment", "", 18f, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(360f, 30f),
            color: new Color(1f, 1f, 1f, 0.75f), font: FontLibrary.Sans);

    }
}
