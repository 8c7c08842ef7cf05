/*
 * Runs the house advert card through a staged game and checks when the reward completion is called
 * and with what value. The tests request a video through the stage's Ads, advance game time with
 * Seconds, and collect the answers in a list, so a missing, repeated or misordered call shows up.
 * The second class covers the settings row that turns the cards off and on, reading the choice
 * back after a relaunch.
 */
using Vexlane.Tests.Economy;

namespace Vexlane.Tests.Notifications;

public sealed class HouseAdvertTests
{
    [Fact]
    public void A_card_watched_to_the_end_calls_the_completion_once_with_true()
    {
        using var s = new PagesStage();
        var PageStats = s.PageStats;
        var calls = new List<bool>();
        s.Ads.RequestRewardBasedVideo(true, calls.Add);
        Assert.True(s.Card.Showing);
        Assert.True(s.Card.card.ActiveSelf);
        // Half a second before the end nothing may have been reported, and the countdown rounds
        // the remaining 0.5 up to 1.
        s.Game.Seconds(s.Card.cardSeconds - 0.5f);
        Assert.Empty(calls);
        Assert.Equal(AllLanguages.adsRewardIn[0] + " 1", s.Card.textCountdown.Text);
        s.Game.Seconds(1f);
        Assert.Equal(new[] { true }, calls);
        Assert.False(s.Card.card.ActiveSelf);
        // More time passes after the card has closed to show that the completion isn't called
        // again.
        s.Game.Seconds(6f);
        Assert.Single(calls);
        Assert.Null(s.Ads.callBack);
        Assert.Equal(1, PageStats.Opened["advert"]);
    }

    /// <summary>
    /// Both completions write to one list, which proves the order: the first request gets its False
    /// as the second arrives, before the player closes anything.
    /// </summary>
    [Fact]
    public void A_card_closed_early_calls_false_once_and_a_second_request_ends_the_first_as_closed()
    {
        using var s = new PagesStage();
        var calls = new List<string>();
        s.Ads.RequestRewardBasedVideo(true, ok => calls.Add("first " + ok));
        s.Game.Seconds(1f);
        s.Ads.RequestRewardBasedVideo(true, ok => calls.Add("second " + ok));
        Assert.Equal(new[] { "first False" }, calls);
        s.Game.Seconds(1f);
        s.Card.ButtonCloseClick();
        s.Game.Seconds(6f);
        Assert.Equal(new[] { "first False", "second False" }, calls);
        Assert.False(s.Card.card.ActiveSelf);
    }

    [Fact]
    public void Switched_off_no_card_is_shown_and_the_completion_never_comes()
    {
        using var s = new PagesStage();
        HouseAdvertProvider.Switch(s.SaveLoadData, false);
        // The relaunch comes before the check so that the switch is read as a later start would
        // find it.
        s.Game.Progress.Relaunch();
        Assert.False(HouseAdvertProvider.SwitchedOn(s.SaveLoadData));
        var calls = new List<bool>();
        s.Ads.RequestRewardBasedVideo(true, calls.Add);
        s.Game.Seconds(6f);
        // The list stays empty: a caller gets neither true nor false while the cards are off, so
        // it must not wait for an answer.
        Assert.Empty(calls);
        Assert.False(s.Card.card.ActiveSelf);
        // Banners and interstitials stay without effect.
        s.Ads.ShowBanner();
        s.Ads.ShowInterstitial();
        s.Game.Frames(2);
        Assert.False(s.Card.card.ActiveSelf);
    }
}

public sealed class RewardVideosSettingTests
{
    [Fact]
    public void The_settings_row_switches_the_cards_off_and_on_and_the_choice_is_kept()
    {
        using var stage = new Vexlane.Tests.Localisation.SettingsStage();
        var setting = stage.Setting;
        Assert.Equal(AllLanguages.menuRewardVideos[0], setting.textRewardVideos.Text);
        Assert.Equal(AllLanguages.menuOn[0], setting.valueRewardVideos.Text);
        // One handler does both directions; each click flips the stored choice, which starts as
        // on.
        setting.ButtonRewardVideos();
        Assert.Equal(AllLanguages.menuOff[0], setting.valueRewardVideos.Text);
        stage.Game.Progress.Relaunch();
        Assert.False(HouseAdvertProvider.SwitchedOn(stage.SaveLoadData));
        setting.ButtonRewardVideos();
        stage.Game.Progress.Relaunch();
        Assert.True(HouseAdvertProvider.SwitchedOn(stage.SaveLoadData));
    }
}
