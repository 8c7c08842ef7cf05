using System.Numerics;

namespace Vexlane.Tests;

/// <summary>A swipe through the real window input and touch area: its last movement may come with its release.</summary>
public sealed class FlickTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_flick_that_passes_the_threshold_only_in_its_release_frame_changes_lane(int framesHeld)
    {
        using var game = new GameLaunch();
        game.ToMenu();
        game.ToPlay();
        game.Host.RunSeconds(0.5f);
        var input = game.App.World.Input;
        var start = new Vector2(game.App.World.ScreenWidth * 0.5f, game.App.World.ScreenHeight * 0.5f);
        Assert.Equal(0, game.Hero.NumberLane);

        input.SetPointer(start, true);
        game.Host.RunFrames(framesHeld);
        // Well past the threshold, reported in the frame the finger leaves the screen.
        input.SetPointer(start + new Vector2(game.App.World.ScreenWidth * 0.3f, 0f), false);
        game.Host.RunFrames(1);

        Assert.Equal("", game.Page.oldSwipe);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, game.Hero.NumberLane);
        game.AssertClean();
    }
}
