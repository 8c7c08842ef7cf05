namespace Vexlane.Platform.UI;

// Components that take pointer events. A press goes to the topmost raycast-target graphic under
// the pointer and from there up to the first object with a handler; each handler interface is
// looked up that way on its own. Positions are window pixels, origin bottom left.

/// <summary>The pointer went down on this object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>
/// Every frame a press that began on this object is held, from the down frame to the frame before the release,
/// and in the release frame too when the pointer moved in it: the handler sees every movement of the press.
/// </summary>
public interface IPointerHoldHandler { void OnPointerHold(PointerEventData e); }

/// <summary>A press that began on this object ended (wherever the pointer is), or was taken over by a drag.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Down and up both on this object, with no drag taking the press over in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>A press began on an object that can be dragged; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

/// <summary>The held pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>Every movement of the pointer while dragging.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The drag ended with the release of the pointer.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
