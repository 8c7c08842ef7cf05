using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>What the hero's contact handling reads of a colliding part of an obstacle.</summary>
public sealed class BarrierInformation : GameBehaviour
{
    /// <summary>On a hoverboard a side hit becomes a jump off the wall instead of a bump.</summary>
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    /// <summary>How the hero falls after a head-on crash.</summary>
    public TypeFalling typeFalling = TypeFalling.back;
    /// <summary>A hit on this part counts as a hit on the hero's left side.</summary>
    public bool isWallLeft;
    /// <summary>A hit on this part counts as a hit on the hero's right side.</summary>
    public bool isWallRight;
    /// <summary>Never removed by a clearing sweep; the hero's ground search accepts it as ground.</summary>
    public bool neverDestroy;
    /// <summary>The object a clearing sweep hides (and whose obstacle it stops); the part itself when empty.</summary>
    public GameObject parentBarrier;

    // Taken on creation rather than at the first frame, so a sweep right after a placement finds it.
    protected override void Awake()
    {
        if (parentBarrier == null) parentBarrier = GameObject;
    }
}
