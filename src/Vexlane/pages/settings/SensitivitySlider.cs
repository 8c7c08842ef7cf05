using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The slider of the sensitivity row: a rounded track, a coloured fill and a round handle, on the row's second line.</summary>
public static class SensitivitySlider
{
    public static Slider Build(Transform row, Color color)
    {
        // The slider's own rectangle is the generous area that takes the pointer; the track inside it is what is measured.
        var area = Ui.Node("Slider", row, new Vector2(0f, 0f), new Vector2(52f, 8f), new Vector2(340f, 40f));
        Ui.Panel(area, Color.Clear, raycast: true);
        var track = Ui.Node("Track", area.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 12f));
        Ui.Panel(track, new Color(0.8f, 0.82f, 0.89f), 6f);

        var fill = Ui.Node("Fill", track.Transform, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = new Vector2(0f, 0f);
        fillRect.AnchorMax = new Vector2(0f, 1f);
        Ui.Panel(fill, color, 6f);

        // The handle moves along the track; its shadow and knob move with it.
        var handle = Ui.Node("Handle", track.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
        RectTransform.Of(handle).Pivot = new Vector2(0.5f);
        Ui.Panel(Ui.Node("Shadow", handle.Transform, new Vector2(0.5f), new Vector2(0f, -3f), new Vector2(34f, 34f)), new Color(0f, 0f, 0.08f, 0.3f), 17f);
        Ui.Panel(Ui.Node("Knob", handle.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 34f)), Color.White, 17f);
        Ui.Panel(Ui.Node("Dot", handle.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(14f, 14f)), color, 7f);

        var slider = area.AddComponent<Slider>();
        slider.TargetGraphic = track.GetComponent<Image>();
        slider.FillRect = fillRect;
        slider.HandleRect = RectTransform.Of(handle);
        return slider;
    }
}
