namespace Vexlane.Platform.Audio;

/// <summary>Sounds the settings switch on and off together.</summary>
public enum AudioGroup
{
    Effects, Music,
}
