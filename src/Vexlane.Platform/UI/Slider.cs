using System.Numerics;

namespace Vexlane.Platform.UI;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along the slider, left (0) to right (1). The
/// fill is stretched from the left to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    float value;
    bool dragging;
    RectTransform? fillRect, handleRect;

    /// <summary>Changes by the player or by <see cref="Value"/>; not by <see cref="SetValueWithoutNotify"/>.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; PlaceParts(); } }
    /// <summary>Placed at the value along its parent, which is the track the pointer is measured on.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; PlaceParts(); } }

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            SetValueWithoutNotify(v);
            ValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Math.Clamp(v, 0f, 1f);
        PlaceParts();
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData e)
    {
        dragging = IsInteractable();
        if (dragging) Value = ValueAt(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (dragging && IsInteractable()) Value = ValueAt(e.Position);
    }

    /// <summary>The value under a window point, measured along the handle's parent (or the fill's, or the slider).</summary>
    public float ValueAt(Vector2 screenPoint)
    {
        var track = Track();
        var r = track.Rect;
        if (r.Width <= 0) return value;
        float x = track.ScreenToLocal(screenPoint).X;
        return Math.Clamp((x - r.XMin) / r.Width, 0f, 1f);
    }

    protected internal override void Awake()
    {
        base.Awake();
        PlaceParts();
    }

    protected internal override void Update() => ApplyTint(false);

    RectTransform Track()
    {
        var part = HandleRect ?? FillRect;
        var parent = part?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent ?? RectTransform;
    }

    void PlaceParts()
    {
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(value, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(value, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(value, HandleRect.AnchorMax.Y);
        }
    }
}
