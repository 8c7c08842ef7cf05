using System.Numerics;

namespace Vexlane.Platform.UI;

/// <summary>
/// Lines up the active children one after another with spacing and padding, and reports the
/// length they need (<see cref="ContentSize"/>). Along the line each child keeps its own size (or
/// its <see cref="LayoutElement"/>'s); across it the child is stretched to the layout's width
/// (or centred, with <see cref="ControlChildSize"/> off). With <see cref="FitContent"/> the layout's
/// own rectangle takes the content's length, as scroll contents need. Arranged each frame, children
/// before parents, by the UI system; call <see cref="Arrange"/> to read sizes at once.
/// </summary>
public abstract class StackLayout : Scene.Component
{
    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    public bool ControlChildSize { get; set; } = true;
    public bool FitContent { get; set; }
    /// <summary>Length along the line of the children, spacing and padding, as last arranged.</summary>
    public float ContentSize { get; private set; }

    /// <summary>0 for a horizontal line, 1 for a vertical one.</summary>
    protected abstract int Axis { get; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);

    /// <summary>Places the children now and updates <see cref="ContentSize"/>.</summary>
    public void Arrange()
    {
        int axis = Axis;
        var pad = Padding;
        float lead = axis == 1 ? pad.Top : pad.Left;
        float trail = axis == 1 ? pad.Bottom : pad.Right;
        float cursor = lead;
        int placed = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var le = child.GetComponent<LayoutElement>();
            if (le != null && le.IsActiveAndEnabled && le.IgnoreLayout) continue;
            if (placed++ > 0) cursor += Spacing;
            float preferred = le == null || !le.IsActiveAndEnabled ? -1f : axis == 1 ? le.PreferredHeight : le.PreferredWidth;
            float size = preferred >= 0 ? preferred : axis == 1 ? rt.SizeDelta.Y : rt.SizeDelta.X;
            Place(rt, axis, cursor, size, pad);
            cursor += size;
        }
        ContentSize = cursor + trail;
        if (FitContent) RectTransform.SetSize(axis, ContentSize);
    }

    /// <summary>Vertical: anchored to the top, going down; horizontal: anchored to the left, going right.</summary>
    void Place(RectTransform rt, int axis, float offset, float size, in Padding pad)
    {
        var pivot = rt.Pivot;
        Vector2 pos;
        if (axis == 1)
        {
            float ax = ControlChildSize ? pad.Left - pivot.X * (pad.Left + pad.Right) : (pad.Left - pad.Right) * 0.5f - (0.5f - pivot.X) * rt.SizeDelta.X;
            rt.AnchorMin = new Vector2(ControlChildSize ? 0f : 0.5f, 1f);
            rt.AnchorMax = new Vector2(ControlChildSize ? 1f : 0.5f, 1f);
            rt.SizeDelta = new Vector2(ControlChildSize ? -(pad.Left + pad.Right) : rt.SizeDelta.X, size);
            pos = new Vector2(ax, -offset - (1f - pivot.Y) * size);
        }
        else
        {
            float ay = ControlChildSize ? pad.Bottom - pivot.Y * (pad.Top + pad.Bottom) : (pad.Bottom - pad.Top) * 0.5f - (0.5f - pivot.Y) * rt.SizeDelta.Y;
            rt.AnchorMin = new Vector2(0f, ControlChildSize ? 0f : 0.5f);
            rt.AnchorMax = new Vector2(0f, ControlChildSize ? 1f : 0.5f);
            rt.SizeDelta = new Vector2(size, ControlChildSize ? -(pad.Top + pad.Bottom) : rt.SizeDelta.Y);
            pos = new Vector2(offset + pivot.X * size, ay);
        }
        if (pos != rt.AnchoredPosition) rt.AnchoredPosition = pos;
    }
}
