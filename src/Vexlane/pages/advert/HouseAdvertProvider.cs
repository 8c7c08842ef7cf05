using System.Globalization;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// Our own rewarded "video" for the desktop, which has no advert network: a full-screen card of the game's
/// (a character or board showcase, or a tip) shown for a few seconds with a countdown. It serves only the
/// rewarded videos the player asks for; its completion is called once per request, with true when the card
/// was watched to the end and false when it was closed early or replaced. The countdown runs on the game's
/// clock, so a replay sees the card end on the same frame. Switched off in the settings, it shows nothing
/// and pays nothing, as with no provider at all.
/// </summary>
public sealed class HouseAdvertProvider : GameBehaviour
{
    /// <summary>Preferences key of the setting: 1 shows the cards, 0 switches them off.</summary>
    public const string SettingKey = "SaveHouseAdverts";

    /// <summary>How long a card lasts, in seconds of game time.</summary>
    public float cardSeconds = 5f;
    /// <summary>The card itself, hidden between requests.</summary>
    public GameObject card;
    public Label textKind, textTitle, textNote, textCountdown;
    public Image showcase, progress;
    /// <summary>The showcases and tips the card goes through in turn.</summary>
    public List<AdvertShowcase> showcases = new();

    Action<bool> pending;
    float remaining;
    int lastShown = -1, nextShowcase, shownFrame = -1, closedFrame = -1;

    /// <summary>The setting: true unless the player switched the house cards off.</summary>
    public static bool SwitchedOn(SaveLoadData SaveLoadData) => SaveLoadData.store?.GetInt(SettingKey, 1) != 0;

    /// <summary>Saves the setting at once.</summary>
    public static void Switch(SaveLoadData SaveLoadData, bool on)
    {
        if (SaveLoadData.store == null) return;
        SaveLoadData.store.SetInt(SettingKey, on ? 1 : 0);
        SaveLoadData.store.Save();
    }

    /// <summary>True while a card is on screen.</summary>
    public bool Showing => pending != null;

    /// <summary>True while a card is up or was closed this frame: the back key is the card's.</summary>
    public bool HoldsBackKey => pending != null || closedFrame == Time.FrameCount;

    /// <summary>Seconds left on the card shown.</summary>
    public float Remaining => remaining;

    /// <summary>
    /// Shows a card for a rewarded video; <paramref name="done"/> is called once when it ends. An earlier card
    /// still up ends first, as closed early. Switched off: nothing is shown and nothing is ever called.
    /// </summary>
    public void ShowRewarded(Action<bool> done)
    {
        if (done == null) return;
        if (!SwitchedOn(SaveLoadData))
        {
            Log.Info("Advert: house cards are switched off; no video, no reward");
            return;
        }
        if (pending != null) Finish(false);
        pending = done;
        shownFrame = Time.FrameCount;
        remaining = cardSeconds;
        lastShown = -1;
        Fill(showcases.Count == 0 ? null : showcases[nextShowcase++ % showcases.Count]);
        card?.SetActive(true);
        PageStats.Open("advert");
        Log.Info("Advert: house card shown");
    }

    /// <summary>The card's close button: the card ends early and pays nothing.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (pending != null) Finish(false);
    }

    protected override void Update()
    {
        if (pending == null) return;
        // The back key closes the card as its close button does (not in the frame it was asked for).
        if (shownFrame != Time.FrameCount && World.Input.GetKeyDown(Platform.Input.Key.Escape))
        {
            ButtonCloseClick();
            return;
        }
        remaining -= Time.DeltaTime;
        if (remaining <= 0f)
        {
            Finish(true);
            return;
        }
        ShowCountdown();
    }

    void Finish(bool watched)
    {
        var done = pending;
        pending = null;
        closedFrame = Time.FrameCount;
        remaining = 0f;
        card?.SetActive(false);
        Log.Info(watched ? "Advert: house card watched to the end" : "Advert: house card closed early");
        done(watched);
    }

    void ShowCountdown()
    {
        // A hair below a whole second still shows that second: the sum of frame times drifts.
        int seconds = (int)MathF.Ceiling(remaining - 0.001f);
        if (progress != null) progress.FillAmount = cardSeconds > 0f ? 1f - remaining / cardSeconds : 1f;
        if (textCountdown == null || seconds == lastShown) return;
        lastShown = seconds;
        textCountdown.Text = AllLanguages.adsRewardIn[Modules.indexLanguage] + " " + seconds.ToString(CultureInfo.InvariantCulture);
    }

    void Fill(AdvertShowcase item)
    {
        int i = Modules.indexLanguage;
        var fontA = LanguageFonts.FontA(i);
        var fontB = LanguageFonts.FontB(i);
        LocalisedLabel.Set(textKind, fontA, item?.kind[i] ?? AllLanguages.gameName);
        LocalisedLabel.Set(textTitle, fontA, item?.title[i] ?? AllLanguages.gameName);
        LocalisedLabel.Set(textNote, fontB, item?.note[i] ?? "");
        if (showcase != null)
        {
            showcase.Sprite = item?.picture;
            showcase.Color = item?.tint ?? Color.White;
        }
        if (textCountdown != null && fontA != null) textCountdown.Font = fontA;
        ShowCountdown();
    }
}
