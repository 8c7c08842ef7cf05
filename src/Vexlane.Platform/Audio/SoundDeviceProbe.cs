namespace Vexlane.Platform.Audio;

/// <summary>
/// Whether a Linux machine has anything to play sound on (a sound card, a sound server or an
/// ALSA configuration that may route elsewhere). Without one, starting the audio system only
/// fills the terminal with driver complaints; the game goes silent at once instead.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool LooksAvailable() =>
        !OperatingSystem.IsLinux() ||
        LooksAvailable("/", Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static bool LooksAvailable(string root, Func<string, string?> env, string? home)
    {
        try
        {
            var snd = Path.Combine(root, "dev", "snd");
            if (Directory.Exists(snd) && Directory.EnumerateFileSystemEntries(snd, "pcmC*").Any()) return true;
            if (!string.IsNullOrEmpty(env("PULSE_SERVER")) || !string.IsNullOrEmpty(env("ALSA_CONFIG_PATH"))) return true;
            var runtime = env("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime) &&
                (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) return true;
            return File.Exists(Path.Combine(root, "etc", "asound.conf"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true; // cannot tell: let the audio system try
        }
    }
}
