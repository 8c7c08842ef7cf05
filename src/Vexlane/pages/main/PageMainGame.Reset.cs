using Vexlane.Platform.Animation;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>Name of the page animation's reset trigger; its play trigger ends in <see cref="StartMainGame"/>.</summary>
    public const string ResetTrigger = "TriReset", PlayTrigger = "TriPlay";

    /// <summary>The menu reset: everything back to the menu with the hero idling on the saved stretch of track.</summary>
    public void ResetGame()
    {
        Session.ads?.RequestInterstitial(false);
        parSpeedFly?.GetComponent<ParticleEmitter>()?.Stop();
        rateBox?.SetActive(false);
        // No store page, no rating button.
        butRate?.SetActive(MessageRate.StorePage(SaveLoadData) != null);
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (Modules.textCoinPlay != null) Modules.textCoinPlay.Text = "0";
        if (Modules.coinText != null) Modules.coinText.Text = "0";
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, GameObject);
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.SetTrigger(ResetTrigger);
            animator.Enabled = true;
        }
        containMainGame?.SetActive(true);
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);
        PrepareGoalDialogs();
        if (textTotalSkis != null) textTotalSkis.Text = Modules.totalSkis.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textTotalKeys != null) textTotalKeys.Text = Modules.totalKey.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Modules.ResetGame();
        TerrainController.Find(Modules)?.ResetTerrain();
        var camera = MainCamera;
        camera?.GetComponent<CameraController>()?.CallStart();
        var fog = camera?.GetComponent<ChangeHeightFog>();
        if (fog != null)
        {
            fog.ResetValue();
            fog.Enabled = false;
        }
        CreateCharacters();
        CheckTapNow();
    }

    /// <summary>The follow camera's object in the camera rig (the track ambience lives on it too).</summary>
    GameObject MainCamera => parentCam?.GetComponentInChildren<Camera>(true)?.GameObject;

    /// <summary>Starts a run at once when a page's "play" button asked for it.</summary>
    public void CheckTapNow()
    {
        if (!Modules.autoTapPlay) return;
        Modules.autoTapPlay = false;
        ClickPlayGame(false);
    }
}
