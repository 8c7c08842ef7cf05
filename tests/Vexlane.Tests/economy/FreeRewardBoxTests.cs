/*
 * Exercises the two free-reward boxes of the menu, one paying keys and one paying hoverboards,
 * through their waiting, ready and videos-off states. Most tests build a PagesStage, age the
 * reward's stamp by moving the progress clock, open the box with its menu button, then read its
 * labels and the stocks in Modules. The keys flag and the stamp prefix must agree: true goes with
 * "GetKey" and false with "GetSkis". The last test leaves the boxes out and calls the payout in
 * Modules directly.
 */
namespace Vexlane.Tests.Economy;

public sealed class FreeRewardBoxTests
{
    /// <summary>
    /// Reads the component from the page's box object, so a test can ask for secondsCooldown before
    /// it opens the box.
    /// </summary>
    static CooldownBox Box(PagesStage s, bool keys) => (keys ? s.Page.getKeysBox : s.Page.getSkisBox).GetComponent<CooldownBox>();

    static void Open(PagesStage s, bool keys)
    {
        if (keys) s.Page.ButtonGetKeysClick(); else s.Page.ButtonGetSkisClick();
    }

    // The stamp is taken now (stamps keep whole seconds), then the clock moves on.
    static void Stamp(PagesStage s, string prefix, double secondsAgo)
    {
        RewardStamp.Save(s.Modules, prefix);
        // A negative secondsAgo moves the clock back and leaves the stamp in the future, which the
        // set-back-clock test relies on.
        s.Game.Progress.Now = s.Game.Progress.Now.AddSeconds(secondsAgo);
    }

    [Theory]
    [InlineData(true, "GetKey")]
    [InlineData(false, "GetSkis")]
    public void Halfway_through_the_cooldown_the_bar_is_half_full_the_time_left_shows_and_view_is_dimmed(bool keys, string prefix)
    {
        using var s = new PagesStage();
        var box = Box(s, keys);
        Assert.True(box.secondsCooldown >= 3600, "a free reward more often than hourly makes the shop pointless");
        // With a cooldown of 3600 seconds, for example, 1800 would have passed: the bar stands at
        // 0.5 and 1800 seconds are left.
        Stamp(s, prefix, box.secondsCooldown / 2.0);
        Open(s, keys);
        Assert.Equal(0.5f, box.runProgress.FillAmount, 3);
        Assert.Equal(AllLanguages.menuPleaseWait[0] + " " + CooldownBox.TimeLeft(box.secondsCooldown / 2.0), box.textStatus.Text);
        Assert.False(box.viewStatus.IsEnabled);
        // Calling the handler directly bypasses the disabled button, so the handler itself has to
        // refuse while the cooldown runs.
        box.ButtonViewAdsClick();
        Assert.False(s.Card.Showing);
        // A second later the time left has gone down by one.
        s.Game.Progress.Now = s.Game.Progress.Now.AddSeconds(1);
        // The frames give the open box time to refresh its label; the drop of one second comes
        // from the clock moved by hand above.
        s.Game.Seconds(1.1f);
        Assert.Equal(AllLanguages.menuPleaseWait[0] + " " + CooldownBox.TimeLeft(box.secondsCooldown / 2.0 - 1), box.textStatus.Text);
    }

    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(3600, "1:00:00")]
    [InlineData(59.2, "1:00")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    public void The_time_left_reads_hours_minutes_and_seconds_rounded_up(double seconds, string text)
    {
        // Rounding up turns 59.2 into 60 whole seconds, which carries into the minutes as 1:00.
        // Short times leave out the hours and do not pad the minutes.
        Assert.Equal(text, CooldownBox.TimeLeft(seconds));
    }

    [Theory]
    [InlineData(true, "GetKey", 1, 1)]
    [InlineData(false, "GetSkis", 1, 2)]
    public void Once_ready_a_watched_card_pays_the_reward_and_the_cooldown_starts_again(bool keys, string prefix, int least, int most)
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        // Exactly one cooldown has passed, so this also holds the boundary: elapsed time equal to
        // the cooldown already counts as ready.
        Stamp(s, prefix, Box(s, keys).secondsCooldown);
        int before = keys ? Modules.totalKey : Modules.totalSkis;
        Open(s, keys);
        var box = Box(s, keys);
        Assert.True(box.AllowClick);
        Assert.True(box.viewStatus.IsEnabled);
        Assert.Equal(AllLanguages.menuClickView[0], box.textStatus.Text);
        box.ButtonViewAdsClick();
        Assert.True(s.Card.Showing);
        // The new stamp is written when the card opens, before anything is paid, so the box
        // refuses a second view while the card still runs.
        Assert.Equal(RewardStamp.UtcNow(s.SaveLoadData), RewardStamp.Load(Modules, prefix));
        Assert.False(box.AllowClick);
        s.Game.Seconds(s.Card.cardSeconds + 0.2f);
        // Keys pay exactly 1 but hoverboards pay 1 or 2, so the real gain is kept for the check
        // after the relaunch.
        int gained = (keys ? Modules.totalKey : Modules.totalSkis) - before;
        Assert.InRange(gained, least, most);
        Assert.Equal((keys ? Modules.totalKey : Modules.totalSkis).ToString(), box.textNumMenu.Text);
        s.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(before + gained, keys ? Modules.totalKey : Modules.totalSkis);
    }

    [Fact]
    public void A_new_players_first_free_reward_is_ready_at_once()
    {
        using var s = new PagesStage();
        // No stamp exists yet. A missing stamp loads as DateTime.MinValue, as the videos-off test
        // checks, which lies far more than one cooldown back.
        Open(s, true);
        Assert.True(Box(s, true).AllowClick);
    }

    [Fact]
    public void A_card_closed_early_pays_nothing_but_the_cooldown_has_restarted()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Stamp(s, "GetSkis", Box(s, false).secondsCooldown + 60);
        int before = Modules.totalSkis;
        Open(s, false);
        Box(s, false).ButtonViewAdsClick();
        s.Game.Seconds(1f);
        s.Card.ButtonCloseClick();
        // Running on after the close would catch a reward that arrives late.
        s.Game.Seconds(6f);
        Assert.Equal(before, Modules.totalSkis);
        Assert.Equal(RewardStamp.UtcNow(s.SaveLoadData), RewardStamp.Load(Modules, "GetSkis"));
    }

    [Theory]
    [InlineData(-3600)]
    [InlineData(-40 * 86400)]
    public void A_clock_set_back_before_the_stamp_keeps_the_keys_and_waits_one_whole_cooldown(double secondsAgo)
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Modules.totalKey = 12;
        Modules.SaveKey();
        Stamp(s, "GetKey", secondsAgo);
        Open(s, true);
        s.Game.Seconds(0.5f);
        var box = Box(s, true);
        Assert.Equal(12, Modules.totalKey);
        Assert.True(s.Page.getKeysBox.ActiveSelf);
        Assert.False(box.AllowClick);
        Assert.Equal(AllLanguages.menuPleaseWait[0] + " " + CooldownBox.TimeLeft(box.secondsCooldown), box.textStatus.Text);
        // The future stamp is replaced by the present time. Otherwise a clock set back 40 days
        // would make the player wait those 40 days on top of the cooldown.
        Assert.Equal(RewardStamp.UtcNow(s.SaveLoadData), RewardStamp.Load(Modules, "GetKey"));
        s.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(12, Modules.totalKey);
    }

    [Fact]
    public void A_stamp_of_an_older_version_in_local_time_still_counts()
    {
        using var s = new PagesStage();
        s.Modules.SaveNewDateTime("GetKey");
        // A quarter of the cooldown passes, so the bar must read 0.25. Reading the local stamp as
        // UTC would shift it by the zone offset on a machine outside UTC.
        s.Game.Progress.Now = s.Game.Progress.Now.AddSeconds(Box(s, true).secondsCooldown / 4.0);
        Open(s, true);
        Assert.Equal(0.25f, Box(s, true).runProgress.FillAmount, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_reward_videos_off_the_box_says_so_offers_no_view_and_writes_no_stamp(bool keys)
    {
        using var s = new PagesStage();
        HouseAdvertProvider.Switch(s.SaveLoadData, false);
        Open(s, keys);
        var box = Box(s, keys);
        Assert.Equal(AllLanguages.menuVideosOff[0], box.textStatus.Text);
        Assert.False(box.viewStatus.GameObject.ActiveSelf);
        Assert.False(box.progressRow.ActiveSelf);
        box.ButtonViewAdsClick();
        Assert.False(s.Card.Showing);
        // DateTime.MinValue is what Load gives when nothing was saved, so the refused click did
        // not start a cooldown.
        Assert.Equal(DateTime.MinValue, RewardStamp.Load(s.Modules, keys ? "GetKey" : "GetSkis"));
    }

    [Fact]
    public void Reward_keys_skis_pays_by_name_and_caps_the_hoverboards()
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        Modules.totalSkis = 9999;
        // RewardKeysSkis takes no argument: it pays whatever itemBonusViewAds names, so the name
        // must be set before each call.
        Modules.itemBonusViewAds = Modules.RewardSkis;
        Modules.RewardKeysSkis();
        Assert.Equal(9999, Modules.totalSkis);
        int keys = Modules.totalKey;
        Modules.itemBonusViewAds = Modules.RewardKey;
        Modules.RewardKeysSkis();
        Assert.Equal(keys + 1, Modules.totalKey);
        // Double coins is not a reward this method pays, so both stocks must stay as they were.
        Modules.itemBonusViewAds = Modules.RewardDoubleCoins;
        Modules.RewardKeysSkis();
        Assert.Equal(keys + 1, Modules.totalKey);
        Assert.Equal(9999, Modules.totalSkis);
    }
}
