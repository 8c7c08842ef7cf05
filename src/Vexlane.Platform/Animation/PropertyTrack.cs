namespace Vexlane.Platform.Animation;

/// <summary>The curve of one named float property on the animatable components of one bone.</summary>
internal sealed class PropertyTrack
{
    public PropertyTrack(string path, string property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public string Property { get; }
    public FloatCurve Curve { get; } = new();
}
