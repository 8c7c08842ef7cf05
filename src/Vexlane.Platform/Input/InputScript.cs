using System.Globalization;
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Input;

/// <summary>
/// Scripted input for tests, demos and soak runs: lines "t=SECONDS COMMAND" fed into a world's
/// <see cref="InputState"/> at its unscaled time. Gestures: tap, left, right, up, down, double,
/// back, key NAME, click X Y (reference units of a 480 × 800 screen, origin top left).
/// Raw input, as recordings write it: press X Y, drag X Y, release X Y (the pointer goes down,
/// moves held, goes up there), keydown NAME, keyup NAME, scroll N X Y (N wheel notches with the
/// pointer at X Y); raw positions are window pixels as the device gives them (origin bottom left),
/// so they replay exactly on a window of the recorded size. Commands run in script order; a pointer gesture waits until the one before it
/// has released; raw commands all apply in the frame they are due, in order, so several of them in
/// one frame give what a device gives in one frame. More commands can be added while it runs
/// (<see cref="Add"/>): a pilot feeds its gestures this way.
/// </summary>
public sealed class InputScript
{
    public const float ReferenceWidth = 480f, ReferenceHeight = 800f;
    /// <summary>Length of a scripted swipe in reference units: well past any swipe threshold.</summary>
    public const float SwipeDistance = 150f;
    public const int SwipeFrames = 3;
    public const float DoubleTapGap = 0.1f;
    // Frame times add up in floats; an event due at exactly 1 s must not slip a frame.
    const float TimeTolerance = 1e-4f;

    readonly List<ScriptCommand> commands;
    readonly List<Key> keysDown = new();
    float droppedLast;
    int next;
    bool gestureActive;
    ScriptCommand gesture;
    int step;
    float firstPressTime;

    InputScript(List<ScriptCommand> commands) { this.commands = commands; }

    public IReadOnlyList<ScriptCommand> Commands => commands;

    /// <summary>Every command has run and nothing is left pressed.</summary>
    public bool IsFinished => next >= commands.Count && !gestureActive && keysDown.Count == 0;

    /// <summary>Time of the last command, 0 when there has been none.</summary>
    public float LastTime => commands.Count > 0 ? commands[^1].Time : droppedLast;

    /// <summary>Forgets the commands that have run, so a script fed for hours holds only what is still to come.</summary>
    public void DropPlayed()
    {
        if (next == 0) return;
        var last = commands[^1];
        commands.RemoveRange(0, next);
        next = 0;
        // The time order still holds against the last command, played or not.
        if (commands.Count == 0) droppedLast = last.Time;
    }

    /// <summary>Appends a command; it may not be earlier than the last one.</summary>
    public void Add(ScriptCommand command)
    {
        if (!(command.Time >= LastTime) || !float.IsFinite(command.Time))
            throw new ArgumentException($"command at {Format(command.Time)} is earlier than the last one ({Format(LastTime)})", nameof(command));
        commands.Add(command);
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses a script; a bad line throws a <see cref="FormatException"/> naming its line number.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var list = new List<ScriptCommand>();
        var lines = text.Split('\n');
        float last = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var c = ParseLine(line, i + 1, source);
            if (c.Time < last)
                throw new FormatException($"{source} line {i + 1}: time {Format(c.Time)} is earlier than the line before ({Format(last)})");
            last = c.Time;
            list.Add(c);
        }
        return new InputScript(list);
    }

    /// <summary>Feeds the script before every frame of <paramref name="host"/>.</summary>
    public void Attach(HeadlessHost host) => host.BeforeFrame += Apply;

    /// <summary>Feeds this frame's pointer and keys; call once before each <see cref="World.Frame"/>.</summary>
    public void Apply(World world)
    {
        var input = world.Input;
        for (int i = 0; i < keysDown.Count; i++) input.SetKey(keysDown[i], false);
        keysDown.Clear();

        float now = world.Time.UnscaledTime + TimeTolerance;
        bool pointerUsed = gestureActive && StepGesture(world, now);
        while (next < commands.Count && commands[next].Time <= now)
        {
            var c = commands[next];
            if (c.Action is ScriptAction.Back or ScriptAction.Key)
            {
                var key = c.Action == ScriptAction.Back ? Key.Escape : c.Key;
                input.SetKey(key, true);
                keysDown.Add(key);
                next++;
                continue;
            }
            if (ApplyRaw(input, c))
            {
                next++;
                continue;
            }
            // One pointer change per frame, so a release and the next press never share a frame.
            if (gestureActive || pointerUsed) break;
            next++;
            gesture = c;
            gestureActive = true;
            step = 0;
            pointerUsed = StepGesture(world, now);
        }
    }

    /// <summary>Applies a raw command at once; false for a gesture.</summary>
    static bool ApplyRaw(InputState input, ScriptCommand c)
    {
        switch (c.Action)
        {
            case ScriptAction.Press:
            case ScriptAction.Drag: input.SetPointer(new Vector2(c.X, c.Y), true); return true;
            case ScriptAction.Release: input.SetPointer(new Vector2(c.X, c.Y), false); return true;
            case ScriptAction.KeyDown: input.SetKey(c.Key, true); return true;
            case ScriptAction.KeyUp: input.SetKey(c.Key, false); return true;
            case ScriptAction.Scroll:
                input.SetPointer(new Vector2(c.X, c.Y), input.PointerHeld);
                input.AddScroll(c.Amount);
                return true;
            case ScriptAction.Type: input.AddText(c.Text ?? ""); return true;
            default: return false;
        }
    }

    /// <summary>Runs the gesture's step for this frame; false when it only waited.</summary>
    bool StepGesture(World world, float now)
    {
        var input = world.Input;
        var centre = ToPixels(world, ReferenceWidth / 2f, ReferenceHeight / 2f);
        switch (gesture.Action)
        {
            case ScriptAction.Tap:
            case ScriptAction.Click:
            {
                var p = gesture.Action == ScriptAction.Tap ? centre : ToPixels(world, gesture.X, gesture.Y);
                input.SetPointer(p, step == 0);
                if (step++ == 1) gestureActive = false;
                return true;
            }
            case ScriptAction.Double:
                if (step == 2 && now < firstPressTime + DoubleTapGap) return false;
                if (step == 0) firstPressTime = now;
                input.SetPointer(centre, step % 2 == 0);
                if (step++ == 3) gestureActive = false;
                return true;
            default:
            {
                var d = SwipeOffset(gesture.Action);
                float k = MathF.Min(step, SwipeFrames) / (float)SwipeFrames;
                var p = ToPixels(world, ReferenceWidth / 2f + d.X * k, ReferenceHeight / 2f + d.Y * k);
                input.SetPointer(p, step <= SwipeFrames);
                if (step++ == SwipeFrames + 1) gestureActive = false;
                return true;
            }
        }
    }

    static Vector2 SwipeOffset(ScriptAction a) => a switch
    {
        ScriptAction.Left => new Vector2(-SwipeDistance, 0f),
        ScriptAction.Right => new Vector2(SwipeDistance, 0f),
        ScriptAction.Up => new Vector2(0f, -SwipeDistance),
        _ => new Vector2(0f, SwipeDistance),
    };

    /// <summary>Reference units (origin top left) to window pixels (origin bottom left).</summary>
    public static Vector2 ToPixels(World world, float x, float y) =>
        new(x * world.ScreenWidth / ReferenceWidth, (ReferenceHeight - y) * world.ScreenHeight / ReferenceHeight);

    static ScriptCommand ParseLine(string line, int number, string source)
    {
        FormatException Bad(string what) => new($"{source} line {number}: {what} in \"{line}\"");

        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!parts[0].StartsWith("t=", StringComparison.OrdinalIgnoreCase))
            throw Bad("expected \"t=SECONDS\" first");
        if (!TryNumber(parts[0][2..], out float time) || time < 0f)
            throw Bad($"bad time '{parts[0][2..]}'");
        if (parts.Length < 2) throw Bad("missing command");

        var name = parts[1].ToLowerInvariant();
        int args = parts.Length - 2;
        void Expect(int n)
        {
            if (args != n) throw Bad($"'{name}' takes {n} argument{(n == 1 ? "" : "s")}, got {args}");
        }

        Key ParseKey(string text) =>
            char.IsLetter(text[0]) && text.All(char.IsLetterOrDigit) && Enum.TryParse(text, true, out Key key) && key != Key.None
                ? key
                : throw Bad($"unknown key '{text}'");

        switch (name)
        {
            case "tap": Expect(0); return new(time, ScriptAction.Tap, Key.None, 0, 0, number);
            case "left": Expect(0); return new(time, ScriptAction.Left, Key.None, 0, 0, number);
            case "right": Expect(0); return new(time, ScriptAction.Right, Key.None, 0, 0, number);
            case "up": Expect(0); return new(time, ScriptAction.Up, Key.None, 0, 0, number);
            case "down": Expect(0); return new(time, ScriptAction.Down, Key.None, 0, 0, number);
            case "double": Expect(0); return new(time, ScriptAction.Double, Key.None, 0, 0, number);
            case "back": Expect(0); return new(time, ScriptAction.Back, Key.Escape, 0, 0, number);
            case "key":
                Expect(1);
                return new(time, ScriptAction.Key, ParseKey(parts[2]), 0, 0, number);
            case "click":
            case "press":
            case "drag":
            case "release":
            {
                Expect(2);
                if (!TryNumber(parts[2], out float x) || !TryNumber(parts[3], out float y))
                    throw Bad($"{name} needs two numbers X Y");
                var action = name switch
                {
                    "click" => ScriptAction.Click,
                    "press" => ScriptAction.Press,
                    "drag" => ScriptAction.Drag,
                    _ => ScriptAction.Release,
                };
                return new(time, action, Key.None, x, y, number);
            }
            case "keydown":
            case "keyup":
                Expect(1);
                return new(time, name == "keydown" ? ScriptAction.KeyDown : ScriptAction.KeyUp, ParseKey(parts[2]), 0, 0, number);
            case "scroll":
            {
                Expect(3);
                if (!TryNumber(parts[2], out float n) || !TryNumber(parts[3], out float x) || !TryNumber(parts[4], out float y))
                    throw Bad("scroll needs three numbers N X Y");
                return new(time, ScriptAction.Scroll, Key.None, x, y, number, n);
            }
            case "type":
            {
                // The rest of the line, as typed; "\s" stands for a space at either end and "\\" for a backslash.
                if (args == 0) throw Bad("type needs the text typed");
                int at = line.IndexOf(parts[1], parts[0].Length, StringComparison.Ordinal) + parts[1].Length;
                return new(time, ScriptAction.Type, Key.None, 0, 0, number, 0f, TypedText.Unescape(line[at..].Trim()));
            }
            default:
                throw Bad($"unknown command '{parts[1]}'");
        }
    }

    static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
