/*
 * Plays through the character page as a player would, with taps and keys on a HeroPageStage, then
 * checks the labels, the game state in Modules and the saved values. Each test builds its own
 * stage with the coins, owned codes and choices it needs, opens the page and moves by carousel
 * steps from the character in use. Purchases and selections are followed to their effects: the
 * store, a relaunch, the menu on the way home and the run that starts. Whether the menu is rebuilt
 * is judged by whether mainCharacter is still the same object.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Input;

namespace Vexlane.Tests.Characters;

/// <summary>The character page walked through its real layout: opened from the menu, browsed, bought from, left.</summary>
public sealed class HeroPageWalkTests
{
    /// <summary>
    /// Looks the controller up anew on each call, so a check made after a carousel step reads the
    /// character displayed then.
    /// </summary>
    static HeroController Shown(HeroPageStage s) => s.Page.heroChooseShow.GetComponent<HeroController>();

    [Fact]
    public void The_heroes_button_opens_the_page_on_the_character_in_use()
    {
        using var s = new HeroPageStage(coins: 1234);
        var PageStats = s.PageStats;
        // Reset before the page opens, so the count of 1 below comes from this opening alone.
        PageStats.Reset();
        s.OpenPage();
        Assert.True(s.PageShown);
        Assert.False(s.MenuShown);
        Assert.Equal(1, PageStats.Opened["heroes"]);
        Assert.True(s.Page.panelBuyHero.ActiveSelf);
        Assert.False(s.Page.panelBuySkis.ActiveSelf);
        Assert.Equal("Rex", s.Page.textHeroName.Text);
        Assert.Equal("SELECTED", s.Page.textValueHero.Text);
        Assert.Equal(PageConstructHero.SelectedWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        Assert.False(s.Page.priceObj.ActiveSelf);
        Assert.Equal("1234", s.Page.textCoin.Text);
        Assert.Equal("001", Shown(s).idHero);
        // The list behind the carousel holds the whole roster, in order, every entry hidden.
        Assert.Equal(CharacterModels.Codes, s.Page.heroSelection.Select(e => e.codeObject));
        // The entries are there to be listed and not seen; what the player sees is heroChooseShow.
        Assert.All(s.Page.heroSelection, e => Assert.False(e.GameObject.ActiveSelf));
        // The display stands where the page's camera looks, and turns.
        var before = s.Page.heroChooseShow.Transform.Rotation;
        s.Steps(0.5f);
        Assert.NotEqual(before, s.Page.heroChooseShow.Transform.Rotation);
        Assert.Equal(HeroPageLayout.DisplayPoint, s.Page.heroChooseShow.Transform.Position);
    }

    [Fact]
    public void The_arrows_wrap_round_the_roster_and_show_each_character_with_its_price()
    {
        using var s = new HeroPageStage();
        s.OpenPage();
        // The page opens at position 0, so one step back has to wrap to 6, the last of seven, and
        // the next step forward returns to 0.
        s.Tap("ArrowBack");
        Assert.Equal(6, s.Page.characterNum);
        Assert.Equal("007", Shown(s).idHero);
        Assert.Equal("Zara", s.Page.textHeroName.Text);
        Assert.Equal("30000", s.Page.textValueHero.Text);
        Assert.Equal(PageConstructHero.BuyWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        Assert.True(s.Page.priceObj.ActiveSelf);
        Assert.Same(RosterBadges.Icon(RosterBadge.New), s.Page.iconHeroSale.Sprite);
        s.Tap("ArrowNext");
        Assert.Equal(0, s.Page.characterNum);
        Assert.Equal("001", Shown(s).idHero);
        s.Tap("ArrowNext");
        Assert.Equal("Nova", s.Page.textHeroName.Text);
        Assert.Equal("5000", s.Page.textValueHero.Text);
        // An entry without a badge is recognised by an icon with alpha 0, so the check is on the
        // colour and not on the sprite.
        Assert.Equal(0f, s.Page.iconHeroSale.Color.A);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_unlocks_selects_and_survives_a_relaunch()
    {
        // The second character costs 5000, so this is the boundary case: a price equal to the
        // coins must be accepted and leave 5000 - 5000 = 0.
        using var s = new HeroPageStage(coins: 5000);
        var Modules = s.Modules;
        s.OpenPage();
        s.Tap("ArrowNext");
        s.Tap("ButAction");
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal("0", s.Page.textCoin.Text);
        Assert.Contains("002", Modules.listHeroUnlock);
        Assert.Equal("002", Modules.codeHeroUse);
        Assert.Equal("SELECTED", s.Page.textValueHero.Text);
        Assert.Equal(PageConstructHero.SelectedWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        Assert.False(s.Page.priceObj.ActiveSelf);
        // A change leaves the status at over, while a refused purchase leaves it at menu. The Home
        // and Play tests below show the menu being rebuilt after such a change.
        Assert.Equal(StatusGame.over, Modules.statusGame);

        s.Relaunch();
        // Fetched again so that the checks below read what the relaunched game loaded from the
        // store, not what the earlier one held in memory.
        Modules = s.Modules;
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(new[] { "001", "002" }, Modules.listHeroUnlock);
        Assert.Equal("002", Modules.codeHeroUse);
        Assert.Equal("002", Modules.mainCharacter.GetComponent<HeroController>().idHero);
        s.OpenPage();
        // The page opens on the character in use, so the saved 002 gives position 1 without any
        // step.
        Assert.Equal(1, s.Page.characterNum);
        Assert.Equal("Nova", s.Page.textHeroName.Text);
        Assert.Equal(PageConstructHero.SelectedWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
    }

    [Fact]
    public void One_coin_short_changes_nothing_and_shows_the_note_in_red_for_a_second()
    {
        // One below the price of 5000, the largest amount that must still be refused.
        using var s = new HeroPageStage(coins: 4999);
        var Modules = s.Modules;
        s.OpenPage();
        s.Tap("ArrowNext");
        // Kept from before the refusal, so the end of the test can show that the note gave the
        // label its own colour back.
        var colour = s.Page.textValueHero.Color;
        s.Tap("ButAction");
        Assert.Equal("NOT ENOUGH", s.Page.textValueHero.Text);
        Assert.Equal(s.Page.colorError, s.Page.textValueHero.Color);
        // Presses while the note shows are ignored.
        s.Tap("ButAction");
        Assert.Equal(4999, Modules.totalCoin);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // The store is checked besides the memory, since a refusal must not reach the saved coins
        // or unlocks either.
        Assert.Equal("4999", s.Stored("SaveCoin"));
        Assert.Equal("001", s.Stored("SaveHeroUnlock"));
        // Just over the second that the note lasts; after it the price must be back in the label.
        s.Steps(1.1f);
        Assert.Equal("5000", s.Page.textValueHero.Text);
        Assert.Equal(colour, s.Page.textValueHero.Color);
    }

    [Fact]
    public void An_owned_character_reads_unlocked_and_select_and_is_selected_without_a_charge()
    {
        // Positions 0 and 2 are owned and 1 is not, so two steps pass through an entry to buy and
        // reach one to select. Any charge would show as fewer than 100 coins.
        using var s = new HeroPageStage(coins: 100, heroes: "001;003");
        var Modules = s.Modules;
        var SaveLoadData = s.SaveLoadData;
        s.OpenPage();
        s.Tap("ArrowNext");
        Assert.Equal(PageConstructHero.BuyWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        s.Tap("ArrowNext");
        Assert.Equal("UNLOCKED", s.Page.textValueHero.Text);
        Assert.Equal(PageConstructHero.SelectWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        Assert.False(s.Page.priceObj.ActiveSelf);
        s.Tap("ButAction");
        Assert.Equal(100, Modules.totalCoin);
        Assert.Equal("003", Modules.codeHeroUse);
        Assert.Equal(new[] { "001", "003" }, Modules.listHeroUnlock);
        Assert.Equal("SELECTED", s.Page.textValueHero.Text);
        Assert.Equal(PageConstructHero.SelectedWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
        // The key holds the roster position of the choice, not a count of purchases: 003 is at
        // position 2.
        Assert.Equal(2, SaveLoadData.Store.GetInt(PageConstructHero.HeroBoughtKey));
        // The character selected before reads as owned, not selected.
        s.Tap("ArrowBack");
        // Two steps back from position 2 return to 001, which is still owned but no longer in use.
        s.Tap("ArrowBack");
        Assert.Equal("UNLOCKED", s.Page.textValueHero.Text);
        Assert.Equal(PageConstructHero.SelectWord(s.Modules.indexLanguage), s.Page.buyOrSelectText.Text);
    }

    [Fact]
    public void The_board_tab_shows_the_character_riding_the_board_and_buys_and_selects_boards()
    {
        using var s = new HeroPageStage(coins: 3500);
        var Modules = s.Modules;
        var SaveLoadData = s.SaveLoadData;
        s.OpenPage();
        s.Tap("TabHoverboards");
        s.Steps(0.3f);
        Assert.True(s.Page.panelBuySkis.ActiveSelf);
        Assert.False(s.Page.panelBuyHero.ActiveSelf);
        var show = s.Page.heroChooseShow;
        Assert.Equal(HeroPageLayout.BoardPoint, show.Transform.Position);
        Assert.Equal("Classic", s.Page.textHoverboardName.Text);
        // The board is a child of the displayed character, found by the name SkisName, and its
        // parent must be the mount of the rig.
        var ridden = Modules.GetChildGameObject(show, PageMainGame.SkisName);
        Assert.Equal("001", ridden.GetComponent<SkisController>().idSkis);
        Assert.Equal(CharacterRig.SkisMount, ridden.Transform.Parent.Name);
        Assert.True(Shown(s).aniHero.IsPlaying(Shown(s).aniRunSkis));

        s.Tap("ArrowNext");
        Assert.Equal("Comet", s.Page.textHoverboardName.Text);
        Assert.Equal("3000", s.Page.textValueSkis.Text);
        // Looked up again because the step changes the board, and the earlier reference was to
        // 001.
        ridden = Modules.GetChildGameObject(show, PageMainGame.SkisName);
        Assert.Equal("002", ridden.GetComponent<SkisController>().idSkis);
        s.Tap("ButAction");
        // 3500 less the 3000 of the second board leaves 500, which cannot pay for the third board
        // at 3400, so the next attempt is refused.
        Assert.Equal(500, Modules.totalCoin);
        Assert.Equal("002", Modules.codeSkisUse);
        Assert.Equal("001;002", s.Stored("SaveSkisUnlock"));
        Assert.Equal(1, SaveLoadData.Store.GetInt(PageConstructHero.SkisBoughtKey));
        s.Tap("ArrowNext");
        s.Tap("ButAction");
        Assert.Equal("NOT ENOUGH", s.Page.textValueSkis.Text);
        Assert.Equal(500, Modules.totalCoin);

        // Back on the character tab, the character stands again, without a board.
        s.Tap("TabCharacters");
        Assert.Null(Modules.GetChildGameObject(s.Page.heroChooseShow, PageMainGame.SkisName));
        Assert.Equal(HeroPageLayout.DisplayPoint, s.Page.heroChooseShow.Transform.Position);
    }

    [Fact]
    public void Home_after_browsing_goes_back_without_a_menu_reset_and_after_a_change_rebuilds_the_menu()
    {
        using var s = new HeroPageStage(coins: 9000);
        var Modules = s.Modules;
        // Kept to compare by identity: the same object after Home means that the menu was not
        // rebuilt.
        var hero = Modules.mainCharacter;
        s.OpenPage();
        s.Tap("ArrowNext");
        s.Tap("ButHome");
        Assert.True(s.MenuShown);
        Assert.False(s.PageShown);
        Assert.Same(hero, Modules.mainCharacter);

        // Browsing changed no choice, so the page opens on 001 again and one step reaches 002, as
        // on the first visit.
        s.OpenPage();
        s.Tap("ArrowNext");
        s.Tap("ButAction");
        s.Tap("TabHoverboards");
        s.Steps(0.3f);
        s.Tap("ArrowNext");
        s.Tap("ButAction");
        s.Tap("ButHome");
        // Gives the rebuild some frames to run before the new menu character is read.
        s.Steps(0.1f);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        var rebuilt = Modules.mainCharacter.GetComponent<HeroController>();
        Assert.Equal("002", rebuilt.idHero);
        Assert.Equal("002", Modules.GetChildGameObject(rebuilt.GameObject, PageMainGame.SkisName).GetComponent<SkisController>().idSkis);
        // The character at 5000 and the board at 3000 are both paid from 9000, which leaves 1000.
        Assert.Equal(1000, Modules.totalCoin);
    }

    [Fact]
    public void Play_after_a_change_rebuilds_the_menu_and_starts_the_run_with_the_new_character_and_board()
    {
        // Both targets are owned already, so the action button selects them without needing coins.
        // Four steps lead from 001 to 005 and three from 001 to 004.
        using var s = new HeroPageStage(heroes: "001;005", boards: "001;004");
        var Modules = s.Modules;
        s.OpenPage();
        for (int i = 0; i < 4; i++) s.Tap("ArrowNext");
        s.Tap("ButAction");
        s.Tap("TabHoverboards");
        s.Steps(0.3f);
        for (int i = 0; i < 3; i++) s.Tap("ArrowNext");
        s.Tap("ButAction");
        s.Tap("ButPlay");
        // The frames are stepped until the status becomes play, for at most 5 seconds, because the
        // menu is rebuilt before the run begins.
        Assert.True(s.Game.Host.RunUntil(() => Modules.statusGame == StatusGame.play, 5f), "the run did not begin");
        s.Game.AssertClean();
        var hero = Modules.mainCharacter.GetComponent<HeroController>();
        Assert.Equal("005", hero.idHero);
        Assert.Equal("004", hero.mySkis.GetComponent<SkisController>().idSkis);
    }

    [Fact]
    public void Play_after_only_browsing_starts_the_run_at_once()
    {
        using var s = new HeroPageStage();
        var Modules = s.Modules;
        var hero = Modules.mainCharacter;
        s.OpenPage();
        s.Tap("ArrowNext");
        s.Tap("ButPlay");
        Assert.True(s.Game.Host.RunUntil(() => Modules.statusGame == StatusGame.play, 5f), "the run did not begin");
        // Browsing to 002 without selecting it must change nothing, so the run keeps the very
        // character that stood in the menu.
        Assert.Same(hero, Modules.mainCharacter);
        Assert.Equal("001", hero.GetComponent<HeroController>().idHero);
    }

    [Fact]
    public void The_back_key_leaves_like_home_and_opens_nothing_in_the_menu()
    {
        using var s = new HeroPageStage();
        var Modules = s.Modules;
        s.OpenPage();
        s.PressKey(Key.Escape);
        Assert.True(s.MenuShown);
        Assert.False(s.PageShown);
        // The menu is shown again by the same key press, so that press must be used up by the page
        // and not be answered by the menu as well.
        Assert.True(Modules.pageMainGame.CheckNoMessageShow(), "the back key that left the page also opened a dialog");
    }

    [Fact]
    public void The_trophy_is_hidden_while_there_is_no_leaderboard_and_otherwise_opens_it()
    {
        using var s = new HeroPageStage();
        var board = s.Modules.pageMainGame.containLeaderBoard;
        // The reference is taken away before the page opens and put back before it opens again, so
        // each opening finds the state it is to be tested with.
        s.Modules.pageMainGame.containLeaderBoard = null;
        s.OpenPage();
        Assert.False(s.Page.buttonRank.ActiveSelf);
        s.Tap("ButHome");
        // Shows that the first half really took a leaderboard away; had there been none from the
        // start, that half would have proved nothing.
        Assert.NotNull(board);
        s.Modules.pageMainGame.containLeaderBoard = board;
        s.OpenPage();
        s.Tap(s.Page.buttonRank);
        Assert.True(board.ActiveSelf);
        Assert.False(s.PageShown);
        Assert.False(s.Modules.containAchievement.ActiveSelf);
    }

    [Fact]
    public void A_purchase_reaches_the_disk_in_one_write_with_the_coins_and_the_unlock()
    {
        using var s = new HeroPageStage(coins: 6000);
        s.OpenPage();
        s.Tap("ArrowNext");
        // Lets the frames after opening and browsing pass before the watcher exists, so that
        // writes from them are not counted with the purchase.
        s.Steps(0.2f);
        int writes = 0;
        using var watcher = new FileSystemWatcher(s.Folder, Platform.Storage.PreferencesStore.DefaultFileName) { EnableRaisingEvents = true };
        // Both events are counted, so a write shows whether the file is replaced by a rename or
        // changed in place. The handlers run on other threads, hence the interlocked counter.
        watcher.Renamed += (_, _) => Interlocked.Increment(ref writes);
        watcher.Changed += (_, _) => Interlocked.Increment(ref writes);
        s.Tap("ButAction");
        // File events arrive some time after the write, so the count is read only after a pause,
        // which also leaves time for a second write to show itself.
        Thread.Sleep(300);
        Assert.Equal(1, Volatile.Read(ref writes));
        // A second store opened on the same folder reads what is in the file and not the values
        // held by the running game.
        var disk = new Platform.Storage.PreferencesStore(s.Folder);
        Assert.Equal("1000", disk.GetString("SaveCoin"));
        Assert.Equal("001;002", disk.GetString("SaveHeroUnlock"));
        Assert.Equal("002", disk.GetString("SaveBodyHero"));
        Assert.Equal(1, disk.GetInt(PageConstructHero.HeroBoughtKey));
    }
}
