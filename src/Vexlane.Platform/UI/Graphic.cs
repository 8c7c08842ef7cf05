namespace Vexlane.Platform.UI;

/// <summary>Something a canvas draws in its object's rectangle, in the order of the tree (later siblings on top).</summary>
public abstract class Graphic : Scene.Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Takes the pointer (even when fully transparent); false lets presses through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>A control's state colour (see <see cref="Selectable"/>), multiplied into <see cref="Color"/> when drawn.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
