using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The one holder of global game state: progress, settings, the current run, active power-ups,
/// tuning defaults and shared scene references. Touched from the main loop only.
/// The progress load and the save operations live beside the store wrapper (persistence/).
/// </summary>
public static partial class Modules
{
    // Version and progress totals
    /// <summary>Data version of the saved track position; a stored version that differs discards it.</summary>
    public static int versionCode = 2;
    public static int totalKey = 10;
    public static int totalCoin = 0;
    /// <summary>Best score (saved as an integer).</summary>
    public static float totalScore = 100f;
    /// <summary>The score to pass during a run.</summary>
    public static float totalScoreNow = 0f;
    public static int totalSkis = 5;
    public static int totalScoreBooster = 0;
    public static int totalHeadStart = 0;
    /// <summary>Mystery boxes picked up in the current run.</summary>
    public static int totalMysteryBox = 0;

    // World speed and animation tuning
    public static float speedGame = 0.78f;
    public static float maxSpeedGame = 1.5f;
    public static float moreSpeedAni = 0f;
    public static float maxSpeedAni = 1.75f;
    /// <summary>Scroll-speed multiplier set by power-ups and slow-downs.</summary>
    public static float speedAddMoreUse = 1f;
    public static float speedAddUseRocket = 2f;
    public static float speedSlowCollider = 0f;

    // Current run
    public static StatusGame statusGame = StatusGame.menu;
    public static float scorePlayer = 0f;
    public static int coinPlayer = 0;
    public static int xPointPlayer = 1;
    public static int numberXpoint = 1;
    /// <summary>Revivals used in the run; the next one costs 2 to this power in keys.</summary>
    public static int timeSaveMe = 0;
    public static bool showScorePlay = false;
    public static bool autoTapPlay = false;
    public static string nextPageOpenBox = "ShowAchievement";
    public static bool startBonusRoad = false;
    public static bool runAffterDownBonus = false;
    public static bool runGameOverEffect = false;
    public static bool getPointFirst = false;
    public static bool startViewOnline = false;

    // Power-ups: active flags, duration ranges (min, max seconds), upgrade levels, caps
    public static bool useSkis = false;
    public static bool usePower = false;
    public static bool useMagnet = false;
    public static bool useRocket = false;
    public static bool useJumper = false;
    public static bool useXPoint = false;
    public static bool useCable = false;
    public static bool useBonus = false;
    public static Vector2 timeUseSkis = new(10f, 12f);
    public static Vector2 timeUsePower = new(5f, 10f);
    public static Vector2 timeUseMagnet = new(5f, 10f);
    public static Vector2 timeUseRocket = new(5f, 10f);
    public static Vector2 timeUseXPoint = new(5f, 10f);
    public static Vector2 timeUseCable = new(5f, 10f);
    public static int levelUpgradePower = 0;
    public static int levelUpgradeMagnet = 0;
    public static int levelUpgradeRocket = 0;
    public static int levelUpgradeXPoint = 0;
    public static int levelUpgradeCable = 0;
    public static int levelUpgradeSkis = 0;
    public static int maxLevelItem = 10;
    /// <summary>Seconds added to both ends of a duration range per upgrade level.</summary>
    public static float timeAddPerLevel = 3f;
    public static bool allowUseHoverbike = true;
    public static int maxHoverboard = 9999;
    public static int maxHeadstart = 10;
    public static int maxScorebooster = 7;

    // Characters and hoverboards
    public static string codeHeroUse = "001";
    public static string codeSkisUse = "001";
    public static List<string> listHeroUnlock = new() { "001" };
    public static List<string> listSkisUnlock = new() { "001" };
    public static List<GameObject> listHeroUse = new();
    public static List<GameObject> listSkisUse = new();
    public static GameObject mainCharacter = null;

    // Chaser
    /// <summary>1 near, 2 far.</summary>
    public static int distanceEnemy = 1;
    public static int timeFarEnemy = 5;

    // Ranges in world units and timings
    public static float rangeReborn = 100f;
    public static float rangeRunObj = 100f;
    public static float rangeShowCoin = 50f;
    public static float rangeTakeOff = 30f;
    public static float rangeHireBack = 10f;
    public static float timeShowChest = 1.5f;

    // Settings (saved)
    public static int indexLanguage = 0;
    /// <summary>1: detect the language from the device at the next progress load.</summary>
    public static int autoCheckLang = 1;
    public static int volumeBackground = 1;
    public static int volumeAction = 1;
    public static int reducedEffect = 0;
    /// <summary>Stored with the settings but never read back.</summary>
    public static int skyEffect = 0;
    public static int valueSensitivity = 60;
    public static int countryEnemy = 1;
    public static int curvedWorld = 1;
    public static int clickRate = 0;
    /// <summary>Number of launches, at most 1000.</summary>
    public static int totalUseGame = 0;

    // Saved track position
    public static int indexTypeTerrain = 0;
    public static int indexRunTerrain = 0;
    public static float pointRunTerrain = 0f;
    public static float pointHeroTerrain = 0f;
    /// <summary>Codes of the active chunk window joined by ";", nearest first.</summary>
    public static string listCodeTerrain = "";

    // Tutorial
    /// <summary>"YES" while the first-run tutorial is pending or running, "NO" after it.</summary>
    public static string gameGuide = "YES";
    public static int stepGuide = 0;

    // Online opponents and social texts
    public static List<string> fbAvatarEnemy = new();
    public static List<string> fbNameEnemy = new();
    public static List<float> fbHighScore = new();
    public static int coinBonusInvite = 300;
    public static int winNow = 0;
    public static int loseNow = 0;
    public static int bonusFirst = 0;
    public static int bonusWin = 0;
    public static int totalWin = 0;

    // Legacy mission endpoints; the host is a setting (SetLegacyHost), the paths are fixed. Empty: no host, no offers.
    public static string linkGetMissions = "";
    public static string linkGetChallenge = "";

    // Rewards and advertising
    public static string itemBonusViewAds = "Skis";
    public static Vector2 numberSkisBonus = new(1f, 3f);
    public static Vector2 numberKeyBonus = new(1f, 2f);
    /// <summary>An interstitial on every n-th run end.</summary>
    public static int timeShowInterstitial = 2;
    public static int runTimeShowInterstitial = 0;

    // Missions and challenges
    public static bool newMissions = false;
    public static bool newChallenge = false;
    public static string dataMissionsUse = "";
    public static string dataChallengeUse = "";
    public static string dataMissionsNew = "";
    public static string dataChallengeNew = "";
    public static string dataMissionsOld = "";
    public static string dataChallengeOld = "";
    public static int indexItemMissions = 0;
    public static int totalItemMissions = 0;
    public static int runItemMissions = 0;
    public static int indexBonusMissions = 0;
    public static int totalBonusMissions = 0;
    public static int indexBonusChallenge = 0;
    public static int totalBonusChallenge = 0;
    public static List<string> listTextRequire = new();
    public static List<string> listTextColect = new();
    public static bool autoGetMissions = true;
    public static bool autoGetChallenge = true;

    // Screen reference size in which swipe distances are measured
    public static Vector2 KTCScenes = new(480f, 800f);

    // Coin sound pitch series
    public static float maxPitchCoin = 0.95f;
    public static float minPitchCoin = 0.75f;
    public static float pitchCoin = 0.95f;
    public static float numChangePith = 0.04f;
    /// <summary>Time of the last coin sound; 0 means none yet.</summary>
    public static float oldTime = 0f;
    public static float oldTimePlayCoin = 0f;

    // Message bookkeeping
    public static int oldTypeMessage = 2;

    // Scene references, copied in by the main page and the loaders
    public static GameObject containMainGame = null;
    public static GameObject containHeroConstruct = null;
    public static GameObject containAchievement = null;
    public static GameObject containShopItem = null;
    public static GameObject containHighScore = null;
    public static GameObject containOpenBox = null;
    public static GameObject containMissionItem = null;
    public static GameObject containMesItems = null;
    public static GameObject containButtonBuy = null;
    public static GameObject containEffectAddPoint = null;
    public static GameObject panelShowEatItemsLeft = null;
    public static GameObject panelShowEatItemsRight = null;
    public static GameObject panelEffectAddPoint = null;
    public static GameObject panelHighScoreNow = null;
    public static GameObject panelViewEnemy = null;
    public static GameObject panelGameGuide = null;
    public static GameObject panelMissions = null;
    public static GameObject panelChallenge = null;
    public static GameObject panelBonus = null;
    public static GameObject panelCrackGlass = null;
    public static GameObject panelBGEffectBonus = null;
    public static GameObject panelTextEffectBonus = null;
    public static GameObject panelTextEffectWinLose = null;
    public static GameObject panelFakeCity = null;
    public static GameObject mesSaveMeBox = null;
    public static GameObject mesNotEnoughKey = null;
    public static GameObject bonusFirstBox = null;
    public static GameObject resultOnlineBox = null;
    public static GameObject parentResultOnline = null;
    public static GameObject parSpeedFly = null;
    public static GameObject parReborn = null;
    public static GameObject parSkisCollider = null;
    public static GameObject itemShoeLeft = null;
    public static GameObject itemShoeRight = null;
    public static GameObject itemMagnet = null;
    public static GameObject itemRocket = null;
    public static GameObject itemCable = null;
    public static GameObject listResources = null;
    public static GameObject poolTerrains = null;
    public static GameObject poolOthers = null;

    /// <summary>
    /// Length of a fixed physics step in seconds: the project setting, copied here from the world's
    /// clock at start-up so timers counted in steps can be sized without a world at hand.
    /// </summary>
    public static float fixedDeltaTime = 0.02f;

    /// <summary>Duration range (min, max seconds) of an item kind: its base range plus the upgrade time on both ends.</summary>
    public static Vector2 GetTimeItemUse(TypeItems type)
    {
        var (range, level) = type switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        float add = timeAddPerLevel * level;
        return new Vector2(range.X + add, range.Y + add);
    }

    /// <summary>Fixed physics steps that cover <paramref name="seconds"/>, rounded up.</summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        float steps = seconds / fixedDeltaTime;
        // A quotient a rounding error above a whole number (3 / 0.02 in floats) is that number.
        return (int)MathF.Ceiling(steps - MathF.Abs(steps) * 1e-6f);
    }

    /// <summary>
    /// Decimal parse without checks: each UTF-16 unit adds (c − 48) after a ×10, in wrapping 32-bit
    /// arithmetic. No sign or spaces are recognised; callers strip a leading "-" themselves.
    /// </summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        unchecked
        {
            for (int i = 0; i < value.Length; i++)
                result = result * 10 + (value[i] - 48);
        }
        return result;
    }

    /// <summary>Depth-first search below <paramref name="fromGameObject"/> (not itself) for a child with the name.</summary>
    public static GameObject GetChildGameObject(GameObject fromGameObject, string withName) =>
        fromGameObject?.Transform.FindDeep(withName)?.GameObject;

    /// <summary>Sets the rendering layer by name, on the object and, if asked, every descendant.</summary>
    public static void SetLayer(GameObject obj, string layerName, bool includeChildren)
    {
        if (obj == null) return;
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warn($"SetLayer: no layer named '{layerName}' for '{obj.Name}'");
            return;
        }
        if (includeChildren) obj.SetLayerRecursively(layer);
        else obj.Layer = layer;
    }
}
