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
    public int secondsCooldown = 15;
    public Image runProgress;
    public Label textNumMenu, textTitle, textInfo, textStatus;
    public GameObject messageBox;

    bool allowClick;

    /// <summary>The box's date stamp prefix ("GetKey", "GetSkis").</summary>
    protected abstract string StampPrefix { get; }
    /// <summary>The reward the advert pays (<see cref="Modules.itemBonusViewAds"/>).</summary>
    protected abstract string RewardName { get; }
    protected abstract IReadOnlyList<string> Title { get; }
    protected abstract IReadOnlyList<string> Info { get; }
    /// <summary>The box's stock; a clock set back empties it.</summary>
    protected abstract int Stock { get; set; }
    protected abstract void SaveStock();

    /// <summary>True once the cooldown has passed and the view button asks for a video.</summary>
    public bool AllowClick => allowClick;

    /// <summary>Prepares the box; the menu then shows it and plays its opening.</summary>
    public void ShowMessageBox()
    {
        int i = Modules.indexLanguage;
        LocalisedLabel.Set(textTitle, LanguageFonts.FontA(i), Title[i]);
        LocalisedLabel.Set(textInfo, LanguageFonts.FontB(i), Info[i]);
        bool full = runProgress != null && runProgress.FillAmount >= 1f;
        LocalisedLabel.Set(textStatus, LanguageFonts.FontA(i), (full ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait)[i]);
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
        UpdateTime();
    }

    /// <summary>The box's check, every second while it is open.</summary>
    public void UpdateTime()
    {
        double elapsed = (SaveLoadData.localNow() - Modules.LoadOldDateTime(StampPrefix)).TotalSeconds;
        if (elapsed < 0)
        {
            // The device clock went back before the stamp.
            Stock = 0;
            SaveStock();
            textNumMenu?.SetNumber(0);
            Modules.SaveNewDateTime(StampPrefix);
            ButtonCloseClick();
            return;
        }
        double ratio = secondsCooldown > 0 ? elapsed / secondsCooldown : 1.0;
        int i = Modules.indexLanguage;
        allowClick = ratio >= 1.0;
        if (textStatus != null) textStatus.Text = (allowClick ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait)[i];
        if (runProgress != null) runProgress.FillAmount = allowClick ? 1f : (float)ratio;
    }

    /// <summary>The view button: once the cooldown has passed, the cooldown starts again and a video is asked for.</summary>
    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!allowClick) return;
        Modules.SaveNewDateTime(StampPrefix);
        Modules.itemBonusViewAds = RewardName;
        UpdateTime();
        Session.ads?.RequestRewardBasedVideo(true, CallReward);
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
