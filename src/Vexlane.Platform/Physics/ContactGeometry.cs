using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>How volume A touches volume B: the push that separates A (along <see cref="Normal"/>, by
/// <see cref="Depth"/>; 0 or less when they only touch) and the centre of the touching patch on A.</summary>
internal struct Touch
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
}

/// <summary>
/// Pair and ray tests. Box pairs use the motion of both boxes since the last step: the face they
/// touch through is one they were not already overlapping across (preferring one they were already
/// touching), so a box sliding over a seam of flush ground boxes lands on the next one instead of
/// hitting its face, and a box moved fast into another (or right through a thin one) meets the face
/// it came through. A box already deep inside another (it was kinematic meanwhile, or placed there)
/// leaves by the nearest face. Spheres are tested where they stand.
/// </summary>
internal static class ContactGeometry
{
    // Preference among equal depths: a landing first, then a side, then head-on.
    static readonly int[] AxisOrder = { 1, 0, 2 };

    public static bool Test(Collider a, Collider b, float skin, out Touch t)
    {
        if (a is SphereCollider sa)
        {
            if (b is SphereCollider sb) return SphereSphere(sa.WorldCenter, sa.WorldRadius, sb.WorldCenter, sb.WorldRadius, skin, out t);
            return SphereBox(sa.WorldCenter, sa.WorldRadius, b.CachedBounds, skin, out t);
        }
        if (b is SphereCollider s)
        {
            if (!SphereBox(s.WorldCenter, s.WorldRadius, a.CachedBounds, skin, out t)) return false;
            t.Normal = -t.Normal; // the point already lies on the box
            return true;
        }
        return BoxBox(a.Previous, a.CachedBounds, b.Previous, b.CachedBounds, skin, out t);
    }

    /// <summary>Box A (was <paramref name="a0"/>, now <paramref name="a1"/>) against box B (was b0, now b1).</summary>
    public static bool BoxBox(in Bounds a0, in Bounds a1, in Bounds b0, in Bounds b1, float skin, out Touch t)
    {
        t = default;
        var d = a1.Center - a0.Center - (b1.Center - b0.Center); // A's motion as seen from B
        var start = a1.Translated(-d);
        var o = Overlap(a1, b1);
        if (o.X >= -skin && o.Y >= -skin && o.Z >= -skin)
        {
            var p = Overlap(start, b1);
            bool entered = p.X <= skin || p.Y <= skin || p.Z <= skin;
            int k = -1;
            float best = float.MaxValue;
            bool bestSliding = false;
            foreach (int i in AxisOrder)
            {
                float pi = Get(p, i);
                if (entered && pi > skin) continue; // already overlapping across this axis before the step
                // Entered this step: the overlap is how far it came in. Already inside before the step: the way out
                // to the nearer face, which is longer than the overlap where one box spans the other.
                float oi = entered ? Get(o, i) : MathF.Min(Get(b1.Max, i) - Get(a1.Min, i), Get(a1.Max, i) - Get(b1.Min, i));
                // Touching across an axis before the step means sliding along that face: it wins over a
                // face just reached, which a flush neighbour (the next ground piece) only meets at its edge.
                bool sliding = entered && pi >= -skin;
                if (k < 0 || (sliding && !bestSliding) || (sliding == bestSliding && oi < best))
                {
                    k = i;
                    best = oi;
                    bestSliding = sliding;
                }
            }
            var from = entered ? start : a1;
            float s = Get(from.Center, k) < Get(b1.Center, k) ? -1f : 1f;
            Face(a1, b1, k, s, out t);
            t.Point = WithAxis(PatchCentre(a1, b1), k, s > 0 ? Get(a1.Min, k) : Get(a1.Max, k));
            return true;
        }
        // Not touching now: did A pass through B during the step?
        if (d == Vector3.Zero) return false;
        float tin = float.NegativeInfinity, tout = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float di = Get(d, i), lo = Get(start.Min, i), hi = Get(start.Max, i);
            float blo = Get(b1.Min, i), bhi = Get(b1.Max, i);
            if (di == 0f)
            {
                if (hi <= blo || lo >= bhi) return false;
                continue;
            }
            float t1 = (blo - hi) / di, t2 = (bhi - lo) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tin) { tin = t1; axis = i; }
            if (t2 < tout) tout = t2;
        }
        if (axis < 0 || !(tin > 0f && tin <= 1f && tin < tout)) return false;
        float sign = Get(d, axis) > 0f ? -1f : 1f;
        Face(a1, b1, axis, sign, out t);
        t.Point = WithAxis(PatchCentre(start.Translated(d * tin), b1), axis, sign > 0 ? Get(b1.Max, axis) : Get(b1.Min, axis));
        return true;
    }

    static void Face(in Bounds a, in Bounds b, int k, float s, out Touch t)
    {
        t = default;
        t.Normal = WithAxis(Vector3.Zero, k, s);
        t.Depth = s > 0 ? Get(b.Max, k) - Get(a.Min, k) : Get(a.Max, k) - Get(b.Min, k);
    }

    /// <summary>Sphere (centre, radius) against a box; the normal pushes the sphere out, the point lies on the box.</summary>
    public static bool SphereBox(Vector3 c, float r, in Bounds b, float skin, out Touch t)
    {
        t = default;
        var q = b.ClosestPoint(c);
        var d = c - q;
        float dist2 = d.LengthSquared();
        if (dist2 > 0f)
        {
            float dist = MathF.Sqrt(dist2);
            if (dist > r + skin) return false;
            t.Normal = d / dist;
            t.Depth = r - dist;
            t.Point = q;
            return true;
        }
        // Centre inside the box: out through the nearest face.
        int k = 0;
        float s = -1f, best = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float down = Get(c, i) - Get(b.Min, i), up = Get(b.Max, i) - Get(c, i);
            if (down < best) { best = down; k = i; s = -1f; }
            if (up < best) { best = up; k = i; s = 1f; }
        }
        t.Normal = WithAxis(Vector3.Zero, k, s);
        t.Depth = best + r;
        t.Point = WithAxis(c, k, s > 0 ? Get(b.Max, k) : Get(b.Min, k));
        return true;
    }

    public static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float skin, out Touch t)
    {
        t = default;
        var d = ca - cb;
        float dist = d.Length();
        if (dist > ra + rb + skin) return false;
        t.Normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        t.Depth = ra + rb - dist;
        t.Point = ca - t.Normal * ra;
        return true;
    }

    /// <summary>Ray against a box; a ray starting inside the box does not see it.</summary>
    public static bool RayBox(Vector3 o, Vector3 dir, float maxDistance, in Bounds b, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float tmin = float.NegativeInfinity, tmax = maxDistance, ns = 0f;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(dir, i), lo = Get(b.Min, i), hi = Get(b.Max, i);
            if (di == 0f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di, n = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); n = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; ns = n; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f) return false;
        distance = tmin;
        normal = WithAxis(Vector3.Zero, axis, ns);
        return true;
    }

    /// <summary>Ray against a sphere; a ray starting inside the sphere does not see it.</summary>
    public static bool RaySphere(Vector3 o, Vector3 dir, float maxDistance, Vector3 c, float r, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var oc = o - c;
        float c2 = oc.LengthSquared() - r * r;
        if (c2 < 0f) return false;
        float bq = Vector3.Dot(oc, dir);
        float disc = bq * bq - c2;
        if (disc < 0f) return false;
        float t = -bq - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = r > 0f ? (o + dir * t - c) / r : -dir;
        return true;
    }

    /// <summary>True when the volume reaches within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    public static bool WithinSphere(Collider c, Vector3 center, float radius)
    {
        if (c is SphereCollider s) return Vector3.Distance(s.WorldCenter, center) <= s.WorldRadius + radius;
        return Vector3.DistanceSquared(c.CachedBounds.ClosestPoint(center), center) <= radius * radius;
    }

    static Vector3 Overlap(in Bounds a, in Bounds b) => Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);

    static Vector3 PatchCentre(in Bounds a, in Bounds b) => (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f;

    static float Get(in Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    static Vector3 WithAxis(Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
