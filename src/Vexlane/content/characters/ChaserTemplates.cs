using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The chaser and the parked police car of the menu, and where they stand.</summary>
public static class ChaserTemplates
{
    /// <summary>Behind the hero when near (the guard's reach); far enough back to be out of sight when far.</summary>
    public const float PointZNear = -3.6f, PointZFar = -20f;
    /// <summary>The police car parked on the left lane behind the hero, and the guard beside its door.</summary>
    public static readonly Vector3 PointPoliceCar = new(-5.5f, 0f, -10f);
    public static readonly Vector3 PointStartEnemy = new(-3.4f, 0f, -5.5f);

    /// <summary>The guard made a chaser: its clips in the chaser's slots and a blob shadow at its feet.</summary>
    public static GameObject Guard()
    {
        var root = ChaserModels.Guard();
        var chaser = root.AddComponent<EnemyController>();
        chaser.aniEnemy = root.GetComponent<ClipPlayer>();
        chaser.aniRun = ChaserClips.Run;
        chaser.aniJump = ChaserClips.Jump;
        chaser.aniFall = ChaserClips.Fall;
        chaser.aniStan = ChaserClips.Stun;
        chaser.aniAttack = ChaserClips.Catch;
        chaser.aniIdleStart = ChaserClips.Idle;
        chaser.pointX = 0f;
        chaser.pointZNear = PointZNear;
        chaser.pointZFar = PointZFar;
        // A child, so it hides with the guard when the guard drops back out of sight.
        var shadow = ShadowModels.BlobShadow();
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalScale = new Vector3(1.2f);
        return root;
    }

    /// <summary>The police car, turned to face along the track as if it had just pulled up.</summary>
    public static GameObject PoliceCar()
    {
        var root = new GameObject("CarPolice");
        var model = ChaserModels.PoliceCar();
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return root;
    }
}
