namespace Vexlane;

/// <summary>The player's progress: totals, upgrades, what is owned and chosen, the saved track position, the tutorial, missions and challenges.</summary>
public sealed partial class Modules
{
    // Version and progress totals
    public int totalKey = 10;
    public int totalCoin = 0;
    /// <summary>Best score (saved as an integer).</summary>
    public float totalScore = 100f;
    public int totalSkis = 5;
    public int totalScoreBooster = 0;
    public int totalHeadStart = 0;

    // Power-ups: active flags, duration ranges (min, max seconds), upgrade levels, caps
    public int levelUpgradePower = 0;
    public int levelUpgradeMagnet = 0;
    public int levelUpgradeRocket = 0;
    public int levelUpgradeXPoint = 0;
    public int levelUpgradeCable = 0;
    public int levelUpgradeSkis = 0;

    // Characters and hoverboards
    public string codeHeroUse = "001";
    public string codeSkisUse = "001";
    public List<string> listHeroUnlock = new() { "001" };
    public List<string> listSkisUnlock = new() { "001" };

    // Saved track position
    public int indexTypeTerrain = 0;
    public int indexRunTerrain = 0;
    public float pointRunTerrain = 0f;
    public float pointHeroTerrain = 0f;
    /// <summary>Codes of the active chunk window joined by ";", nearest first.</summary>
    public string listCodeTerrain = "";

    // Tutorial
    /// <summary>"YES" while the first-run tutorial is pending or running, "NO" after it.</summary>
    public string gameGuide = "YES";

    // Online opponents and social texts
    public int winNow = 0;
    public int loseNow = 0;
    public int bonusFirst = 0;
    public int bonusWin = 0;
    public int totalWin = 0;

    // Missions and challenges
    public bool newMissions = false;
    public bool newChallenge = false;
    public string dataMissionsUse = "";
    public string dataChallengeUse = "";
    public string dataMissionsNew = "";
    public string dataChallengeNew = "";
    public string dataMissionsOld = "";
    public string dataChallengeOld = "";
    public int indexItemMissions = 0;
    public int totalItemMissions = 0;
    public int indexBonusMissions = 0;
    public int totalBonusMissions = 0;
    public int indexBonusChallenge = 0;
    public int totalBonusChallenge = 0;
    public List<string> listTextRequire = new();
    public List<string> listTextColect = new();
    public bool autoGetMissions = true;
    public bool autoGetChallenge = true;
}
