/*
 * Checks how ReplayArchive names, lists and prunes replay files, using fixed launch times in a
 * temporary folder of each test's own.
 */
namespace Vexlane.Tests.Replay;

public sealed class ReplayArchiveTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vexlane-archive-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Only_the_replays_of_the_last_five_launches_are_kept()
    {
        var start = new DateTime(2025, 1, 1, 12, 0, 0);
        var paths = new List<string>();
        // Seven launches a minute apart: pruning to five must drop the two oldest, which are the
        // first two in paths.
        for (int i = 0; i < 7; i++)
        {
            var path = ReplayArchive.NewPath(folder, start.AddMinutes(i));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "# Vexlane replay\n");
            paths.Add(path);
        }
        // A file that is not a replay must survive pruning and stay out of the list.
        File.WriteAllText(Path.Combine(ReplayArchive.Folder(folder), "notes.txt"), "mine");
        ReplayArchive.Prune(folder);
        Assert.Equal(paths.Skip(2), ReplayArchive.List(folder));
        Assert.True(File.Exists(Path.Combine(ReplayArchive.Folder(folder), "notes.txt")));
    }

    [Fact]
    public void Two_launches_in_the_same_moment_get_their_own_files()
    {
        var at = new DateTime(2025, 1, 1, 12, 0, 0);
        var first = ReplayArchive.NewPath(folder, at);
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        // The first file has to exist on disk before the second call, which is given the same time
        // and must choose another name.
        File.WriteAllText(first, "");
        Assert.NotEqual(first, ReplayArchive.NewPath(folder, at));
    }
}
