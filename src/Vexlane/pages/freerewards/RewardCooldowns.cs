namespace Vexlane;

/// <summary>How long the menu's free-reward boxes wait between two rewards, in seconds.</summary>
public static class RewardCooldowns
{
    // A key is worth about 200 coins (a minute of play), but what it buys is dear: the revivals of a run
    // cost 1, 2, 4 … keys, and keys are otherwise found only now and then on the track or in a box. One
    // free key every two hours gives a player who comes back during the day one or two revivals more,
    // without making every run revivable.
    /// <summary>Two hours between free keys.</summary>
    public const int Key = 2 * 60 * 60;

    // One or two boards (250 coins each, about 375 coins' worth) are what a minute and a half of play
    // earns; an hour of play earns some 12,000 coins. An hour between free boards keeps them a small
    // welcome for a returning player while the shop stays the way to a stock of boards.
    /// <summary>One hour between free boards.</summary>
    public const int Hoverboard = 60 * 60;
}
