using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The first-bonus box: closing it ends the run.</summary>
public sealed class MessageBonusFirst : GameBehaviour
{
    public void ButtonCloseBox()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Modules.HandleGameOver();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }
}
