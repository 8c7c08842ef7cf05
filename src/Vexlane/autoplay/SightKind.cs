namespace Vexlane;

/// <summary>What an obstacle seen ahead asks of the runner, judged by its shape alone.</summary>
public enum SightKind
{
    /// <summary>Low enough to run over (a kerb).</summary>
    step,
    /// <summary>Low and short: jump it.</summary>
    jump,
    /// <summary>A bar with room under it: roll under it.</summary>
    roll,
    /// <summary>A thin bar at chest height: jump it or roll under it.</summary>
    jumpOrRoll,
    /// <summary>Tall or long: only another lane gets past it.</summary>
    block,
    /// <summary>Tall, but a kerb right in front of it lifts the runner onto it (a ramp).</summary>
    ride,
}
