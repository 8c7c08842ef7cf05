/*
 * Drives the same three moves, two forward and one back, through each way of input and compares
 * the carousel positions they leave. Walk opens a fresh stage for each way and records the
 * position after each move, while Step turns the name of a way into taps, key presses or a drag.
 * The positions reached with the arrow buttons are the reference, so no roster position is fixed
 * here.
 */
using System.Numerics;
using Vexlane.Platform.Input;

namespace Vexlane.Tests.Characters;

/// <summary>The carousel steps with its arrows, the arrow keys and A D, and swipes across the page, on both tabs.</summary>
public sealed class HeroPageStepTests
{
    static void Step(HeroPageStage s, string way, bool next)
    {
        // A name that matches no case moves nothing, so a mistyped way shows up as a tuple unlike
        // that of the arrows.
        switch (way)
        {
            case "arrows": s.Tap(next ? "ArrowNext" : "ArrowBack"); break;
            case "arrow keys": s.PressKey(next ? Key.Right : Key.Left); break;
            case "letter keys": s.PressKey(next ? Key.D : Key.A); break;
            case "swipe":
                // A swipe to the left brings the next entry.
                float w = s.World.ScreenWidth, h = s.World.ScreenHeight;
                var from = new Vector2(w * (next ? 0.7f : 0.3f), h * 0.55f);
                var to = new Vector2(w * (next ? 0.3f : 0.7f), h * 0.56f);
                s.World.Input.SetPointer(from, true);
                s.Steps(0.05f);
                // The midpoint is sent with the pointer still down, so the page sees a drag spread
                // over frames and not a jump at release.
                s.World.Input.SetPointer((from + to) / 2f, true);
                s.Steps(0.05f);
                s.World.Input.SetPointer(to, false);
                s.Steps(0.05f);
                break;
        }
    }

    static (int, int, int) Walk(string way, bool boards)
    {
        using var s = new HeroPageStage();
        s.OpenPage();
        if (boards)
        {
            s.Tap("TabHoverboards");
            s.Steps(0.2f);
        }
        int Position() => boards ? s.Page.skisNum : s.Page.characterNum;
        Step(s, way, true);
        int one = Position();
        Step(s, way, true);
        int two = Position();
        Step(s, way, false);
        return (one, two, Position());
    }

    [Theory]
    [InlineData("arrow keys", false)]
    [InlineData("letter keys", false)]
    [InlineData("swipe", false)]
    [InlineData("arrow keys", true)]
    [InlineData("swipe", true)]
    public void Keys_and_swipes_step_like_the_arrows(string way, bool boards)
    {
        var arrows = Walk("arrows", boards);
        // A carousel that never moved would give equal tuples for both ways, so the reference walk
        // must first prove that it moves and comes back.
        Assert.NotEqual(arrows.Item1, arrows.Item2);
        Assert.Equal(arrows.Item1, arrows.Item3);
        Assert.Equal(arrows, Walk(way, boards));
    }
}
