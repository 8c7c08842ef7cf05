namespace Vexlane.Platform.UI;

/// <summary>Stacks the children from the top down; <see cref="StackLayout.ContentSize"/> is their height.</summary>
public sealed class VerticalLayout : StackLayout
{
    protected override int Axis => 1;
    /// <summary>Height of the stacked children with spacing and padding.</summary>
    public float ContentHeight => ContentSize;
}
