/*
 * Checks how pointer input becomes clicks, press and hold events, and visual feedback on UI
 * objects. Tests feed positions and a pressed state through the fixture or straight into the
 * world's input, let frames run, and then read a click counter or a recorded event list. The UI
 * acts on input while frames run, so a frame must pass before a result is read. Handlers are
 * reached through component interfaces, an event on the button, or a method bound by name.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Writes events down in arrival order with their positions, so a test can compare the whole
    /// sequence at once.
    /// </summary>
    sealed class TouchArea : Component, IPointerDownHandler, IPointerHoldHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.Position.X},{e.Position.Y}");
        public void OnPointerHold(PointerEventData e) => Events.Add($"hold {e.Position.X},{e.Position.Y}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.Position.X},{e.Position.Y}");
    }

    sealed class Row : Component
    {
        public int Clicks;
        public void ClickButton() => Clicks++;
    }

    static (UiFixture ui, Button button, int[] clicks) ButtonScene()
    {
        var ui = new UiFixture();
        var img = ui.Box("button", size: new Vector2(100, 50));
        var button = img.GameObject.AddComponent<Button>();
        // A one-element array lets the handler and the test share one counter; an int returned in
        // the tuple would be a copy that stays at 0.
        var clicks = new int[1];
        button.Clicked += () => clicks[0]++;
        ui.T.Frames(1);
        return (ui, button, clicks);
    }

    /// <summary>
    /// The button covers x 190 to 290 and y 375 to 425, so the first point is on it and the second
    /// well outside.
    /// </summary>
    static readonly Vector2 On = new(240, 400), Off = new(20, 20);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_click_needs_the_press_and_the_release_on_the_button(bool downOn, bool upOn, int expected)
    {
        var (ui, _, clicks) = ButtonScene();
        ui.Pointer(downOn ? On : Off, true);
        // Moves with the press still held, so the pointer has already arrived before the release
        // is sent.
        ui.Pointer(upOn ? On : Off, true);
        ui.Pointer(upOn ? On : Off, false);
        Assert.Equal(expected, clicks[0]);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks()
    {
        var (ui, _, clicks) = ButtonScene();
        ui.World.Input.SetPointer(On, true);
        // No frame runs between the two calls, so the input has to remember the press as well as
        // the final released state.
        ui.World.Input.SetPointer(On, false);
        ui.T.Frames(1);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_switched_off_button_or_group_does_not_click()
    {
        var (ui, button, clicks) = ButtonScene();
        button.Interactable = false;
        ui.Tap(On);
        // Switched back on so that only the group, on an ancestor of the button, can stop the
        // second tap.
        button.Interactable = true;
        var group = ui.CanvasObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Tap(On);
        Assert.Equal(0, clicks[0]);
        group.Interactable = true;
        ui.Tap(On);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_held_button_shrinks_and_darkens_and_recovers()
    {
        var (ui, button, _) = ButtonScene();
        var graphic = button.TargetGraphic!;
        // Ten frames give the feedback time to reach its end value; the release below gets the
        // same.
        ui.Pointer(On, true, frames: 10);
        Assert.Equal(button.PressedScale, button.RectTransform.VisualScale, 3);
        Assert.True(graphic.Tint.R < 0.9f);
        // The shrinking is kept in VisualScale, so the transform's own scale must stay at 1.
        Assert.Equal(1f, button.Transform.LocalScale.X);
        ui.Pointer(On, false, frames: 10);
        Assert.Equal(1f, button.RectTransform.VisualScale, 3);
        Assert.True(graphic.Tint.R > 0.99f);
    }

    [Fact]
    public void The_touch_area_gets_down_every_hold_and_up_with_positions()
    {
        var ui = new UiFixture();
        var area = ui.Box("touch", size: new Vector2(480, 800));
        area.Color = Color.Clear;
        var touch = area.GameObject.AddComponent<TouchArea>();
        // The frame of the press sends a hold straight after the down, which is why two holds at
        // 100,100 follow one down.
        ui.Pointer(new Vector2(100, 100), true);
        ui.Pointer(new Vector2(100, 100), true);
        ui.Pointer(new Vector2(130, 90), true);
        ui.Pointer(new Vector2(300, 90), false);
        // The movement reported with the release reaches the hold first.
        Assert.Equal(new[] { "down 100,100", "hold 100,100", "hold 100,100", "hold 130,90", "hold 300,90", "up 300,90" }, touch.Events);
    }

    [Fact]
    public void A_release_where_the_pointer_rests_sends_no_extra_hold()
    {
        var ui = new UiFixture();
        var area = ui.Box("touch", size: new Vector2(480, 800));
        area.Color = Color.Clear;
        var touch = area.GameObject.AddComponent<TouchArea>();
        ui.Pointer(new Vector2(100, 100), true);
        ui.Pointer(new Vector2(140, 100), true);
        ui.Pointer(new Vector2(140, 100), false);
        // The release brings no movement, so the up comes right after the last hold.
        Assert.Equal(new[] { "down 100,100", "hold 100,100", "hold 140,100", "up 140,100" }, touch.Events);
    }

    [Fact]
    public void A_dialog_above_the_touch_area_takes_the_press()
    {
        var ui = new UiFixture();
        var touch = ui.Box("touch", size: new Vector2(480, 800)).GameObject.AddComponent<TouchArea>();
        var clicks = new int[1];
        // Created after the touch area, so it lies on top and takes the tap at the centre. The
        // later tap at (20, 20) misses its 200 × 200 rectangle and reaches the touch area.
        var dialog = ui.Box("dialog", size: new Vector2(200, 200));
        dialog.GameObject.AddComponent<Button>().Clicked += () => clicks[0]++;
        ui.Tap(On);
        Assert.Empty(touch.Events);
        Assert.Equal(1, clicks[0]);
        ui.Tap(Off);
        // Counts only down and up, leaving out the holds sent in between.
        Assert.Equal(2, touch.Events.Count(e => e.StartsWith("down") || e.StartsWith("up")));
    }

    [Fact]
    public void Bound_methods_follow_clones_to_their_own_component()
    {
        var ui = new UiFixture();
        var template = ui.Box("row", size: new Vector2(100, 40));
        var row = template.GameObject.AddComponent<Row>();
        template.GameObject.AddComponent<Button>().Bind(row, nameof(Row.ClickButton));
        var copy = ui.World.Instantiate(template.GameObject, ui.CanvasObject.Transform);
        // Moves the copy clear of the template, whose 40-high rectangle would otherwise coincide
        // with it.
        RectTransform.Of(copy).AnchoredPosition = new Vector2(0, 100);
        ui.T.Frames(1);
        ui.Tap(On + new Vector2(0, 100));
        // The binding was made to the template's row, so cloning must redirect it to the copy's
        // own; otherwise this count would be 1.
        Assert.Equal(0, row.Clicks);
        Assert.Equal(1, copy.GetComponent<Row>()!.Clicks);
        // A wrong method name fails when binding, not later at the click.
        Assert.Throws<ArgumentException>(() => template.GameObject.GetComponent<Button>()!.Bind(row, "NoSuchMethod"));
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_others_still_run()
    {
        var ui = new UiFixture();
        var img = ui.Box("b");
        var button = img.GameObject.AddComponent<Button>();
        var touch = img.GameObject.AddComponent<TouchArea>();
        button.Clicked += () => throw new InvalidOperationException("boom");
        var faults = new List<string>();
        ui.World.ExceptionCaught += (ex, where) => faults.Add(ex.Message);
        ui.World.Input.SetPointer(On, true);
        ui.T.Host.Step();
        ui.World.Input.SetPointer(On, false);
        ui.T.Host.Step();
        // The exception surfaces once through the world's event, and the up still reaches the
        // other component on the same object.
        Assert.Equal(new[] { "boom" }, faults);
        Assert.Contains(touch.Events, e => e.StartsWith("up"));
    }
}
