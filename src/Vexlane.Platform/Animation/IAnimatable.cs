namespace Vexlane.Platform.Animation;

/// <summary>
/// A component whose named float properties clips can animate (a UI element's alpha or fill, a light's
/// intensity). Each animated value is offered to every animatable component of the keyed object; a
/// component ignores the properties it does not know.
/// </summary>
public interface IAnimatable
{
    /// <summary>Opacity from 0 (invisible) to 1.</summary>
    const string Alpha = "alpha";
    /// <summary>Fill amount of an image from 0 to 1.</summary>
    const string Fill = "fill";

    void SetAnimatedValue(string property, float value);
}
