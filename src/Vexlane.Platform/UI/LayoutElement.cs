namespace Vexlane.Platform.UI;

/// <summary>What a child asks of the layout it is in; a negative size means "use my rectangle's size".</summary>
public sealed class LayoutElement : Scene.Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>The layout leaves this child where it is and leaves no room for it.</summary>
    public bool IgnoreLayout { get; set; }
}
