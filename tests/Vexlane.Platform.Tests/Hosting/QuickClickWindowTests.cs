using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.Tests.UI;
using Vexlane.Platform.UI;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Platform.Tests.Hosting;

/// <summary>
/// Clicks whose press and release reach the window between two polls (a quick click, a touchpad tap), fed
/// to the window toolkit's own input entry so they travel the way a real click does.
/// </summary>
[Collection(WindowCollection.Name)]
public unsafe class QuickClickWindowTests
{
    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_click_within_one_poll_reaches_the_button(int clicks)
    {
        var input = ToolkitExport.Find("_glfwInputMouseClick");
        Assert.NotEqual(IntPtr.Zero, input);
        var click = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)input;

        var ui = new UiFixture(200, 200);
        var image = ui.Box("Button", size: new Vector2(120, 120));
        var button = image.GameObject.AddComponent<Button>();
        int clicked = 0;
        button.Clicked += () => clicked++;
        var host = new WindowHost(ui.World, 200, 200, "quick clicks") { VSync = false, TargetFps = 60, MaxFrames = 40 };
        host.DrawOverlay += UiRenderer.Draw;
        int frame = 0;
        host.BeforeFrame += _ =>
        {
            frame++;
            if (frame == 5) Raylib.SetMousePosition(100, 100);
            if (frame != 12) return;
            Assert.True(MouseButtonQueue.Hooked);
            var window = (IntPtr)Raylib.GetWindowHandle();
            for (int i = 0; i < clicks; i++)
            {
                click(window, 0, 1, 0);
                click(window, 0, 0, 0);
            }
        };
        host.Run();

        Assert.Equal(clicks, clicked);
    }
}
