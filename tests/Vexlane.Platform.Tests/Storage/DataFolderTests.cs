/*
 * Checks how the data folder is chosen and created. The choice is tested with the system, the
 * environment and the base folders passed in as arguments, so every system's rule can run on any
 * machine. Creation is tested on a real temporary folder.
 */
using Vexlane.Platform.Storage;

namespace Vexlane.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// XDG_DATA_HOME counts on Linux alone, and only as an absolute path; relative, empty or unset
    /// values fall back to the home folder.
    /// </summary>
    [Theory]
    [InlineData(DataFolder.Os.Linux, "/data/xdg", "/data/xdg/Vexlane")]
    [InlineData(DataFolder.Os.Linux, "relative/xdg", "/home/pat/.local/share/Vexlane")]
    [InlineData(DataFolder.Os.Linux, null, "/home/pat/.local/share/Vexlane")]
    [InlineData(DataFolder.Os.Linux, "", "/home/pat/.local/share/Vexlane")]
    [InlineData(DataFolder.Os.MacOS, "/data/xdg", "/home/pat/Library/Application Support/Vexlane")]
    [InlineData(DataFolder.Os.Windows, "/data/xdg", "/appdata/roaming/Vexlane")]
    public void The_default_folder_follows_the_system(DataFolder.Os os, string? xdg, string expected)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        var got = DataFolder.DefaultFor(os, Env, "/home/pat", "/appdata/roaming");
        // Separators are normalised on both sides, because joined paths use the separator of the
        // machine running the test.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), got.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void An_explicit_folder_wins_and_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("some/dir"));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(null));
        // A blank argument counts as none given, so it does not resolve to the current directory.
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve("  "));
    }

    [Fact]
    public void A_created_folder_is_private_to_its_owner()
    {
        using var dir = new TempFolder();
        // The parent "a" does not exist yet either, so missing levels must be created too.
        var folder = DataFolder.Ensure(Path.Combine(dir.Path, "a", "Vexlane"));
        Assert.True(Directory.Exists(folder));
        // Owner read, write and execute and nothing else, which is mode 700; Windows has no such
        // mode to query.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }
}
