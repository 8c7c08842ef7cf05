namespace Vexlane;

/// <summary>
/// The track's tuned values and where each comes from. The hero's own (lane change 0.2 s, a jump of
/// about 0.8 s in the air lifting the feet 5) are in <see cref="HeroTuning"/>; these fit the track to them.
/// </summary>
public static class TrackTuning
{
    /// <summary>The world speed a run starts at (the global reset's 0.78).</summary>
    public const float StartSpeed = 0.78f;

    /// <summary>
    /// Scrolling is <c>numEditSpeed</c> × world speed units per second. 25.6 makes the start 20 u/s: a jump
    /// (0.8 s) then covers 16 units, three times a lane's width, and a lane change (0.2 s) 4 units, so a
    /// barrier met at the last moment can still be dodged. At the top speed (1.5) it is 38 u/s.
    /// </summary>
    public const float NumEditSpeed = 25.6f;

    /// <summary>
    /// A speed step of 0.008 every 3 s adds 0.16 a minute: +20 % after one minute, +40 % after two,
    /// the top speed after about four and a half minutes.
    /// </summary>
    public const float TimeChangeSpeed = 3f, StepSpeedMove = 0.008f;

    /// <summary>
    /// Five chunks in the window. A chunk goes once it lies 15 behind the hero, so the window always
    /// reaches at least 4 × the shortest chunk (40) − 15 = 145 units ahead, past the fog's end (130):
    /// nothing pops up inside the visible range.
    /// </summary>
    public const int WindowChunks = 5;

    /// <summary>Fog from 70 to 130 units from the camera (the height fog's origin). With the camera some 12
    /// behind the hero, an obstacle is clear of fog up to 58 ahead.</summary>
    public const float FogStart = 70f, FogEnd = 130f;

    /// <summary>The physics step the track is tuned and checked at: the project's fixed step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// Oncoming vehicles move 0.3 per physics step per unit of world speed: 11.7 u/s at the start, so they
    /// close at 31.7 u/s and a train seen 1.5 s ahead is 48 units away, still clear of fog.
    /// </summary>
    public const float VehicleSpeed = -0.3f;

    /// <summary>
    /// How far along the track an oncoming vehicle travels before the hero meets it: it starts 100 ahead
    /// (the obstacles' <c>rangeRunObj</c>) and closes at world plus own speed, whatever the world speed.
    /// A vehicle starting at least this far into its chunk never drives through the chunk before.
    /// </summary>
    public static float VehicleSweep(float speed)
    {
        float own = -(speed != 0f ? speed : VehicleSpeed) / FixedStep;
        return Modules.rangeRunObj * own / (NumEditSpeed + own);
    }

    /// <summary>The top world speed in units per second along the track (38.4).</summary>
    public static float TopSpeed => NumEditSpeed * Modules.maxSpeedGame;

    /// <summary>
    /// A lane change takes 0.2 s (a lane's 5 units at the hero's 25 u/s); a fair player times a swipe to
    /// within another 0.1 s. At the top speed that is 11.5 units of track during which both lanes must be open.
    /// </summary>
    public const float LaneChangeTime = 0.2f, SwipeSlack = 0.1f;

    public static float LaneChangeDistance => TopSpeed * (LaneChangeTime + SwipeSlack);

    /// <summary>Seconds an obstacle is in view before the hero reaches it at the start speed.</summary>
    public static float SecondsInView(float distanceAhead, float vehicleSpeed = 0f) =>
        distanceAhead / (NumEditSpeed * StartSpeed - vehicleSpeed * StartSpeed / FixedStep);

    /// <summary>Gives the track builder the tuned values (both window sizes and their copies).</summary>
    public static void Apply(TerrainController terrain)
    {
        terrain.numEditSpeed = NumEditSpeed;
        terrain.timeChangeSpeed = TimeChangeSpeed;
        terrain.stepSpeedMove = StepSpeedMove;
        terrain.maxShowTerrainFront = terrain.originMaxShowFront = WindowChunks;
        terrain.maxShowTerrainBack = terrain.originMaxShowBack = WindowChunks;
    }
}
