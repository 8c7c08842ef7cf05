using Vexlane.Platform.Input;

namespace Vexlane.Platform.Tests.Input;

public class InputStateTests
{
    [Theory]
    // held before, down now, pressed since the last report → down, up, held after
    [InlineData(false, false, true, true, true, false)]   // pressed and released within the frame: a tap
    [InlineData(false, true, true, true, false, true)]    // pressed and still down
    [InlineData(false, true, false, true, false, true)]   // down without a queued press (a gamepad): still a press
    [InlineData(true, true, false, false, false, true)]   // held on: nothing new
    [InlineData(true, false, false, false, true, false)]  // released
    [InlineData(true, true, true, true, true, true)]      // released and pressed again within the frame
    [InlineData(false, false, false, false, false, false)]
    public void A_reported_key_counts_every_press_once(bool heldBefore, bool isDown, bool pressed, bool down, bool up, bool heldAfter)
    {
        var input = new InputState();
        if (heldBefore)
        {
            input.SetKey(Key.Left, true);
            input.EndFrame();
        }

        input.ReportKey(Key.Left, isDown, pressed);

        Assert.Equal(down, input.GetKeyDown(Key.Left));
        Assert.Equal(up, input.GetKeyUp(Key.Left));
        Assert.Equal(heldAfter, input.GetKey(Key.Left));
    }

    [Fact]
    public void A_tap_is_over_by_the_next_frame()
    {
        var input = new InputState();
        input.ReportKey(Key.Space, false, true);
        input.EndFrame();
        input.ReportKey(Key.Space, false, false);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.False(input.GetKey(Key.Space));
    }
}
