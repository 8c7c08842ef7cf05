namespace Vexlane.Platform.UI;

/// <summary>Clips everything below this object to its rectangle, for drawing and for the pointer (scroll views' viewports).</summary>
public sealed class RectMask : Scene.Component
{
    protected internal override void Awake() => RectTransform.Of(GameObject);
}
