using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// Moves its <see cref="Content"/> (a child of the <see cref="Viewport"/>) by dragging and by the
/// mouse wheel, clipped to the viewport. Past an edge a drag stretches with resistance and the
/// content springs back over <see cref="Elasticity"/> seconds (0: it stops at the edges); a
/// released drag coasts and slows by <see cref="DecelerationRate"/> per second. Content shorter
/// than the viewport rests at the top (or left). Runs on unscaled time.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? viewport;
    bool dragging;
    Vector2 pointerStart, contentStart, lastPosition;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window onto the content; by default the scroll view itself. Gets a <see cref="RectMask"/>.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set { viewport = value; EnsureMask(); }
    }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Seconds to spring back from past an edge; 0 keeps the content within the edges.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of its speed a coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with its right edge at the viewport's.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject);
        EnsureMask();
    }

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        dragging = true;
        pointerStart = Viewport.ScreenToLocal(e.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        var pos = contentStart + Mask(Viewport.ScreenToLocal(e.Position) - pointerStart);
        var offset = Offset(pos - Content.AnchoredPosition);
        pos += offset;
        if (Elasticity > 0)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = pos;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        float d = e.ScrollDelta * ScrollSensitivity;
        var pos = Content.AnchoredPosition;
        // The wheel turned away shows what lies above (or to the left).
        if (Vertical) pos.Y -= d;
        else if (Horizontal) pos.X += d;
        pos += Offset(pos - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = pos;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var pos = Content.AnchoredPosition;
        if (!dragging)
        {
            var offset = Offset(Vector2.Zero);
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                float speed = axis == 0 ? v.X : v.Y;
                if (Elasticity > 0 && o != 0)
                {
                    p = MathUtil.SmoothDamp(p, p + o, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { pos.X = p; v.X = speed; } else { pos.Y = p; v.Y = speed; }
            }
            Velocity = Mask(v);
            if (Elasticity <= 0) pos += Offset(pos - Content.AnchoredPosition);
            if (pos != Content.AnchoredPosition) Content.AnchoredPosition = pos;
        }
        else if (Inertia)
        {
            var fresh = (pos - lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        lastPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit within the edges.</summary>
    Vector2 Offset(Vector2 delta)
    {
        Bounds(out var view, out var content);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            float min = content.XMin + delta.X, max = content.XMax + delta.X;
            if (content.Width <= view.Width || min > view.XMin) offset.X = view.XMin - min;
            else if (max < view.XMax) offset.X = view.XMax - max;
        }
        if (Vertical)
        {
            float min = content.YMin + delta.Y, max = content.YMax + delta.Y;
            if (content.Height <= view.Height || max < view.YMax) offset.Y = view.YMax - max;
            else if (min > view.YMin) offset.Y = view.YMin - min;
        }
        return offset;
    }

    /// <summary>The viewport and the content, both in the viewport's space.</summary>
    void Bounds(out Rect view, out Rect content)
    {
        Viewport.Resolve(out view, out var viewToScreen);
        Content!.Resolve(out var c, out var contentToScreen);
        Matrix3x2.Invert(viewToScreen, out var screenToView);
        content = RectTransform.Bounds(c, contentToScreen * screenToView);
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        Bounds(out var view, out var content);
        float room = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (room <= 0) return axis == 0 ? 0 : 1;
        return axis == 0 ? (view.XMin - content.XMin) / room : (view.YMin - content.YMin) / room;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        Bounds(out var view, out var content);
        float room = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (room <= 0) return;
        value = Math.Clamp(value, 0f, 1f);
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += view.XMin - value * room - content.XMin;
        else pos.Y += view.YMin - value * room - content.YMin;
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = pos;
    }

    Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    static float RubberDelta(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    void EnsureMask()
    {
        var vp = Viewport.GameObject;
        if (vp.GetComponent<RectMask>() == null) vp.AddComponent(new RectMask());
    }
}
