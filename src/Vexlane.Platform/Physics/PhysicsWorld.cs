using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// Volumes, bodies and queries of one world. Each fixed step: dynamic bodies move (semi-implicit Euler),
/// are pushed out of solid volumes along the face they came through, then contacts and trigger overlaps
/// are found and their notices delivered, ends before begins. Volumes without a body are static but may
/// be moved by code at any time; their motion since the last step counts, so a volume moved into a body
/// (or right through it) is met. Kinematic bodies meet triggers and dynamic bodies only. The same
/// frame-time sequence gives the same results.
/// </summary>
public sealed class PhysicsWorld
{
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new(), settleOrder = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> overlapScratch = new();
    readonly LayerMatrix layers = new();
    readonly BroadPhase broad = new();
    readonly ContactTracker contacts;
    readonly Drop2D drop = new();
    int candidateCount;
    // Room around a body for the statics its push-outs may reach within one step.
    const float PushMargin = 0.5f;
    float contactOffset = 0.01f;
    int nextId;

    internal PhysicsWorld(World world) { contacts = new ContactTracker(world); }

    internal int BodiesVersion { get; private set; } = 1;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Gravity of the 2D drop, in canvas units per second squared.</summary>
    public Vector2 Gravity2D { get => drop.Gravity; set => drop.Gravity = value; }

    /// <summary>Gap up to which solid volumes still count as touching, so a resting body keeps its contact.</summary>
    public float ContactOffset
    {
        get => contactOffset;
        set => contactOffset = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>A volume that moved farther than this in one step was placed, not moved: its path is not swept.</summary>
    public float MaxSweepDistance { get; set; } = 10f;

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    /// <summary>Pairs touching at the last step, triggers included.</summary>
    public int ContactCount => contacts.Count;

    // ---- layers

    /// <summary>Volumes of layers <paramref name="a"/> and <paramref name="b"/> pass through each other and give no notices.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layers.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => layers.Get(a, b);

    // ---- queries

    /// <summary>The nearest volume along the ray within <paramref name="maxDistance"/>. Volumes the ray starts inside are not seen.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = Layers.Everything, bool hitTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 0f) || !(maxDistance >= 0f)) return false;
        var dir = direction / len;
        // An endless ray still needs a finite reach box: 0 × ∞ would make it NaN and miss everything.
        float best = MathF.Min(maxDistance, 1e6f);
        var reach = new Bounds(Vector3.Min(origin, origin + dir * best), Vector3.Max(origin, origin + dir * best));
        Collider? found = null;
        Vector3 foundNormal = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger && !hitTriggers) continue;
            c.Refresh();
            if (!c.CachedBounds.Intersects(reach) || !Passes(c, layerMask, hitTriggers)) continue;
            bool hitIt = c is SphereCollider s
                ? ContactGeometry.RaySphere(origin, dir, best, s.WorldCenter, s.WorldRadius, out float d, out var n)
                : ContactGeometry.RayBox(origin, dir, best, c.CachedBounds, out d, out n);
            if (!hitIt || (found != null && d >= best)) continue;
            found = c;
            best = d;
            foundNormal = n;
            reach = new Bounds(Vector3.Min(origin, origin + dir * best), Vector3.Max(origin, origin + dir * best));
        }
        if (found == null) return false;
        hit = new RaycastHit(found, origin + dir * best, foundNormal, best);
        return true;
    }

    /// <summary>Every volume reaching within <paramref name="radius"/> of <paramref name="center"/> (a new array).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, bool hitTriggers = false)
    {
        OverlapSphere(center, radius, overlapScratch, layerMask, hitTriggers);
        var result = overlapScratch.ToArray();
        overlapScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every volume reaching within the radius; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f)) return 0;
        var reach = Bounds.FromCenter(center, new Vector3(radius));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Passes(c, layerMask, hitTriggers)) continue;
            c.Refresh();
            if (c.CachedBounds.Intersects(reach) && ContactGeometry.WithinSphere(c, center, radius)) results.Add(c);
        }
        return results.Count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.Everything, bool hitTriggers = false)
    {
        if (!(radius >= 0f)) return false;
        var reach = Bounds.FromCenter(center, new Vector3(radius));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Passes(c, layerMask, hitTriggers)) continue;
            c.Refresh();
            if (c.CachedBounds.Intersects(reach) && ContactGeometry.WithinSphere(c, center, radius)) return true;
        }
        return false;
    }

    static bool Passes(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    // ---- the step

    /// <summary>One fixed step: move bodies, push them out, find contacts, deliver their notices.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Sync(dt);
        Integrate(dt);
        SortForSettling();
        Resolve();
        Detect();
        contacts.EndStep();
        for (int i = 0; i < colliders.Count; i++) colliders[i].Previous = colliders[i].CachedBounds;
        drop.Step(dt);
        contacts.Deliver();
    }

    /// <summary>Refreshes every volume and sorts them into statics and each body's own.</summary>
    void Sync(float dt)
    {
        statics.Clear();
        for (int i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        float maxSweep2 = MaxSweepDistance * MaxSweepDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Refresh();
            var now = c.CachedBounds;
            if (c.Fresh || Vector3.DistanceSquared(now.Center, c.Previous.Center) > maxSweep2)
            {
                c.Previous = now;
                c.Fresh = false;
            }
            c.StepVelocity = (now.Center - c.Previous.Center) / dt;
            c.Swept = c.Previous.Union(now).Expanded(contactOffset);
            if (c.Owner != null) c.Owner.Colliders.Add(c);
            else statics.Add(c);
        }
        broad.Build(statics);
    }

    void Integrate(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var move = b.Integrate(Gravity, dt);
            if (move != Vector3.Zero) Move(b, move);
            var list = b.Colliders;
            for (int j = 0; j < list.Count; j++)
                list[j].StepVelocity = (list[j].CachedBounds.Center - list[j].Previous.Center) / dt;
        }
    }

    void Move(Rigidbody b, Vector3 delta)
    {
        if (b.FreezePositionZ)
        {
            delta.Z = 0f;
            if (delta == Vector3.Zero) return;
        }
        b.Transform.Position += delta;
        var list = b.Colliders;
        for (int j = 0; j < list.Count; j++) Track(list[j]);
    }

    /// <summary>Dynamic bodies from the lowest up (against gravity): each rests on the ones below it.</summary>
    void SortForSettling()
    {
        settleOrder.Clear();
        var up = Gravity == Vector3.Zero ? Vector3.UnitY : -Vector3.Normalize(Gravity);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.SettleOrder = -1;
            if (b.IsKinematic) continue;
            b.SettleHeight = Vector3.Dot(b.Transform.Position, up);
            int at = settleOrder.Count;
            while (at > 0 && settleOrder[at - 1].SettleHeight > b.SettleHeight) at--;
            settleOrder.Insert(at, b);
        }
        for (int i = 0; i < settleOrder.Count; i++) settleOrder[i].SettleOrder = i;
    }

    /// <summary>Each dynamic body, lowest first, pushed out of what holds it: statics, kinematic and lower bodies.</summary>
    void Resolve()
    {
        for (int i = 0; i < settleOrder.Count; i++)
        {
            var b = settleOrder[i];
            Gather(b, PushMargin);
            for (int pass = 0; pass < 2; pass++)
            {
                var own = b.Colliders;
                for (int j = 0; j < own.Count; j++)
                {
                    var a = own[j];
                    if (a.IsTrigger) continue;
                    var sweep = a.Swept;
                    for (int n = 0; n < candidateCount; n++)
                    {
                        int k = broad.Found[n];
                        var s = statics[k];
                        if (!broad.Swept(k).Intersects(sweep) || s.IsTrigger || layers.Ignores(a, s)) continue;
                        if (PushOut(b, a, s)) sweep = a.Swept;
                    }
                    for (int m = 0; m < bodies.Count; m++)
                    {
                        var ob = bodies[m];
                        if (ob == b || ob.SettleOrder > i) continue; // kinematic (−1) and lower bodies hold; higher ones settle on this one
                        var other = ob.Colliders;
                        for (int k = 0; k < other.Count; k++)
                        {
                            var s = other[k];
                            if (!s.Swept.Intersects(sweep) || s.IsTrigger || layers.Ignores(a, s)) continue;
                            if (PushOut(b, a, s)) sweep = a.Swept;
                        }
                    }
                }
            }
        }
    }

    /// <summary>Finds the statics near body <paramref name="b"/>'s swept volumes (in <see cref="BroadPhase.Found"/>).</summary>
    void Gather(Rigidbody b, float margin)
    {
        candidateCount = 0;
        var own = b.Colliders;
        if (own.Count == 0) return;
        var region = own[0].Swept;
        for (int j = 1; j < own.Count; j++) region = region.Union(own[j].Swept);
        candidateCount = broad.Gather(region.Expanded(margin));
    }

    /// <summary>Pushes body <paramref name="b"/> (through its volume <paramref name="a"/>) out of <paramref name="s"/>, which holds.</summary>
    bool PushOut(Rigidbody b, Collider a, Collider s)
    {
        if (!ContactGeometry.Test(a, s, contactOffset, out var t) || !(t.Depth > 0f)) return false;
        Move(b, t.Normal * t.Depth);
        b.CancelInto(t.Normal);
        return true;
    }

    void Detect()
    {
        contacts.BeginStep();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            Gather(b, 0f);
            var own = b.Colliders;
            for (int j = 0; j < own.Count; j++)
            {
                var a = own[j];
                var sweep = a.Swept;
                for (int n = 0; n < candidateCount; n++)
                {
                    int k = broad.Found[n];
                    if (broad.Swept(k).Intersects(sweep)) Consider(a, b, statics[k], null);
                }
                for (int m = i + 1; m < bodies.Count; m++)
                {
                    var other = bodies[m].Colliders;
                    for (int k = 0; k < other.Count; k++)
                        if (other[k].Swept.Intersects(sweep)) Consider(a, b, other[k], bodies[m]);
                }
            }
        }
    }

    void Consider(Collider a, Rigidbody body, Collider s, Rigidbody? sBody)
    {
        bool trigger = a.IsTrigger || s.IsTrigger;
        if (!trigger && body.IsKinematic && (sBody == null || sBody.IsKinematic)) return;
        if (layers.Ignores(a, s)) return;
        if (!ContactGeometry.Test(a, s, trigger ? 0f : contactOffset, out var t)) return;
        contacts.Found(a, s, trigger, t, a.StepVelocity - s.StepVelocity);
    }

    /// <summary>Refreshes a volume and the room it swept since the last step.</summary>
    void Track(Collider c)
    {
        c.Refresh();
        c.Swept = c.Previous.Union(c.CachedBounds).Expanded(contactOffset);
    }

    // ---- registration

    internal void Register(Collider c)
    {
        if (c.Registry == this) return;
        c.Registry = this;
        c.RegistryIndex = colliders.Count;
        c.Id = ++nextId;
        c.Fresh = true;
        c.Invalidate();
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Registry != this) return;
        RemoveAt(colliders, c.RegistryIndex);
        c.Registry = null;
        c.RegistryIndex = -1;
        c.Invalidate();
    }

    internal void Register(Rigidbody b)
    {
        if (b.Registry == this) return;
        b.Registry = this;
        b.RegistryIndex = bodies.Count;
        bodies.Add(b);
        BodiesVersion++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.Registry != this) return;
        int i = b.RegistryIndex, last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].RegistryIndex = i;
        bodies.RemoveAt(last);
        b.Registry = null;
        b.RegistryIndex = -1;
        b.Colliders.Clear();
        BodiesVersion++;
    }

    internal void Register(BoxCollider2D c) => drop.Register(c, this);
    internal void Unregister(BoxCollider2D c) => drop.Unregister(c);
    internal void Register(Body2D b) => drop.Register(b, this);
    internal void Unregister(Body2D b) => drop.Unregister(b);

    static void RemoveAt(List<Collider> list, int i)
    {
        int last = list.Count - 1;
        list[i] = list[last];
        list[i].RegistryIndex = i;
        list.RemoveAt(last);
    }

    /// <summary>Destruction disables first, which already unregisters; this keeps a destroyed part from lingering if that was skipped.</summary>
    internal void OnComponentDestroyed(Component c)
    {
        switch (c)
        {
            case Collider col: Unregister(col); break;
            case Rigidbody rb: Unregister(rb); break;
            case BoxCollider2D box: Unregister(box); break;
            case Body2D body: Unregister(body); break;
        }
    }
}
