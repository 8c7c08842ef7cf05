using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Turns a thumbnail about its own z axis while its entry is highlighted; stopping puts it back in its pose.</summary>
public sealed class RotateZModels : GameBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle;

    protected override void FixedUpdate()
    {
        if (!startStatus) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speedRotate * Time.FixedDeltaTime * MathF.PI / 180f);
    }

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        Transform.LocalEulerAngles = originAngle;
    }
}
