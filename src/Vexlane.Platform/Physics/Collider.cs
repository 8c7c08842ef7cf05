using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>A volume.</summary>
public abstract class Collider : Component
{
}
