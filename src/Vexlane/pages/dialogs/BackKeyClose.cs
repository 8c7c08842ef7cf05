using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Closes the dialog it sits on with the back key, as its close button does, while the dialog is open
/// (not in the frame it opened: that press may have opened it).
/// </summary>
public sealed class BackKeyClose : GameBehaviour
{
    public Action close;

    int openedFrame = -1;

    protected override void OnEnable() => openedFrame = Time.FrameCount;

    protected override void Update()
    {
        if (close == null || Time.FrameCount == openedFrame || !World.Input.GetKeyDown(Key.Escape)) return;
        if (Session.ads?.houseAdverts?.HoldsBackKey == true) return;
        if (DialogState.IsOpen(GameObject)) close();
    }

    /// <summary>Puts one on <paramref name="dialog"/>.</summary>
    public static void On(GameObject dialog, Action close) => dialog.AddComponent<BackKeyClose>().close = close;
}
