namespace Vexlane.Platform.Physics;

/// <summary>A contact notice.</summary>
public sealed class Collision
{
}
