using Vexlane.Platform.Animation;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The account dialog of the settings: the player's name (typed in, the next sign-in registers under
/// it), the sign-in's diagnostic text, and the transfer code: shown on request, and one typed in
/// moves this machine onto that account.
/// </summary>
public sealed class AccountBox : GameBehaviour
{
    public Label textTitle, textName, textBox, textCode, codeValue, codeStatus, textButtonShow, textButtonEnter;
    public TextField nameField, codeField;
    public Label accountValue;
    public Label textLocation, valueLocation;
    /// <summary>The country component whose position routine a newly given permission starts.</summary>
    public GetCountryPlayer country;

    bool? shownOutcome;

    /// <summary>Opening: the texts in the current language, the name, no code shown.</summary>
    public void StartShowMessage()
    {
        PageStats.Open("account");
        int i = Modules.indexLanguage;
        var a = LanguageFonts.FontA(i);
        LocalisedLabel.Set(textTitle, a, AllLanguages.onlineAccount[i]);
        LocalisedLabel.Set(textName, a, AllLanguages.onlinePlayerName[i]);
        LocalisedLabel.Set(textCode, a, AllLanguages.onlineTransferCode[i]);
        LocalisedLabel.Set(textButtonShow, a, AllLanguages.onlineShowCode[i]);
        LocalisedLabel.Set(textButtonEnter, a, AllLanguages.onlineEnterCode[i]);
        if (nameField != null) nameField.Text = PlayerName.Current(SaveLoadData);
        if (codeField != null) codeField.Text = "";
        if (codeValue != null) codeValue.Text = "";
        if (codeStatus != null) codeStatus.Text = "";
        shownOutcome = null;
        LocalisedLabel.Set(textLocation, a, AllLanguages.onlineUseLocation[i]);
        ShowLocation();
        ShowDiagnostic();
    }

    protected override void Update()
    {
        ShowDiagnostic();
        var outcome = Session.Existing<ApiManager>()?.transferAccepted;
        if (outcome != shownOutcome && codeStatus != null)
        {
            shownOutcome = outcome;
            int i = Modules.indexLanguage;
            codeStatus.Text = outcome == null ? "" : outcome.Value ? AllLanguages.onlineCodeAccepted[i] : AllLanguages.onlineCodeRefused[i];
        }
        if (World.Input.GetKeyDown(Key.Escape) && !(nameField?.IsFocused ?? false) && !(codeField?.IsFocused ?? false)) ButtonCloseClick();
    }

    void ShowDiagnostic()
    {
        if (textBox == null) return;
        int i = Modules.indexLanguage;
        textBox.Text = Session.link == null ? AllLanguages.onlineNoBackend[i]
            : Session.authDiagnostic.Length == 0 ? AllLanguages.onlineNotSignedIn[i]
            : Session.authDiagnostic.Trim();
    }

    /// <summary>A name typed in is saved; the next sign-in registers under it.</summary>
    public void SaveName(string typed)
    {
        if (!PlayerName.Save(SaveLoadData, typed)) return;
        if (accountValue != null) accountValue.Text = PlayerName.Current(SaveLoadData);
        var menuName = Modules.pageMainGame?.userNameText;
        if (menuName != null) menuName.Text = PlayerName.Current(SaveLoadData);
    }

    /// <summary>Shows the transfer code (the saved token) on request; it is never logged.</summary>
    public void ButtonShowCodeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var code = Session.Existing<ApiManager>()?.token ?? "";
        if (codeValue != null) codeValue.Text = code.Length > 0 ? code : "-";
    }

    /// <summary>Takes the typed transfer code.</summary>
    public void ButtonEnterCodeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        EnterCode(codeField?.Text ?? "");
    }

    public void EnterCode(string code) => Session.Existing<ApiManager>()?.UseTransferCode(code);

    /// <summary>Allows or forbids the use of the position for the country; allowing looks it up at once.</summary>
    public void ButtonLocationClick()
    {
        bool allow = !GetCountryPlayer.LocationAllowed(SaveLoadData);
        GetCountryPlayer.AllowLocation(SaveLoadData, allow);
        if (country?.location != null)
        {
            country.location.IsEnabledByUser = allow;
            if (allow) country.StartCoroutine(country.Position());
        }
        ShowLocation();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    void ShowLocation()
    {
        int i = Modules.indexLanguage;
        LocalisedLabel.Set(valueLocation, LanguageFonts.FontA(i), GetCountryPlayer.LocationAllowed(SaveLoadData) ? AllLanguages.menuOn[i] : AllLanguages.menuOff[i]);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (nameField != null && nameField.Text != PlayerName.Current(SaveLoadData)) SaveName(nameField.Text);
        nameField?.Blur();
        codeField?.Blur();
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
    }
}
