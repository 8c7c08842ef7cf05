using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The board carried on the back: shown while no board is ridden and the player owns hoverboards.</summary>
public sealed class CheckUseSkis : GameBehaviour
{
    /// <summary>The bone a ridden board is attached under.</summary>
    public GameObject? boneControllSkis;
    /// <summary>The board model carried on the back.</summary>
    public GameObject? meshShowSkis;

    protected override void FixedUpdate()
    {
        if (meshShowSkis == null) return;
        bool riding = boneControllSkis != null && boneControllSkis.Transform.ChildCount > 0;
        bool show = !riding && Modules.totalSkis > 0;
        if (meshShowSkis.ActiveSelf != show) meshShowSkis.SetActive(show);
    }
}
