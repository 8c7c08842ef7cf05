/*
 * Checks where UI rectangles land on screen by building small node trees in UiFixture and
 * comparing their ScreenRect with numbers worked out by hand. The fixture's window is 480 by 800
 * unless a test passes another size, and at that size one canvas unit is one pixel. The y axis
 * points up, and X and Y of a rectangle are its lower left corner.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class RectTransformTests
{
    internal static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// The scale is the smaller of width / 480 and height / 800: for 1920 by 1080 that is min(4,
    /// 1.35) = 1.35, leaving a canvas of 1422.222 by 800 units.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 1f, 480f, 800f)]
    [InlineData(960, 1600, 2f, 480f, 800f)]
    [InlineData(1920, 1080, 1.35f, 1422.222f, 800f)]
    [InlineData(480, 1600, 1f, 480f, 1600f)]
    public void The_canvas_fits_the_reference_size_into_the_window(int w, int h, float scale, float cw, float ch)
    {
        var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, ui.Canvas.Size.X, 2);
        Assert.Equal(ch, ui.Canvas.Size.Y, 2);
        Near(new Rect(0, 0, w, h), ui.Canvas.RectTransform.ScreenRect);
    }

    [Fact]
    public void Anchors_pivot_and_position_place_a_rectangle()
    {
        var ui = new UiFixture(960, 1600);
        // Top-left corner anchor, pivot at the rectangle's top-left: 10 right and 20 down from the corner.
        var rt = ui.Node("n", size: new Vector2(100, 50), anchor: new Vector2(0, 1), pos: new Vector2(10, -20));
        rt.Pivot = new Vector2(0, 1);
        // This window has scale 2, so the offset becomes 20 and 40 pixels and the size 200 by 100.
        Near(new Rect(20, 1600 - 40 - 100, 200, 100), rt.ScreenRect);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_with_margins()
    {
        var ui = new UiFixture();
        var parent = ui.Node("p", size: new Vector2(200, 100));
        var child = ui.Node("c", parent.Transform);
        child.Stretch(left: 10, right: 20, top: 5, bottom: 15);
        // The centred parent covers 140 to 340 by 350 to 450, so the margins leave 200 - 30 = 170
        // by 100 - 20 = 80.
        Near(new Rect(140 + 10, 350 + 15, 170, 80), child.ScreenRect);
        parent.SizeDelta = new Vector2(300, 100);
        Assert.Equal(270, child.ScreenRect.Width, 3);
    }

    [Fact]
    public void The_transform_scale_scales_about_the_pivot()
    {
        var ui = new UiFixture();
        var rt = ui.Node("n", size: new Vector2(100, 40), pos: new Vector2(50, 0));
        rt.Pivot = new Vector2(0, 0.5f);
        rt.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        // The pivot, mid-left, stays at (290, 400): the doubled width grows only to the right, the
        // halved height shrinks evenly around 400.
        Near(new Rect(240 + 50, 400 - 10, 200, 20), rt.ScreenRect);
    }

    [Fact]
    public void Children_move_and_scale_with_their_parent()
    {
        var ui = new UiFixture();
        var parent = ui.Node("p", size: new Vector2(200, 200), pos: new Vector2(-100, 0));
        var child = ui.Node("c", parent.Transform, size: new Vector2(20, 20), pos: new Vector2(50, 50));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The parent's centre is (140, 400); its scale doubles the child's offset to 100 and its
        // side to 40, so the child's centre is (240, 500).
        Near(new Rect(140 + 100 - 20, 400 + 100 - 20, 40, 40), child.ScreenRect);
    }

    [Fact]
    public void A_rotation_about_z_turns_the_rectangle()
    {
        var ui = new UiFixture();
        var rt = ui.Node("n", size: new Vector2(100, 20));
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new Rect(230, 350, 20, 100), rt.ScreenRect);
        Assert.True(rt.ContainsScreenPoint(new Vector2(240, 440)));
        // This point is inside the unrotated rectangle, which runs from x 190 to 290, so a hit
        // test that ignored the rotation would accept it.
        Assert.False(rt.ContainsScreenPoint(new Vector2(285, 400)));
    }

    [Fact]
    public void An_object_without_a_rect_passes_its_parent_rect_on()
    {
        var ui = new UiFixture();
        var parent = ui.Node("p", size: new Vector2(200, 100));
        var plain = ui.T.Create("plain", parent.Transform);
        var child = ui.Node("c", plain.Transform, anchor: Vector2.Zero, size: new Vector2(10, 10));
        child.Pivot = Vector2.Zero;
        Near(new Rect(140, 350, 10, 10), child.ScreenRect);
    }

    [Fact]
    public void Screen_points_convert_to_local_ones()
    {
        var ui = new UiFixture(960, 1600);
        var rt = ui.Node("n", size: new Vector2(100, 100));
        // The offset from the node's centre, (20, -10) pixels, is halved by the canvas scale of 2.
        Assert.Equal(new Vector2(10, -5), rt.ScreenToLocal(new Vector2(480 + 20, 800 - 10)));
    }

    [Fact]
    public void Set_size_works_whatever_the_anchors()
    {
        var ui = new UiFixture();
        var parent = ui.Node("p", size: new Vector2(200, 100));
        var child = ui.Node("c", parent.Transform);
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0.5f);
        child.SetSize(0, 150);
        child.SetSize(1, 30);
        // The anchors alone span 200 by 50 units, so both sizes asked for differ from the
        // stretched area.
        Assert.Equal(new Vector2(150, 30), child.Size);
    }
}
