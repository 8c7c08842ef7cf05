using System.Collections;
using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Net;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Time;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// What the missions and the challenge dialogs share: the offer fetched from the legacy endpoint, the single
/// apply/cancel button, the no-offer look, the texts. Each dialog says where its record lives and how it shows.
/// </summary>
public abstract class GoalDialog : GameBehaviour
{
    public GameObject messageBox, parentContent;
    public Image imageButApplyCancel;
    public Color colorApply = new(0.2f, 0.78f, 0.36f), colorCancel = new(0.93f, 0.27f, 0.3f);
    /// <summary>Seconds between looks at the request, and how long the dialog waits before showing no offer.</summary>
    public float requestTime = 0.1f, maxTime = 10.0f;
    public Label textTitle, textInfo, textNote, textNoContent, textApplyCancel;

    // Only the latest fetch may fill the dialog: a cancel that starts a new fetch outdates the one under way.
    int fetchNumber;

    /// <summary>The record in play ("" for none), saved under its key by <see cref="SaveUse"/>.</summary>
    protected abstract string Use { get; set; }
    protected abstract string Offer { get; set; }
    /// <summary>The record completed last, and whether it may be offered again (a new day began since).</summary>
    protected abstract string Old { get; }
    protected abstract bool RepeatAllowed { get; }
    protected abstract string Link { get; }
    /// <summary>The endpoint's name on the game's own backend, asked when no legacy host is set.</summary>
    protected abstract string Endpoint { get; }
    /// <summary>The value of the form field "table".</summary>
    protected abstract string Table { get; }
    protected abstract bool Acceptable(string text);
    protected abstract void SaveUse();
    protected abstract void ResetRun();
    protected abstract IReadOnlyList<string> TitleTexts { get; }
    protected abstract IReadOnlyList<string> InfoTexts { get; }
    protected abstract IReadOnlyList<string> NoteTexts { get; }
    protected abstract IReadOnlyList<string> NoContentTexts { get; }

    /// <summary>Shows a record (the current one or an offer) in the content group.</summary>
    public abstract void SetValueContent(string dataString);

    /// <summary>
    /// Prepares the dialog at the menu reset: the current record when there is one; else no offer until the
    /// fetch it starts brings one. An offer is only ever taken with Apply.
    /// </summary>
    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        if (Use == "")
        {
            StartCoroutine(Fetch());
            return;
        }
        ShowContent(Use);
        SetCancelLook();
        ResetRun();
    }

    /// <summary>The dialog's texts and fonts in the current language.</summary>
    public void UpdateLanguage()
    {
        int i = Modules.indexLanguage;
        Set(textTitle, LanguageFonts.FontA(i), TitleTexts[i]);
        Set(textInfo, LanguageFonts.FontB(i), InfoTexts[i]);
        Set(textNoContent, LanguageFonts.FontA(i), NoContentTexts[i]);
        bool none = textNoContent != null && textNoContent.GameObject.ActiveSelf;
        Set(textNote, LanguageFonts.FontB(i), none ? AllLanguages.menuNoteNoOffer[i] : Note(i));
        Set(textApplyCancel, LanguageFonts.FontA(i), (Use != "" ? AllLanguages.menuCancel : none ? AllLanguages.menuClose : AllLanguages.menuApply)[i]);
    }

    public void ButtonCloseClick()
    {
        SaveUse();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        messageBox?.GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
    }

    /// <summary>
    /// The action button, decided by the dialog's state: cancel drops the current record at once and asks for a
    /// new offer, showing no offer until it comes (so the dropped one can never be applied); with no offer it
    /// closes the dialog, as it says; otherwise it takes the offer shown.
    /// </summary>
    public void ButtonApplyCancelClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Use != "")
        {
            // The offer dropped is named, so the server hands back another one.
            string dropped = Use;
            Use = "";
            Offer = "";
            SaveUse();
            HandleFailLoad();
            StartCoroutine(Fetch(OfferId(dropped)));
        }
        else if (Offer == "" || (textNoContent != null && textNoContent.GameObject.ActiveSelf)) ButtonCloseClick();
        else TakeOffer();
    }

    /// <summary>The no-offer look: its button closes, and its note says so.</summary>
    public void HandleFailLoad()
    {
        SetLook(AllLanguages.menuClose, colorApply);
        int i = Modules.indexLanguage;
        Set(textNote, LanguageFonts.FontB(i), AllLanguages.menuNoteNoOffer[i]);
        textNoContent?.GameObject.SetActive(true);
        parentContent?.SetActive(false);
    }

    /// <summary>Takes the offer shown as the current record.</summary>
    protected void TakeOffer()
    {
        SetCancelLook();
        Use = Offer;
        SaveUse();
        ResetRun();
        Set(textNote, LanguageFonts.FontB(Modules.indexLanguage), Note(Modules.indexLanguage));
    }

    // The note tells how to drop a record taken; an offer not taken yet has only its Apply button, and no Cancel to tell of.
    string Note(int language) => Use != "" ? NoteTexts[language] : "";

    /// <summary>
    /// Asks the legacy endpoint for an offer. After <see cref="maxTime"/> without an answer the dialog shows no
    /// offer rather than nothing, but the answer is still taken when it comes.
    /// </summary>
    protected IEnumerator Fetch(string previous = "")
    {
        int number = ++fetchNumber;
        // The player's language picks the offers' words; a dropped offer is not offered again at once.
        var form = new[]
        {
            new KeyValuePair<string, string>("table", Table),
            new KeyValuePair<string, string>("language", AllLanguages.listLangShort[Modules.indexLanguage]),
            new KeyValuePair<string, string>("previous", previous),
        };
        // The offers go through the backend's link where there is one, so a replay gets the answers its
        // recording got; without a legacy host the game's own backend serves them. With neither there is
        // nothing to ask, and no offer.
        var backend = Session.link;
        if (Link == "" && backend == null)
        {
            HandleFailLoad();
            yield break;
        }
        float waited = 0f;
        BackendCall call = null;
        WebRequest request = null;
        if (backend != null)
        {
            int numbered = backend.Reserve();
            while (Link == "" && backend.Address == null && !backend.Failed && waited < maxTime)
            {
                waited += requestTime;
                yield return new WaitForSeconds(requestTime);
            }
            if (Link == "" && backend.Address == null)
            {
                if (number == fetchNumber) HandleFailLoad();
                yield break;
            }
            call = backend.Send(numbered, Link != "" ? Link : backend.Address + Endpoint, form, token: null);
        }
        else request = WebRequest.PostForm(Link, form);
        IWait answer = (IWait)call ?? request;
        while (answer.KeepWaiting && waited < maxTime)
        {
            waited += requestTime;
            yield return new WaitForSeconds(requestTime);
        }
        if (answer.KeepWaiting)
        {
            if (number == fetchNumber) HandleFailLoad();
            yield return answer;
        }
        if (number != fetchNumber) yield break;
        string error = call != null ? call.Error : request.Error;
        if (error != null) Log.Error("Request error: " + error);
        bool ok = call != null ? call.IsSuccess : request.IsSuccess;
        string text = !ok ? "" : call != null ? call.Text : request.Text;
        if (!Acceptable(text) || (!RepeatAllowed && text == Old))
        {
            HandleFailLoad();
            yield break;
        }
        Offer = text;
        ShowContent(text);
        SetApplyLook();
    }

    /// <summary>The offer id of a record ("C04;20240307;TRAIN;…" → "C04"); "" for none.</summary>
    public static string OfferId(string record)
    {
        if (string.IsNullOrEmpty(record)) return "";
        int semi = record.IndexOf(';');
        return semi < 0 ? record : record[..semi];
    }

    void ShowContent(string record)
    {
        int i = Modules.indexLanguage;
        Set(textNote, LanguageFonts.FontB(i), Note(i));
        textNoContent?.GameObject.SetActive(false);
        parentContent?.SetActive(true);
        SetValueContent(record);
    }

    void SetApplyLook() => SetLook(AllLanguages.menuApply, colorApply);

    void SetCancelLook() => SetLook(AllLanguages.menuCancel, colorCancel);

    void SetLook(IReadOnlyList<string> texts, Color color)
    {
        int i = Modules.indexLanguage;
        Set(textApplyCancel, LanguageFonts.FontA(i), texts[i]);
        if (imageButApplyCancel != null) imageButApplyCancel.Color = color;
    }

    static void Set(Label label, Platform.Text.FontFace font, string text)
    {
        if (label == null) return;
        if (font != null) label.Font = font;
        label.Text = text;
    }
}
