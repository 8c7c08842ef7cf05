namespace Vexlane.Platform.Text;

/// <summary>Base direction of a paragraph; Auto takes it from the paragraph's first letter.</summary>
public enum TextDirection
{
    Auto,
    LeftToRight,
    RightToLeft,
}
