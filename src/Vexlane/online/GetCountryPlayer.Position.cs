using System.Collections;
using System.Globalization;
using System.Xml;
using Vexlane.Platform.Device;
using Vexlane.Platform.Net;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Keeps the player's country code: from the device language at first, and, when the player allows
/// location, from the position through the reverse geocoder (by default our server's).
/// </summary>
public partial class GetCountryPlayer : GameBehaviour
{
    /// <summary>The preferences key of the player's permission to use the position (1 allows).</summary>
    public const string AllowLocationKey = "AllowLocation";
    /// <summary>The preferences key of another geocoder's host ("https://host/"); by default the backend's.</summary>
    public const string GeocoderSettingKey = "GeocoderHost";
    public const string GeocodePath = "/maps/api/geocode/xml";
    public const int MaxWaits = 20;

    public const string CountryKey = "CodeCountry";
    public string nameVarCodeCountry = CountryKey;
    public LocationService location;
    /// <summary>The geocoder's host; null while it is not known (the embedded server still starting).</summary>
    public Func<string?> geocoderHost = () => null;

    /// <summary>The player's saved permission to use the position.</summary>
    public static bool LocationAllowed(SaveLoadData SaveLoadData) => SaveLoadData.store?.GetInt(AllowLocationKey, 0) == 1;

    /// <summary>Saves the permission at once.</summary>
    public static void AllowLocation(SaveLoadData SaveLoadData, bool allow)
    {
        if (SaveLoadData.store == null) return;
        SaveLoadData.store.SetInt(AllowLocationKey, allow ? 1 : 0);
        SaveLoadData.store.Save();
    }

    /// <summary>The geocoder's host of the setting, if it names a usable address.</summary>
    public string? GeocoderSetting()
    {
        var v = SaveLoadData.store?.GetString(GeocoderSettingKey, "") ?? "";
        return OnlineLaunch.IsHttpAddress(v) ? v : null;
    }

    protected override void Start()
    {
        var saved = SaveLoadData.LoadData(nameVarCodeCountry, true);
        if (saved == "" || saved == "Null") SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(SaveLoadData.systemLanguage), true);
        if (location != null && location.IsEnabledByUser) StartCoroutine(Position());
    }

    /// <summary>The position, its country from the geocoder, saved when the answer names one.</summary>
    public IEnumerator Position()
    {
        location.Start();
        int waits = MaxWaits;
        while (location.Status == LocationServiceStatus.Initializing && waits > 0)
        {
            yield return new Platform.Time.WaitForSecondsRealtime(1f);
            waits--;
        }
        if (location.Status != LocationServiceStatus.Running)
        {
            location.Stop();
            yield break;
        }
        float latitude = location.LastLatitude, longitude = location.LastLongitude;
        location.Stop();
        string? host = geocoderHost();
        while (host == null)
        {
            yield return null;
            host = geocoderHost();
        }
        if (host.Length == 0) yield break;
        var c = CultureInfo.InvariantCulture;
        var url = host.TrimEnd('/') + GeocodePath + "?latlng=" + latitude.ToString(c) + "," + longitude.ToString(c) + "&sensor=true";
        Log.Debug(url);
        using var request = WebRequest.Get(url, timeout: Session.link?.RequestTimeout ?? BackendLink.DefaultTimeout);
        yield return request;
        if (!request.IsSuccess) yield break;
        var code = CountryOf(request.Text);
        if (code != null) SaveLoadData.SaveData(nameVarCodeCountry, code, true);
    }

    /// <summary>The short name of the first address component of type "country" in a geocoder answer, or null.</summary>
    public static string? CountryOf(string xml)
    {
        var doc = Xml.Parse(xml);
        if (doc == null) return null;
        if (Xml.FirstChildValue(Xml.FirstElement(doc, "status")) != "OK") return null;
        var result = Xml.FirstElement(doc, "result");
        if (result == null) return null;
        foreach (XmlNode component in result.ChildNodes)
        {
            if (component.Name != "address_component") continue;
            string? shortName = null;
            bool country = false;
            foreach (XmlNode part in component.ChildNodes)
            {
                if (part.Name == "short_name") shortName = part.FirstChild?.Value;
                else if (part.Name == "type" && part.FirstChild?.Value == "country") country = true;
            }
            if (country) return string.IsNullOrEmpty(shortName) ? null : shortName;
        }
        return null;
    }
}
