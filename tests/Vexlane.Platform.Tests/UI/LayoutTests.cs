/*
 * Checks where the vertical and horizontal layouts put their children and what content size they
 * report. Some tests call Arrange directly and read the rectangles; the others run a frame and
 * rely on the UI step to arrange. Expected numbers follow from the 480 × 800 window, with y
 * growing upwards and the parent centred at (240, 400).
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void A_vertical_layout_stacks_from_the_top_with_spacing_and_padding()
    {
        var ui = new UiFixture();
        var list = ui.Node("list", size: new Vector2(200, 400));
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        // The arguments are left, right, top and bottom: children start 5 in and are 200 - 5 - 15
        // = 180 wide.
        layout.Padding = new Padding(5, 15, 20, 30);
        var a = ui.Node("a", list.Transform, size: new Vector2(50, 40));
        var b = ui.Node("b", list.Transform, size: new Vector2(50, 60));
        var skipped = ui.Node("skipped", list.Transform, size: new Vector2(50, 999));
        // If the inactive child were counted, its 999 would show up in the content height.
        skipped.GameObject.SetActive(false);
        var c = ui.Node("c", list.Transform, size: new Vector2(50, 10));
        // The preferred height of 80 must win over the rectangle's own height of 10.
        c.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;
        layout.Arrange();
        Assert.Equal(20 + 40 + 10 + 60 + 10 + 80 + 30, layout.ContentHeight, 3);
        // The list is 400 high around y = 400, so its top edge is at 600. The first child ends at
        // 540, the second spans 470 to 530 and the third 380 to 460.
        float top = 600;
        Assert.Equal(new Rect(140 + 5, top - 20 - 40, 180, 40), a.ScreenRect);
        Assert.Equal(new Rect(145, top - 70 - 60, 180, 60), b.ScreenRect);
        Assert.Equal(new Rect(145, top - 140 - 80, 180, 80), c.ScreenRect);
    }

    [Fact]
    public void Fit_content_sizes_the_list_and_the_ui_step_keeps_it_current()
    {
        var ui = new UiFixture();
        var list = ui.Node("list", size: new Vector2(200, 0));
        list.Pivot = new Vector2(0.5f, 1);
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.FitContent = true;
        var row = ui.Node("row", list.Transform, size: new Vector2(0, 50));
        ui.Node("row2", list.Transform, size: new Vector2(0, 50));
        ui.T.Frames(1);
        Assert.Equal(100, list.Size.Y, 3);
        var element = row.GameObject.AddComponent<LayoutElement>();
        // The rows now add up to 120 + 50 = 170; ignoring this one afterwards leaves 50.
        element.PreferredHeight = 120;
        ui.T.Frames(1);
        Assert.Equal(170, list.Size.Y, 3);
        element.IgnoreLayout = true;
        ui.T.Frames(1);
        Assert.Equal(50, list.Size.Y, 3);
    }

    [Fact]
    public void Nested_layouts_are_arranged_children_first()
    {
        var ui = new UiFixture();
        var outer = ui.Node("outer", size: new Vector2(200, 0));
        var outerLayout = outer.GameObject.AddComponent<VerticalLayout>();
        outerLayout.FitContent = true;
        var inner = ui.Node("inner", outer.Transform, size: new Vector2(0, 0));
        var innerLayout = inner.GameObject.AddComponent<VerticalLayout>();
        innerLayout.FitContent = true;
        for (int i = 0; i < 3; i++) ui.Node("r" + i, inner.Transform, size: new Vector2(0, 30));
        ui.Node("after", outer.Transform, size: new Vector2(0, 10));
        // Both heights start at 0, and one frame must settle them: the inner list becomes 3 × 30 =
        // 90, then the outer one 90 + 10 = 100. Outer first would have seen an inner height of 0.
        ui.T.Frames(1);
        Assert.Equal(90, innerLayout.ContentHeight, 3);
        Assert.Equal(100, outerLayout.ContentHeight, 3);
        Assert.Equal(100, outer.Size.Y, 3);
    }

    [Fact]
    public void A_horizontal_layout_lines_children_up_from_the_left()
    {
        var ui = new UiFixture();
        var row = ui.Node("row", size: new Vector2(400, 100));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 4;
        // Keeps the children's own sizes, so they stay centred across the row: 400 - 10 = 390 and
        // 400 - 20 = 380.
        layout.ControlChildSize = false;
        var a = ui.Node("a", row.Transform, size: new Vector2(60, 20));
        var b = ui.Node("b", row.Transform, size: new Vector2(80, 40));
        layout.Arrange();
        Assert.Equal(144, layout.ContentWidth, 3);
        Assert.Equal(new Rect(40, 390, 60, 20), a.ScreenRect);
        // The second child starts at 40 + 60 + 4 = 104.
        Assert.Equal(new Rect(104, 380, 80, 40), b.ScreenRect);
    }
}
