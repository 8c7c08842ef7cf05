/*
 * Checks when the main page lets the play key start a run, and where a run's end leads if the
 * result page has no controller. Each test opens the page through GameWorld, switches objects on
 * or off directly, and compares CheckNoMessageShow with what a key press does. Dialogs are listed
 * by field name, so a new one is covered only once it is added there.
 */
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class PageNavigatorTests : IDisposable
{
    readonly GameWorld game = new();
    Modules Modules => game.Modules;

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Dialogs() => new()
    {
        nameof(PageMainGame.mesSetting), nameof(PageMainGame.mesPauseGame), nameof(PageMainGame.mesSaveMeBox), nameof(PageMainGame.mesNotEnoughKey),
        nameof(PageMainGame.getSkisBox), nameof(PageMainGame.getKeysBox), nameof(PageMainGame.missionsBox), nameof(PageMainGame.challengeBox),
        nameof(PageMainGame.listLanguageBox), nameof(PageMainGame.mesCountTime), nameof(PageMainGame.rateBox), nameof(PageMainGame.bonusFirstBox),
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_dialog_of_the_game_scene_shown_keeps_the_menu_from_starting_a_run(string dialog)
    {
        var page = game.OpenMainGame();
        // GetField without flags finds public fields only; a dialog made private would fail here.
        var box = (GameObject)typeof(PageMainGame).GetField(dialog)!.GetValue(page)!;
        Assert.NotNull(box);
        // Checked before the dialog is shown, so the false that follows is due to this dialog
        // alone.
        Assert.True(page.CheckNoMessageShow());

        box.SetActive(true);
        Assert.False(page.CheckNoMessageShow());
        game.PressKey(Key.Enter);
        Assert.True(page.containUIMenu.ActiveSelf, "the play key went through a shown dialog");

        box.SetActive(false);
        Assert.True(page.CheckNoMessageShow());
    }

    /// <summary>
    /// The counterpart of the test above: without it, a key that did nothing at all would pass
    /// there.
    /// </summary>
    [Fact]
    public void With_no_dialog_shown_the_play_key_starts_a_run()
    {
        var page = game.OpenMainGame();
        Assert.True(page.CheckNoMessageShow());
        game.PressKey(Key.Enter);
        Assert.False(page.containUIMenu.ActiveSelf);
    }

    [Fact]
    public void A_page_without_a_controller_after_a_run_leads_back_to_the_menu()
    {
        var page = game.OpenMainGame();
        // A bare object with nothing on it to start, so opening it as the result page cannot work
        // and the menu has to come back.
        Modules.containAchievement = game.World.CreateObject("NoResults");
        Modules.statusGame = StatusGame.over;
        page.Pages.RunEnded(newBest: false);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(Modules.containMainGame.ActiveSelf);
    }
}
