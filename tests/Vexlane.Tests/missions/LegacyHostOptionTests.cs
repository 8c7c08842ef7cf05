/*
 * Checks how the --legacy-host option is parsed and how the accepted address becomes the two
 * endpoint links. GameOptions.Parse does the refusing, and Modules.SetLegacyHost then builds the
 * links from what was let through.
 */
using Vexlane.Platform.Scene;
namespace Vexlane.Tests;

public sealed class LegacyHostOptionTests
{
    readonly World game = new();
    /// <summary>
    /// Looks the session up from the same World on each use, so the links read below belong to the
    /// Modules that was set.
    /// </summary>
    Modules Modules => GameSession.Of(game).Modules;

    /// <summary>
    /// One address lacks the trailing slash and the other has it after a path. Both must give a
    /// single slash before the script name, and the path must survive.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/GetMissions.php")]
    [InlineData("https://offers.example.org/old/", "https://offers.example.org/old/GetMissions.php")]
    public void The_legacy_host_option_points_both_endpoints_at_the_host(string host, string missions)
    {
        var options = GameOptions.Parse(new[] { "--legacy-host", host });
        Assert.Equal(host, options.LegacyHost);
        Modules.SetLegacyHost(options.LegacyHost!);
        Assert.Equal(missions, Modules.linkGetMissions);
        Assert.Equal(missions.Replace("GetMissions.php", "GetChallenge.php"), Modules.linkGetChallenge);
    }

    /// <summary>
    /// The three values fail for a scheme that is not http or https, for no scheme at all, and for
    /// carrying a query.
    /// </summary>
    [Theory]
    [InlineData("--legacy-host", "ftp://127.0.0.1/")]
    [InlineData("--legacy-host", "127.0.0.1:5080")]
    [InlineData("--legacy-host", "http://127.0.0.1/?table=x")]
    public void A_legacy_host_that_is_no_web_address_is_refused(string name, string value)
    {
        var ex = Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { name, value }));
        Assert.Contains("--legacy-host", ex.Message);
    }

    [Fact]
    public void A_replay_takes_no_offers()
    {
        // The address is valid by itself, so the refusal can only come from combining it with
        // --replay.
        var ex = Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--replay", "run.replay", "--legacy-host", "http://127.0.0.1:5080/" }));
        Assert.Contains("--legacy-host", ex.Message);
    }
}
