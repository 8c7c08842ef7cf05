using System.Numerics;

namespace Vexlane;

/// <summary>One row of a fitting table: where a worn item sits on the bodies of one body code.</summary>
public sealed class SetupItemBody
{
    public string codeBody;
    /// <summary>Name of the bone object the item is attached under.</summary>
    public string nameBoneAdd;
    public Vector3 localPoint;
    /// <summary>Euler angles in degrees, relative to the bone.</summary>
    public Vector3 localAngle;
    /// <summary>Per-axis factor on the item's own scale.</summary>
    public Vector3 localScale;

    public SetupItemBody(string codeBody, string nameBoneAdd, Vector3 localPoint, Vector3 localAngle, Vector3 localScale)
    {
        this.codeBody = codeBody;
        this.nameBoneAdd = nameBoneAdd;
        this.localPoint = localPoint;
        this.localAngle = localAngle;
        this.localScale = localScale;
    }
}
