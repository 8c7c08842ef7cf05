using Vexlane.Platform.Animation;

namespace Vexlane;

/// <summary>
/// Turns key poses into clips of the rig. Key times are given in seconds as the player sees them; a clip that
/// the game plays at speed s is keyed at s times those seconds, so it lasts what was meant on screen.
/// </summary>
internal static class ClipKit
{
    public static AnimationClip Keys(string name, WrapMode wrap, float speed, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, wrap);
        foreach (var (t, pose) in keys) Key(clip, t * speed, pose);
        clip.Length = keys[^1].time * speed;
        return clip;
    }

    /// <summary>A loop of <paramref name="period"/> seconds sampled from a pose of the phase 0..1 (the pose at 1 must equal the pose at 0).</summary>
    public static AnimationClip Cycle(string name, float speed, float period, Func<float, Pose> at, int samples = 8)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        for (int i = 0; i <= samples; i++) Key(clip, period * speed * i / samples, at(i == samples ? 0f : (float)i / samples));
        clip.Length = period * speed;
        return clip;
    }

    /// <summary>A clip sampled from a pose of the time in seconds, from 0 to <paramref name="duration"/>.</summary>
    public static AnimationClip Sampled(string name, WrapMode wrap, float speed, float duration, Func<float, Pose> at, int samples = 10)
    {
        var clip = new AnimationClip(name, wrap);
        for (int i = 0; i <= samples; i++)
        {
            float t = duration * i / samples;
            Key(clip, t * speed, at(t));
        }
        clip.Length = duration * speed;
        return clip;
    }

    static void Key(AnimationClip clip, float t, Pose p)
    {
        foreach (var bone in CharacterRig.Bones) clip.Rotate(bone, t, p[bone]);
        clip.Move("Hips", t, p.Hips);
        clip.Move(CharacterRig.SkisMount, t, p.Skis).Rotate(CharacterRig.SkisMount, t, p.SkisAngles).Scale(CharacterRig.SkisMount, t, p.SkisScale);
        clip.Move(CharacterRig.CableMount, t, p.Cable).Rotate(CharacterRig.CableMount, t, p.CableAngles);
    }
}
