/*
 * Draws the same sprite in two real windows, one after the other, and checks that both show it.
 * The sprite is made once, before either window is open, while the world, the box and the host are
 * built anew for each window. A sprite tied to the first window would fail the second pass. Each
 * run ends after two frames and leaves a capture, from which the test reads one pixel.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Platform.Tests.UI;

/// <summary>Opens real windows (needs a display: the CI runs the tests under xvfb-run).</summary>
[Collection(WindowCollection.Name)]
public class SpriteWindowTests
{
    readonly ITestOutputHelper output;

    public SpriteWindowTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void A_sprite_drawn_in_a_closed_window_shows_again_in_the_next_one()
    {
        var sprite = Sprite.FromImage(Raylib.GenImageColor(8, 8, new Raylib_cs.Color(230, 20, 20, 255)));
        foreach (var window in new[] { "first", "second" })
        {
            var ui = new UiFixture(160, 120);
            var image = ui.Box("Picture", size: new Vector2(400, 400));
            image.Sprite = sprite;
            var path = Path.Combine(Path.GetTempPath(), $"vexlane-sprite-{window}-{Guid.NewGuid():N}.png");
            var host = new WindowHost(ui.World, 160, 120, "sprite test") { MaxFrames = 2, CaptureOnExit = path, VSync = false };
            host.DrawOverlay += UiRenderer.Draw;
            host.Run();
            // The box is larger than the 160 by 120 window and centred, so the window's middle
            // pixel must be the sprite's red.
            var centre = WindowShot.Pixels(path)[80, 60];
            File.Delete(path);
            output.WriteLine($"{window} window: {centre.R},{centre.G},{centre.B}");
            Assert.True(centre.R > 200 && centre.G < 60, $"the {window} window does not show the sprite ({centre.R},{centre.G},{centre.B})");
        }
    }
}
