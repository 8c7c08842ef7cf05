namespace Vexlane.Platform.UI;

/// <summary>Lines the children up from the left; <see cref="StackLayout.ContentSize"/> is their width.</summary>
public sealed class HorizontalLayout : StackLayout
{
    protected override int Axis => 0;
    /// <summary>Width of the lined-up children with spacing and padding.</summary>
    public float ContentWidth => ContentSize;
}
