namespace Vexlane;

/// <summary>The settings the player changes, and where the offers come from.</summary>
public sealed partial class Modules
{
    // Settings (saved)
    public int indexLanguage = 0;
    /// <summary>1: detect the language from the device at the next progress load.</summary>
    public int autoCheckLang = 1;
    public int volumeBackground = 1;
    public int volumeAction = 1;
    public int reducedEffect = 0;
    /// <summary>The sky-effect row of the settings: shown and saved with them, and off again at every launch.</summary>
    public int skyEffect = 0;
    public int valueSensitivity = 60;
    public int countryEnemy = 1;
    public int curvedWorld = 1;
    public int clickRate = 0;
    /// <summary>Number of launches, at most 1000.</summary>
    public int totalUseGame = 0;

    // Legacy mission endpoints; the host is a setting (SetLegacyHost), the paths are fixed. Empty: no host, no offers.
    public string linkGetMissions = "";
    public string linkGetChallenge = "";
}
