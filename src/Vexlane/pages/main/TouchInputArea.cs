using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The full-screen touch area of the main page: hands the pointer's press, hold and release to the page's gestures.</summary>
public sealed class TouchInputArea : GameBehaviour, IPointerDownHandler, IPointerHoldHandler, IPointerUpHandler
{
    public PageMainGame page;

    public void OnPointerDown(PointerEventData e) => page?.InputButtonDown();

    public void OnPointerHold(PointerEventData e) => page?.InputButtonStay();

    public void OnPointerUp(PointerEventData e) => page?.InputButtonUp();
}
