using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Turns the page's display copy slowly about its own up axis, so the player sees it from every side.</summary>
public sealed class TurnDisplay : GameBehaviour
{
    /// <summary>Degrees per second: a full turn in twelve seconds.</summary>
    public float speedTurn = 30f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speedTurn * Time.DeltaTime * MathF.PI / 180f);
}
