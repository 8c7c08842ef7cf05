
namespace Vexlane.Tests.App;

public class GameOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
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
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--seconds", "x", "--seconds")]
    [InlineData("--bogus", null, "--bogus")]
    [InlineData("--data-dir", null, "--data-dir")]
    [InlineData("--size", "10x10", "--size")]
    public void Bad_options_name_the_fault(string option, string? value, string named)
    {
        var args = value == null ? new[] { option } : new[] { option, value };
        var ex = Assert.Throws<ArgumentException>(() => GameOptions.Parse(args));
        Assert.Contains(named, ex.Message);
    }

    [Fact]
    public void Capture_needs_a_window_and_a_file()
    {
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--headless", "--capture", "a.png" }));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--capture-at", "1" }));
    }
}
