namespace Vexlane.Server.Tests.Harness;

/// <summary>A clock the test moves by hand, so day and rate rules can be crossed without waiting.</summary>
public sealed class ManualClock : TimeProvider
{
    DateTimeOffset now = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() { lock (this) return now; }

    public void Advance(TimeSpan by) { lock (this) now += by; }
}
