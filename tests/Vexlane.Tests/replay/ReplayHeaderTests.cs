/*
 * Checks the text form of a replay header in both directions. A filled header that is written and
 * parsed must come back equal value by value, and texts that are incomplete or damaged must be
 * refused with a message naming the source and the fault. Sample builds a new header on each call,
 * so the round trip compares the parsed header with a second copy that was not the one written.
 */
namespace Vexlane.Tests.Replay;

public sealed class ReplayHeaderTests
{
    static ReplayHeader Sample()
    {
        var h = new ReplayHeader
        {
            Version = "1.0.0+abc",
            Seed = -42,
            Width = 540,
            Height = 960,
            FrameTime = 1f / 60f,
            Frames = 3600,
            Clock = new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Local),
            Language = "Chinese Simplified",
            Progress = Convert.ToBase64String(new byte[] { 1, 2, 3 }),
            End = new ReplayHeader.RunEnd("menu", 1234, 56),
        };
        h.Crashes.Add(new RunStats.Crash("front", 300, 12));
        h.Crashes.Add(new RunStats.Crash("fall", 800, 40));
        h.Backend = true;
        h.BackendToken = true;
        // The body holds quotes, a line break and a non-ASCII letter, so it comes back equal only
        // if the writer escapes or encodes it.
        h.Answers.Add(new BackendAnswer(0, 12, null, "{\"mission\": [ ]}\nsecond line é"));
        h.Answers.Add(new BackendAnswer(2, 40, "HTTP/1.1 500 Internal Server Error", ""));
        h.Network.Add(new ReplayHeader.NetworkChange(1, true));
        h.Network.Add(new ReplayHeader.NetworkChange(300, false));
        return h;
    }

    [Fact]
    public void A_written_header_reads_back_whole_and_the_input_after_it_is_an_input_script()
    {
        var text = new StringWriter();
        Sample().Write(text);
        text.Write("t=1 press 10 20\nt=1.5 release 10 20\n");
        var h = ReplayHeader.Parse(text.ToString(), "test");
        var s = Sample();
        Assert.Equal((s.Version, s.Seed, s.Width, s.Height, s.FrameTime, s.Frames, s.Clock, s.Language, s.Progress, s.End),
                     (h.Version, h.Seed, h.Width, h.Height, h.FrameTime, h.Frames, h.Clock, h.Language, h.Progress, h.End));
        Assert.Equal(s.Crashes, h.Crashes);
        Assert.Equal((s.Backend, s.BackendToken), (h.Backend, h.BackendToken));
        Assert.Equal(s.Answers, h.Answers);
        Assert.Equal(s.Network, h.Network);
        // The whole text goes to the input script parser, header included. A count of 2 means the
        // header lines add no commands of their own.
        Assert.Equal(2, Platform.Input.InputScript.Parse(text.ToString()).Commands.Count);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("t=1 tap\n", "not a replay")]
    [InlineData("# Vexlane replay\n# version 1\n# seed 1\n# size 540x960\n# frame-time 0.0166\n# progress -\n", "no frames")]
    [InlineData("# Vexlane replay\n# version 1\n# seed x\n", "line 3: bad seed")]
    [InlineData("# Vexlane replay\n# size 540\n", "bad size")]
    [InlineData("# Vexlane replay\n# size 0x960\n", "bad size")]
    [InlineData("# Vexlane replay\n# frame-time 0\n", "bad frame-time")]
    [InlineData("# Vexlane replay\n# frames -3\n", "bad frames")]
    [InlineData("# Vexlane replay\n# progress %%%\n", "bad progress")]
    [InlineData("# Vexlane replay\n# crash front 10\n", "bad crash")]
    public void A_header_that_cannot_be_played_says_what_is_wrong(string text, string fault)
    {
        var ex = Assert.Throws<FormatException>(() => ReplayHeader.Parse(text, "r.txt"));
        Assert.Contains("r.txt", ex.Message);
        Assert.Contains(fault, ex.Message);
    }
}
