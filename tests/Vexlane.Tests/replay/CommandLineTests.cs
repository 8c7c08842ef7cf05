/*
 * Checks how GameOptions.Parse reads the replay options and which combinations it refuses, and
 * that GameApp rejects an unusable replay file while it is being constructed. No game frame is run
 * here.
 */
namespace Vexlane.Tests.Replay;

/// <summary>The options of autoplay, replays and recordings, and the ones that cannot go together.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Autoplay_replay_and_record_are_read()
    {
        var a = GameOptions.Parse(new[] { "--autoplay", "--record", "r.txt", "--headless" });
        Assert.True(a.Autoplay);
        Assert.Equal("r.txt", a.RecordPath);
        var r = GameOptions.Parse(new[] { "--replay", "x.txt", "--summary" });
        Assert.Equal("x.txt", r.ReplayPath);
        Assert.False(r.Autoplay);
    }

    /// <summary>
    /// The second value is a fragment the message must contain, so the user learns which option is
    /// at fault. The last two rows give an option with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("--autoplay --input in.txt", "--input")]
    [InlineData("--replay x --autoplay", "--replay")]
    [InlineData("--replay x --input in.txt", "--replay")]
    [InlineData("--replay x --seed 3", "seed")]
    [InlineData("--replay x --size 480x800", "size")]
    [InlineData("--replay x --data-dir d", "throwaway")]
    [InlineData("--replay x --record y", "throwaway")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--record", "--record needs a value")]
    public void Options_that_contradict_each_other_are_refused_by_name(string line, string named)
    {
        // Arguments are split at single spaces, so no value in a row may contain one.
        var ex = Assert.Throws<ArgumentException>(() => GameOptions.Parse(line.Split(' ')));
        Assert.Contains(named, ex.Message);
    }

    [Fact]
    public void A_replay_file_that_cannot_be_played_stops_the_launch_with_its_fault()
    {
        var path = Path.Combine(Path.GetTempPath(), "vexlane-bad-replay-" + Guid.NewGuid().ToString("N") + ".txt");
        // The header alone is accepted as far as the version; the missing seed is what stops it.
        File.WriteAllText(path, "# Vexlane replay\n# version 1\n");
        try
        {
            var ex = Assert.Throws<FormatException>(() => new GameApp(GameOptions.Parse(new[] { "--headless", "--replay", path })));
            Assert.Contains("no seed", ex.Message);
            // That name is never created: a missing file must surface as the same FormatException,
            // not as a file error.
            Assert.Throws<FormatException>(() => new GameApp(GameOptions.Parse(new[] { "--headless", "--replay", path + ".missing" })));
        }
        finally { File.Delete(path); }
    }
}
