using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A message that sounds when it shows and hides itself when its animation says so.</summary>
public sealed class DeactiveMessageBox : GameBehaviour
{
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioShowMessage, false);

    /// <summary>Hides the message (an animation event).</summary>
    public void DeactiveObject() => GameObject.SetActive(false);
}
