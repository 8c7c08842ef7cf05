using System.Numerics;

namespace Vexlane;

/// <summary>
/// What the chunk builder needs to place a model: its overall size and the box that should be solid.
/// Sizes are world units; <see cref="ColliderCenter"/> is measured from the model's pivot.
/// </summary>
public readonly record struct ModelInfo(Vector3 Size, Vector3 ColliderCenter, Vector3 ColliderSize)
{
    /// <summary>A model that is solid all over and stands on its pivot (bottom centre).</summary>
    public static ModelInfo Standing(Vector3 size) => new(size, new Vector3(0, size.Y * 0.5f, 0), size);
}
