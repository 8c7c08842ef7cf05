/*
 * The same text is typed into a plain and a secret field on a headless host, and what
 * InputRecorder wrote is parsed back and compared. The plain case proves that the typing is
 * recorded at all, so the masked case cannot pass on an empty recording.
 */
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Online;

/// <summary>What is typed into a secret field (the transfer code) never reaches a replay; other typing does, as typed.</summary>
public class SecretFieldRecordingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_secret_fields_typing_is_recorded_masked_to_its_length(bool secret)
    {
        const string code = "Zq3_kP9xVb2LmN8tR4sW6yH1jD5fG7aC0eU-oI3nQ2w";
        var world = new World { ScreenWidth = 540, ScreenHeight = 960 };
        var field = world.CreateObject("field").AddComponent<TextField>();
        field.Secret = secret;
        var host = new HeadlessHost(world);
        var text = new StringWriter();
        var recorder = new InputRecorder(text);
        host.BeforeFrame += w =>
        {
            // The field takes focus a frame before the text arrives, and recording comes after
            // AddText so that it sees that frame's input.
            if (w.Time.FrameCount == 1) field.Focus();
            if (w.Time.FrameCount == 2) w.Input.AddText(code);
            recorder.Record(w);
        };
        host.RunFrames(4);
        field.Blur();
        var recorded = Assert.Single(Vexlane.Platform.Input.InputScript.Parse(text.ToString()).Commands).Text;
        // The 43 characters must come back as 43 x's: the length is kept, the content is not.
        Assert.Equal(secret ? new string('x', code.Length) : code, recorded);
        Assert.Equal(!secret, text.ToString().Contains(code));
    }
}
