/*
 * Checks how ADSController puts itself on the session and how it keeps completions and auto-show
 * flags. Each test makes a controller in its own world through Make, then drives it by its public
 * methods and fields.
 */
using Vexlane.Platform.Scene;

namespace Vexlane.Tests;

public sealed class ADSControllerTests
{
    static ADSController Make(World world) => world.CreateObject("ADSController").AddComponent<ADSController>();

    [Fact]
    public void The_hooks_are_reachable_from_the_moment_they_wake_until_they_go()
    {
        var world = new World();
        var Session = GameSession.Of(world);
        var ads = Make(world);
        Assert.Same(ads, Session.ads);
        world.Destroy(ads.GameObject);
        // The destruction is only checked after a frame, which gives it time to go through and
        // clear the session's reference.
        world.Frame(0.02f);
        Assert.Null(Session.ads);
    }

    [Fact]
    public void A_second_rewarded_video_request_replaces_the_first_completion_and_none_is_paid()
    {
        var ads = Make(new World());
        var calls = new List<string>();
        ads.RequestRewardBasedVideo(true, ok => calls.Add("first " + ok));
        ads.RequestRewardBasedVideo(false, ok => calls.Add("second " + ok));
        Assert.False(ads.rewardVideoAutoShow);
        // Plays the part of a finished advert. One completion is held at a time, so the first is
        // dropped without being called.
        ads.callBack(true);
        Assert.Equal(new[] { "second True" }, calls);
        ads.ShowBanner();
        ads.DestroyBanner();
        ads.ShowInterstitial();
        Assert.Single(calls);
    }

    /// <summary>
    /// With nothing loaded the flag takes the request's value. The Loaded row also asks for true
    /// but expects false, the value a new controller starts with.
    /// </summary>
    [Theory]
    [InlineData(AdsState.None, true, true)]
    [InlineData(AdsState.Loaded, true, false)]
    public void An_auto_show_request_for_a_loaded_advert_leaves_the_flag(AdsState state, bool autoShow, bool expected)
    {
        var ads = Make(new World());
        ads.rewardState = state;
        ads.interstitialState = state;
        ads.RequestRewardBasedVideo(autoShow, _ => { });
        ads.RequestInterstitial(autoShow);
        Assert.Equal(expected, ads.rewardVideoAutoShow);
        Assert.Equal(expected, ads.interstitialAutoShow);
    }
}
