namespace Vexlane.Platform.Input;

/// <summary>Keys the game listens to; hosts map their device codes onto these.</summary>
public enum Key
{
    None, Left, Right, Up, Down, A, D, W, S, P, F, Space, Enter, Escape, Backspace, Tab, F1, F2, F3, F11, F12,
}
