namespace Vexlane.Tests.Economy;

public sealed class FreeRewardBoxTests
{
    static CooldownBox Box(PagesStage s, bool keys) => (keys ? s.Page.getKeysBox : s.Page.getSkisBox).GetComponent<CooldownBox>();

    // The stamp is taken now (stamps keep whole seconds), then the clock moves on.
    static void Stamp(PagesStage s, string prefix, double secondsAgo)
    {
        var Modules = s.Modules;
        Modules.SaveNewDateTime(prefix);
        s.Game.Progress.Now = s.Game.Progress.Now.AddSeconds(secondsAgo);
    }

    [Fact]
    public void Halfway_through_the_cooldown_the_bar_is_half_full_and_view_asks_for_nothing()
    {
        using var s = new PagesStage();
        Stamp(s, "GetKey", 7.5);
        s.Page.ButtonGetKeysClick();
        var box = Box(s, true);
        Assert.True(s.Page.getKeysBox.ActiveSelf);
        Assert.Equal(0.5f, box.runProgress.FillAmount, 3);
        Assert.Equal(AllLanguages.menuPleaseWait[0], box.textStatus.Text);
        Assert.Equal(AllLanguages.menuGetKeys[0], box.textTitle.Text);
        box.ButtonViewAdsClick();
        Assert.False(s.Card.Showing);
    }

    [Theory]
    [InlineData(true, "GetKey", 1, 1)]
    [InlineData(false, "GetSkis", 1, 2)]
    public void Once_ready_a_watched_card_pays_the_reward_and_the_cooldown_starts_again(bool keys, string prefix, int least, int most)
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Stamp(s, prefix, 15);
        int before = keys ? Modules.totalKey : Modules.totalSkis;
        if (keys) s.Page.ButtonGetKeysClick(); else s.Page.ButtonGetSkisClick();
        var box = Box(s, keys);
        Assert.True(box.AllowClick);
        Assert.Equal(AllLanguages.menuClickView[0], box.textStatus.Text);
        box.ButtonViewAdsClick();
        Assert.True(s.Card.Showing);
        Assert.Equal(s.Game.Progress.Now, Modules.LoadOldDateTime(prefix));
        Assert.False(box.AllowClick);
        s.Game.Seconds(s.Card.cardSeconds + 0.2f);
        int gained = (keys ? Modules.totalKey : Modules.totalSkis) - before;
        Assert.InRange(gained, least, most);
        Assert.Equal((keys ? Modules.totalKey : Modules.totalSkis).ToString(), box.textNumMenu.Text);
        s.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(before + gained, keys ? Modules.totalKey : Modules.totalSkis);
    }

    [Fact]
    public void A_card_closed_early_pays_nothing_but_the_cooldown_has_restarted()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Stamp(s, "GetSkis", 60);
        int before = Modules.totalSkis;
        s.Page.ButtonGetSkisClick();
        Box(s, false).ButtonViewAdsClick();
        s.Game.Seconds(1f);
        s.Card.ButtonCloseClick();
        s.Game.Seconds(6f);
        Assert.Equal(before, Modules.totalSkis);
        Assert.Equal(s.Game.Progress.Now, Modules.LoadOldDateTime("GetSkis"));
    }

    [Fact]
    public void A_clock_set_back_before_the_stamp_empties_the_keys_and_closes_the_box()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        Modules.totalKey = 12;
        Modules.SaveKey();
        Stamp(s, "GetKey", -3600);
        s.Page.ButtonGetKeysClick();
        s.Game.Seconds(0.5f);
        Assert.Equal(0, Modules.totalKey);
        Assert.False(s.Page.getKeysBox.ActiveSelf);
        Assert.Equal(s.Game.Progress.Now, Modules.LoadOldDateTime("GetKey"));
        s.Game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.totalKey);
    }

    [Fact]
    public void Reward_keys_skis_pays_by_name_and_caps_the_hoverboards()
    {
        using var progress = new ProgressFixture();
        var Modules = progress.Modules;
        Modules.totalSkis = 9999;
        Modules.itemBonusViewAds = Modules.RewardSkis;
        Modules.RewardKeysSkis();
        Assert.Equal(9999, Modules.totalSkis);
        int keys = Modules.totalKey;
        Modules.itemBonusViewAds = Modules.RewardKey;
        Modules.RewardKeysSkis();
        Assert.Equal(keys + 1, Modules.totalKey);
        Modules.itemBonusViewAds = Modules.RewardDoubleCoins;
        Modules.RewardKeysSkis();
        Assert.Equal(keys + 1, Modules.totalKey);
        Assert.Equal(9999, Modules.totalSkis);
    }
}
