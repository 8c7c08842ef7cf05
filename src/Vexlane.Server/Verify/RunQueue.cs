namespace Vexlane.Server.Verify;

/// <summary>The upload endpoint's word to this instance's workers that a run is waiting; without workers here it goes nowhere.</summary>
public sealed class RunQueue
{
    public VerifyWorkers? Workers { get; set; }

    public void Added() => Workers?.Poke();
}
