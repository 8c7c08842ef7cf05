namespace Vexlane.Platform.UI;

/// <summary>What an image without a sprite draws: shapes are computed per pixel, with smooth edges at any size.</summary>
public enum ImageShape
{
    Rectangle,
    /// <summary>Corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The ellipse inside the rectangle (a circle in a square).</summary>
    Circle,
    /// <summary>A circular band of <see cref="Image.RingThickness"/> inside the rectangle's shorter side.</summary>
    Ring,
}
