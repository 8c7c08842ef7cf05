using Vexlane.Platform.Animation;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The rating box: invites the player to rate the game on its store page. The desktop has no store of its
/// own: the page is the preference "StorePage" (an http or https address), and without one the game has no
/// rating button and never asks. When it asks by itself it does so politely: after a few runs of a launch,
/// at most once a launch, never again after a rating or after two refusals.
/// </summary>
public sealed class MessageRate : GameBehaviour
{
    /// <summary>Preference key of the store page to rate the game on.</summary>
    public const string StorePageKey = "StorePage";
    /// <summary>Save key of how often the player closed the box without rating.</summary>
    public const string RefusalsKey = "SaveRateRefusals";
    /// <summary>Runs of a launch before the box is offered, and refusals after which it never is.</summary>
    public const int RunsBeforeAsking = 3, MostRefusals = 2;

    public Label textTitle, textNote, textButton;
    /// <summary>Opens addresses; set by the scene from the launch's device.</summary>
    public DeviceInfo device;

    /// <summary>The store page, or null when none is set (or it is not an http or https address).</summary>
    public static string StorePage(SaveLoadData data)
    {
        var page = data.store?.GetString(StorePageKey, "") ?? "";
        return Uri.TryCreate(page, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? page : null;
    }

    public static int Refusals(SaveLoadData data) => data.store == null ? 0 : Math.Max(0, data.store.GetInt(RefusalsKey, 0));

    /// <summary>True when the box may offer itself now, given the runs of this launch and whether it asked already.</summary>
    public static bool MayAsk(Modules modules, int runsThisLaunch, bool askedThisLaunch) =>
        StorePage(modules.SaveLoadData) != null && modules.clickRate == 0 && Refusals(modules.SaveLoadData) < MostRefusals
        && runsThisLaunch >= RunsBeforeAsking && !askedThisLaunch;

    /// <summary>The box's texts in the current language.</summary>
    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        Set(textTitle, LanguageFonts.FontA(i), AllLanguages.menuRate[i]);
        Set(textNote, LanguageFonts.FontB(i), AllLanguages.menuNoteRate[i]);
        Set(textButton, LanguageFonts.FontA(i), AllLanguages.menuButtonRate[i]);
    }

    /// <summary>The rate button: the store page opens and the box closes; the game asks no more.</summary>
    public void ButtonRateClick()
    {
        var page = StorePage(SaveLoadData);
        if (page != null) device?.OpenUrl(page);
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        Close();
    }

    /// <summary>The close button (and the back key): a refusal, counted.</summary>
    public void ButtonCloseClick()
    {
        if (SaveLoadData.store != null)
        {
            SaveLoadData.store.SetInt(RefusalsKey, Refusals(SaveLoadData) + 1);
            SaveLoadData.store.Save();
        }
        Close();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    void Close() => GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);

    static void Set(Label label, Platform.Text.FontFace font, string text)
    {
        if (label == null) return;
        label.Font = font;
        label.Text = text;
    }
}
