using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A floating coin text that hides itself at the end of its animation.</summary>
public sealed class Cointext : GameBehaviour
{
    /// <summary>Hides the text (an animation event).</summary>
    public void DeactiveObject() => GameObject.SetActive(false);
}
