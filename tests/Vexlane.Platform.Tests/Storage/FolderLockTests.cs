/*
 * Checks a lock that gives a folder one holder at a time. Taking it returns a disposable handle,
 * or null while another handle is held, and disposing the handle frees the folder again. The tests
 * run within one process, so the lock must also exclude a second taker there.
 */
using Vexlane.Platform.Storage;

namespace Vexlane.Platform.Tests.Storage;

public class FolderLockTests
{
    [Fact]
    public void A_held_folder_cannot_be_taken_again_until_its_holder_lets_go()
    {
        using var dir = new TempFolder();
        var first = FolderLock.TryTake(dir.Path);
        Assert.NotNull(first);
        Assert.Null(FolderLock.TryTake(dir.Path));
        // Tried twice, so a failed attempt is shown not to release or weaken the first hold.
        Assert.Null(FolderLock.TryTake(dir.Path));

        first!.Dispose();
        using var second = FolderLock.TryTake(dir.Path);
        Assert.NotNull(second);
    }

    [Fact]
    public void Taking_a_folder_leaves_the_other_files_in_it_alone()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("preferences.json"), "{}");
        File.WriteAllText(dir.File("token"), "secret");
        // A full take and release comes first, so both letting go and taking again are shown to
        // spare the files.
        using (FolderLock.TryTake(dir.Path)) { }
        using var again = FolderLock.TryTake(dir.Path);
        Assert.Equal("{}", File.ReadAllText(dir.File("preferences.json")));
        Assert.Equal("secret", File.ReadAllText(dir.File("token")));
        // The two files written above plus one that the lock keeps in the folder; repeated takes
        // do not add more.
        Assert.Equal(3, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void Another_folder_is_held_apart()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        using var holdA = FolderLock.TryTake(a.Path);
        using var holdB = FolderLock.TryTake(b.Path);
        Assert.NotNull(holdA);
        Assert.NotNull(holdB);
    }
}
