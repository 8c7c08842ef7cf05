using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Sparks at one edge of a hoverboard during a wall ride.</summary>
public sealed class PlaySparksSkis : Component
{
    public GameObject? parLeft, parRight;

    public void PlayParticle(bool leftSide) => (leftSide ? parLeft : parRight)?.SendMessage("Play");
}
