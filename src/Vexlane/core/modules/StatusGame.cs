namespace Vexlane;

/// <summary>The top-level state of the game.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,
    /// <summary>Declared only: pausing stops time instead.</summary>
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    /// <summary>Declared for online play; never entered.</summary>
    stop = 7,
}
