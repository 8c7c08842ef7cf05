using System.Numerics;

namespace Vexlane.Platform.Input;

/// <summary>
/// Pointer and keys for one frame. Hosts feed it (device, scripted input); the game reads it.
/// Pointer positions are window pixels with the origin at the bottom left. "Down" and "up" are
/// true only in the frame the change happened.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new(), down = new(), up = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerMoved { get; private set; }
    /// <summary>Mouse wheel movement this frame, in notches; positive turns away from the user.</summary>
    public float ScrollDelta { get; private set; }

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);

    public void SetPointer(Vector2 position, bool pressed)
    {
        if (position != PointerPosition) PointerMoved = true;
        PointerPosition = position;
        if (pressed && !PointerHeld) PointerDown = true;
        if (!pressed && PointerHeld) PointerUp = true;
        PointerHeld = pressed;
    }

    public void AddScroll(float notches) => ScrollDelta += notches;

    public void SetKey(Key k, bool pressed)
    {
        if (pressed)
        {
            if (held.Add(k)) down.Add(k);
        }
        else if (held.Remove(k)) up.Add(k);
    }

    /// <summary>
    /// A key as a device reports it once a frame: whether it is down now, and whether it was pressed since
    /// the last report (from the device's queue of presses, which keeps a press released again before the
    /// report). Every press counts once: a tap within the frame gives its down and up, and a release and
    /// new press of a held key gives an up and a new down.
    /// </summary>
    public void ReportKey(Key k, bool isDown, bool pressed)
    {
        if (pressed && held.Contains(k)) SetKey(k, false);
        if (pressed && !isDown) TapKey(k);
        else SetKey(k, isDown);
    }

    /// <summary>A press and release within one frame (a tap of a key).</summary>
    public void TapKey(Key k)
    {
        down.Add(k);
        up.Add(k);
    }

    internal void EndFrame()
    {
        down.Clear();
        up.Clear();
        PointerDown = PointerUp = PointerMoved = false;
        ScrollDelta = 0;
    }
}
