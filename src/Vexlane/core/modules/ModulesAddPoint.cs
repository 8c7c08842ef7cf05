using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The add-points popup: "+" and a number where a count grows, for a moment.</summary>
public sealed partial class Modules
{
    public void ShowPanelEffectAddPoint(int pointAdd, Vector3 location, GameObject parent, float timeDestroy)
    {
        var template = panelEffectAddPoint;
        if (template == null || parent?.World == null) return;
        // Kept for the next one once it has gone.
        var pool = ClonePool.Of(parent.World);
        var popup = pool.Take(template, parent.Transform);
        popup.Transform.LocalPosition = location;
        popup.Transform.LocalRotation = Quaternion.Identity;
        popup.SetActive(true);
        var text = GetChildGameObject(popup, "TextXPoint")?.GetComponent<Label>();
        text?.SetNumber(pointAdd, prefix: "+");
        pool.Release(popup, timeDestroy);
    }
}
