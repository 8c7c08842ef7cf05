/*
 * Renders a prepared game in a real window and saves pictures of it at fixed moments. Each test
 * first runs a GameWorld headless until the menu is ready and sets the run's state by hand, then
 * gives the same world to a WindowHost. The captures are booked before Run, which blocks until the
 * BeforeFrame handler asks it to close, so that handler must reach its closing time.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests;

/// <summary>
/// Draws the run's HUD (item panels, the add-points popup, the bonus-road banner) and the save-me box
/// in a real window and saves the pictures (needs a display: run the tests under xvfb-run). The pictures
/// go to a temporary folder, or to VEXLANE_CAPTURE_DIR when it is set, and stay there.
/// </summary>
[Collection("Window")]
public sealed class HudCaptureTests
{
    readonly ITestOutputHelper output;

    public HudCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void The_hud_and_the_save_me_box_are_drawn()
    {
        var folder = CaptureFolder.For("hud");
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = game.OpenMainGame();
        // Lets the opening transition pass, so that it is not in the pictures.
        game.Seconds(1.2f);
        Modules.listIconItem = Icons.ItemIcons();
        Modules.statusGame = StatusGame.play;
        page.containUIMenu.SetActive(false);
        page.containUIPlay.SetActive(true);
        Modules.totalHeadStart = 0;
        // The hoverboard panel shows the boards left after the one in use, so 5 is drawn as 4.
        Modules.totalSkis = 5;
        Modules.SetPanelShowItem(TypeItems.hoverboard, Modules.listIconItem[0]);
        Modules.SetPanelShowItem(TypeItems.magnet, Modules.listIconItem[2]);
        Modules.SetPanelShowItem(TypeItems.sneaker, Modules.listIconItem[1]);

        var host = new WindowHost(game.World, 480, 800, "hud") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        // The world's clock has already run during the headless part, so the times below are
        // offsets from here.
        float start = game.World.Time.Time;
        var hud = Path.Combine(folder, "hud.png");
        var saveMe = Path.Combine(folder, "save-me.png");
        host.CaptureAt(hud, start + 1.0f);
        host.CaptureAt(saveMe, start + 2.6f);
        int step = 0;
        host.BeforeFrame += w =>
        {
            float now = w.Time.Time - start;
            // The step counter makes each stage happen once. The popup appears at 0.5 s and lasts
            // 1 s, so the picture at 1.0 s catches it. The save-me box opens at 1.5 s and has 1.1
            // s to settle before its picture at 2.6 s.
            if (step == 0 && now >= 0.5f)
            {
                Modules.ShowMessageBonusRoad(2);
                Modules.ShowPanelEffectAddPoint(2, Vector3.Zero, Modules.containEffectAddPoint, 1f);
                step++;
            }
            else if (step == 1 && now >= 1.5f)
            {
                Modules.statusGame = StatusGame.over;
                PageMainGame.OpenBox(Modules.mesSaveMeBox);
                Modules.mesSaveMeBox.GetComponent<MessageSaveMe>().StartShowMessage();
                step++;
            }
            if (now >= 2.8f) host.RequestClose();
        };
        host.Run();
        // Run bypasses GameWorld's own frame methods, which check for caught exceptions, so the
        // check is made here.
        game.AssertClean();
        foreach (var path in new[] { hud, saveMe })
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
        // Equal bytes would mean that the box never reached the screen.
        Assert.NotEqual(File.ReadAllBytes(hud), File.ReadAllBytes(saveMe));
    }

    [WindowTheory]
    [InlineData("EN")]
    [InlineData("RU")]
    public void The_not_enough_keys_box_has_its_title_in_the_language(string code)
    {
        // The language code in the name keeps the two cases from overwriting each other's picture.
        var path = Path.Combine(CaptureFolder.For("hud"), $"not-enough-keys-{code}.png");
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = game.OpenMainGame();
        game.Seconds(1.2f);
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(code);
        page.ChangeAllLanguage();
        Modules.totalKey = 0;
        Modules.statusGame = StatusGame.over;
        PageMainGame.OpenBox(Modules.mesNotEnoughKey);
        Modules.mesNotEnoughKey.GetComponent<MessageBuyKeys>().StartShowMessage();

        var host = new WindowHost(game.World, 540, 960, "keys") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        float start = game.World.Time.Time;
        host.CaptureAt(path, start + 1.0f);
        host.BeforeFrame += w => { if (w.Time.Time - start >= 1.2f) host.RequestClose(); };
        host.Run();
        game.AssertClean();
        output.WriteLine(path);
        Assert.True(File.Exists(path), $"no picture {path}");
        Assert.Equal(AllLanguages.playKeyNeedTitle[Modules.indexLanguage], page.textTitleNotEnoughKeys.Text);
        // Were the two titles equal, the check above would also pass for a box left untranslated.
        Assert.NotEqual(AllLanguages.playKeyNeedTitle[0], AllLanguages.playKeyNeedTitle[AllLanguages.listLangShort.IndexOf("RU")]);
    }
}
