namespace Vexlane.Platform.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/>: its speed, wrap, time and blend weight on that player.</summary>
public sealed class ClipState
{
    internal Playhead Head;
    internal float TargetWeight, FadeRate;
    internal ClipBinding? Binding;
    internal bool Playing, EndedThisStep;
    float speed = 1f;
    WrapMode wrapMode;
    float weight;

    internal ClipState(ClipPlayer owner, string name, AnimationClip clip)
    {
        Owner = owner;
        Name = name;
        Clip = clip;
        wrapMode = clip.WrapMode;
        Head.Reset(0f);
    }

    internal ClipPlayer Owner { get; }
    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public bool IsPlaying => Playing;

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    public WrapMode WrapMode
    {
        get => wrapMode;
        set
        {
            if (wrapMode == value) return;
            wrapMode = value;
            if (value != WrapMode.PingPong) Head.Direction = 1;
        }
    }

    /// <summary>Seconds into the clip, within [0, Length]. Setting it jumps there; events at that time fire on the next step.</summary>
    public float Time
    {
        get => Head.Position;
        set
        {
            float len = Length;
            if (!float.IsFinite(value)) value = 0f;
            int direction = 1;
            if (len <= 0f) value = 0f;
            else if (wrapMode == WrapMode.Loop) value = Wrap(value, len);
            else if (wrapMode == WrapMode.PingPong)
            {
                value = Wrap(value, 2f * len);
                if (value > len) { value = 2f * len - value; direction = -1; }
            }
            else value = Math.Clamp(value, 0f, len);
            Head.Reset(value);
            Head.Direction = direction;
            Owner.Changed();
        }
    }

    /// <summary>Time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Head.Position / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Blend weight while playing; setting it ends a fade of this clip.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            TargetWeight = weight;
            FadeRate = 0f;
        }
    }

    internal void SetWeight(float value) => weight = value;

    public override string ToString() => $"{Name} ({(Playing ? "playing" : "stopped")} at {Head.Position:0.###}/{Length:0.###})";

    static float Wrap(float v, float len)
    {
        v %= len;
        return v < 0f ? v + len : v;
    }

    internal ClipState CopyFor(ClipPlayer owner) => new(owner, Name, Clip)
    {
        Head = Head,
        TargetWeight = TargetWeight,
        FadeRate = FadeRate,
        Playing = Playing,
        speed = speed,
        wrapMode = wrapMode,
        weight = weight,
    };
}
