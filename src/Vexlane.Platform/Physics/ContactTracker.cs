using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Physics;

/// <summary>
/// Pairs of touching volumes across steps: a pair begins once when first found and ends once when a
/// step no longer finds it (apart, disabled, deactivated, destroyed, turned kinematic or into a trigger).
/// Notices go to both sides, to the components of each volume's object and of its body's object; disabled
/// components hear them too (so a handler may enable itself), inactive objects do not.
/// </summary>
internal sealed class ContactTracker
{
    // Sized for a busy scene so the first minutes of play do not grow them step by step.
    const int InitialPairs = 64;
    readonly Dictionary<long, int> byKey = new(InitialPairs); // key → index in active
    readonly List<ContactPair> active = new(InitialPairs), begun = new(InitialPairs), ended = new(InitialPairs);
    readonly Collision collision = new();
    readonly World world;
    int stamp;

    public ContactTracker(World world) { this.world = world; }

    public int Count => active.Count;

    public void BeginStep() => stamp++;

    public void Found(Collider a, Collider b, bool trigger, in Touch t, Vector3 relativeVelocity)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (byKey.TryGetValue(key, out int index))
        {
            var old = active[index];
            if (old.Trigger == trigger)
            {
                if (old.Seen != stamp) { old.Seen = stamp; active[index] = old; }
                return;
            }
            // Changed kind: the old pair ends (it is not seen this step), a new one begins.
            old.Key = -1;
            active[index] = old;
        }
        var pair = new ContactPair
        {
            A = a,
            B = b,
            Key = key,
            Trigger = trigger,
            Seen = stamp,
            Point = new ContactPoint(t.Point, t.Normal),
            RelativeVelocity = relativeVelocity,
        };
        byKey[key] = active.Count;
        active.Add(pair);
        begun.Add(pair);
    }

    /// <summary>Moves the pairs not found in this step to the ended list.</summary>
    public void EndStep()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p.Seen != stamp)
            {
                ended.Add(p);
                if (p.Key >= 0 && byKey.TryGetValue(p.Key, out int at) && at == i) byKey.Remove(p.Key);
                continue;
            }
            if (kept != i)
            {
                active[kept] = p;
                byKey[p.Key] = kept;
            }
            kept++;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>Ends first, then begins, each in the order found.</summary>
    public void Deliver()
    {
        for (int i = 0; i < ended.Count; i++)
        {
            var p = ended[i];
            if (p.Trigger) { Trigger(p.A, p.B, false); Trigger(p.B, p.A, false); }
            else { Contact(p.A, p.B, false, default, Vector3.Zero); Contact(p.B, p.A, false, default, Vector3.Zero); }
        }
        for (int i = 0; i < begun.Count; i++)
        {
            var p = begun[i];
            if (p.Trigger) { Trigger(p.A, p.B, true); Trigger(p.B, p.A, true); }
            else
            {
                Contact(p.A, p.B, true, p.Point, p.RelativeVelocity);
                Contact(p.B, p.A, true, new ContactPoint(p.Point.Point, -p.Point.Normal), -p.RelativeVelocity);
            }
        }
        begun.Clear();
        ended.Clear();
    }

    void Contact(Collider self, Collider other, bool begin, ContactPoint point, Vector3 relativeVelocity)
    {
        collision.Set(self, other, relativeVelocity);
        if (begin) collision.SetPoint(point);
        var own = self.GameObject;
        SendCollision(own, begin);
        var body = self.Owner?.GameObject;
        if (body != null && body != own) SendCollision(body, begin);
    }

    void Trigger(Collider self, Collider other, bool enter)
    {
        var own = self.GameObject;
        SendTrigger(own, other, enter);
        var body = self.Owner?.GameObject;
        if (body != null && body != own) SendTrigger(body, other, enter);
    }

    void SendCollision(GameObject go, bool begin) => Send(go, begin ? CollisionEnter : CollisionExit, begin ? "OnCollisionEnter" : "OnCollisionExit", null);

    void SendTrigger(GameObject go, Collider other, bool enter) => Send(go, enter ? TriggerEnter : TriggerExit, enter ? "OnTriggerEnter" : "OnTriggerExit", other);

    static readonly Action<Component, ContactTracker, Collider?> CollisionEnter = static (c, t, _) => c.OnCollisionEnter(t.collision);
    static readonly Action<Component, ContactTracker, Collider?> CollisionExit = static (c, t, _) => c.OnCollisionExit(t.collision);
    static readonly Action<Component, ContactTracker, Collider?> TriggerEnter = static (c, _, o) => c.OnTriggerEnter(o!);
    static readonly Action<Component, ContactTracker, Collider?> TriggerExit = static (c, _, o) => c.OnTriggerExit(o!);

    /// <summary>One notice to every component of an object; a handler that throws does not stop the others.</summary>
    void Send(GameObject go, Action<Component, ContactTracker, Collider?> notice, string what, Collider? other)
    {
        var list = go.Components;
        int n = list.Count; // components added by a handler wait for the next notice
        for (int i = 0; i < n && i < list.Count; i++)
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed) return;
            var c = list[i];
            if (c.IsDestroyed) continue;
            try { notice(c, this, other); }
            catch (Exception ex) { world.ReportException(ex, $"{c}.{what}"); }
        }
    }
}
