using System.Numerics;

namespace Vexlane;

/// <summary>The tuned values of the game, the same for every game.</summary>
public sealed partial class Modules
{
    // Version and progress totals
    /// <summary>Data version of the saved track position; a stored version that differs discards it.</summary>
    public static readonly int versionCode = 2;

    // World speed and animation tuning
    public static readonly float maxSpeedGame = 1.5f;
    public static readonly float moreSpeedAni = 0f;
    public static readonly float maxSpeedAni = 1.75f;
    public static readonly float speedAddUseRocket = 2f;
    public static readonly float speedSlowCollider = 0f;

    // Power-ups: active flags, duration ranges (min, max seconds), upgrade levels, caps
    public static readonly Vector2 timeUseCable = new(5f, 10f);
    public static readonly int maxLevelItem = 10;
    /// <summary>Seconds added to both ends of a duration range per upgrade level.</summary>
    public static readonly float timeAddPerLevel = 3f;
    public static readonly int maxHoverboard = 9999;
    public static readonly int maxHeadstart = 10;
    public static readonly int maxScorebooster = 7;

    // Chaser
    public static readonly int timeFarEnemy = 5;

    // Ranges in world units and timings
    public static readonly float rangeReborn = 100f;
    public static readonly float rangeRunObj = 100f;
    public static readonly float rangeShowCoin = 50f;
    public static readonly float rangeTakeOff = 30f;
    public static readonly float rangeHireBack = 10f;

    // Online opponents and social texts
    public static readonly int coinBonusInvite = 300;

    // Rewards and advertising
    public static readonly Vector2 numberSkisBonus = new(1f, 3f);
    public static readonly Vector2 numberKeyBonus = new(1f, 2f);
    /// <summary>An interstitial on every n-th run end.</summary>
    public static readonly int timeShowInterstitial = 2;

    // Screen reference size in which swipe distances are measured
    public static readonly Vector2 KTCScenes = new(480f, 800f);

    // Coin sound pitch series
    public static readonly float maxPitchCoin = 0.95f;
    public static readonly float minPitchCoin = 0.75f;
    public static readonly float numChangePith = 0.04f;

    // Scene references, copied in by the main page and the loaders
    /// <summary>
    /// Length of a fixed physics step in seconds: the project setting, copied here from the world's
    /// clock at start-up so timers counted in steps can be sized without a world at hand.
    /// </summary>
    public float fixedDeltaTime = TrackTuning.FixedStep;
}
