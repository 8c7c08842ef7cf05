using Vexlane.Platform.Input;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>
    /// The desktop's keys on top of the touch gestures: Enter taps to play in the menu and P pauses
    /// a run (Escape, the back key, is handled with the frame's rules).
    /// </summary>
    void UpdateDesktopKeys()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Enter) && Modules.statusGame == StatusGame.menu && IsMenuOnScreen() && CheckNoMessageShow())
            ClickPlayGame(true);
        if (input.GetKeyDown(Key.P) && Modules.statusGame == StatusGame.play && CheckNoMessageShow())
            ButtonPauseGameClick();
    }

    bool IsMenuOnScreen() =>
        containMainGame != null && containMainGame.ActiveInHierarchy && containUIMenu != null && containUIMenu.ActiveInHierarchy;
}
