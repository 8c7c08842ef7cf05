using Vexlane.Platform.Animation;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The pause box: opening it stops time; its close button (or the back key) starts the 3-2-1
/// resume count-down, its home button leaves the run for the menu. It animates on unscaled time.
/// </summary>
public sealed class MessagePauseGame : GameBehaviour
{
    /// <summary>The resume count-down box.</summary>
    public GameObject countTimeResume;
    /// <summary>Template of the count-down number.</summary>
    public GameObject effectCount;
    public GameObject butShareVideo;
    public Label textSetting, textGoHome, textButUpVideo;

    int openedFrame = -1;

    /// <summary>Sets the box's texts and stops time.</summary>
    public void ShowMessageBox()
    {
        UpdateLanguages();
        openedFrame = Time.FrameCount;
        Time.TimeScale = 0f;
    }

    /// <summary>The box's texts in the current language (the language picker calls it after a pick).</summary>
    public void UpdateLanguages()
    {
        int lang = Modules.indexLanguage;
        var font = LanguageFonts.FontA(lang);
        LocalisedLabel.Set(textSetting, font, AllLanguages.playSetting[lang]);
        LocalisedLabel.Set(textGoHome, font, AllLanguages.playGoHome[lang]);
        LocalisedLabel.Set(textButUpVideo, font, AllLanguages.menuUpVideo[lang]);
    }

    /// <summary>The settings dialog opens on top of the pause box; time stays stopped.</summary>
    public void ButtonSettingClick() => Modules.pageMainGame?.ButtonSettingClick();

    /// <summary>Resume: the box closes and the count-down starts; time comes back at its end.</summary>
    public void ButtonCloseClick()
    {
        if (!IsOpen) return;
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
        countTimeResume.SetActive(true);
        var count = countTimeResume.GetComponent<MessageTimeCount>();
        count.effectTimeShow = effectCount;
        count.StartCount();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    /// <summary>Leave the run: time runs again, the best score and the coins are saved, the menu comes back.</summary>
    public void ButtonHomeClick()
    {
        if (!IsOpen) return;
        Modules.CheckShowAds();
        Time.TimeScale = 1f;
        using (SaveLoadData.Together())
        {
            Modules.UpdateIndexRunTerrain();
            if (Modules.scorePlayer > Modules.totalScore)
            {
                Modules.totalScore = Modules.scorePlayer;
                Modules.SaveScore();
            }
            Modules.totalCoin += Modules.coinPlayer;
            EconomyStats.Earned(Modules.coinPlayer);
            Modules.SaveCoin();
        }
        RunStats.RunEnded();
        GameObject.SetActive(false);
        Modules.autoTapPlay = false;
        Modules.pageMainGame?.ResetGame();
    }

    /// <summary>Open and not yet closing: the state in which its buttons and the back key act.</summary>
    public bool IsOpen
    {
        get
        {
            var animator = GetComponent<Animator>();
            return GameObject.ActiveInHierarchy && (animator == null || !animator.IsInState(OpenCloseController.Close));
        }
    }

    protected override void Update()
    {
        // The back key that opened the box must not close it in the same frame, nor close it under the settings.
        // P, which pauses, resumes too.
        var setting = Modules.pageMainGame?.mesSetting;
        if (setting != null && setting.ActiveSelf) return;
        var input = World.Input;
        if (Time.FrameCount != openedFrame && (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P))) ButtonCloseClick();
    }
}
