using System.Numerics;

namespace Vexlane;

/// <summary>The current run: its state, score, active power-ups and their ranges, the chaser, the sounds' pacing.</summary>
public sealed partial class Modules
{
    // Version and progress totals
    /// <summary>The score to pass during a run.</summary>
    public float totalScoreNow = 0f;
    /// <summary>Mystery boxes picked up in the current run.</summary>
    public int totalMysteryBox = 0;

    // World speed and animation tuning
    public float speedGame = 0.78f;
    /// <summary>Scroll-speed multiplier set by power-ups and slow-downs.</summary>
    public float speedAddMoreUse = 1f;

    // Current run
    public StatusGame statusGame = StatusGame.menu;
    public float scorePlayer = 0f;
    public int coinPlayer = 0;
    public int xPointPlayer = 1;
    public int numberXpoint = 1;
    /// <summary>Revivals used in the run; the next one costs 2 to this power in keys.</summary>
    public int timeSaveMe = 0;
    public bool showScorePlay = false;
    public bool autoTapPlay = false;
    public string nextPageOpenBox = "ShowAchievement";
    public bool startBonusRoad = false;
    public bool runAffterDownBonus = false;
    public bool runGameOverEffect = false;
    public bool getPointFirst = false;
    public bool startViewOnline = false;

    // Power-ups: active flags, duration ranges (min, max seconds), upgrade levels, caps
    public bool useSkis = false;
    public bool usePower = false;
    public bool useMagnet = false;
    public bool useRocket = false;
    public bool useJumper = false;
    public bool useXPoint = false;
    public bool useCable = false;
    public bool useBonus = false;
    public Vector2 timeUseSkis = new(10f, 12f);
    public Vector2 timeUsePower = new(5f, 10f);
    public Vector2 timeUseMagnet = new(5f, 10f);
    public Vector2 timeUseRocket = new(5f, 10f);
    public Vector2 timeUseXPoint = new(5f, 10f);
    public bool allowUseHoverbike = true;

    // Chaser
    /// <summary>1 near, 2 far.</summary>
    public int distanceEnemy = 1;

    // Ranges in world units and timings
    public float timeShowChest = 1.5f;

    // Tutorial
    public int stepGuide = 0;

    // Online opponents and social texts
    public List<string> fbAvatarEnemy = new();
    public List<string> fbNameEnemy = new();
    public List<float> fbHighScore = new();

    // Rewards and advertising
    public string itemBonusViewAds = "Skis";
    public int runTimeShowInterstitial = 0;

    // Missions and challenges
    public int runItemMissions = 0;

    // Coin sound pitch series
    public float pitchCoin = 0.95f;
    /// <summary>Time of the last coin sound; 0 means none yet.</summary>
    public float oldTime = 0f;
    public float oldTimePlayCoin = 0f;

    // Message bookkeeping
    public int oldTypeMessage = 2;
}
