/*
 * Checks which object the UI picks under a screen point. The tests build a small scene with the
 * fixture, take the world's UiSystem and compare what Raycast returns with the object expected
 * there. The boxes overlap at the window's centre, so the answer turns on order, blocking,
 * activity or clipping. No test advances a frame between a change and the query, so Raycast has to
 * work from the current state.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Boxes made without a position are centred here, in the fixture's default 480 × 800 window.
    /// </summary>
    static readonly Vector2 Middle = new(240, 400);

    [Fact]
    public void The_later_sibling_and_the_child_are_on_top()
    {
        var ui = new UiFixture();
        var back = ui.Box("back", size: new Vector2(300, 300));
        var front = ui.Box("front", size: new Vector2(200, 200));
        var child = ui.Box("child", front.Transform, size: new Vector2(50, 50));
        var sys = UiSystem.Of(ui.World);
        // The half widths are 25, 100 and 150, so moving right by 60, 120 and 200 leaves the
        // child, the front box and the back box in turn.
        Assert.Same(child.GameObject, sys.Raycast(Middle));
        Assert.Same(front.GameObject, sys.Raycast(Middle + new Vector2(60, 0)));
        Assert.Same(back.GameObject, sys.Raycast(Middle + new Vector2(120, 0)));
        Assert.Null(sys.Raycast(Middle + new Vector2(200, 0)));
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_the_pointer_through()
    {
        var ui = new UiFixture();
        var back = ui.Box("back");
        var label = ui.Node("label").GameObject.AddComponent<Label>();
        var overlay = ui.Box("overlay");
        overlay.RaycastTarget = false;
        Assert.Same(back.GameObject, UiSystem.Of(ui.World).Raycast(Middle));
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void A_transparent_image_still_takes_the_pointer()
    {
        var ui = new UiFixture();
        ui.Box("back");
        var touch = ui.Box("touch");
        // Only the colour changes, so this pins hit testing to the rectangle and not to alpha.
        touch.Color = Color.Clear;
        Assert.Same(touch.GameObject, UiSystem.Of(ui.World).Raycast(Middle));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_everything_below_it_through()
    {
        var ui = new UiFixture();
        var back = ui.Box("back");
        var dialog = ui.Box("dialog");
        ui.Box("button", dialog.Transform);
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        var sys = UiSystem.Of(ui.World);
        Assert.Equal("button", sys.Raycast(Middle)!.Name);
        // The group sits on the dialog, yet its child button must be skipped too, or the ray would
        // still return the button.
        group.BlocksRaycasts = false;
        Assert.Same(back.GameObject, sys.Raycast(Middle));
    }

    [Fact]
    public void Inactive_objects_are_not_hit()
    {
        var ui = new UiFixture();
        var back = ui.Box("back");
        var front = ui.Box("front");
        front.GameObject.SetActive(false);
        Assert.Same(back.GameObject, UiSystem.Of(ui.World).Raycast(Middle));
        // Reactivating the object first makes the disabled component the only reason for the
        // second miss.
        front.GameObject.SetActive(true);
        front.Enabled = false;
        Assert.Same(back.GameObject, UiSystem.Of(ui.World).Raycast(Middle));
    }

    [Fact]
    public void Canvases_are_tested_from_the_highest_sort_order_down()
    {
        var ui = new UiFixture();
        ui.Canvas.SortOrder = 5;
        ui.Box("low");
        var other = ui.T.Create("Canvas2");
        other.AddComponent<Canvas>().SortOrder = 1;
        var box = ui.Box("high", other.Transform);
        var sys = UiSystem.Of(ui.World);
        Assert.Equal("low", sys.Raycast(Middle)!.Name);
        ui.Canvas.SortOrder = 0;
        Assert.Same(box.GameObject, sys.Raycast(Middle));
        // The list runs from the lowest sort order to the highest, the reverse of the order in
        // which hits are tried.
        Assert.Equal(new[] { ui.Canvas, other.GetComponent<Canvas>()! }, sys.Canvases);
    }

    [Fact]
    public void A_mask_clips_the_pointer_to_its_rectangle()
    {
        var ui = new UiFixture();
        var back = ui.Box("back", size: new Vector2(400, 400));
        var viewport = ui.Node("viewport", size: new Vector2(100, 100));
        viewport.GameObject.AddComponent<RectMask>();
        var wide = ui.Box("wide", viewport.Transform, size: new Vector2(300, 50));
        var sys = UiSystem.Of(ui.World);
        Assert.Same(wide.GameObject, sys.Raycast(Middle));
        // The wide box reaches 150 from the centre but the mask ends at 50, so a point at 100
        // falls through to the back box.
        Assert.Same(back.GameObject, sys.Raycast(Middle + new Vector2(100, 0)));
    }
}
