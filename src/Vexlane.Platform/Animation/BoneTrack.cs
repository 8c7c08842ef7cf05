using System.Numerics;

namespace Vexlane.Platform.Animation;

/// <summary>The transform curves of one bone of a clip. Channels without keys are left as the bone has them.</summary>
internal sealed class BoneTrack
{
    /// <summary>First channel of each group of three, for <see cref="Evaluate"/>.</summary>
    public const int Position = (int)TransformChannel.PositionX, Euler = (int)TransformChannel.EulerX, Scale = (int)TransformChannel.ScaleX;

    readonly FloatCurve?[] channels = new FloatCurve?[9];

    public BoneTrack(string path) { Path = path; }

    /// <summary>"" for the animated object itself, a child name, or a path "a/b".</summary>
    public string Path { get; }
    public QuaternionCurve? Rotation { get; private set; }
    /// <summary>1 for each axis of the position that has keys.</summary>
    public Vector3 PositionMask { get; private set; }
    public Vector3 ScaleMask { get; private set; }
    public bool HasPosition => PositionMask != Vector3.Zero;
    public bool HasScale => ScaleMask != Vector3.Zero;
    public bool HasEuler => channels[Euler] != null || channels[Euler + 1] != null || channels[Euler + 2] != null;

    public void Set(TransformChannel channel, float time, float value)
    {
        int i = (int)channel;
        (channels[i] ??= new FloatCurve()).Set(time, value);
        PositionMask = Mask(Position);
        ScaleMask = Mask(Scale);
    }

    public void SetRotation(float time, Quaternion value) => (Rotation ??= new QuaternionCurve()).Set(time, value);

    /// <summary>The keyed channels of a group of three (position, Euler or scale) at a time; unkeyed axes take <paramref name="rest"/>.</summary>
    public Vector3 Evaluate(int first, float time, Vector3 rest) => new(
        channels[first]?.Evaluate(time) ?? rest.X,
        channels[first + 1]?.Evaluate(time) ?? rest.Y,
        channels[first + 2]?.Evaluate(time) ?? rest.Z);

    Vector3 Mask(int first) => new(
        channels[first] != null ? 1f : 0f,
        channels[first + 1] != null ? 1f : 0f,
        channels[first + 2] != null ? 1f : 0f);
}
