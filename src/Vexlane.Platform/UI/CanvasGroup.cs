using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// Settings for an object and everything under it: the alpha multiplies down the tree, and a
/// false <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> anywhere above wins.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    /// <summary>Buttons and sliders below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through everything below to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups around <paramref name="go"/> let its controls be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
