using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The one object through which the game asks for adverts. The hooks keep the callers' request flags and
/// completion. No advert network is attached: banners and interstitials show nothing, and rewarded videos
/// go to our own house cards (<see cref="houseAdverts"/>) when the scene has them. A provider behind the
/// hooks keeps the contract: the rewarded-video completion is called once per request, with true only when
/// the reward was earned; without one it is never called and nothing is paid.
/// </summary>
public sealed class ADSController : GameBehaviour
{
    public string bannerAndroid = "", bannerIOS = "";
    public string interstitialAndroid = "", interstitialIOS = "";
    public bool interstitialAutoShow;
    public AdsState interstitialState = AdsState.None;
    public string nativeAndroid = "", nativeIOS = "";
    public AdsState nativeState = AdsState.None;
    public string rewardAndroid = "", rewardIOS = "";
    public bool rewardVideoAutoShow;
    public AdsState rewardState = AdsState.None;
    /// <summary>Completion of the pending rewarded video; without a provider it is never called.</summary>
    public Action<bool> callBack;
    /// <summary>The house-card provider that plays the rewarded videos, or null.</summary>
    public HouseAdvertProvider houseAdverts;

    protected override void Awake() => Session.ads = this;

    protected override void OnDestroy()
    {
        if (Session.ads == this) Session.ads = null;
    }

    public void ShowBanner() => Log.Debug("Advert: banner requested (no provider)");

    public void DestroyBanner() => Log.Debug("Advert: banner removed (no provider)");

    public void ShowInterstitial() => Log.Debug("Advert: interstitial requested (no provider)");

    public void RequestInterstitial(bool autoShow)
    {
        if (interstitialState == AdsState.Loaded && autoShow) return;
        interstitialAutoShow = autoShow;
    }

    /// <summary>Keeps the completion (an earlier one is dropped) and the auto-show flag.</summary>
    public void RequestRewardBasedVideo(bool autoShow, Action<bool> callBack)
    {
        this.callBack = callBack;
        if (!(rewardState == AdsState.Loaded && autoShow)) rewardVideoAutoShow = autoShow;
        if (houseAdverts == null || callBack == null) return;
        houseAdverts.ShowRewarded(earned =>
        {
            if (this.callBack == callBack) this.callBack = null;
            callBack(earned);
        });
    }
}
