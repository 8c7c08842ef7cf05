using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// A free-reward box of the menu: a cooldown bar that fills from the box's date stamp; once full, the
/// view button asks for a rewarded video, whose completion pays the box's reward. The two boxes differ
/// only in the stamp, the reward and their texts (<see cref="CooldownKey"/>, <see cref="CooldownSkis"/>).
/// </summary>
public abstract class CooldownBox : GameBehaviour
{
    /// <summary>Seconds between two free rewards; the menu's layout sets each box's (<see cref="RewardCooldowns"/>).</summary>
    public int secondsCooldown = 15;
    public Image runProgress;
    public Label textNumMenu, textTitle, textInfo, textStatus;
    public GameObject messageBox;
    /// <summary>The view button's looks: dimmed while the cooldown runs.</summary>
    public ButtonStatus viewStatus;
    /// <summary>The bar's row, hidden while reward videos are switched off.</summary>
    public GameObject progressRow;

    bool allowClick;

    /// <summary>The box's date stamp prefix ("GetKey", "GetSkis").</summary>
    protected abstract string StampPrefix { get; }
    /// <summary>The reward the advert pays (<see cref="Modules.itemBonusViewAds"/>).</summary>
    protected abstract string RewardName { get; }
    protected abstract IReadOnlyList<string> Title { get; }
    protected abstract IReadOnlyList<string> Info { get; }
    /// <summary>The box's stock, shown on the menu's counter.</summary>
    protected abstract int Stock { get; }

    /// <summary>True once the cooldown has passed and the view button asks for a video.</summary>
    public bool AllowClick => allowClick;

    /// <summary>True when a video can be played at all (the house cards are on and there to play).</summary>
    public static bool VideosAvailable(GameSession session) =>
        session.ads?.houseAdverts != null && HouseAdvertProvider.SwitchedOn(session.SaveLoadData);

    /// <summary>Prepares the box; the menu then shows it and plays its opening.</summary>
    public void ShowMessageBox()
    {
        int i = Modules.indexLanguage;
        LocalisedLabel.Set(textTitle, LanguageFonts.FontA(i), Title[i]);
        LocalisedLabel.Set(textInfo, LanguageFonts.FontB(i), Info[i]);
        if (textStatus != null) textStatus.Font = LanguageFonts.FontA(i);
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
        UpdateTime();
    }

    /// <summary>The box's check, every second while it is open.</summary>
    public void UpdateTime()
    {
        int i = Modules.indexLanguage;
        bool videos = VideosAvailable(Session);
        // With no video to play the offer cannot be kept: the box says why instead of offering it.
        progressRow?.SetActive(videos);
        viewStatus?.GameObject.SetActive(videos);
        if (!videos)
        {
            allowClick = false;
            if (textStatus != null) textStatus.Text = AllLanguages.menuVideosOff[i];
            return;
        }
        double elapsed = (RewardStamp.UtcNow(SaveLoadData) - RewardStamp.Load(Modules, StampPrefix)).TotalSeconds;
        if (elapsed < 0)
        {
            // The clock went back before the stamp: the reward waits a whole cooldown from now. What the
            // player owns is not touched.
            RewardStamp.Save(Modules, StampPrefix);
            elapsed = 0;
        }
        double ratio = secondsCooldown > 0 ? elapsed / secondsCooldown : 1.0;
        allowClick = ratio >= 1.0;
        if (textStatus != null)
            textStatus.Text = allowClick ? AllLanguages.menuClickView[i] : AllLanguages.menuPleaseWait[i] + " " + TimeLeft(secondsCooldown - elapsed);
        if (runProgress != null) runProgress.FillAmount = allowClick ? 1f : (float)ratio;
        if (allowClick) viewStatus?.Enable();
        else viewStatus?.Disable();
    }

    /// <summary>"1:05:09" or "4:59": the wait left, rounded up to the second.</summary>
    public static string TimeLeft(double seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Ceiling(Math.Max(0, seconds)));
        return left.TotalHours >= 1
            ? ((int)left.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture) + left.ToString(@"\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture)
            : left.ToString(@"m\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The view button: once the cooldown has passed, a video is asked for; the cooldown starts again when
    /// the card is on screen (a card that never plays writes no stamp).
    /// </summary>
    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!allowClick || !VideosAvailable(Session)) return;
        Modules.itemBonusViewAds = RewardName;
        Session.ads.RequestRewardBasedVideo(true, CallReward);
        if (Session.ads.houseAdverts.Showing) RewardStamp.Save(Modules, StampPrefix);
        UpdateTime();
    }

    /// <summary>The advert's completion: a watched video pays the reward.</summary>
    public void CallReward(bool earned)
    {
        if (!earned) return;
        Modules.itemBonusViewAds = RewardName;
        Modules.RewardKeysSkis();
        textNumMenu?.SetNumber(Stock);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        CancelInvoke(nameof(UpdateTime));
        (messageBox ?? GameObject).GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
    }
}
