/*
 * Turns a clip's track paths into mixer slot numbers in the constructor, so that sampling works by
 * index alone. Sample then evaluates the same tracks at a time and adds the weighted values to the
 * mixer, which the caller clears before and applies after. The slots are those of the mixer given
 * to the constructor, so Sample needs that same mixer. Slot arrays run parallel to the clip's
 * track lists, so a binding whose Version differs from the clip's must be rebuilt before use.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Animation;

/// <summary>A clip's tracks resolved to the slots of one animated object's mixer, once; sampling then does no lookups.</summary>
internal sealed class ClipBinding
{
    readonly AnimationClip clip;
    readonly int[] boneSlots;
    /// <summary>
    /// Euler angles of each bone at binding time, standing in for unkeyed axes: with only Y keyed,
    /// X and Z come from here.
    /// </summary>
    readonly Vector3[] restEuler;
    readonly int[] propertySlots;

    public ClipBinding(AnimationClip clip, Transform root, PoseMixer mixer)
    {
        this.clip = clip;
        Version = clip.Version;
        var bones = clip.BoneTracks;
        boneSlots = new int[bones.Count];
        restEuler = new Vector3[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = Resolve(root, bones[i].Path, clip);
            // -1 keeps the index in step with the track list while Sample skips the track.
            boneSlots[i] = bone == null ? -1 : mixer.BoneSlot(bone);
            if (bone != null) restEuler[i] = bone.LocalEulerAngles;
        }
        var props = clip.PropertyTracks;
        propertySlots = new int[props.Count];
        for (int i = 0; i < props.Count; i++)
        {
            var bone = Resolve(root, props[i].Path, clip);
            propertySlots[i] = bone == null ? -1 : mixer.PropertySlot(bone, props[i].Property);
            // A missing bone was already reported by Resolve, so this warns only when the bone
            // exists.
            if (bone != null && propertySlots[i] < 0)
                Log.Warn($"clip '{clip.Name}' on '{root.Name}': '{bone.Name}' has no animatable component for '{props[i].Property}'");
        }
    }

    /// <summary>The clip version this binding was made for.</summary>
    public int Version { get; }

    public void Sample(PoseMixer mixer, float time, float weight)
    {
        var bones = clip.BoneTracks;
        for (int i = 0; i < boneSlots.Length; i++)
        {
            int slot = boneSlots[i];
            if (slot < 0) continue;
            var track = bones[i];
            // Zero can fill the unkeyed axes because the mask tells the mixer which axes count;
            // rotations carry no mask and need restEuler.
            if (track.HasPosition)
                mixer.AddPosition(slot, track.Evaluate(BoneTrack.Position, time, Vector3.Zero), track.PositionMask, weight);
            // Quaternion keys win over Euler keys, so a bone gets one rotation per sample.
            if (track.Rotation != null)
                mixer.AddRotation(slot, track.Rotation.Evaluate(time), weight);
            else if (track.HasEuler)
                mixer.AddRotation(slot, MathUtil.Euler(track.Evaluate(BoneTrack.Euler, time, restEuler[i])), weight);
            if (track.HasScale)
                mixer.AddScale(slot, track.Evaluate(BoneTrack.Scale, time, Vector3.Zero), track.ScaleMask, weight);
        }
        var props = clip.PropertyTracks;
        for (int i = 0; i < propertySlots.Length; i++)
            if (propertySlots[i] >= 0) mixer.AddProperty(propertySlots[i], props[i].Curve.Evaluate(time), weight);
    }

    /// <summary>"" is the root; a name with no "/" is a child of that name, else the first descendant of it; "a/b" is a path.</summary>
    static Transform? Resolve(Transform root, string path, AnimationClip clip)
    {
        if (path.Length == 0) return root;
        var t = root.Find(path);
        // Only a bare name is searched deeper; "a/b" must match from the root.
        if (t == null && !path.Contains('/')) t = root.FindDeep(path);
        if (t == null) Log.Warn($"clip '{clip.Name}' on '{root.Name}': no bone '{path}'");
        return t;
    }
}
