using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Keeps the sky round the main camera: the dome and its far layers stay centred on the camera (they are
/// drawn by their own camera first, so they always lie behind the world), the sky camera sees with the main
/// camera's lens, and the clouds turn slowly about the vertical axis unless effects are set low.
/// </summary>
public sealed class RotateSky : GameBehaviour
{
    /// <summary>The camera the sky is centred on and takes its lens from.</summary>
    public Camera target;
    /// <summary>The camera that draws the sky.</summary>
    public Camera skyCamera;
    /// <summary>What turns: the clouds.</summary>
    public Transform rotating;
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 0.8f;

    float angle;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Transform.Position = target.Transform.Position;
        if (skyCamera != null) skyCamera.FieldOfView = target.FieldOfView;
        if (rotating == null || Modules.reducedEffect >= 2) return;
        angle = (angle + speedRotate * Time.DeltaTime) % 360f;
        rotating.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
