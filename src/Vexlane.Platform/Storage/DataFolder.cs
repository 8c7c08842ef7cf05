namespace Vexlane.Platform.Storage;

/// <summary>
/// Where the game keeps its files: the user's data folder plus "Vexlane" (XDG_DATA_HOME or
/// ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS),
/// or an explicit folder given on the command line (--data-dir).
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Vexlane";

    public enum Os { Linux, Windows, MacOS }

    public static Os Current =>
        OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOS : Os.Linux;

    /// <summary>The default data folder of this user on this machine.</summary>
    public static string Default() => DefaultFor(
        Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The default folder for a given system, environment and home; what <see cref="Default"/> computes.</summary>
    public static string DefaultFor(Os os, Func<string, string?> environment, string home, string appData)
    {
        switch (os)
        {
            case Os.Windows:
                return Path.Combine(appData, AppFolderName);
            case Os.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(baseDir, AppFolderName);
        }
    }

    /// <summary>The explicit folder made absolute, or the default one when none is given.</summary>
    public static string Resolve(string? explicitFolder) =>
        string.IsNullOrWhiteSpace(explicitFolder) ? Default() : Path.GetFullPath(explicitFolder);

    /// <summary>Creates the folder if needed (owner-only on Unix) and returns it.</summary>
    public static string Ensure(string folder)
    {
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return folder;
    }
}
