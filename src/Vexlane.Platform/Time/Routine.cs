using System.Collections;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Time;

/// <summary>A running routine (a C# iterator). Yield null for the next frame, a wait object, another routine or an iterator.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    internal float ResumeAt;
    internal bool Unscaled;
    internal IWait? WaitingOn;
    internal bool Waiting;

    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}
