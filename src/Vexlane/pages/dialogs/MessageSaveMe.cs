using System.Globalization;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The save-me box after a crash: a ring counts down a few seconds (in fixed steps) while the player may
/// revive for keys; when it runs out, or on a tap outside the box, the run ends. It is offered only when
/// the keys owned pay the price.
/// </summary>
public sealed class MessageSaveMe : GameBehaviour
{
    /// <summary>The countdown ring, filled from 1 down to 0.</summary>
    public Image iconCooldown;
    /// <summary>The price in keys, and the keys owned.</summary>
    public Label textKey, totalTextKey;
    /// <summary>Countdown length in seconds.</summary>
    public int timeCooldown = 3;
    /// <summary>The countdown runs.</summary>
    public bool mesShow;
    /// <summary>Countdown length in fixed steps, and the steps elapsed.</summary>
    public int totalTime, tunTime;
    public GameObject butShareVideo;
    public Label textSaveMe, textButUpVideo;

    public void StartShowMessage()
    {
        // A revival the keys cannot pay is no offer: the run ends as if the box had run out.
        if (Modules.totalKey < Modules.RevivePrice())
        {
            mesShow = false;
            GameObject.SetActive(false);
            Modules.EndRunAfterSaveMe();
            return;
        }
        Session.ads?.ShowBanner();
        int lang = Modules.indexLanguage;
        var font = LanguageFonts.FontA(lang);
        SetText(textSaveMe, AllLanguages.playSaveMe[lang], font);
        SetText(textButUpVideo, AllLanguages.menuUpVideo[lang], font);
        if (totalTextKey != null) totalTextKey.Text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textKey != null) textKey.Text = Modules.RevivePrice().ToString(CultureInfo.InvariantCulture);
        if (iconCooldown != null) iconCooldown.FillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
    }

    static void SetText(Label label, string text, Platform.Text.FontFace font)
    {
        if (label == null) return;
        label.Text = text;
        if (font != null) label.Font = font;
    }

    protected override void FixedUpdate()
    {
        if (!mesShow) return;
        if (tunTime < totalTime)
        {
            tunTime++;
            if (iconCooldown != null) iconCooldown.FillAmount = 1f - tunTime / (float)totalTime;
            return;
        }
        mesShow = false;
        Modules.EndRunAfterSaveMe();
        GameObject.SetActive(false);
    }

    /// <summary>The revive button: pays and continues, or opens the not-enough-keys box.</summary>
    public void ButtonSaveMeClick()
    {
        // Only while counting: a second press during the closing must not pay twice.
        if (!mesShow || tunTime >= totalTime) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!Modules.HandleReborn())
        {
            var box = Modules.mesNotEnoughKey;
            if (box != null)
            {
                PageMainGame.OpenBox(box);
                box.GetComponent<MessageBuyKeys>()?.StartShowMessage();
            }
        }
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
        tunTime = 0;
        mesShow = false;
    }

    /// <summary>A tap outside the box ends the run.</summary>
    public void PanelOutsideClick()
    {
        // After a revival or with the not-enough-keys box up, the run is no longer this box's to end.
        if (!mesShow) return;
        mesShow = false;
        Modules.EndRunAfterSaveMe();
        GameObject.SetActive(false);
    }
}
