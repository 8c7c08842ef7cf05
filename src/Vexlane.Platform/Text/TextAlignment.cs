namespace Vexlane.Platform.Text;

/// <summary>Where a text block sits in its rectangle: vertical position, then horizontal.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
