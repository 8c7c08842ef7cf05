namespace Vexlane.Platform.Input;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    Tap, Left, Right, Up, Down, Double, Back, Key, Click,
}
