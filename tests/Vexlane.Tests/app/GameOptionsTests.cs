
/*
 * Checks how GameOptions.Parse turns a command line into option values and which command lines it
 * refuses. Accepted lines are compared property by property. Refused lines must throw
 * ArgumentException itself, as Assert.Throws does not accept a derived type, and where a fault is
 * named the message must contain the option's own text. One test also sets the static
 * EmbeddedServerByDefault, which decides whether an embedded server starts.
 */
namespace Vexlane.Tests.App;

public class GameOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        // "--summary" is a flag: if the parser took a value for it, "--size" would be swallowed
        // and the size check would fail. "-4" must be read as the seed's value although it starts
        // with a dash.
        var o = GameOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "10", "--seconds", "2.5", "--capture", "a.png",
            "--capture-at", "1.5", "--seed", "-4", "--input", "in.txt", "--summary", "--size", "480x800" });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(10, o.Frames);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("a.png", o.CapturePath);
        Assert.Equal(1.5f, o.CaptureAt);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("in.txt", o.InputPath);
        Assert.True(o.Summary);
        Assert.Equal((480, 800), (o.Width, o.Height));
        Assert.False(o.Headless);
    }

    [Theory]
    [InlineData(null, "warn")]
    [InlineData("debug", "debug")]
    [InlineData("INFO", "info")]
    [InlineData("warning", "warn")]
    [InlineData("error", "error")]
    public void The_log_level_is_warnings_and_errors_unless_named(string? given, string level)
    {
        // A null row leaves the option out altogether, which tests the default level. The other
        // rows show that case is ignored and that "warning" is shortened to "warn".
        var o = GameOptions.Parse(given == null ? Array.Empty<string>() : new[] { "--log-level", given });
        Assert.Equal(level, o.LogLevel);
    }

    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--seconds", "x", "--seconds")]
    [InlineData("--bogus", null, "--bogus")]
    [InlineData("--data-dir", null, "--data-dir")]
    [InlineData("--size", "10x10", "--size")]
    [InlineData("--log-level", "loud", "--log-level")]
    public void Bad_options_name_the_fault(string option, string? value, string named)
    {
        // A null value puts the option last with nothing after it, so "--data-dir" fails for its
        // missing value and "--bogus" for being unknown.
        var args = value == null ? new[] { option } : new[] { option, value };
        var ex = Assert.Throws<ArgumentException>(() => GameOptions.Parse(args));
        Assert.Contains(named, ex.Message);
    }

    [Theory]
    [InlineData("--server https://vexlane.example/api/", "https://vexlane.example/api/", false, false, false)]
    [InlineData("--server http://127.0.0.1:5000", "http://127.0.0.1:5000/", false, false, false)]
    [InlineData("--no-server", null, true, false, false)]
    [InlineData("--network offline", null, false, true, true)]
    public void The_backend_options_say_where_the_backend_is(string line, string? url, bool none, bool offline, bool embedded)
    {
        // The default is static, so it is put back in the finally block even when an assertion
        // fails; otherwise the forced true would leak into other tests.
        var embeddedByDefault = GameOptions.EmbeddedServerByDefault;
        GameOptions.EmbeddedServerByDefault = true;
        try
        {
            var o = GameOptions.Parse(line.Split(' '));
            Assert.Equal((url, none, offline, embedded), (o.ServerUrl, o.NoServer, o.NetworkOffline, o.StartsEmbeddedServer));
        }
        finally { GameOptions.EmbeddedServerByDefault = embeddedByDefault; }
    }

    [Theory]
    [InlineData("--server ftp://x/", "--server")]
    [InlineData("--server not-a-url", "--server")]
    [InlineData("--network online", "--network")]
    [InlineData("--server https://x/ --no-server", "--no-server")]
    [InlineData("--replay r.txt --server https://x/", "--replay")]
    [InlineData("--replay r.txt --network offline", "--replay")]
    public void Bad_backend_options_name_the_fault(string line, string named)
    {
        // The last three rows combine options that exclude each other, and the message has to name
        // the one given in the row.
        var ex = Assert.Throws<ArgumentException>(() => GameOptions.Parse(line.Split(' ')));
        Assert.Contains(named, ex.Message);
    }

    [Fact]
    public void Capture_needs_a_window_and_a_file()
    {
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--headless", "--capture", "a.png" }));
        // A capture time without a capture file is refused, just as a capture without a window is
        // above.
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--capture-at", "1" }));
    }
}
