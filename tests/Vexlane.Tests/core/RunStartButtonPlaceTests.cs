using Vexlane.Platform.UI;

namespace Vexlane.Tests;

/// <summary>The item panels and the run-start buttons share the bottom of the screen without covering each other.</summary>
public sealed class RunStartButtonPlaceTests
{
    static readonly TypeItems[] Kinds = { TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.xpoint, TypeItems.hoverbike, TypeItems.hoverboard };

    static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Six_panels_stack_clear_of_the_head_start_and_booster_buttons()
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        game.ToMenu();
        Modules.totalHeadStart = 3;
        Modules.totalScoreBooster = 2;
        game.ToPlay();
        game.Host.RunFrames(2);
        // Panels straight from the HUD, so the power-ups' own flights do not end the run's start.
        foreach (var kind in Kinds) Modules.SetPanelShowItem(kind, Modules.listIconItem[0]);
        game.Host.RunSeconds(1f);

        var buttons = Modules.containButtonBuy.Transform.Children.Select(c => RectTransform.Of(c.GameObject).ScreenRect).ToList();
        var panels = Modules.containMesItems.Transform.Children.Select(c => RectTransform.Of(c.GameObject).ScreenRect).ToList();
        Assert.Equal(2, buttons.Count);
        Assert.Equal(Kinds.Length, panels.Count);
        foreach (var b in buttons)
            foreach (var p in panels)
                Assert.False(Overlap(b, p), $"a panel at {p} covers a run-start button at {b}");
        // Inside the screen, all of them.
        foreach (var r in buttons.Concat(panels))
            Assert.InRange(r.X, 0f, game.App.World.ScreenWidth - r.Width);
        game.AssertClean();
    }
}
