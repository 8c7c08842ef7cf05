namespace Vexlane.Platform.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image: bars and countdown rings.</summary>
public enum FillMethod
{
    None,
    /// <summary>From the left edge (or the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,
    /// <summary>A sweep around the centre starting at the top, clockwise (or anticlockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial360,
}
