using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Item pool and pickup effects; only the effect calls the hero makes so far.</summary>
public sealed class HighItemsController : Component
{
    public void PlayEffectEatCoins(Vector3 position) { }
    public void PlayEffectEatItems(Vector3 position) { }
}
