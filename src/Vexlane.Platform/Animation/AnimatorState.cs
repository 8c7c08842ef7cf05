namespace Vexlane.Platform.Animation;

/// <summary>A state of a controller: the clip it plays (none for a state that holds the pose), at what speed, looping or held at its end.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public bool Loop { get; }
    public float Length => Clip?.Length ?? 0f;
    public WrapMode Wrap => Loop ? WrapMode.Loop : WrapMode.ClampForever;
}
