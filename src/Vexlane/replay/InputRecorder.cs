using System.Globalization;
using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// Writes what a world's input does in each frame as raw input-script lines (press, drag, release,
/// keydown, keyup, scroll, type; window pixels), whoever fed it: the device, a script or the pilot.
/// Called once before each frame, after everything that feeds the input; played back by
/// <see cref="InputScript"/> the same lines give the same input in the same frames.
/// </summary>
public sealed class InputRecorder
{
    static readonly Key[] Keys = Enum.GetValues<Key>()[1..];
    static readonly string[] KeyNames = Enum.GetNames<Key>();

    readonly TextWriter writer;
    readonly char[] line = new char[128];
    Vector2 lastPosition;

    public InputRecorder(TextWriter writer) { this.writer = writer; }

    public int Lines { get; private set; }

    public void Record(World world)
    {
        var input = world.Input;
        float t = world.Time.UnscaledTime;
        var p = input.PointerPosition;
        if (input.PointerDown && input.PointerUp)
        {
            // Both in one frame: a quick click, or a release and a new press.
            if (input.PointerHeld) { Pointer(t, "release", p); Pointer(t, "press", p); }
            else { Pointer(t, "press", p); Pointer(t, "release", p); }
        }
        else if (input.PointerDown) Pointer(t, "press", p);
        else if (input.PointerUp) Pointer(t, "release", p);
        else if (input.PointerHeld && p != lastPosition) Pointer(t, "drag", p);
        lastPosition = p;

        if (input.ScrollDelta != 0f)
        {
            int n = Start(t, "scroll");
            n = Number(n, input.ScrollDelta);
            n = Number(n, p.X);
            n = Number(n, p.Y);
            End(n);
        }

        if (input.TypedText.Length > 0)
        {
            // Typed text can be long (a paste): written as it is, after the line's start.
            writer.Write(line.AsSpan(0, Start(t, "type")));
            writer.Write(' ');
            // A secret's characters are masked: the replay types as many, so it takes the same steps, and never learns it.
            writer.Write(TextField.SecretFocused ? new string('x', input.TypedText.Length) : TypedText.Escape(input.TypedText));
            End(0);
        }

        foreach (var k in Keys)
        {
            bool down = input.GetKeyDown(k), up = input.GetKeyUp(k);
            if (down && up)
            {
                if (input.GetKey(k)) { KeyLine(t, "keyup", k); KeyLine(t, "keydown", k); }
                else { KeyLine(t, "keydown", k); KeyLine(t, "keyup", k); }
            }
            else if (down) KeyLine(t, "keydown", k);
            else if (up) KeyLine(t, "keyup", k);
        }
    }

    void Pointer(float t, string command, Vector2 p)
    {
        int n = Start(t, command);
        n = Number(n, p.X);
        n = Number(n, p.Y);
        End(n);
    }

    void KeyLine(float t, string command, Key k)
    {
        int n = Start(t, command);
        line[n++] = ' ';
        var name = KeyNames[(int)k];
        name.CopyTo(line.AsSpan(n));
        End(n + name.Length);
    }

    int Start(float t, string command)
    {
        line[0] = 't';
        line[1] = '=';
        t.TryFormat(line.AsSpan(2), out int written, default, CultureInfo.InvariantCulture);
        int n = 2 + written;
        line[n++] = ' ';
        command.CopyTo(line.AsSpan(n));
        return n + command.Length;
    }

    int Number(int n, float v)
    {
        line[n++] = ' ';
        v.TryFormat(line.AsSpan(n), out int written, default, CultureInfo.InvariantCulture);
        return n + written;
    }

    void End(int n)
    {
        line[n++] = '\n';
        writer.Write(line.AsSpan(0, n));
        Lines++;
    }
}
