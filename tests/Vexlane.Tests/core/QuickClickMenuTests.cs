using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Tests;

/// <summary>
/// In a real window, a click on the menu's HEROES button whose press and release reach the window between two
/// polls (a quick click, a touchpad tap) opens the page (needs a display).
/// </summary>
[Collection("Window")]
public sealed unsafe class QuickClickMenuTests
{
    [WindowFact]
    public void A_click_within_one_poll_on_heroes_opens_the_heroes_page()
    {
        var input = ToolkitExport.Find("_glfwInputMouseClick");
        Assert.NotEqual(IntPtr.Zero, input);
        var click = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)input;
        using var s = new Characters.HeroPageStage();
        var button = Modules.GetChildGameObject(s.Modules.containMainGame, "ButHero");
        var host = new WindowHost(s.World, 480, 800, "quick click") { VSync = false, TargetFps = 60 };
        host.DrawOverlay += UiRenderer.Draw;
        int frame = 0;
        host.BeforeFrame += w =>
        {
            frame++;
            var at = RectTransform.Of(button).ScreenRect.Center;
            // Window pixels count from the bottom; raylib's mouse from the top.
            if (frame == 5) Raylib.SetMousePosition((int)at.X, w.ScreenHeight - (int)at.Y);
            if (frame == 15)
            {
                var window = (IntPtr)Raylib.GetWindowHandle();
                click(window, 0, 1, 0);
                click(window, 0, 0, 0);
            }
            if (frame >= 40) host.RequestClose();
        };
        host.Run();
        s.Game.AssertClean();
        Assert.True(s.PageShown, "the quick click on HEROES opened nothing");
    }
}
