using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

/// <summary>A column canvas keeps its elements in a centred portrait column; window fills still cover the window.</summary>
public class CanvasColumnTests
{
    static void Near(Rect expected, Rect actual) => RectTransformTests.Near(expected, actual);

    // Window, and the column's pixels in it: portrait windows are a column already.
    [Theory]
    [InlineData(540, 960, 0f, 540f)]
    [InlineData(1080, 1920, 0f, 1080f)]
    [InlineData(480, 800, 0f, 480f)]
    [InlineData(1280, 720, 424f, 432f)]
    [InlineData(1920, 1080, 636f, 648f)]
    [InlineData(800, 800, 160f, 480f)]
    public void Elements_stretched_over_a_column_canvas_fill_the_centred_column(int w, int h, float x, float width)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.Column = true;
        var page = ui.Node("page");
        page.Stretch();
        Near(new Rect(x, 0, width, h), page.ScreenRect);

        // The same layout without a column spans the window, and only differs in wide windows.
        var plain = new UiFixture(w, h);
        var wide = plain.Node("page");
        wide.Stretch();
        Near(new Rect(0, 0, w, h), wide.ScreenRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_window_fill_covers_the_window_at_any_depth_and_under_a_moved_parent(int w, int h)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.Column = true;
        var page = ui.Node("page");
        page.Stretch();
        var box = ui.Node("box", page.Transform, pos: new Vector2(30, -20), size: new Vector2(200, 300));
        box.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        foreach (var parent in new[] { page, box })
        {
            var fill = ui.Node("fill", parent.Transform);
            fill.Stretch();
            fill.FillsWindow = true;
            Near(new Rect(0, 0, w, h), fill.ScreenRect);
        }
    }

    [Fact]
    public void Clicks_land_on_what_is_drawn_in_the_column_and_a_backdrop_takes_the_sides()
    {
        var ui = new UiFixture(1280, 720);
        ui.Canvas.Column = true;
        var backdrop = ui.Box("backdrop");
        var backdropRect = backdrop.GameObject.GetComponent<RectTransform>()!;
        backdropRect.Stretch();
        backdropRect.FillsWindow = true;
        // A button against the column's left edge, as a home button against a portrait page's edge.
        var button = ui.Box("button", size: new Vector2(80, 80));
        var rt = button.GameObject.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        Near(new Rect(424, 324, 72, 72), rt.ScreenRect);

        var sys = UiSystem.Of(ui.World);
        Assert.Same(button.GameObject, sys.Raycast(new Vector2(430, 360)));
        Assert.Same(button.GameObject, sys.Raycast(new Vector2(494, 330)));
        // Where the button would sit without a column is the backdrop's, as is every side band.
        Assert.Same(backdrop.GameObject, sys.Raycast(new Vector2(20, 360)));
        Assert.Same(backdrop.GameObject, sys.Raycast(new Vector2(1270, 10)));
        Assert.Same(backdrop.GameObject, sys.Raycast(new Vector2(420, 360)));
    }
}
