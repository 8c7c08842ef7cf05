using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// A box in the canvas plane (world x and y) for the 2D drop: static on its own, or the shape of a
/// <see cref="Body2D"/> on the same object. The plane is taken as unrotated.
/// </summary>
public sealed class BoxCollider2D : Component
{
    // Depth given to the plane's boxes so the 3D box test never separates them along z.
    const float PlaneDepth = 1e6f;

    Vector2 size = Vector2.One;

    internal PhysicsWorld? Registry;
    internal int RegistryIndex = -1;
    internal Bounds Current, Previous;
    internal bool Fresh;
    internal Body2D? Body;

    public Vector2 Size
    {
        get => size;
        set => size = Vector2.Abs(value);
    }

    /// <summary>Offset of the box centre in the object's local frame.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The box in world x and y.</summary>
    public Bounds Bounds => Compute();

    internal void Refresh() => Current = Compute();

    Bounds Compute()
    {
        var m = Transform.WorldMatrix;
        var c = Vector3.Transform(new Vector3(Offset, 0f), m);
        float ex = size.X * 0.5f, ey = size.Y * 0.5f;
        var half = new Vector3(
            MathF.Abs(m.M11) * ex + MathF.Abs(m.M21) * ey,
            MathF.Abs(m.M12) * ex + MathF.Abs(m.M22) * ey,
            PlaneDepth);
        return Bounds.FromCenter(new Vector3(c.X, c.Y, 0f), half);
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => Registry?.Unregister(this);

    protected internal override void OnCloned()
    {
        Registry = null;
        RegistryIndex = -1;
        Body = null;
    }
}
