using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Collision data of one colliding part of an obstacle.</summary>
public sealed class BarrierInformation : Component
{
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft;
    public bool isWallRight;
    public bool neverDestroy;
    public GameObject? parentBarrier;

    protected override void Start()
    {
        parentBarrier ??= GameObject;
    }
}
