using Vexlane.Platform.Animation;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The account dialog of the settings: the player's name (typed in, it is registered at once when signed in),
/// a short status of the account in the player's language, and the transfer code: shown on request, and one
/// typed in moves this machine onto that account. A copy the account moved away from offers a new account.
/// </summary>
public sealed class AccountBox : GameBehaviour
{
    public Label textTitle, textName, textBox, textCode, codeValue, codeStatus, textButtonShow, textButtonEnter, textButtonNewAccount;
    /// <summary>The button that starts a new account, shown only on a copy the account moved away from.</summary>
    public GameObject buttonNewAccount;
    public TextField nameField, codeField, serverField, geocoderField;
    /// <summary>The captions of the shared server's and the geocoder's addresses, and what became of the last one typed.</summary>
    public Label textServer, textGeocoder, addressStatus;
    public Label accountValue;
    public Label textLocation, valueLocation;
    /// <summary>The country component whose position routine a newly given permission starts.</summary>
    public GetCountryPlayer country;

    (bool? accepted, bool unreachable) shownOutcome;
    bool codeShown;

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
        LocalisedLabel.Set(textButtonNewAccount, a, AllLanguages.onlineNewAccount[i]);
        codeShown = false;
        if (nameField != null) nameField.Text = PlayerName.Current(SaveLoadData);
        if (codeField != null) codeField.Text = "";
        if (codeValue != null) codeValue.Text = "";
        if (codeStatus != null) codeStatus.Text = "";
        LocalisedLabel.Set(textServer, a, AllLanguages.onlineServerAddress[i]);
        LocalisedLabel.Set(textGeocoder, a, AllLanguages.onlineGeocoder[i]);
        if (serverField != null) serverField.Text = SaveLoadData.store?.GetString(OnlineLaunch.ServerSettingKey, "") ?? "";
        if (geocoderField != null) geocoderField.Text = SaveLoadData.store?.GetString(GetCountryPlayer.GeocoderSettingKey, "") ?? "";
        if (addressStatus != null) addressStatus.Text = "";
        shownOutcome = (null, false);
        LocalisedLabel.Set(textLocation, a, AllLanguages.onlineUseLocation[i]);
        ShowLocation();
        ShowDiagnostic();
    }

    protected override void Update()
    {
        ShowDiagnostic();
        var api = Session.Existing<ApiManager>();
        var outcome = (api?.transferAccepted, api?.transferUnreachable ?? false);
        if (outcome != shownOutcome && codeStatus != null)
        {
            shownOutcome = outcome;
            int i = Modules.indexLanguage;
            codeStatus.Text = outcome.Item2 ? AllLanguages.onlineCodeUnreachable[i]
                : outcome.Item1 == null ? "" : outcome.Item1.Value ? AllLanguages.onlineCodeAccepted[i] : AllLanguages.onlineCodeRefused[i];
        }
        bool typing = (nameField?.IsFocused ?? false) || (codeField?.IsFocused ?? false) || (serverField?.IsFocused ?? false) || (geocoderField?.IsFocused ?? false);
        if (World.Input.GetKeyDown(Key.Escape) && !typing) ButtonCloseClick();
    }

    /// <summary>The account's status in a short line of the player's language (the sign-in's own diagnostic stays in the log).</summary>
    void ShowDiagnostic()
    {
        var status = Session.Existing<ApiManager>()?.Status() ?? (Session.HasBackend ? AccountStatus.NotSignedIn : AccountStatus.NoBackend);
        buttonNewAccount?.SetActive(status == AccountStatus.Moved);
        if (textBox == null) return;
        int i = Modules.indexLanguage;
        textBox.Text = StatusText(status, PlayerName.Current(SaveLoadData), i);
        // Arabic reads from the right: its wrapped lines start there.
        textBox.Alignment = AllLanguages.listLangShort[i] == "SA" ? TextAlignment.UpperRight : TextAlignment.UpperLeft;
    }

    public static string StatusText(AccountStatus status, string playerName, int i) => status switch
    {
        AccountStatus.NoBackend => AllLanguages.onlineNoBackend[i],
        AccountStatus.SignedIn => AllLanguages.onlineSignedInAs[i].Replace("{0}", playerName, StringComparison.Ordinal),
        AccountStatus.Unreachable => AllLanguages.onlineUnreachable[i],
        AccountStatus.Moved => AllLanguages.onlineMoved[i],
        AccountStatus.Insecure => AllLanguages.onlineInsecure[i],
        _ => AllLanguages.onlineNotSignedIn[i],
    };

    /// <summary>A name typed in is saved and, when signed in, registered at once.</summary>
    public void SaveName(string typed)
    {
        if (!PlayerName.Save(SaveLoadData, typed)) return;
        var name = PlayerName.Current(SaveLoadData);
        Session.Existing<ApiManager>()?.Rename(name);
        if (accountValue != null) accountValue.Text = name;
        var menuName = Modules.pageMainGame?.userNameText;
        if (menuName != null) menuName.Text = name;
    }

    /// <summary>Shows the transfer code (the saved token) on request, and hides it again; it is never logged.</summary>
    public void ButtonShowCodeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        codeShown = !codeShown;
        var code = Session.Existing<ApiManager>()?.token ?? "";
        if (codeValue != null) codeValue.Text = !codeShown ? "" : code.Length > 0 ? code : "-";
        int i = Modules.indexLanguage;
        LocalisedLabel.Set(textButtonShow, LanguageFonts.FontA(i), (codeShown ? AllLanguages.onlineHideCode : AllLanguages.onlineShowCode)[i]);
    }

    /// <summary>The shared server's address (empty: this machine's own server), used from the next start.</summary>
    public void SaveServer(string typed) => SaveAddress(OnlineLaunch.ServerSettingKey, typed);

    /// <summary>The geocoder's address (empty: the backend's), used at the next look-up.</summary>
    public void SaveGeocoder(string typed) => SaveAddress(GetCountryPlayer.GeocoderSettingKey, typed);

    void SaveAddress(string key, string typed)
    {
        var address = (typed ?? "").Trim();
        int i = Modules.indexLanguage;
        if (address.Length > 0 && !OnlineLaunch.IsHttpAddress(address))
        {
            if (addressStatus != null) addressStatus.Text = AllLanguages.onlineAddressRefused[i];
            return;
        }
        SaveLoadData.SaveData(key, address, false);
        if (addressStatus != null) addressStatus.Text = AllLanguages.onlineAddressSaved[i];
    }

    /// <summary>On a copy the account moved away from: a new account, which this copy's progress goes up to.</summary>
    public void ButtonNewAccountClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Session.Existing<ApiManager>()?.StartNewAccount();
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
        if (serverField != null && serverField.Text != SaveLoadData.store?.GetString(OnlineLaunch.ServerSettingKey, "")) SaveServer(serverField.Text);
        if (geocoderField != null && geocoderField.Text != SaveLoadData.store?.GetString(GetCountryPlayer.GeocoderSettingKey, "")) SaveGeocoder(geocoderField.Text);
        nameField?.Blur();
        codeField?.Blur();
        serverField?.Blur();
        geocoderField?.Blur();
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
    }
}
