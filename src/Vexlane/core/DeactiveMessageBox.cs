using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A message that hides itself when its animation says so.</summary>
public sealed class DeactiveMessageBox : Component
{
    /// <summary>Hides the message (an animation event).</summary>
    public void DeactiveObject() => GameObject.SetActive(false);
}
