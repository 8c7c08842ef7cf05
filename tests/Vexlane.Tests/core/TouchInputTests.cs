/*
 * Drives the touch handling of PageMainGame with chosen pointer positions on a 1080 by 1920 screen
 * and checks which swipe or double tap it recognises. Press and Hold place the pointer in the
 * world and then call the page's handler; InputButtonUp ends the press. The outcome is read from
 * the page: oldSwipe for the direction, firstSwipe for a press that has not swiped yet, and oldTap
 * for the press remembered for a double tap.
 */
using System.Numerics;

namespace Vexlane.Tests;

public sealed class TouchInputTests : IDisposable
{
    readonly GameWorld game = new(1080, 1920);
    Modules Modules => game.Modules;
    readonly PageMainGame page;

    public TouchInputTests()
    {
        var go = game.World.CreateObject("CamContent");
        page = go.AddComponent<PageMainGame>();
        // One frame lets the page start before a test sends it input.
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The values fit 60 − 0.2 × sensitivity as a whole number: 45 gives 51, and 48 gives 50.4,
    /// expected as 50.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(60, 48f)]
    [InlineData(100, 40f)]
    [InlineData(45, 51f)]
    [InlineData(48, 50f)]
    public void Sensitivity_moves_both_thresholds(int sensitivity, float threshold)
    {
        Modules.valueSensitivity = sensitivity;
        Modules.UpdateValueSensitivity();
        Assert.Equal(threshold, page.minSwipeDistX);
        Assert.Equal(threshold, page.minSwipeDistY);
    }

    /// <summary>
    /// The two diagonal rows pass both thresholds, and the vertical direction wins although x is
    /// further over its limit: 12 px against 4.8 px.
    /// </summary>
    [Theory]
    // Default sensitivity on 1080 × 1920: more than 108 px across, more than 115.2 px up or down.
    [InlineData(108f, 0f, "")]
    [InlineData(109f, 0f, "right")]
    [InlineData(-109f, 0f, "left")]
    [InlineData(0f, 115f, "")]
    [InlineData(0f, 116f, "up")]
    [InlineData(0f, -116f, "down")]
    [InlineData(120f, 120f, "up")]
    [InlineData(-120f, -120f, "down")]
    public void A_drag_swipes_once_it_passes_its_threshold(float dx, float dy, string expected)
    {
        // Sensitivity 60 gives a threshold of 48, which on this screen comes to 2.25 px per unit
        // across and 2.4 px per unit up or down.
        Modules.valueSensitivity = 60;
        Modules.UpdateValueSensitivity();
        Press(500f, 900f);
        Hold(500f + dx, 900f + dy);
        Assert.Equal(expected, page.oldSwipe);
        Assert.Equal(expected == "", page.firstSwipe);
    }

    [Fact]
    public void A_drag_within_the_thresholds_keeps_the_press_open_until_it_goes_beyond()
    {
        Press(500f, 900f);
        Hold(540f, 920f);
        Assert.True(page.firstSwipe);
        Hold(700f, 930f);
        Assert.Equal("right", page.oldSwipe);
    }

    [Fact]
    public void One_press_gives_one_swipe()
    {
        Press(500f, 900f);
        Hold(300f, 900f);
        // This point lies 400 px right of the press, yet the swipe stays left until the button
        // goes up, which empties oldSwipe.
        Hold(900f, 900f);
        Assert.Equal("left", page.oldSwipe);
        page.InputButtonUp();
        Assert.Equal("", page.oldSwipe);
    }

    [Fact]
    public void A_double_tap_then_a_drag_in_the_same_press_still_swipes()
    {
        Press(500f, 900f);
        page.InputButtonUp();
        Press(505f, 905f);
        // The second press completes a double tap, which resets oldTap but leaves the press open,
        // so the drag of 295 px upwards still counts.
        Assert.Equal(PageMainGame.NoTap, page.oldTap);
        Hold(505f, 1200f);
        Assert.Equal("up", page.oldSwipe);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, false)]
    public void Two_close_presses_are_a_double_tap_only_within_a_quarter_second(float gap, bool doubleTap)
    {
        Press(500f, 900f);
        page.InputButtonUp();
        game.Seconds(gap);
        // The presses are about 20 px apart, inside the radius, so only the gap decides. A late
        // second press is remembered as a new first one.
        Press(520f, 905f);
        Assert.Equal(doubleTap ? PageMainGame.NoTap : new Vector2(520f, 905f), page.oldTap);
    }

    [Fact]
    public void The_double_tap_radius_is_ten_reference_pixels()
    {
        // Ten units across are 22.5 px at 2.25 px each, so 22.4 px is a double tap and 22.6 px is
        // not. The first pair leaves NoTap behind, so the second pair starts afresh.
        Press(500f, 900f);
        Press(522.4f, 900f);
        Assert.Equal(PageMainGame.NoTap, page.oldTap);
        Press(500f, 900f);
        Press(522.6f, 900f);
        Assert.Equal(new Vector2(522.6f, 900f), page.oldTap);
    }

    [Fact]
    public void An_earlier_press_still_clears_the_remembered_one_on_time()
    {
        // The first press sets a clearing due at 0.25 s, which the second does not postpone. At
        // 0.3 s the press at 800, 1500 is therefore forgotten, and the third, though close by and
        // only 0.1 s later, is remembered as a first tap.
        Press(100f, 100f);
        game.Seconds(0.2f);
        Press(800f, 1500f);
        game.Seconds(0.1f);
        Press(805f, 1502f);
        Assert.Equal(new Vector2(805f, 1502f), page.oldTap);
    }

    [Fact]
    public void A_press_held_across_a_pause_gives_no_swipe()
    {
        game.Pointer(500f, 900f, true);
        page.InputButtonDown();
        // The press is dropped during the paused frames or the one after them, so the later drag
        // of 400 px, far beyond the threshold, gives nothing.
        game.World.Time.TimeScale = 0f;
        game.Frames(3);
        game.World.Time.TimeScale = 1f;
        game.Frames(1);
        Hold(900f, 900f);
        Assert.Equal("", page.oldSwipe);
    }

    /// <summary>
    /// The pointer is placed first because InputButtonDown takes no position. No frame is run here,
    /// so two presses in a row share the same game time.
    /// </summary>
    void Press(float x, float y)
    {
        game.Pointer(x, y, true);
        page.InputButtonDown();
    }

    void Hold(float x, float y)
    {
        game.Pointer(x, y, true);
        page.InputButtonStay();
    }
}
