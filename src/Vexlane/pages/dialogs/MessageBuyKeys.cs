using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The not-enough-keys box, shown when a revival cannot be paid: it shows the price and the keys owned;
/// apply tries the revival again, cancel ends the run. Keys are never spent unless the revival is paid.
/// </summary>
public sealed class MessageBuyKeys : GameBehaviour
{
    public void StartShowMessage()
    {
        var page = Modules.pageMainGame;
        if (page == null) return;
        page.UpdateNeedKeys(Modules.RevivePrice());
        page.UpdateKeys();
    }

    public void ButtonApply()
    {
        if (!IsOpen) return;
        if (!Modules.HandleReborn()) Modules.EndRunAfterSaveMe();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Close();
    }

    public void ButtonCancel()
    {
        if (!IsOpen) return;
        Modules.EndRunAfterSaveMe();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Close();
    }

    // Its buttons act once: not again during the closing.
    bool IsOpen
    {
        get
        {
            var animator = GetComponent<Animator>();
            return GameObject.ActiveInHierarchy && (animator == null
                || (!animator.IsInState(OpenCloseController.Close) && !animator.IsTriggerSet(OpenCloseController.CloseTrigger)));
        }
    }

    // A run that ended took the main page away, and the closing would wait for its return: the box goes at once.
    void Close()
    {
        var animator = GetComponent<Animator>();
        if (animator != null && GameObject.ActiveInHierarchy) animator.SetTrigger(OpenCloseController.CloseTrigger);
        else GameObject.SetActive(false);
    }
}
