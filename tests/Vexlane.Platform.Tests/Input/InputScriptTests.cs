/*
 * Plays text input scripts into a test world and checks what a component sees in each frame. Run
 * parses the script, attaches it to the host and advances the frames; Probe records the input
 * state during Update, and Pick reads one recorded frame back. The script must be attached before
 * the frames run, since it feeds input ahead of Update. Gestures and clicks are given in units of
 * a 480 by 800 screen with y growing downwards, while the raw pointer commands and the recorded
 * positions are window pixels with y growing upwards.
 */
using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Input;

public class InputScriptTests
{
    /// <summary>What the game saw in each frame's Update.</summary>
    sealed class Probe : Component
    {
        /// <summary>
        /// Gets one entry per Update, so when the probe exists from the start the index is the
        /// frame number.
        /// </summary>
        public readonly List<(float time, bool down, bool held, bool up, Vector2 pos)> Pointer = new();
        /// <summary>
        /// Gets an entry only while a key is pressed, held or released, so an index here is not a
        /// frame number.
        /// </summary>
        public readonly List<(float time, Key key, bool down, bool held, bool up)> Keys = new();
        protected internal override void Update()
        {
            var i = World.Input;
            Pointer.Add((Time.UnscaledTime, i.PointerDown, i.PointerHeld, i.PointerUp, i.PointerPosition));
            foreach (var k in Enum.GetValues<Key>())
                if (i.GetKey(k) || i.GetKeyDown(k) || i.GetKeyUp(k))
                    Keys.Add((Time.UnscaledTime, k, i.GetKeyDown(k), i.GetKey(k), i.GetKeyUp(k)));
        }
    }

    /// <summary>
    /// The default size equals the reference screen, so one script unit is one pixel unless a test
    /// passes another size.
    /// </summary>
    static (TestWorld world, Probe probe, InputScript script) Run(string text, int frames, int width = 480, int height = 800)
    {
        var t = new TestWorld();
        t.World.ScreenWidth = width;
        t.World.ScreenHeight = height;
        var probe = t.Create("probe").AddComponent<Probe>();
        var script = InputScript.Parse(text);
        script.Attach(t.Host);
        t.Frames(frames);
        return (t, probe, script);
    }

    [Fact]
    public void Parses_timed_lines_skipping_comments_and_blank_lines()
    {
        var s = InputScript.Parse("# warm-up\n\nt=0.5 tap\r\nt=1 LEFT   # lane change\nt=1 key Space\nt=2.25 click 10 790\n  \nt=3 back\n");
        Assert.Equal(new[]
        {
            new ScriptCommand(0.5f, ScriptAction.Tap, Key.None, 0, 0, 3),
            new ScriptCommand(1f, ScriptAction.Left, Key.None, 0, 0, 4),
            new ScriptCommand(1f, ScriptAction.Key, Key.Space, 0, 0, 5),
            new ScriptCommand(2.25f, ScriptAction.Click, Key.None, 10, 790, 6),
            new ScriptCommand(3f, ScriptAction.Back, Key.Escape, 0, 0, 8),
        }, s.Commands);
    }

    [Theory]
    [InlineData("t=1 tap\ntap", 2, "t=SECONDS")]
    [InlineData("t=x tap", 1, "bad time")]
    [InlineData("t=-1 tap", 1, "bad time")]
    [InlineData("t=NaN tap", 1, "bad time")]
    [InlineData("# c\nt=1", 2, "missing command")]
    [InlineData("t=1 jump", 1, "unknown command 'jump'")]
    [InlineData("t=1 tap 3", 1, "'tap' takes 0 arguments")]
    [InlineData("t=1 key", 1, "'key' takes 1 argument")]
    [InlineData("t=1 key Banana", 1, "unknown key 'Banana'")]
    [InlineData("t=1 key 3", 1, "unknown key '3'")]
    [InlineData("t=1 key Left,Right", 1, "unknown key")]
    [InlineData("t=1 key None", 1, "unknown key")]
    [InlineData("t=1 click 10", 1, "'click' takes 2 arguments")]
    [InlineData("t=1 click 10 y", 1, "two numbers")]
    [InlineData("t=2 tap\n\nt=1 tap", 3, "earlier")]
    public void A_bad_line_names_its_line_number(string text, int line, string fragment)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains($"line {line}:", ex.Message);
        Assert.Contains(fragment, ex.Message);
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(1080, 1920)]
    public void Tap_presses_for_one_frame_at_the_screen_centre(int w, int h)
    {
        var (_, probe, script) = Run("t=0 tap", 4, w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        Assert.Equal((true, true, false, centre), Pick(probe, 0));
        Assert.Equal((false, false, true, centre), Pick(probe, 1));
        // By the third frame nothing may linger, neither the press nor the release.
        Assert.False(probe.Pointer[2].down || probe.Pointer[2].held || probe.Pointer[2].up);
        Assert.True(script.IsFinished);
    }

    /// <summary>
    /// Each axis scales by its own factor. On a 1080 by 1920 window 150 units are 150 * 1080 / 480
    /// = 337.5 pixels across and 150 * 1920 / 800 = 360 pixels up or down.
    /// </summary>
    [Theory]
    [InlineData("left", -337.5f, 0f)]
    [InlineData("right", 337.5f, 0f)]
    [InlineData("up", 0f, 360f)] // window pixels grow upwards
    [InlineData("down", 0f, -360f)]
    public void Swipes_drag_150_reference_units_over_three_frames_then_release(string cmd, float dx, float dy)
    {
        var (_, probe, _) = Run($"t=0 {cmd}", 6, 1080, 1920);
        var c = new Vector2(540, 960);
        var d = new Vector2(dx, dy);
        Assert.Equal((true, true, false, c), Pick(probe, 0));
        for (int k = 1; k <= 3; k++)
        {
            var f = Pick(probe, k);
            Assert.Equal((false, true, false), (f.down, f.held, f.up));
            // The pointer covers a third of the way per frame: for "left", x goes from 540 to
            // 427.5, 315 and 202.5. The small tolerance absorbs float rounding.
            Assert.True(Vector2.Distance(c + d * (k / 3f), f.pos) < 1e-3f, $"frame {k}: {f.pos}");
        }
        // The release comes a frame after the last move and at the same place, so the full
        // distance is seen while the pointer is still held.
        Assert.Equal((false, false, true, c + d), Pick(probe, 4));
    }

    [Fact]
    public void Double_gives_two_taps_a_tenth_of_a_second_apart()
    {
        var (_, probe, script) = Run("t=0 double", 20);
        var presses = probe.Pointer.Where(p => p.down).Select(p => p.time).ToList();
        Assert.Equal(2, presses.Count);
        float gap = presses[1] - presses[0];
        // A press can only land at the start of a frame, so the gap may exceed 0.1 s by up to one
        // frame but must not fall short of it.
        Assert.InRange(gap, 0.1f - 1e-4f, 0.1f + 1f / 60f);
        Assert.Equal(2, probe.Pointer.Count(p => p.up));
        Assert.All(probe.Pointer.Where(p => p.down), p => Assert.Equal(new Vector2(240, 400), p.pos));
        Assert.True(script.IsFinished);
    }

    [Theory]
    [InlineData("back", Key.Escape)]
    [InlineData("key space", Key.Space)]
    [InlineData("key F11", Key.F11)]
    public void Keys_are_held_for_one_frame(string cmd, Key key)
    {
        var (_, probe, _) = Run($"t=0 {cmd}", 4);
        // Comparing the whole list also proves that no other key was reported and that nothing was
        // seen after the release frame.
        Assert.Equal(new[] { (probe.Pointer[0].time, key, true, true, false), (probe.Pointer[1].time, key, false, false, true) }, probe.Keys);
    }

    /// <summary>
    /// The y axis is flipped as well as scaled: y = 200 of 800 is a quarter of the way down, so it
    /// becomes 1920 - 480 = 1440, and x = 120 becomes 120 * 1080 / 480 = 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1920f)]
    [InlineData(480f, 800f, 1080f, 0f)]
    [InlineData(120f, 200f, 270f, 1440f)]
    public void Click_converts_reference_units_to_window_pixels(float x, float y, float px, float py)
    {
        var (_, probe, _) = Run($"t=0 click {x} {y}", 3, 1080, 1920);
        Assert.Equal((true, true, false, new Vector2(px, py)), Pick(probe, 0));
        Assert.True(probe.Pointer[1].up);
    }

    [Fact]
    public void Commands_start_at_their_time_on_unscaled_time()
    {
        var t = new TestWorld();
        t.World.Time.TimeScale = 0f; // a paused game still gets its input
        var probe = t.Create().AddComponent<Probe>();
        InputScript.Parse("t=1 tap").Attach(t.Host);
        t.Seconds(1.5f);
        var press = probe.Pointer.Single(p => p.down);
        // Fed before the first frame that starts at or after 1 s.
        Assert.InRange(press.time, 1f, 1f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void A_gesture_waits_for_the_one_before_it_to_release()
    {
        var (_, probe, script) = Run("t=0 left\nt=0 right\nt=0 tap", 30);
        // The release of one gesture and the press of the next need separate frames, or the game
        // would see both at once.
        Assert.DoesNotContain(probe.Pointer, p => p.down && p.up);
        var events = probe.Pointer.Where(p => p.down || p.up).Select(p => p.down ? "down" : "up").ToList();
        Assert.Equal(new[] { "down", "up", "down", "up", "down", "up" }, events);
        var releases = probe.Pointer.Where(p => p.up).Select(p => p.pos.X).ToList();
        // From the centre at x = 240, the left swipe ends at 240 - 150 = 90, the right one at 390,
        // and the tap stays at 240. This shows that commands due at the same time run in script
        // order.
        Assert.Equal(new[] { 90f, 390f, 240f }, releases);
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void Raw_pointer_commands_apply_in_the_frame_they_are_due_and_several_share_a_frame()
    {
        // Window pixels as they are: a press and release in one frame (a quick click), then a held drag.
        var (_, probe, script) = Run("t=0 press 100.25 100\nt=0 release 100.25 100\nt=0.03 press 10 10\nt=0.04 drag 20 20\nt=0.06 release 30 30", 6);
        // Held is false because the button is already up again when Update runs, yet both the
        // press and the release are reported.
        Assert.Equal((true, false, true, new Vector2(100.25f, 100)), Pick(probe, 0));
        Assert.Equal((true, true, false, new Vector2(10, 10)), Pick(probe, 2));
        Assert.Equal((false, true, false, new Vector2(20, 20)), Pick(probe, 3));
        Assert.Equal((false, false, true, new Vector2(30, 30)), Pick(probe, 4));
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void Raw_keys_stay_held_until_their_keyup_and_scroll_moves_the_pointer_first()
    {
        var t = new TestWorld();
        var probe = t.Create().AddComponent<Probe>();
        var wheel = new List<(float delta, Vector2 pos)>();
        var script = InputScript.Parse("t=0 keydown Left\nt=0.05 keyup left\nt=0.05 scroll -2 240 400.5");
        // The script is applied by hand instead of attached, so that the wheel can be read
        // straight after the commands of that frame take effect.
        t.Host.BeforeFrame += w =>
        {
            script.Apply(w);
            wheel.Add((w.Input.ScrollDelta, w.Input.PointerPosition));
        };
        t.Frames(6);
        var left = probe.Keys.Where(k => k.key == Key.Left).ToList();
        // The key goes down in frame 0, stays held in frames 1 and 2, and is released in frame 3,
        // when 0.05 s is reached.
        Assert.Equal(4, left.Count);
        Assert.True(left[0].down && left[0].held);
        Assert.True(left[1].held && !left[1].down && left[2].held);
        Assert.True(left[3].up && !left[3].held);
        Assert.Equal((-2f, new Vector2(240, 400.5f)), wheel[3]);
        // The wheel movement belongs to one frame and must read zero in the next.
        Assert.Equal(0f, wheel[4].delta);
    }

    [Theory]
    [InlineData("t=1 press 10", "'press' takes 2 arguments")]
    [InlineData("t=1 drag a b", "drag needs two numbers")]
    [InlineData("t=1 keydown Banana", "unknown key 'Banana'")]
    [InlineData("t=1 keyup", "'keyup' takes 1 argument")]
    [InlineData("t=1 scroll 1 2", "'scroll' takes 3 arguments")]
    [InlineData("t=1 scroll x 2 3", "scroll needs three numbers")]
    public void Bad_raw_lines_name_their_fault(string text, string fragment)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains("line 1:", ex.Message);
        Assert.Contains(fragment, ex.Message);
    }

    [Fact]
    public void Commands_added_while_running_are_played_in_their_frame_and_never_earlier_than_the_last()
    {
        var t = new TestWorld();
        var probe = t.Create().AddComponent<Probe>();
        var script = InputScript.Parse("");
        script.Attach(t.Host);
        t.Frames(3);
        Assert.True(script.IsFinished);
        float now = t.World.Time.UnscaledTime;
        // The command is due at the current time, so it must play in the very next frame although
        // the script had already finished.
        script.Add(new ScriptCommand(now, ScriptAction.Tap, Key.None, 0, 0, 0));
        t.Frames(1);
        Assert.True(probe.Pointer[^1].down);
        Assert.Throws<ArgumentException>(() => script.Add(new ScriptCommand(now - 0.5f, ScriptAction.Tap, Key.None, 0, 0, 0)));
        // The refused command must not move LastTime back; it still holds the time of the tap that
        // was accepted.
        Assert.Equal(now, script.LastTime);
    }

    [Fact]
    public void Played_commands_can_be_let_go_and_the_rest_still_plays_in_order()
    {
        var t = new TestWorld();
        var probe = t.Create().AddComponent<Probe>();
        var script = InputScript.Parse("t=0 tap\nt=0.5 tap");
        script.Attach(t.Host);
        t.Frames(5);
        script.DropPlayed();
        // The first tap was over after two of the five frames, so it is dropped, while the one due
        // at 0.5 s is still waiting and must stay.
        Assert.Single(script.Commands);
        t.Seconds(1f);
        script.DropPlayed();
        Assert.Empty(script.Commands);
        // The last time outlives the dropped commands, so an emptied list still refuses a command
        // at 0.2 s.
        Assert.Equal(0.5f, script.LastTime);
        Assert.Throws<ArgumentException>(() => script.Add(new ScriptCommand(0.2f, ScriptAction.Tap, Key.None, 0, 0, 0)));
        // Two presses in total show that dropping commands neither replayed the first tap nor
        // skipped the second.
        Assert.Equal(2, probe.Pointer.Count(p => p.down));
    }

    /// <summary>
    /// Leaves out the time, so that a frame can be compared with a plain tuple.
    /// </summary>
    static (bool down, bool held, bool up, Vector2 pos) Pick(Probe p, int frame)
    {
        var f = p.Pointer[frame];
        return (f.down, f.held, f.up, f.pos);
    }
}
