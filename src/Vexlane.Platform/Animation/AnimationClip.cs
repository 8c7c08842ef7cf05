using System.Numerics;

namespace Vexlane.Platform.Animation;

/// <summary>
/// Keyframed curves of named bones and of animatable properties, plus events. Bone paths are "" for
/// the animated object itself, a descendant's name, or a path "a/b" under it. Build clips with the
/// chainable key methods, e.g.
/// <c>new AnimationClip("wave", WrapMode.Loop).Rotate("ArmL", 0, new(0, 0, 10)).Rotate("ArmL", 0.5f, new(0, 0, 80)).Event(0.5f, "OnWave")</c>.
/// Clips are shared by every clone that plays them: author them before they play.
/// </summary>
public sealed class AnimationClip
{
    readonly List<BoneTrack> bones = new();
    readonly List<PropertyTrack> properties = new();
    readonly List<AnimationEvent> events = new();
    float keyedLength;
    float? length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Wrap mode a clip player gives the clip when it is added (each player's state may change its own).</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds of one pass: the last key or event, unless set.</summary>
    public float Length
    {
        get => length ?? keyedLength;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "a clip length is seconds");
            length = value;
            Version++;
        }
    }

    /// <summary>Events in time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<BoneTrack> BoneTracks => bones;
    internal IReadOnlyList<PropertyTrack> PropertyTracks => properties;
    /// <summary>Bumped on every change, so bindings made before it are rebuilt.</summary>
    internal int Version { get; private set; }

    /// <summary>Keys one channel of a bone's local transform.</summary>
    public AnimationClip Key(string path, TransformChannel channel, float time, float value)
    {
        Track(path).Set(channel, time, value);
        return Keyed(time);
    }

    /// <summary>Keys a bone's local position.</summary>
    public AnimationClip Move(string path, float time, Vector3 localPosition) =>
        Key3(path, TransformChannel.PositionX, time, localPosition);

    /// <summary>Keys a bone's local rotation as Euler angles in degrees, interpolated per axis (a key of 360 turns a full circle).</summary>
    public AnimationClip Rotate(string path, float time, Vector3 eulerDegrees) =>
        Key3(path, TransformChannel.EulerX, time, eulerDegrees);

    /// <summary>Keys a bone's local rotation as a quaternion, interpolated by slerp; takes precedence over Euler keys of the same bone.</summary>
    public AnimationClip Orient(string path, float time, Quaternion localRotation)
    {
        Track(path).SetRotation(time, localRotation);
        return Keyed(time);
    }

    /// <summary>Keys a bone's local scale.</summary>
    public AnimationClip Scale(string path, float time, Vector3 localScale) =>
        Key3(path, TransformChannel.ScaleX, time, localScale);

    public AnimationClip Scale(string path, float time, float uniformScale) =>
        Scale(path, time, new Vector3(uniformScale));

    /// <summary>Keys a named float of the animatable components (<see cref="IAnimatable"/>) of a bone.</summary>
    public AnimationClip Property(string path, string property, float time, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(path);
        PropertyTrack? track = null;
        foreach (var p in properties)
            if (p.Path == path && p.Property == property) { track = p; break; }
        if (track == null) properties.Add(track = new PropertyTrack(path, property));
        track.Curve.Set(time, value);
        return Keyed(time);
    }

    public AnimationClip Move(string path, params (float time, Vector3 value)[] keys)
    {
        foreach (var (t, v) in keys) Move(path, t, v);
        return this;
    }

    public AnimationClip Rotate(string path, params (float time, Vector3 euler)[] keys)
    {
        foreach (var (t, v) in keys) Rotate(path, t, v);
        return this;
    }

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
    {
        foreach (var (t, v) in keys) Scale(path, t, v);
        return this;
    }

    public AnimationClip Property(string path, string property, params (float time, float value)[] keys)
    {
        foreach (var (t, v) in keys) Property(path, property, t, v);
        return this;
    }

    /// <summary>Calls <paramref name="method"/> on the animated object's components when the playhead passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "event times are seconds from the clip start");
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, method));
        return Keyed(time);
    }

    public override string ToString() => Name;

    AnimationClip Key3(string path, TransformChannel first, float time, Vector3 v)
    {
        var track = Track(path);
        track.Set(first, time, v.X);
        track.Set(first + 1, time, v.Y);
        track.Set(first + 2, time, v.Z);
        return Keyed(time);
    }

    BoneTrack Track(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var b in bones)
            if (b.Path == path) return b;
        var track = new BoneTrack(path);
        bones.Add(track);
        return track;
    }

    AnimationClip Keyed(float time)
    {
        if (time > keyedLength) keyedLength = time;
        Version++;
        return this;
    }
}
