using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Animation;

/// <summary>
/// The bones and animatable properties one animated object drives, and the weighted sum of the clips
/// sampled into them in a frame. Where the weights of a value add up to less than 1 (a fade in
/// progress), the rest comes from the pose the fade started from.
/// </summary>
internal sealed class PoseMixer
{
    struct Bone
    {
        public Transform Transform;
        public Vector3 Position, PositionWeight, Scale, ScaleWeight;
        public Quaternion Rotation;
        public float RotationWeight;
        public Vector3 BasePosition, BaseScale;
        public Quaternion BaseRotation;
    }

    struct Property
    {
        public IAnimatable[] Targets;
        public string Name;
        public float Sum, Weight, Base, Last;
        public bool HasBase, HasLast;
    }

    readonly Dictionary<Transform, int> boneIndex = new();
    readonly Dictionary<(Transform, string), int> propertyIndex = new();
    Bone[] bones = new Bone[4];
    Property[] properties = new Property[2];
    int boneCount, propertyCount;

    /// <summary>Slot of a bone; a new one starts its base pose from the bone as it stands.</summary>
    public int BoneSlot(Transform t)
    {
        if (boneIndex.TryGetValue(t, out int i)) return i;
        if (boneCount == bones.Length) Array.Resize(ref bones, boneCount * 2);
        i = boneCount++;
        bones[i] = new Bone
        {
            Transform = t,
            BasePosition = t.LocalPosition,
            BaseRotation = t.LocalRotation,
            BaseScale = t.LocalScale,
        };
        boneIndex[t] = i;
        return i;
    }

    /// <summary>Slot of a property on the animatable components of <paramref name="t"/>; -1 when it has none.</summary>
    public int PropertySlot(Transform t, string property)
    {
        if (propertyIndex.TryGetValue((t, property), out int i)) return i;
        var targets = new List<IAnimatable>();
        t.GameObject.GetComponents(targets);
        if (targets.Count == 0) return -1;
        if (propertyCount == properties.Length) Array.Resize(ref properties, propertyCount * 2);
        i = propertyCount++;
        properties[i] = new Property { Targets = targets.ToArray(), Name = property };
        propertyIndex[(t, property)] = i;
        return i;
    }

    public void Clear()
    {
        for (int i = 0; i < boneCount; i++)
        {
            ref var b = ref bones[i];
            b.Position = b.PositionWeight = b.Scale = b.ScaleWeight = Vector3.Zero;
            b.Rotation = default;
            b.RotationWeight = 0f;
        }
        for (int i = 0; i < propertyCount; i++)
            properties[i].Sum = properties[i].Weight = 0f;
    }

    public void AddPosition(int slot, Vector3 value, Vector3 mask, float weight)
    {
        ref var b = ref bones[slot];
        b.Position += value * mask * weight;
        b.PositionWeight += mask * weight;
    }

    public void AddScale(int slot, Vector3 value, Vector3 mask, float weight)
    {
        ref var b = ref bones[slot];
        b.Scale += value * mask * weight;
        b.ScaleWeight += mask * weight;
    }

    public void AddRotation(int slot, Quaternion value, float weight)
    {
        ref var b = ref bones[slot];
        if (Quaternion.Dot(b.Rotation, value) < 0f) value = -value;
        b.Rotation += value * weight;
        b.RotationWeight += weight;
    }

    public void AddProperty(int slot, float value, float weight)
    {
        ref var p = ref properties[slot];
        p.Sum += value * weight;
        p.Weight += weight;
    }

    /// <summary>Takes the current pose as the base of a fade that starts now.</summary>
    public void SnapshotBase()
    {
        for (int i = 0; i < boneCount; i++)
        {
            ref var b = ref bones[i];
            b.BasePosition = b.Transform.LocalPosition;
            b.BaseRotation = b.Transform.LocalRotation;
            b.BaseScale = b.Transform.LocalScale;
        }
        for (int i = 0; i < propertyCount; i++)
        {
            ref var p = ref properties[i];
            p.Base = p.Last;
            p.HasBase = p.HasLast;
        }
    }

    /// <summary>Writes every value some clip contributed to this frame; the others stay as they are.</summary>
    public void Apply()
    {
        for (int i = 0; i < boneCount; i++)
        {
            ref var b = ref bones[i];
            var t = b.Transform;
            if (b.PositionWeight != Vector3.Zero)
                t.LocalPosition = Mix(t.LocalPosition, b.Position, b.PositionWeight, b.BasePosition);
            if (b.RotationWeight > 0f)
            {
                var q = b.Rotation;
                if (b.RotationWeight < 1f)
                {
                    var bq = b.BaseRotation;
                    if (Quaternion.Dot(q, bq) < 0f) bq = -bq;
                    q += bq * (1f - b.RotationWeight);
                }
                t.LocalRotation = q;
            }
            if (b.ScaleWeight != Vector3.Zero)
                t.LocalScale = Mix(t.LocalScale, b.Scale, b.ScaleWeight, b.BaseScale);
        }
        for (int i = 0; i < propertyCount; i++)
        {
            ref var p = ref properties[i];
            if (p.Weight <= 0f) continue;
            float v = p.Weight >= 1f || !p.HasBase ? p.Sum / p.Weight : p.Sum + p.Base * (1f - p.Weight);
            p.Last = v;
            p.HasLast = true;
            foreach (var target in p.Targets)
                if (target is not Component { IsDestroyed: true }) target.SetAnimatedValue(p.Name, v);
        }
    }

    static Vector3 Mix(Vector3 current, Vector3 sum, Vector3 weight, Vector3 rest) =>
        new(Mix(current.X, sum.X, weight.X, rest.X), Mix(current.Y, sum.Y, weight.Y, rest.Y), Mix(current.Z, sum.Z, weight.Z, rest.Z));

    static float Mix(float current, float sum, float weight, float rest) =>
        weight <= 0f ? current : weight >= 1f ? sum / weight : sum + rest * (1f - weight);
}
