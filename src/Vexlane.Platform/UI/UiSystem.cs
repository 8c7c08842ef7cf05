/*
 * Keeps the canvases of one world and turns its raw pointer input into events on scene objects.
 * Tick arranges the layouts and then runs HandlePointer, which moves a press through Press,
 * HoldAndDrag and Release. Press picks the targets by raycast and the later steps keep sending to
 * them, wherever the pointer goes, until they die or a drag takes the press over. Raycast walks
 * the canvas trees in the reverse of UiRenderer's drawing order, so the graphic seen on top is the
 * one hit. A single PointerEventData is refilled and passed to every handler.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// The UI of one world: its canvases, the layout pass, hit testing and pointer events. Runs once
/// a frame from the first canvas's Update, reading <see cref="World.Input"/>: layouts are
/// arranged, then the pointer's press, hold, drag, release and wheel are sent to the handlers.
/// </summary>
public sealed class UiSystem
{
    /// <summary>
    /// Keys are held weakly, so an entry doesn't keep its world alive, even though the system in it
    /// refers back to that world.
    /// </summary>
    static readonly ConditionalWeakTable<World, UiSystem> Systems = new();

    /// <summary>
    /// These delegates are cached and take the handler as an argument, so sending an event
    /// allocates no closure.
    /// </summary>
    static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerHoldHandler, PointerEventData> SendHold = static (h, e) => h.OnPointerHold(e);
    static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> SendInitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> SendScroll = static (h, e) => h.OnScroll(e);

    readonly World world;
    readonly List<Canvas> canvases = new();
    /// <summary>
    /// Reused for every event, so a handler that needs a value later must copy it instead of
    /// keeping the object.
    /// </summary>
    readonly PointerEventData eventData = new();
    /// <summary>
    /// Starts at -1 so that a first frame numbered 0 still counts as new.
    /// </summary>
    int tickedFrame = -1;
    /// <summary>
    /// pressActive lasts from Press to Release even if the press hit nothing; dragging turns true
    /// only once a drag has begun.
    /// </summary>
    bool pressActive, dragging;
    /// <summary>
    /// The three targets can be different objects: pressing a button inside a scroll view can give
    /// the button the press and click and the scroll view the drag.
    /// </summary>
    GameObject? pressTarget, clickTarget, dragTarget;
    Vector2 lastPosition;

    UiSystem(World world) { this.world = world; }

    public static UiSystem Of(World world) => Systems.GetValue(world, static w => new UiSystem(w));

    /// <summary>
    /// Unlike Of, creates nothing, so UiRenderer can skip a world that has no UI.
    /// </summary>
    internal static UiSystem? Find(World world) => Systems.TryGetValue(world, out var s) ? s : null;

    /// <summary>Enabled canvases, in drawing order (ascending sort order; equal orders as enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        // Sorted at each read, because a canvas's SortOrder may have changed since the last one.
        get { SortCanvases(); return canvases; }
    }

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object a held press went to (null when none is held or a drag took it over).</summary>
    public GameObject? PressTarget => pressTarget;

    /// <summary>
    /// A second entry for the same canvas would get it drawn and arranged twice. New canvases go to
    /// the end, which settles the order among equal sort orders.
    /// </summary>
    internal void Add(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Arranges the layouts and handles this frame's pointer; repeated calls in a frame do nothing.</summary>
    public void Tick()
    {
        if (tickedFrame == world.Time.FrameCount) return;
        // Marked before the work starts, so a Tick called from inside a handler returns at once.
        tickedFrame = world.Time.FrameCount;
        // Layouts go first so that the raycasts below test the rectangles of this frame.
        ArrangeLayouts();
        HandlePointer(world.Input);
    }

    /// <summary>Runs every layout group under the canvases, children before parents.</summary>
    public void ArrangeLayouts()
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && canvases[i].IsRoot) Arrange(canvases[i].GameObject);
    }

    /// <summary>
    /// Children come first because a nested layout with FitContent sets its own length, which its
    /// parent then reads. Three children of 30 with spacing 10 and no padding make the inner layout
    /// 110 long, and the outer one places it with that 110.
    /// </summary>
    static void Arrange(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Arrange(t.GetChild(i).GameObject);
        var layout = go.GetComponent<StackLayout>();
        if (layout != null && layout.IsActiveAndEnabled) layout.Arrange();
    }

    /// <summary>The object of the topmost raycast-target graphic under a window point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        // Backwards through the drawing order, so the canvas drawn last gets the first chance.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            c.RootPlacement(out var r, out var m);
            var hit = HitTest(c.GameObject, r, m, screenPoint, true);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? HitTest(GameObject go, in Rect parentRect, in Matrix3x2 parentToScreen, Vector2 p, bool isCanvas)
    {
        if (!go.ActiveInHierarchy) return null;
        var group = go.GetComponent<CanvasGroup>();
        // With BlocksRaycasts off the whole subtree lets the pointer through, not just this
        // object.
        if (group != null && group.IsActiveAndEnabled && !group.BlocksRaycasts) return null;
        var rt = go.GetComponent<RectTransform>();
        Rect r = parentRect;
        Matrix3x2 m = parentToScreen;
        if (!isCanvas && rt != null) rt.Place(parentRect, parentToScreen, out r, out m);
        // The point is taken back into the rectangle's own space, so rotated and scaled objects
        // are tested exactly. A matrix that can't be inverted, such as one with zero scale, counts
        // as a miss.
        bool inside = Matrix3x2.Invert(m, out var inv) && r.Contains(Vector2.Transform(p, inv));
        var mask = go.GetComponent<RectMask>();
        // Outside a mask the children are clipped away on screen, so they mustn't catch the
        // pointer either. Without a mask the walk goes on, since children may stick out of their
        // parent.
        if (mask != null && mask.IsActiveAndEnabled && !inside) return null;
        var t = go.Transform;
        // Later siblings are drawn over earlier ones and children over their parent, so the last
        // child is tried first and the object's own graphics last.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTest(t.GetChild(i).GameObject, r, m, p, false);
            if (hit != null) return hit;
        }
        if (!inside) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget) return go;
        return null;
    }

    void HandlePointer(InputState input)
    {
        var e = eventData;
        var pos = input.PointerPosition;
        e.Position = pos;
        e.Delta = pos - lastPosition;
        e.ScrollDelta = input.ScrollDelta;
        bool moved = pos != lastPosition;
        // Both edges with the pointer still held mean the old press ended and a new one began.
        // With the pointer no longer held they are a whole tap in one frame, which the other
        // branch runs as press, hold and release.
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            // Released and pressed again within one frame.
            if (pressActive) Release(pos);
            Press(pos);
        }
        else
        {
            if (input.PointerDown) Press(pos);
            if (pressActive) HoldAndDrag(pos, moved, input.PointerHeld);
            // Comes after HoldAndDrag so that handlers get the last movement before the up and
            // end-drag events.
            if (input.PointerUp && pressActive) Release(pos);
        }
        // The wheel needs no press; it goes to the nearest scroll handler at or above the object
        // under the pointer.
        if (input.ScrollDelta != 0) Send(Find<IScrollHandler>(Raycast(pos)), SendScroll);
        lastPosition = pos;
    }

    void Press(Vector2 pos)
    {
        var e = eventData;
        e.PressPosition = pos;
        e.Dragging = dragging = false;
        // Reset before SendInitDrag goes out, so a handler can switch the threshold off for this
        // press alone, as Slider does to follow the pointer at once.
        e.UseDragThreshold = true;
        var hit = Raycast(pos);
        e.Hit = hit;
        pressTarget = FindPressTarget(hit);
        clickTarget = Find<IPointerClickHandler>(hit);
        // An object with a drag handler anywhere up the chain wins over a nearer one that only
        // handles the beginning of a drag.
        dragTarget = Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
        e.PressTarget = pressTarget;
        pressActive = true;
        Send(pressTarget, SendDown);
        Send(dragTarget, SendInitDrag);
    }

    void HoldAndDrag(Vector2 pos, bool moved, bool held)
    {
        var e = eventData;
        // A target that was destroyed or switched off during the press is dropped without an up
        // event, and the click is given up with it.
        if (pressTarget != null && !Alive(pressTarget)) pressTarget = clickTarget = e.PressTarget = null;
        if (dragTarget != null && !Alive(dragTarget)) { dragTarget = null; e.Dragging = dragging = false; }
        // With the default threshold of 10, a press at (100, 100) moved to (106, 108) has gone
        // exactly 10 pixels and starts the drag.
        if (dragTarget != null && !dragging && moved
            && (!e.UseDragThreshold || Vector2.Distance(pos, e.PressPosition) >= DragThreshold))
        {
            // A drag of something else (a scroll view under a button) takes the press over.
            if (pressTarget != null && pressTarget != dragTarget)
            {
                // The up event lets the old target leave its pressed state, and clearing
                // clickTarget keeps the release from clicking it. If one object takes both press
                // and drag, as a slider does, nothing is cancelled.
                Send(pressTarget, SendUp);
                pressTarget = clickTarget = e.PressTarget = null;
            }
            e.Dragging = dragging = true;
            Send(dragTarget, SendBeginDrag);
        }
        // Also runs in the frame the drag begins, so the movement that crossed the threshold is
        // delivered right after the begin event.
        if (dragging && moved) Send(dragTarget, SendDrag);
        // The last movement of a quick flick comes in the frame of its release.
        if (held || moved) Send(pressTarget, SendHold);
    }

    void Release(Vector2 pos)
    {
        var e = eventData;
        // Looks again at what is under the pointer, since it may have left the pressed object.
        e.Hit = Raycast(pos);
        if (pressTarget != null && Alive(pressTarget)) Send(pressTarget, SendUp);
        // Compares the objects that handle the click, not the graphics hit: pressing a button's
        // label and releasing on its icon still clicks, while releasing outside the button
        // doesn't.
        if (clickTarget != null && Alive(clickTarget) && Find<IPointerClickHandler>(e.Hit) == clickTarget) Send(clickTarget, SendClick);
        if (dragging && dragTarget != null && Alive(dragTarget)) Send(dragTarget, SendEndDrag);
        pressActive = dragging = e.Dragging = false;
        // Cleared only after the events are sent, so PressTarget can still be read while handlers
        // run.
        pressTarget = clickTarget = dragTarget = e.PressTarget = null;
    }

    bool Alive(GameObject go) => !go.IsDestroyed && go.ActiveInHierarchy && go.World == world;

    /// <summary>
    /// Stops at the nearest object with any kind of press handler, so up, hold and down all go to
    /// one object. An object that only handles clicks, such as a TextField's, therefore keeps the
    /// down event from reaching handlers above it.
    /// </summary>
    static GameObject? FindPressTarget(GameObject? from)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // The or parts belong to the type pattern, so the enabled check applies to all
                // four interfaces.
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerHoldHandler)
                    return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>The first object from <paramref name="from"/> up that has an enabled handler of that kind.</summary>
    static GameObject? Find<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Calls every enabled handler of that kind on the target itself; climbing to a parent has
    /// already been done by whoever chose the target.
    /// </summary>
    void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            // Exceptions are caught per handler, so one that throws stops neither the remaining
            // handlers nor the press bookkeeping that follows.
            try { call(handler, eventData); }
            catch (Exception ex) { world.ReportException(ex, $"{comps[i]}.{typeof(T).Name}"); }
        }
    }

    void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and nearly free on an already sorted list.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            // Strictly greater, so equal orders never pass each other: orders 0, 5, 5, 1 become 0,
            // 1, 5, 5 with the two fives as they were.
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }
}
