using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Added to a coin while a magnet pulls it: the coin leaves the track, cannot be collected by contact,
/// flies to its target and counts when it arrives. When the run ends first it is returned uncounted.
/// </summary>
public sealed class MoveToMagnet : GameBehaviour
{
    public GameObject myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    Transform oldParent;

    // Done at once when added, so the hero's contact cannot take the coin in the same step.
    protected override void Awake()
    {
        oldParent = Transform.Parent;
        Transform.SetParent(null, true);
        SetColliders(false);
    }

    protected override void FixedUpdate()
    {
        if (myMagnet == null || myMagnet.IsDestroyed || Modules.statusGame == StatusGame.over)
        {
            Release();
            return;
        }
        var target = myMagnet.Transform.Position;
        var pos = Transform.Position;
        if ((target - pos).Length() <= radiusEnd)
        {
            HighItemsController.Find(Modules)?.PlayEffectEatCoins(pos);
            Modules.AddCoinOfRun();
            Release();
            return;
        }
        Transform.LookAt(target);
        Transform.Position = MathUtil.MoveTowards(pos, target, speedMove);
    }

    /// <summary>Back on the track, hidden, collectable again at the next placement.</summary>
    void Release()
    {
        if (oldParent != null && !oldParent.GameObject.IsDestroyed) Transform.SetParent(oldParent, true);
        Enabled = false;
        World.Destroy(this);
        SetColliders(true);
        GetComponent<ItemInformation>()?.ResetItem();
        GameObject.SetActive(false);
    }

    void SetColliders(bool on)
    {
        var list = GameObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c) c.Enabled = on;
    }
}
