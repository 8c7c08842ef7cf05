using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>Where a dialog with the open/close animation stands.</summary>
public static class DialogState
{
    /// <summary>Shown and not playing its closing: its buttons and the back key act.</summary>
    public static bool IsOpen(GameObject dialog)
    {
        if (dialog == null || !dialog.ActiveInHierarchy) return false;
        var animator = dialog.GetComponent<Animator>();
        return animator == null || !animator.IsInState(OpenCloseController.Close);
    }
}
