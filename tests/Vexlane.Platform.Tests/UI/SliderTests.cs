/*
 * Checks that a slider turns pointer positions into a value between 0 and 1, moves its fill and
 * handle to match, and reports changes. Scene builds the parts, runs one frame and returns them
 * with a list that records the notified values. Tests then press, drag or set the value directly
 * and compare the value, the anchors and that list.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class SliderTests
{
    /// <summary>A 200-wide slider centred in the window: its track runs from x = 140 to 340.</summary>
    static (UiFixture ui, Slider slider, RectTransform fill, RectTransform handle, List<float> changes) Scene()
    {
        var ui = new UiFixture();
        var body = ui.Box("slider", size: new Vector2(200, 30));
        var area = ui.Node("area", body.Transform);
        // Without margins the area matches the body, so the parts' anchors run along the full 200
        // track.
        area.Stretch();
        var fill = ui.Node("fill", area.Transform, size: new Vector2(0, 10));
        var handle = ui.Node("handle", area.Transform, size: new Vector2(20, 20));
        var slider = body.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        ui.T.Frames(1);
        return (ui, slider, fill, handle, changes);
    }

    [Fact]
    public void A_press_sets_the_value_under_the_pointer_and_a_drag_follows()
    {
        var (ui, slider, fill, handle, changes) = Scene();
        ui.Pointer(new Vector2(190, 400), true);
        // The value is the distance along the track: (190 - 140) / 200 = 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        // A move of only 3 pixels must already count, giving 53 / 200 = 0.265, so no drag
        // threshold applies here.
        ui.Pointer(new Vector2(193, 400), true);
        Assert.Equal(0.265f, slider.Value, 3);
        // At y = 420 the pointer is above the 30-high body, which ends at 415, yet the drag goes
        // on: 180 / 200 = 0.9.
        ui.Pointer(new Vector2(320, 420), true);
        ui.Pointer(new Vector2(320, 420), false);
        Assert.Equal(0.9f, slider.Value, 3);
        // The release repeats the last position and so adds no fourth entry.
        Assert.Equal(new[] { 0.25f, 0.265f, 0.9f }, changes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0.9f, fill.AnchorMax.X, 3);
        Assert.Equal(0f, fill.AnchorMin.X);
        Assert.Equal(0.9f, handle.AnchorMin.X, 3);
        Assert.Equal(140 + 180, handle.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void Dragging_past_the_ends_clamps()
    {
        var (ui, slider, _, _, _) = Scene();
        ui.Pointer(new Vector2(300, 400), true);
        // The pointer leaves the track on either side; 330 / 200 and -140 / 200 are cut to 1 and
        // 0.
        ui.Pointer(new Vector2(470, 400), true);
        Assert.Equal(1f, slider.Value);
        ui.Pointer(new Vector2(0, 400), true);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Setting_the_value_notifies_unless_asked_not_to()
    {
        var (_, slider, fill, _, changes) = Scene();
        slider.Value = 0.6f;
        slider.Value = 0.6f;
        slider.SetValueWithoutNotify(0.3f);
        slider.Value = 7f;
        // The repeated 0.6 and the silent 0.3 are missing, and 7 is clamped before it is reported
        // as 1.
        Assert.Equal(new[] { 0.6f, 1f }, changes);
        Assert.Equal(1f, fill.AnchorMax.X);
    }

    [Fact]
    public void A_switched_off_slider_ignores_the_pointer()
    {
        var (ui, slider, _, _, changes) = Scene();
        slider.Interactable = false;
        ui.Pointer(new Vector2(190, 400), true);
        ui.Pointer(new Vector2(300, 400), false);
        Assert.Equal(0f, slider.Value);
        // The press at 190 would have given 0.25, so both the value and the notification must be
        // held back.
        Assert.Empty(changes);
    }
}
