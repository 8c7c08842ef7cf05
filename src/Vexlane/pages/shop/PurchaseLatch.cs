using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// One press, one purchase: after a purchase its button takes no press for a moment, long enough for a
/// double click, while the row shows its new state.
/// </summary>
public sealed class PurchaseLatch
{
    /// <summary>Seconds of real time a button rests after a purchase (a double click is at most about this long).</summary>
    public const float RestSeconds = 0.5f;

    float openAt = float.NegativeInfinity;

    public bool IsOpen(World world) => world.Time.UnscaledTime >= openAt;

    public void Rest(World world) => openAt = world.Time.UnscaledTime + RestSeconds;
}
