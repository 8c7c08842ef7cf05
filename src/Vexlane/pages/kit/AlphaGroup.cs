using Vexlane.Platform;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Lets animation clips fade a piece of interface: their "alpha" goes to the canvas group on the object.</summary>
public sealed class AlphaGroup : GameBehaviour, IAnimatable
{
    public void SetAnimatedValue(string property, float value)
    {
        if (property != IAnimatable.Alpha) return;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = value;
    }

    /// <summary>Adds a canvas group and this adapter to the object.</summary>
    public static void AddTo(GameObject go)
    {
        if (go.GetComponent<CanvasGroup>() == null) go.AddComponent<CanvasGroup>();
        if (go.GetComponent<AlphaGroup>() == null) go.AddComponent<AlphaGroup>();
    }
}
