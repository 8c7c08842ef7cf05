using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>The pointer as a handler sees it. One instance per world, reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Mouse wheel notches this frame; positive turns away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The object that took the press (down, hold, up, click), if any.</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>The topmost raycast target under the pointer.</summary>
    public GameObject? Hit { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Set false in <see cref="IInitializePotentialDragHandler"/> to drag from the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
