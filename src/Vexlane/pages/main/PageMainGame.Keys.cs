using Vexlane.Platform.Input;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>
    /// The desktop's keys on top of the touch gestures: arrows and WASD are swipes (each key press a
    /// fresh press, so its move may wait for the one under way), Space is the double tap, Enter taps to
    /// play in the menu and P pauses a run (Escape, the back key, is handled with the frame's rules).
    /// </summary>
    void UpdateDesktopKeys()
    {
        var input = World.Input;
        var hero = Hero;
        if (hero != null)
        {
            if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) hero.MoveLeft(true);
            if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) hero.MoveRight(true);
            if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) hero.MoveUp(true);
            if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) hero.MoveDown(true);
            if (input.GetKeyDown(Key.Space)) hero.UseSkis();
        }
        if (input.GetKeyDown(Key.Enter) && Modules.statusGame == StatusGame.menu && IsMenuOnScreen() && CheckNoMessageShow())
            ClickPlayGame(true);
        if (input.GetKeyDown(Key.P) && Modules.statusGame == StatusGame.play && CheckNoMessageShow())
            ButtonPauseGameClick();
    }

    bool IsMenuOnScreen() =>
        containMainGame != null && containMainGame.ActiveInHierarchy && containUIMenu != null && containUIMenu.ActiveInHierarchy;
}
