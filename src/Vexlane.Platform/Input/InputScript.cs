using System.Globalization;
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Input;

/// <summary>
/// Scripted input for tests, demos and soak runs: lines "t=SECONDS COMMAND" fed into a world's
/// <see cref="InputState"/> at its unscaled time. Commands: tap, left, right, up, down, double,
/// back, key NAME, click X Y (reference units of a 480 × 800 screen, origin top left).
/// Commands run in script order; a pointer gesture waits until the one before it has released.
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

    readonly ScriptCommand[] commands;
    readonly Key[] keysDown;
    int keysDownCount;
    int next;
    bool gestureActive;
    ScriptCommand gesture;
    int step;
    float firstPressTime;

    InputScript(ScriptCommand[] commands)
    {
        this.commands = commands;
        keysDown = new Key[commands.Length];
    }

    public IReadOnlyList<ScriptCommand> Commands => commands;

    /// <summary>Every command has run and nothing is left pressed.</summary>
    public bool IsFinished => next >= commands.Length && !gestureActive && keysDownCount == 0;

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
        return new InputScript(list.ToArray());
    }

    /// <summary>Feeds the script before every frame of <paramref name="host"/>.</summary>
    public void Attach(HeadlessHost host) => host.BeforeFrame += Apply;

    /// <summary>Feeds this frame's pointer and keys; call once before each <see cref="World.Frame"/>.</summary>
    public void Apply(World world)
    {
        var input = world.Input;
        for (int i = 0; i < keysDownCount; i++) input.SetKey(keysDown[i], false);
        keysDownCount = 0;

        float now = world.Time.UnscaledTime + TimeTolerance;
        bool pointerUsed = gestureActive && StepGesture(world, now);
        while (next < commands.Length && commands[next].Time <= now)
        {
            var c = commands[next];
            if (c.Action is ScriptAction.Back or ScriptAction.Key)
            {
                var key = c.Action == ScriptAction.Back ? Key.Escape : c.Key;
                input.SetKey(key, true);
                keysDown[keysDownCount++] = key;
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
                if (!char.IsLetter(parts[2][0]) || !parts[2].All(char.IsLetterOrDigit) || !Enum.TryParse(parts[2], true, out Key key) || key == Key.None)
                    throw Bad($"unknown key '{parts[2]}'");
                return new(time, ScriptAction.Key, key, 0, 0, number);
            case "click":
                Expect(2);
                if (!TryNumber(parts[2], out float x) || !TryNumber(parts[3], out float y))
                    throw Bad("click needs two numbers X Y");
                return new(time, ScriptAction.Click, Key.None, x, y, number);
            default:
                throw Bad($"unknown command '{parts[1]}'");
        }
    }

    static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
