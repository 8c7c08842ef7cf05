/*
 * Builds page objects from code on top of one rectangle helper: Node places an object, and the
 * other builders add images, labels or buttons to it. Fill starts from a Node and stretches it,
 * and WindowFill goes one step further. ButtonBox draws its face through Panel, so a button is a
 * panel that takes presses. Images ignore presses unless asked, which keeps decoration from
 * blocking what lies under it. The returned component can be adjusted further by the caller, so
 * the settings made here are defaults.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Small builders for the page layouts: objects with rectangles, panels, texts, icons and buttons.</summary>
public static class Ui
{
    public static readonly Color Shade = new(0.03f, 0.05f, 0.14f, 0.62f);
    public static readonly Color PanelColor = new(0.99f, 0.98f, 0.95f);
    public static readonly Color Accent = new(1f, 0.56f, 0.1f), Green = new(0.2f, 0.78f, 0.36f), Blue = new(0.18f, 0.55f, 0.98f);
    public static readonly Color Purple = new(0.52f, 0.32f, 0.95f), Red = new(0.93f, 0.27f, 0.3f), Pill = new(0.05f, 0.08f, 0.2f, 0.55f);

    /// <summary>A UI object under <paramref name="parent"/>, anchored at a point of it (0..1) with its pivot there.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // One value serves as both anchors and pivot, so the position is the gap between matching
        // points of parent and object. With anchor (1, 0.5) and position (-14, 0), the object's
        // right edge sits 14 units inside the parent's right edge.
        var go = new GameObject(name, null, parent);
        var rt = RectTransform.Of(go);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go;
    }

    /// <summary>A UI object filling its parent, inset by the margins.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0f)
    {
        var go = Node(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform.Of(go).Stretch(inset, inset, inset, inset);
        return go;
    }

    /// <summary>A UI object covering the whole window, even inside a page's portrait column: backdrops and dim layers.</summary>
    public static GameObject WindowFill(string name, Transform parent)
    {
        var go = Fill(name, parent);
        RectTransform.Of(go).FillsWindow = true;
        return go;
    }

    public static Image Panel(GameObject go, Color color, float corner = 0f, bool raycast = false)
    {
        var img = go.AddComponent<Image>();
        img.Color = color;
        // The corner radius selects the shape: 0 gives a plain rectangle, anything above it a
        // rounded one.
        img.Shape = corner > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        img.CornerRadius = corner;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        var img = Node(name, parent, anchor, position, new Vector2(size)).AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Color = tint ?? Color.White;
        return img;
    }

    public static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, string font = FontLibrary.SansBold)
    {
        var label = Node(name, parent, anchor, position, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.Font = FontLibrary.Get(font);
        label.BestFit = true;
        // Text too long for its box may shrink to half the requested size, so 22 goes down to 11
        // at least. It stays on one line unless the caller turns wrapping on.
        label.MinFontSize = size * 0.5f;
        label.Wrap = false;
        return label;
    }

    /// <summary>A pressable rounded panel; <paramref name="onClick"/> runs on each click.</summary>
    public static Button ButtonBox(GameObject go, Color color, float corner, Action onClick = null)
    {
        var img = Panel(go, color, corner, raycast: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick != null) button.Clicked += onClick;
        return button;
    }

    /// <summary>A drop shadow under a panel of the same rectangle.</summary>
    public static void Shadow(Transform parent, GameObject over, float corner, float drop = 5f)
    {
        var rt = RectTransform.Of(over);
        // The rectangle is copied once, so place and size the panel before calling this; later
        // moves don't carry the shadow along. A panel at (0, -150) with the default drop gets a
        // shadow at (0, -155).
        var shadow = Node(over.Name + "Shadow", parent, rt.Pivot, rt.AnchoredPosition + new Vector2(0f, -drop), rt.SizeDelta);
        var srt = RectTransform.Of(shadow);
        // Node has set both anchors to the pivot; copying the panel's own anchors keeps the shadow
        // right for a stretched panel too.
        srt.AnchorMin = rt.AnchorMin;
        srt.AnchorMax = rt.AnchorMax;
        Panel(shadow, new Color(0f, 0f, 0.08f, 0.3f), corner);
        // Taking the panel's place among its siblings puts the shadow behind it, so the panel must
        // be a child of the same parent.
        shadow.Transform.SetSiblingIndex(over.Transform.GetSiblingIndex());
    }
}
