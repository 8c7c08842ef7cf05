namespace Vexlane.Tests;

/// <summary>The game scene in a headless world with the shipped mission tables, reward icons and language fonts.</summary>
internal static class GoalStage
{
    /// <summary>A mission of 3 stars paying 200 coins, and a challenge to spell RUN for 5 to 9 keys.</summary>
    public const string Mission = "17;Stars;0;3;0;200", Challenge = "4;Run;RUN;1;5,10";

    public static void Tables(Modules Modules)
    {
        Modules.listMissions = MissionItemTable.Build();
        Modules.listChallenge = LetterModelTable.Build();
        Modules.listIconBonus = Icons.BonusIcons();
    }

    public static PageMainGame Open(GameWorld game)
    {
        Tables(game.Modules);
        return game.OpenMainGame();
    }
}
