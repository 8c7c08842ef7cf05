using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Added to a coin while a magnet pulls it; the hero leaves such coins to the magnet.</summary>
public sealed class MoveToMagnet : Component
{
    public GameObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
}
