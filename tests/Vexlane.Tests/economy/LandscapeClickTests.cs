using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Raylib = Raylib_cs.Raylib;

namespace Vexlane.Tests.Economy;

/// <summary>
/// In a real 1280 × 720 window the shop keeps to a centred portrait column, and clicks (press and release
/// within one poll, as the window toolkit receives them) land on the buttons where they are drawn: the menu's
/// SHOP, the shop's UPGRADES tab at the column's right edge, and its home button at the left (needs a display).
/// </summary>
[Collection("Window")]
public sealed unsafe class LandscapeClickTests
{
    const int Width = 1280, Height = 720;
    // The column: 480 canvas units at 720 / 800 pixels each, centred.
    const float ColumnLeft = (Width - 432f) / 2f, ColumnRight = ColumnLeft + 432f;

    [WindowFact]
    public void Clicks_in_a_wide_window_land_on_the_shop_buttons_inside_its_column()
    {
        var input = ToolkitExport.Find("_glfwInputMouseClick");
        Assert.NotEqual(IntPtr.Zero, input);
        var click = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)input;
        using var stage = new ShopStage();
        var menuShop = Modules.GetChildGameObject(stage.Page.containUIMenu, "ButShop");
        var upgrades = stage.Find("TabUpgrades");
        var home = stage.Find("ButHome");
        // Frame of the pointer's move, the target, and what the click must have done ten frames later.
        var steps = new (int frame, GameObject target, Func<bool> done, string what)[]
        {
            (5, menuShop, () => stage.Root.ActiveSelf, "SHOP opened the shop"),
            (30, upgrades, () => stage.Shop.panelUpgrades.ActiveSelf && !stage.Shop.panelBuyItem.ActiveSelf, "UPGRADES showed the upgrades"),
            (55, home, () => !stage.Root.ActiveSelf && stage.Page.containMainGame.ActiveSelf, "home went back to the menu"),
        };
        var failures = new List<string>();
        var placed = new List<Rect>();
        var host = new WindowHost(stage.World, Width, Height, "landscape clicks") { VSync = false, TargetFps = 60 };
        host.DrawOverlay += UiRenderer.Draw;
        int frame = 0;
        host.BeforeFrame += w =>
        {
            frame++;
            foreach (var (at, target, done, what) in steps)
            {
                if (frame == at)
                {
                    var r = RectTransform.Of(target).ScreenRect;
                    if (target != menuShop) placed.Add(r);
                    // Window pixels count from the bottom; raylib's mouse from the top.
                    Raylib.SetMousePosition((int)r.Center.X, w.ScreenHeight - (int)r.Center.Y);
                }
                if (frame == at + 3)
                {
                    var window = (IntPtr)Raylib.GetWindowHandle();
                    click(window, 0, 1, 0);
                    click(window, 0, 0, 0);
                }
                if (frame == at + 15 && !done()) failures.Add(what + ": no");
            }
            if (frame >= 80) host.RequestClose();
        };
        host.Run();
        stage.Game.AssertClean();
        Assert.Empty(failures);
        Assert.Equal(2, placed.Count);
        foreach (var r in placed)
            Assert.True(r.XMin >= ColumnLeft - 0.5f && r.XMax <= ColumnRight + 0.5f, $"a shop button at {r} lies outside the column {ColumnLeft}..{ColumnRight}");
        // The tab sits at the column's right edge and home at its left, not at the window's.
        Assert.InRange(placed[0].XMax, ColumnRight - 30f, ColumnRight);
        Assert.InRange(placed[1].XMin, ColumnLeft, ColumnLeft + 30f);
    }
}
