using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Animation;

/// <summary>Counts the operations clip events call, and can hide or destroy its object from one.</summary>
sealed class EventRecorder : Component
{
    public readonly List<string> Calls = new();
    public int Count(string method) => Calls.Count(c => c == method);

    void Ping() => Calls.Add(nameof(Ping));
    void Pong() => Calls.Add(nameof(Pong));
    void Closed() => Calls.Add(nameof(Closed));
    void Hide() { Calls.Add(nameof(Hide)); GameObject.SetActive(false); }
    void Kill() { Calls.Add(nameof(Kill)); World.Destroy(GameObject); }
    void Switch() { Calls.Add(nameof(Switch)); GetComponent<ClipPlayer>()!.Play("other"); }
}

/// <summary>A UI-like element with an animatable alpha.</summary>
sealed class Fader : Component, IAnimatable
{
    public float Alpha = -1f;
    public int Unknown;

    public void SetAnimatedValue(string property, float value)
    {
        if (property == IAnimatable.Alpha) Alpha = value;
        else Unknown++;
    }
}

static class Rig
{
    /// <summary>A model "hero" with the bones Body and Body/ArmL.</summary>
    public static GameObject Model(TestWorld? t, out Transform arm)
    {
        var root = t != null ? t.Create("hero") : new GameObject("hero");
        var body = new GameObject("Body", null, root.Transform);
        arm = new GameObject("ArmL", null, body.Transform).Transform;
        return root;
    }

    /// <summary>Moves a bone along y from 0 to <paramref name="height"/> over <paramref name="seconds"/>.</summary>
    public static AnimationClip Rise(string name, string path, float seconds = 1f, float height = 1f, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, wrap).Move(path, (0f, Vector3.Zero), (seconds, new Vector3(0, height, 0)));

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * MathUtil.Rad2Deg;
}
