/*
 * Checks scrolling of a list by drag, fling, wheel and normalized position. Scene builds a
 * viewport with a column of button rows, and the tests drive the pointer or wheel over it and read
 * the content's edges on screen. With ten rows the content is 500 high in a 200 viewport, so it
 * can travel 300: its top moves from 500 to 800 while its bottom moves from 0 to 300. As y grows
 * upwards, moving the content up shows later rows.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 200 × 200 viewport centred in the window (y 300..500) over a list of <paramref name="rows"/> 50-high rows.</summary>
    static (UiFixture ui, ScrollView view, RectTransform content, Button firstRow) Scene(int rows = 10)
    {
        var ui = new UiFixture();
        var frame = ui.Box("scroll", size: new Vector2(200, 200));
        var view = frame.GameObject.AddComponent<ScrollView>();
        var content = ui.Node("content", frame.Transform, anchor: new Vector2(0.5f, 1));
        // Anchored across the viewport's top edge with a top pivot, the content takes the
        // viewport's width and grows downwards, so its top stays at 500 when the layout sets the
        // height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.FitContent = true;
        Button first = null!;
        for (int i = 0; i < rows; i++)
        {
            var row = ui.Box("row" + i, content.Transform, size: new Vector2(100, 50));
            var b = row.GameObject.AddComponent<Button>();
            if (i == 0) first = b;
        }
        view.Content = content;
        // The layout sets the content height during this frame; before it, the scroll range would
        // not be known.
        ui.T.Frames(1);
        return (ui, view, content, first);
    }

    static float Top(RectTransform content) => content.ScreenRect.YMax;
    static float Bottom(RectTransform content) => content.ScreenRect.YMin;

    [Fact]
    public void Content_starts_at_the_top_and_follows_a_drag()
    {
        var (ui, view, content, _) = Scene();
        Assert.Equal(500, Top(content), 2);
        Assert.Equal(500, content.ScreenRect.Height, 2);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        ui.Pointer(new Vector2(240, 400), true);
        ui.Pointer(new Vector2(240, 420), true);
        // The step to 420 passes the threshold and becomes the origin, so the content moves 500 -
        // 420 = 80.
        ui.Pointer(new Vector2(240, 500), true);
        // The drag starts where the pointer passed the threshold.
        Assert.Equal(580, Top(content), 2);
    }

    [Fact]
    public void A_drag_past_the_end_stretches_less_and_springs_back()
    {
        var (ui, view, content, _) = Scene();
        ui.Pointer(new Vector2(240, 400), true);
        ui.Pointer(new Vector2(240, 410), true);
        ui.Pointer(new Vector2(240, 300), true);
        float pulled = 500 - Top(content);
        // The pointer moved 110 beyond the threshold point with the list already at its start, so
        // anything up to 99 shows resistance.
        Assert.InRange(pulled, 1, 99);
        ui.Pointer(new Vector2(240, 300), false);
        ui.T.Seconds(1f);
        Assert.Equal(500, Top(content), 1);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Without_elasticity_the_content_never_leaves_the_edges()
    {
        var (ui, view, content, _) = Scene();
        view.Elasticity = 0;
        ui.Pointer(new Vector2(240, 400), true);
        // The pointer travels 390 after the first step, more than the 300 available, so the last
        // steps push against the end.
        for (int y = 410; y <= 800; y += 30)
        {
            ui.Pointer(new Vector2(240, y), true);
            Assert.True(Bottom(content) <= 300.01f && Top(content) >= 499.99f, $"content at {Bottom(content)}..{Top(content)}");
        }
        Assert.Equal(300, Bottom(content), 2);
        ui.Pointer(new Vector2(240, 800), false);
        ui.T.Seconds(0.5f);
        Assert.Equal(300, Bottom(content), 2);
    }

    [Fact]
    public void A_released_fling_coasts_and_stops()
    {
        var (ui, view, content, _) = Scene();
        ui.Pointer(new Vector2(240, 320), true);
        for (int i = 1; i <= 6; i++) ui.Pointer(new Vector2(240, 320 + i * 20), true);
        float atRelease = Top(content);
        // Released where the pointer already is, so the later movement comes from the speed built
        // up over the drag.
        ui.Pointer(new Vector2(240, 440), false);
        ui.T.Frames(5);
        Assert.True(Top(content) > atRelease + 5, "keeps moving after the release");
        ui.T.Seconds(4f);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // The fling is strong enough to carry the list to its end, where the bottom edge rests at
        // 300.
        Assert.InRange(Bottom(content), 299.9f, 500);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_edges()
    {
        var (ui, view, content, _) = Scene();
        // The wheel acts on what lies under the pointer, so the unpressed pointer is placed over
        // the view first.
        ui.World.Input.SetPointer(new Vector2(240, 400), false);
        ui.World.Input.AddScroll(-2);
        ui.T.Frames(1);
        Assert.Equal(500 + 2 * view.ScrollSensitivity, Top(content), 2);
        // Far more than the remaining range; the content must stop at the edge within the same
        // frame, with no overshoot to spring back from.
        ui.World.Input.AddScroll(-50);
        ui.T.Frames(1);
        Assert.Equal(300, Bottom(content), 2);
        ui.World.Input.AddScroll(100);
        ui.T.Frames(1);
        Assert.Equal(500, Top(content), 2);
    }

    [Fact]
    public void Short_content_rests_at_the_top()
    {
        var (ui, view, content, _) = Scene(rows: 2);
        ui.Pointer(new Vector2(240, 400), true);
        ui.Pointer(new Vector2(240, 360), true);
        ui.Pointer(new Vector2(240, 200), false);
        ui.T.Seconds(1f);
        Assert.Equal(500, Top(content), 1);
        // Two rows are 100 high in a 200 viewport, leaving no range to divide by, and the position
        // must still read 1.
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_normalized_position_moves_the_content()
    {
        var (_, view, content, _) = Scene();
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(300, Bottom(content), 2);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
        // Position 1 is the top and 0 the bottom, so one half is 150 of the 300 travel: 500 + 150.
        Assert.Equal(650, Top(content), 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_button_scrolls_instead_of_clicking()
    {
        var (ui, view, content, row) = Scene();
        int clicks = 0;
        row.Clicked += () => clicks++;
        var at = UiFixture.Center(row.RectTransform);
        ui.Pointer(at, true);
        ui.Pointer(at + new Vector2(0, 15), true);
        // Only the 30 beyond the first move scroll the list, which puts its top near 530. The
        // pointer is then released over the same button, so the drag itself has to cancel the
        // click.
        ui.Pointer(at + new Vector2(0, 45), true);
        ui.Pointer(at + new Vector2(0, 45), false);
        Assert.Equal(0, clicks);
        Assert.True(Top(content) > 520);
        // Lets the coasting end before the position is reset, so the row is at rest when it is
        // tapped.
        ui.T.Seconds(1f);
        view.VerticalNormalizedPosition = 1;
        ui.Tap(UiFixture.Center(row.RectTransform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rows_outside_the_viewport_cannot_be_pressed()
    {
        var (ui, _, _, _) = Scene();
        var hidden = ui.World.Find("row8")!;
        Assert.True(RectTransform.Of(hidden).ScreenRect.YMax < 300);
        // Row 8 lies at y 50 to 100, inside the window but below the viewport. The scene adds no
        // mask, so the scroll view itself must clip the hit.
        Assert.NotSame(hidden, UiSystem.Of(ui.World).Raycast(RectTransform.Of(hidden).ScreenRect.Center));
    }
}
