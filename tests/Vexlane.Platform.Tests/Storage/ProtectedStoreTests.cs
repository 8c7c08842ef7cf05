/*
 * Checks that a stored secret outlives the store that wrote it, that its file ends up private to
 * the owner, and that the secret stays out of the log. Tests work in a TempFolder of their own and
 * open a ProtectedStore over it, with a second store on the same folder where the result on disk
 * matters. The folder also gathers the log lines that mention its path, which the permission and
 * damaged-file tests read.
 */
using Vexlane.Platform.Storage;

namespace Vexlane.Platform.Tests.Storage;

public class ProtectedStoreTests
{
    /// <summary>
    /// The log tests search for the middle part alone, so a message that quotes just a stretch of
    /// the secret is caught too if it includes that part.
    /// </summary>
    const string Secret = "eyJhbGciOiJIUzI1NiJ9.c2VjcmV0.sig";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void The_token_survives_a_reopen_and_can_be_removed()
    {
        using var dir = new TempFolder();
        var store = new ProtectedStore(dir.Path);
        Assert.False(store.HasKey("Token"));
        Assert.True(store.SetString("Token", Secret));
        Assert.Equal(Secret, new ProtectedStore(dir.Path).GetString("Token"));
        Assert.True(store.DeleteKey("Token"));
        // A fallback other than "" shows that the key is gone, not stored as an empty string.
        Assert.Equal("none", new ProtectedStore(dir.Path).GetString("Token", "none"));
    }

    [Fact]
    public void The_file_is_readable_only_by_its_owner()
    {
        if (OperatingSystem.IsWindows()) return; // the user profile's ACL covers it there
        using var dir = new TempFolder();
        var store = new ProtectedStore(dir.Path);
        // A stale temp file open to everyone must not be reused for the secret.
        var tmp = store.FilePath + ".tmp";
        File.WriteAllText(tmp, "");
        // The mode is set in a separate step because the mode of a newly created file depends on
        // the process umask.
        File.SetUnixFileMode(tmp, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        store.SetString("Token", Secret);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(store.FilePath));
        Assert.False(File.Exists(tmp));
    }

    [Fact]
    public void A_file_open_to_others_is_limited_to_its_owner_when_opened()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var path = dir.File(ProtectedStore.DefaultFileName);
        File.WriteAllText(path, "{\"Token\":\"" + Secret + "\"}");
        File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var store = new ProtectedStore(dir.Path);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        Assert.Equal(Secret, store.GetString("Token"));
        Assert.Contains(dir.LogLines, l => l.level == "warn");
    }

    /// <summary>
    /// The cases are JSON cut short, an array at the root and an object where a string belongs.
    /// Each holds the secret, so an error message that quotes its input would show it.
    /// </summary>
    [Theory]
    [InlineData("{\"Token\":\"" + Secret)]
    [InlineData("[\"" + Secret + "\"]")]
    [InlineData("{\"Token\":{\"nested\":\"" + Secret + "\"}}")]
    public void A_damaged_file_is_kept_aside_and_its_content_never_logged(string text)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(ProtectedStore.DefaultFileName), text);

        var store = new ProtectedStore(dir.Path);

        Assert.Equal("", store.GetString("Token"));
        Assert.Single(dir.FilesMatching(ProtectedStore.DefaultFileName + ".damaged-*"));
        // Assert.All passes on an empty list, so this line makes sure there was something to
        // check.
        Assert.NotEmpty(dir.LogLines);
        Assert.All(dir.LogLines, l => Assert.DoesNotContain("c2VjcmV0", l.message));
    }

    [Fact]
    public void Writing_and_reading_the_token_logs_nothing_of_it()
    {
        using var dir = new TempFolder();
        var seen = new List<string>();
        // Unlike TempFolder.LogLines, this keeps messages that don't name the folder. Log.Written
        // is shared with tests running in parallel, hence the lock.
        void Collect(string level, string message) { lock (seen) seen.Add(message); }
        Log.Written += Collect;
        try
        {
            var store = new ProtectedStore(dir.Path);
            store.SetString("Token", Secret);
            new ProtectedStore(dir.Path).GetString("Token");
            store.DeleteKey("Token");
        }
        finally { Log.Written -= Collect; }
        lock (seen) Assert.DoesNotContain(seen, m => m.Contains("c2VjcmV0"));
    }
}
