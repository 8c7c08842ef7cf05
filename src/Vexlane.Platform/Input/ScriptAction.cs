namespace Vexlane.Platform.Input;

/// <summary>What one line of an input script does: a gesture, or (from Press on) raw input as recorded.</summary>
public enum ScriptAction
{
    Tap, Left, Right, Up, Down, Double, Back, Key, Click,
    Press, Drag, Release, KeyDown, KeyUp, Scroll, Type,
}
