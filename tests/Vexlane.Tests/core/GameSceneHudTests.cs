/*
 * Opens the main game page and checks what hangs on it, then plays through the ways a lost run can
 * end at the revival box. OpenSaveMe brings that box up, Tap sends real pointer input to a place
 * on the screen, and RunEndPageShown tells whether the results came. Money and keys are read from
 * Modules, the state shared by the page and its boxes.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

/// <summary>The game scene as it opens: its HUD, its crash boxes and the advert hooks.</summary>
public sealed class GameSceneHudTests : IDisposable
{
    readonly GameWorld game = new();
    GameSession Session => game.Session;
    Modules Modules => game.Modules;
    readonly PageMainGame page;

    public GameSceneHudTests()
    {
        page = game.OpenMainGame();
        game.Seconds(1.2f); // the opening transition has gone
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_scene_has_the_hud_the_crash_boxes_and_the_advert_hooks()
    {
        Assert.NotNull(Session.ads);
        Assert.False(Session.ads.interstitialAutoShow);
        Assert.NotNull(Modules.containMesItems);
        Assert.NotNull(Modules.panelShowEatItemsLeft);
        Assert.NotNull(Modules.panelShowEatItemsRight);
        Assert.NotNull(Modules.containEffectAddPoint);
        Assert.NotNull(Modules.panelEffectAddPoint);
        Assert.NotNull(Modules.panelTextEffectBonus);
        Assert.NotNull(Modules.panelBGEffectBonus);
        Assert.NotNull(Modules.mesSaveMeBox.GetComponent<MessageSaveMe>());
        Assert.NotNull(Modules.mesNotEnoughKey.GetComponent<MessageBuyKeys>());
        Assert.NotNull(Modules.bonusFirstBox.GetComponent<MessageBonusFirst>());
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        Assert.True(page.CheckNoMessageShow());
    }

    static Vector2 Centre(Platform.Scene.GameObject go) => RectTransform.Of(go).ScreenRect.Center;

    /// <summary>
    /// Press and release each get a frame of their own, so the input sees the pointer go down and
    /// then up.
    /// </summary>
    void Tap(Vector2 at)
    {
        game.Pointer(at.X, at.Y, true);
        game.Frames(1);
        game.Pointer(at.X, at.Y, false);
        game.Frames(1);
    }

    /// <summary>
    /// The player must hold enough keys for the price, or the box closes by itself and the last
    /// check fails. That check also makes sure a later tap meets an open box.
    /// </summary>
    void OpenSaveMe()
    {
        Modules.statusGame = StatusGame.over;
        Modules.mesSaveMeBox.SetActive(true);
        Modules.mesSaveMeBox.GetComponent<Platform.Animation.Animator>().SetTrigger("TriOpen");
        Modules.mesSaveMeBox.GetComponent<MessageSaveMe>().StartShowMessage();
        game.Seconds(0.4f);
        Assert.False(page.CheckNoMessageShow());
    }

    [Fact]
    public void A_tap_on_the_shade_ends_the_run_and_opens_its_results_a_tap_on_the_window_does_not()
    {
        // These coins belong to the run and must reach the total only through its end, which the
        // tap on the shade brings about.
        Modules.coinPlayer = 7;
        int coins = Modules.totalCoin;
        OpenSaveMe();
        var window = Modules.GetChildGameObject(Modules.mesSaveMeBox, "Window");
        Tap(Centre(Modules.GetChildGameObject(window, "TextSaveMe")));
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // A point near the screen's corner, outside the window and so on the shade.
        Tap(new Vector2(20f, 20f));
        Assert.True(RunEndPageShown(), "the run ended without its pages");
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        Assert.Equal(coins + 7, Modules.totalCoin);
        Assert.False(page.containMainGame.ActiveSelf);
    }

    [Fact]
    public void Without_the_keys_for_it_no_revival_is_offered_and_the_run_ends_with_its_pages()
    {
        Modules.totalKey = 0;
        // Opened step by step, since OpenSaveMe expects the box to stay up and here it must close
        // at once.
        Modules.statusGame = StatusGame.over;
        Modules.mesSaveMeBox.SetActive(true);
        Modules.mesSaveMeBox.GetComponent<MessageSaveMe>().StartShowMessage();
        game.Seconds(0.4f);
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        Assert.False(Modules.mesNotEnoughKey.ActiveSelf);
        Assert.True(RunEndPageShown(), "the run ended without its pages");
    }

    [Fact]
    public void A_price_risen_past_the_keys_opens_the_not_enough_keys_box_and_cancel_ends_the_run()
    {
        Modules.totalKey = 1;
        OpenSaveMe();
        // Raised only after the box is open, because the box would not stay open for a player
        // short of keys. One key covers the first price; now the price is 2, so the tap leads to
        // the other box.
        Modules.timeSaveMe = 1;
        Tap(Centre(Modules.GetChildGameObject(Modules.mesSaveMeBox, "ButSaveMe")));
        game.Seconds(0.4f);
        Assert.True(Modules.mesNotEnoughKey.ActiveSelf);
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        Assert.Equal(AllLanguages.playKeyNeed[0] + " 2", page.textNeedKeys.Text);
        Tap(Centre(Modules.GetChildGameObject(Modules.mesNotEnoughKey, "ButCancel")));
        Assert.True(RunEndPageShown(), "the run ended without its pages");
        // Neither the failed revival nor the cancel may cost a key.
        Assert.Equal(1, Modules.totalKey);
        // The results are up at once, while the box needs a moment to close.
        game.Seconds(0.4f);
        Assert.False(Modules.mesNotEnoughKey.ActiveSelf);
    }

    /// <summary>
    /// Any of the three pages counts as the end of a run, since these tests do not settle which one
    /// comes first.
    /// </summary>
    bool RunEndPageShown() =>
        Modules.containHighScore.ActiveSelf || Modules.containOpenBox.ActiveSelf || Modules.containAchievement.ActiveSelf;
}
