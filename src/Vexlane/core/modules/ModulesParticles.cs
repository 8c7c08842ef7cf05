using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Playing and stopping the scene's shared effects (speed lines, revival sparkle).</summary>
public sealed partial class Modules
{
    /// <summary>Shows the effect object and starts every particle emitter in it.</summary>
    public void PlayParticles(GameObject effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
    }

    /// <summary>Stops the emitters of the effect object; particles already out fade on their own.</summary>
    public void StopParticles(GameObject effect)
    {
        if (effect == null) return;
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(true)) emitter.Stop();
    }
}
