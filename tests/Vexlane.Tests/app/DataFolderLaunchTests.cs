/*
 * Launches the headless game on folders that are held, impossible to make, or hold a broken save,
 * and checks the exception or warning that comes out. Launch only builds the GameApp without
 * starting it, so these outcomes must appear during construction. GameLaunch is used where a test
 * needs a running game that saves progress. The tests share nothing but the folder path, which is
 * new for each test case.
 */
using Vexlane.Platform;

namespace Vexlane.Tests;

/// <summary>What a launch does with its data folder: it holds it alone, says in one line why it cannot use one, and reports a damaged save by the player's own file.</summary>
public sealed class DataFolderLaunchTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends up here, since DirectoryNotFoundException is
        // an IOException.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static GameApp Launch(string dataDir) => new(GameOptions.Parse(new[] { "--data-dir", dataDir, "--headless", "--seed", "3" }));

    /// <summary>
    /// Maps each path to its size and write time. Tuples compare by value, so two such maps are
    /// equal only if no file was added, removed, resized or rewritten between them.
    /// </summary>
    static Dictionary<string, (long size, DateTime written)> Files(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));

    [Fact]
    public void A_second_launch_on_a_held_folder_says_so_and_writes_nothing()
    {
        Directory.CreateDirectory(folder);
        // The explicit block matters: the first game must be disposed, and so let go of the
        // folder, before the launch further down. GameLaunch does not delete a folder handed to
        // it, so the save stays.
        using (var first = new GameLaunch(folder: folder))
        {
            first.ToMenu();
            first.Modules.totalCoin = 4321;
            first.Modules.SaveCoin();
            var before = Files(folder);

            var ex = Assert.Throws<DataFolderException>(() => Launch(folder));

            Assert.Contains(folder, ex.Message);
            Assert.Contains("in use by another copy of the game", ex.Message);
            Assert.DoesNotContain('\n', ex.Message);
            Assert.Equal(before, Files(folder));
            // The first copy keeps saving.
            first.Modules.totalCoin = 4400;
            // A new amount, 4400 instead of 4321, shows later that this save, made after the
            // refused launch, is the one that reached the disk.
            first.Modules.SaveCoin();
            first.AssertClean();
        }

        // Once the first copy has quit, the folder opens again with its progress.
        using var again = new GameLaunch(folder: folder);
        var Modules = again.Modules;
        again.ToMenu();
        Assert.Equal(4400, Modules.totalCoin);
    }

    /// <summary>
    /// In the first row a parent of the data folder is a file, in the second the folder itself is.
    /// Both reasons must name save.txt, the part that blocks, even when the path asked for ends in
    /// profile.
    /// </summary>
    public static TheoryData<string, string> Unmakeable => new()
    {
        // folder under the temp test folder, expected reason
        { "save.txt/profile", "save.txt is a file, not a folder" },
        { "save.txt", "save.txt is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Unmakeable))]
    public void A_folder_that_cannot_be_made_is_named_with_its_reason_in_one_line(string under, string reason)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "save.txt"), "not a folder");
        var dataDir = Path.Combine(folder, under);

        var ex = Assert.Throws<DataFolderException>(() => Launch(dataDir));

        Assert.StartsWith($"cannot make the data folder {dataDir}: ", ex.Message);
        Assert.EndsWith(reason, ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
        // The blocking file must still be the only one there, so the failed launch left nothing
        // behind.
        Assert.Equal(new[] { Path.Combine(folder, "save.txt") }, Directory.GetFiles(folder));
    }

    [Fact]
    public void A_damaged_save_is_reported_by_the_player_s_own_file()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "preferences.json");
        // The text breaks off inside the value of SaveCoin, like a write cut short, so it cannot
        // be parsed as JSON.
        File.WriteAllText(file, "{\"ints\":{\"SaveTotalUseGame\":3,\"SaveVersionCode\":2},\"strings\":{\"SaveGameGuide\":\"NO\",\"SaveCoin\":\"5");
        var warnings = new List<string>();
        void OnLog(string level, string message)
        {
            // The lock keeps the list whole should log lines arrive from several threads.
            if (level == "warn" && message.Contains("damaged")) lock (warnings) warnings.Add(message);
        }
        // Subscribed before the launch, because the warning is raised while the app is being
        // built. The event is static, so the handler has to come off again or it would go on
        // receiving lines from later tests.
        Log.Written += OnLog;
        try
        {
            using var app = Launch(folder);
        }
        finally { Log.Written -= OnLog; }

        var warning = Assert.Single(warnings);
        Assert.Contains(file, warning);
        // A path in the temporary snapshot folder would mean nothing to the player, so the warning
        // must not mention one.
        Assert.DoesNotContain(Path.GetTempPath() + "vexlane-snapshot", warning);
        Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
    }
}
