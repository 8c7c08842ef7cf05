using System.Numerics;
using Raylib_cs;
using Vexlane.Platform.Input;

namespace Vexlane.Platform.Hosting;

/// <summary>
/// Feeds raylib's mouse, keyboard and first gamepad into an <see cref="InputState"/>: the mouse is the
/// pointer (window pixels, origin bottom left); d-pad or left stick act as the arrow keys, A as Space,
/// B as Escape and Start as P.
/// </summary>
internal sealed class RaylibInput
{
    static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.P, KeyboardKey.P), (Key.F, KeyboardKey.F), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
    };

    const float StickOn = 0.5f, StickOff = 0.3f; // a gap so a stick resting near the edge does not chatter
    bool stickLeft, stickRight, stickUp, stickDown;
    readonly HashSet<KeyboardKey> pressed = new();

    public void Poll(InputState input, int windowHeight, bool pointer = true, bool keys = true)
    {
        if (!pointer) MouseButtonQueue.Clear();
        else
        {
            var mouse = Raylib.GetMousePosition();
            var pos = new Vector2(mouse.X, windowHeight - mouse.Y);
            bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (MouseButtonQueue.Hooked) TakeEdges(input, pos, held);
            else
            {
                if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left)) input.SetPointer(pos, true); // a click within one frame
                input.SetPointer(pos, held);
            }
            float wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f) input.AddScroll(wheel);
        }

        if (!keys) return;
        PollText(input);
        bool pad = Raylib.IsGamepadAvailable(0);
        if (pad) PollStick();
        // raylib's queue of presses since the last frame keeps a key pressed and released within it,
        // which its key state (and so IsKeyPressed) has already forgotten.
        pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)k);
        foreach (var (key, rl) in Keys)
        {
            bool down = Raylib.IsKeyDown(rl) || (pad && PadHolds(key));
            input.ReportKey(key, down, pressed.Contains(rl));
        }
    }

    /// <summary>
    /// Every press and release in the order received. A frame takes edges until one would repeat an edge it
    /// holds already (a double click within one poll); the rest wait for the next frame, so no press is lost.
    /// </summary>
    static void TakeEdges(InputState input, Vector2 pos, bool held)
    {
        bool any = false;
        while (MouseButtonQueue.TryPeek(out bool press))
        {
            if (press ? input.PointerDown : input.PointerUp) break;
            MouseButtonQueue.Drop();
            input.SetPointer(pos, press);
            any = true;
        }
        if (!any && !MouseButtonQueue.TryPeek(out _)) input.SetPointer(pos, held); // nothing pending: follow the button
        else input.SetPointer(pos, input.PointerHeld);
    }

    /// <summary>The characters typed this frame, and the clipboard's text on Ctrl+V.</summary>
    static void PollText(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var pasted = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(pasted)) input.AddText(pasted);
        }
    }

    void PollStick()
    {
        float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        stickLeft = Hysteresis(stickLeft, -x);
        stickRight = Hysteresis(stickRight, x);
        stickUp = Hysteresis(stickUp, -y); // raylib's stick y grows downwards
        stickDown = Hysteresis(stickDown, y);
    }

    static bool Hysteresis(bool on, float v) => on ? v > StickOff : v > StickOn;

    bool PadHolds(Key key) => key switch
    {
        Key.Left => stickLeft || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft),
        Key.Right => stickRight || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight),
        Key.Up => stickUp || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp),
        Key.Down => stickDown || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown),
        Key.Space => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
        Key.Escape => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight),
        Key.P => Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight),
        _ => false,
    };
}
