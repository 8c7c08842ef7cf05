namespace Vexlane.Platform.Input;

/// <summary>
/// One timed line of an input script. <see cref="X"/>, <see cref="Y"/> are only used by pointer
/// commands: reference units (480 × 800, origin top left) for a click, window pixels (origin bottom
/// left) for raw commands; <see cref="Key"/> only by key
/// commands; <see cref="Amount"/> only by scrolls (wheel notches); <see cref="Text"/> only by typing.
/// </summary>
public readonly record struct ScriptCommand(float Time, ScriptAction Action, Key Key, float X, float Y, int Line, float Amount = 0f, string? Text = null);
