using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Sparks at one edge of a hoverboard during a wall ride.</summary>
public sealed class PlaySparksSkis : GameBehaviour
{
    public ParticleEmitter? parLeft, parRight;

    /// <summary>Restarts the effect of that side, so every call shows a fresh burst.</summary>
    public void PlayParticle(bool leftSide)
    {
        var effect = leftSide ? parLeft : parRight;
        if (effect == null) return;
        effect.Stop();
        effect.Play();
    }
}
