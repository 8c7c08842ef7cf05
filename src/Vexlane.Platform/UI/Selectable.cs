namespace Vexlane.Platform.UI;

/// <summary>
/// A control the player presses: it can be switched off (itself or by a <see cref="CanvasGroup"/>
/// above it), and it tints its target graphic by its state.
/// </summary>
public abstract class Selectable : Scene.Component
{
    Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by the state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get => targetGraphic ?? GetComponent<Graphic>(); set => targetGraphic = value; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Its own switch and every canvas group above allow use.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);

    /// <summary>Sets the target's tint for the state, eased over a few frames of unscaled time.</summary>
    protected void ApplyTint(bool pressed)
    {
        var g = TargetGraphic;
        if (g == null) return;
        var goal = !IsInteractable() ? DisabledColor : pressed ? PressedColor : NormalColor;
        g.Tint = Color.Lerp(g.Tint, goal, Math.Min(1f, Time.UnscaledDeltaTime * 20f));
    }
}
