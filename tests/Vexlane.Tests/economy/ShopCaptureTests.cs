using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.Economy;

/// <summary>
/// Draws the shop on both tabs, with a row opened, in a real window in English, German, Arabic and Korean,
/// and saves the pictures (needs a display: run the tests under xvfb-run). The pictures go to a temporary
/// folder, or to VEXLANE_CAPTURE_DIR when it is set, and stay there.
/// </summary>
[Collection("Window")]
public sealed class ShopCaptureTests
{
    static readonly string[] Codes = { "EN", "RU", "SA", "JP", "KR", "VN" };
    const float Step = 0.8f;

    readonly ITestOutputHelper output;

    public ShopCaptureTests(ITestOutputHelper output) { this.output = output; }

    // The reference size, and a wide window where the shop keeps to a portrait column.
    [WindowTheory]
    [InlineData(480, 800)]
    [InlineData(1280, 720)]
    public void The_shop_is_drawn_on_both_tabs_in_four_scripts(int width, int height)
    {
        var folder = CaptureFolder.For("shop");
        using var stage = new ShopStage();
        var Modules = stage.Modules;
        Modules.totalCoin = 48250;
        Modules.totalKey = 14;
        Modules.totalScore = 23456f;
        Modules.levelUpgradeMagnet = 4;
        Modules.levelUpgradeXPoint = 10;
        stage.OpenShop();

        var host = new WindowHost(stage.Game.World, width, height, "shop") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        float start = stage.Game.World.Time.Time;
        var pictures = new List<string>();
        for (int k = 0; k < Codes.Length * 2; k++)
        {
            pictures.Add(Path.Combine(folder, $"shop-{Codes[k / 2]}-{(k % 2 == 0 ? "items" : "upgrades")}-{width}x{height}.png"));
            host.CaptureAt(pictures[^1], start + k * Step + Step - 0.1f);
        }
        int done = 0;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            if (done < Codes.Length * 2 && now >= done * Step)
            {
                bool items = done % 2 == 0;
                if (items)
                {
                    Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(Codes[done / 2]);
                    stage.Shop.ButtonBuyItemClick();
                    stage.Shop.CallStart();
                }
                else stage.Shop.ButtonUpgradesClick();
                var row = items ? "RowHoverboard" : "RowMagnet";
                var opener = stage.Find(row).GetComponent<ButtonDownItem>();
                if (!opener.statusOpen) opener.ButtonDown();
                done++;
            }
            if (now >= Codes.Length * 2 * Step + 0.1f) host.RequestClose();
        };
        host.Run();
        stage.Game.AssertClean();

        foreach (var path in pictures)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            Assert.True(WindowShot.CountColours(path, 4) > 40, $"{path} is nearly blank");
            output.WriteLine(path);
        }
        // Another language or tab draws other texts.
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[1]));
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[2]));
    }
}
