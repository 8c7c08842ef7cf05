namespace Vexlane.Platform.Input;

/// <summary>
/// One timed line of an input script. <see cref="X"/>, <see cref="Y"/> are reference units
/// (480 × 800, origin top left) and only used by clicks; <see cref="Key"/> only by key presses.
/// </summary>
public readonly record struct ScriptCommand(float Time, ScriptAction Action, Key Key, float X, float Y, int Line);
