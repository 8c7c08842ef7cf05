/*
 * Builds small physics scenes for tests and logs what they report. Box makes a collider with a
 * Recorder on it, and Body and Ground are built through Box, so their objects come with a log that
 * Rec fetches. Recorder copies each callback into a Notice in order of arrival, so a test runs its
 * frames first and reads the list afterwards.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Physics;

/// <summary>One notice as a recorder saw it (the notice object itself is reused).</summary>
public readonly record struct Notice(string Kind, string Other, int Points, Vector3 Point, Vector3 Normal, Vector3 SelfPosition);

/// <summary>Keeps every physics notice its object receives.</summary>
public sealed class Recorder : Component
{
    public readonly List<Notice> Notices = new();

    public int Count(string kind, string other) => Notices.Count(n => n.Kind == kind && n.Other == other);
    public Notice First(string kind, string other) => Notices.First(n => n.Kind == kind && n.Other == other);

    protected internal override void OnCollisionEnter(Collision c) => Add("enter", c);
    protected internal override void OnCollisionExit(Collision c) => Add("exit", c);
    protected internal override void OnTriggerEnter(Collider other) => Notices.Add(new("trigger-enter", other.Name, 0, default, default, Transform.Position));
    protected internal override void OnTriggerExit(Collider other) => Notices.Add(new("trigger-exit", other.Name, 0, default, default, Transform.Position));

    void Add(string kind, Collision c)
    {
        // Keeps the last contact only. A collision without contacts gives a zero point and normal,
        // which avoids asking for index -1.
        var p = c.ContactCount > 0 ? c.GetContact(c.ContactCount - 1) : default;
        Notices.Add(new(kind, c.GameObject.Name, c.ContactCount, p.Point, p.Normal, Transform.Position));
    }
}

/// <summary>Moves its object by a fixed velocity every frame, as the scrolling track does.</summary>
public sealed class Mover : Component
{
    public Vector3 velocity;
    /// <summary>
    /// Writes the transform directly, so an object can move without having a Rigidbody.
    /// </summary>
    protected internal override void Update() => Transform.Position += velocity * Time.DeltaTime;
}

public static class PhysicsFixtures
{
    public static GameObject Box(TestWorld t, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = t.Create(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<Recorder>();
        return go;
    }

    public static GameObject Body(TestWorld t, string name, Vector3 position, Vector3 size, bool gravity = true, int layer = 0)
    {
        // The collider and the Recorder are in place before the Rigidbody is added, so the body
        // logs its own notices.
        var go = Box(t, name, position, size, layer: layer);
        go.AddComponent<Rigidbody>().UseGravity = gravity;
        return go;
    }

    /// <summary>A wide floor whose top is at y = 0.</summary>
    public static GameObject Ground(TestWorld t, int layer = 0) => Box(t, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: layer);

    /// <summary>
    /// An object without a Recorder yields null here despite the non-null return type, and the
    /// caller fails on first use.
    /// </summary>
    public static Recorder Rec(this GameObject go) => go.GetComponent<Recorder>()!;
}
