/*
 * Checks the round trip from live input through InputRecorder text to InputScript and back. A
 * host's BeforeFrame handler feeds the world's input and then records it; the text is parsed into
 * a script, which drives a second, fresh world. The random test compares what a Probe component
 * saw in each world's frames, while the others check the exact recorded lines of a swipe and the
 * text typed. Feeding must come before recording within a frame, or the recorder would miss that
 * frame's input.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Replay;

/// <summary>Recorded input played back by an input script gives the game the very same input in the same frames.</summary>
public sealed class InputRecorderTests
{
    /// <summary>
    /// Everything the game reads of the input in a frame. Where the pointer is while it only hovers is read by
    /// nothing (presses, holds, releases and the wheel carry their own position), so it is left out.
    /// </summary>
    sealed class Probe : Component
    {
        /// <summary>
        /// One line per update, led by the frame number, so input that arrives a frame late makes
        /// the lists differ.
        /// </summary>
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            var i = World.Input;
            bool placed = i.PointerDown || i.PointerHeld || i.PointerUp || i.ScrollDelta != 0f;
            // Lists only keys with some state this frame, marked d for down, h for held and u for
            // up; several marks can stand together.
            var keys = string.Join(",", Enum.GetValues<Key>().Where(k => i.GetKey(k) || i.GetKeyDown(k) || i.GetKeyUp(k))
                .Select(k => $"{k}:{(i.GetKeyDown(k) ? "d" : "")}{(i.GetKey(k) ? "h" : "")}{(i.GetKeyUp(k) ? "u" : "")}"));
            // The R format keeps every digit needed to restore the float, so the comparison is
            // exact rather than rounded.
            var at = placed ? $"{i.PointerPosition.X:R},{i.PointerPosition.Y:R}" : "-";
            Frames.Add($"{Time.FrameCount} {i.PointerDown} {i.PointerHeld} {i.PointerUp} {at} {i.ScrollDelta:R} [{keys}]");
        }
    }

    static (World world, HeadlessHost host, Probe probe) NewWorld(int w, int h)
    {
        var world = new World { ScreenWidth = w, ScreenHeight = h };
        var probe = world.CreateObject("probe").AddComponent<Probe>();
        return (world, new HeadlessHost(world), probe);
    }

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(2, 1280, 1024)]
    [InlineData(3, 333, 777)]
    public void A_device_s_input_recorded_and_played_back_is_the_same_input_frame_by_frame(int seed, int w, int h)
    {
        // Seeded, so a failing row repeats with the same input.
        var random = new Random(seed);
        var (world, host, probe) = NewWorld(w, h);
        var text = new StringWriter();
        var recorder = new InputRecorder(text);
        // Mirrors the button as last set, so that case 4 can move the pointer without pressing or
        // releasing it.
        bool held = false;
        var keys = new[] { Key.Left, Key.Space, Key.Escape, Key.W };
        host.BeforeFrame += wld =>
        {
            // What a mouse, a wheel and a keyboard do over a frame, odd moments included.
            var input = wld.Input;
            var p = new Vector2((float)(random.NextDouble() * w), (float)(random.NextDouble() * h));
            // 6 and 7 match no case and leave the pointer alone for that frame.
            switch (random.Next(8))
            {
                case 0: input.SetPointer(p, true); held = true; break;
                case 1: input.SetPointer(p, false); held = false; break;
                case 2: input.SetPointer(p, true); input.SetPointer(p, false); held = false; break; // a click inside a frame
                case 3: if (held) { input.SetPointer(p, false); input.SetPointer(p, true); } break; // released and pressed again
                case 4: input.SetPointer(p, held); break;
                // The upper bound is exclusive: steps run from -2 to 2, and 0 is possible.
                case 5: input.AddScroll(random.Next(-2, 3)); break;
            }
            var k = keys[random.Next(keys.Length)];
            switch (random.Next(4))
            {
                case 0: input.SetKey(k, true); break;
                case 1: input.SetKey(k, false); break;
                case 2: input.TapKey(k); break;
            }
            recorder.Record(wld);
        };
        host.RunFrames(400);

        // The second world has the same size, so the recorded positions mean the same points on
        // the screen.
        var (world2, host2, probe2) = NewWorld(w, h);
        var script = InputScript.Parse(text.ToString());
        script.Attach(host2);
        host2.RunFrames(400);
        // Guards against a recorder that writes little or nothing, since 400 frames of this input
        // must give more than 300 lines.
        Assert.True(recorder.Lines > 300);
        Assert.Equal(probe.Frames, probe2.Frames);
    }

    [Fact]
    public void A_scripted_swipe_is_recorded_as_the_press_drags_and_release_it_made()
    {
        var (world, host, _) = NewWorld(540, 960);
        var script = InputScript.Parse("t=0 left");
        var text = new StringWriter();
        var recorder = new InputRecorder(text);
        host.BeforeFrame += w => { script.Apply(w); recorder.Record(w); };
        host.RunFrames(6);
        // Cuts each line after its first space, dropping the leading time and leaving the command.
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
        // The swipe starts at the centre of 540 by 960, which is 270 480, and moves left by 56.25
        // in each of three drags: 213.75, 157.5, 101.25. The release stays at the last point.
        Assert.Equal(new[] { "press 270 480", "drag 213.75 480", "drag 157.5 480", "drag 101.25 480", "release 101.25 480" }, lines);
    }

    [Theory]
    [InlineData("Anna Lee")]
    [InlineData(" spaced \\ name ")]
    [InlineData("Ünïcödé 名前")]
    public void Typed_text_is_recorded_and_played_back_as_typed(string typed)
    {
        var (world, host, _) = NewWorld(540, 960);
        var text = new StringWriter();
        var recorder = new InputRecorder(text);
        host.BeforeFrame += w => { if (w.Time.FrameCount == 2) w.Input.AddText(typed); recorder.Record(w); };
        host.RunFrames(4);
        var script = InputScript.Parse(text.ToString());
        var replayed = Assert.Single(script.Commands);
        Assert.Equal(typed, replayed.Text);
        var (again, againHost, _) = NewWorld(540, 960);
        // Joined over all four frames, so text delivered twice or cut short would not match.
        string seen = "";
        againHost.BeforeFrame += w => { script.Apply(w); seen += w.Input.TypedText; };
        againHost.RunFrames(4);
        Assert.Equal(typed, seen);
    }
}
