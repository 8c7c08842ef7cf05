using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

// The balloon: it carries the hero high above the track, which changes scene meanwhile, and lets go;
// the hero lands on the new scene and the balloon stays behind on the ground for a moment.
public sealed partial class HeroController
{
    /// <summary>Seconds spent at balloon height before letting go (none unless configured).</summary>
    public float timeFlying;
    public float speedFlying = 1.0f;
    public float runTimeFlying;
    /// <summary>At balloon height (the track has changed scene).</summary>
    public bool isFlying;
    /// <summary>The balloon is rising or holding at its height.</summary>
    public bool mesFlyBalloon;

    /// <summary>Camera offset raised for the ride.</summary>
    static readonly Vector3 BalloonCameraRaise = new(0f, 3f, 0f);
    const float BalloonCameraPitchSpeed = 70f, DestroyBalloonDelay = 3.0f;

    void StartBalloon(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        RemoveEffectItemFly();
        ResetStatus();
        Modules.distanceEnemy = 2;
        Modules.statusGame = StatusGame.flyScene;
        SetAniAddBalloon();
        Camera?.UpdateDeltaPoint(BalloonCameraRaise);
        HighItemsController.Find(Modules)?.ResetAllItems();
    }

    /// <summary>The balloon's rise clip has ended: the ride up begins.</summary>
    void FlyBalloon()
    {
        // The driving clip may be missing; the landing still knows the hero is in the balloon.
        mesAniRunNow = TypeAniRun.balloonDriver;
        checkFalling = false;
        Camera?.ResetTimeFollow();
        speedFlying = numSpeedAct * speedBalloonFly;
        if (body != null)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Interpolate = false;
        }
        mesFlyBalloon = true;
        var fog = HeightFog;
        if (fog != null) fog.Enabled = true;
        runTimeFlying = 0f;
    }

    void RunFlyBalloon()
    {
        if (!mesFlyBalloon) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, new Vector3(p.X, balloonHeight, 0f), speedFlying * dt);
        if (Transform.Position.Y < balloonHeight)
        {
            Camera?.LowerPitch(BalloonCameraPitchSpeed * dt);
            return;
        }
        if (!isFlying)
        {
            // High above everything: the track below becomes another scene.
            TerrainController.Find(Modules)?.SetNewScene(-1);
            isFlying = true;
        }
        runTimeFlying += dt;
        if (runTimeFlying >= timeFlying) SetFallBalloon();
    }

    void SetFallBalloon()
    {
        RemoveSpeedSlow();
        checkFalling = true;
        isFlying = mesFlyBalloon = false;
        SetRigibodyNormal();
        Camera?.ResetDeltaPoint();
    }

    /// <summary>Touched down from the ride: the balloon stays on what the hero landed on, the fog comes back.</summary>
    void LandBalloon(GameObject ground)
    {
        HandleOnTerrain();
        PlayOnce(aniMoveDown, TypeAniRun.balloonDown);
        if (myHotAirBalloon != null)
        {
            myHotAirBalloon.Transform.SetParent(ground.Transform, true);
            // A delayed destroy, not a delayed call: a crash cancels the hero's calls, and the balloon
            // must not ride on a pooled chunk for ever.
            World.Destroy(myHotAirBalloon, DestroyBalloonDelay);
            myHotAirBalloon = null;
        }
        var fog = HeightFog;
        if (fog != null)
        {
            fog.ResetValue();
            fog.Enabled = false;
        }
    }

    ChangeHeightFog? HeightFog => Camera?.GetComponent<ChangeHeightFog>();
}
