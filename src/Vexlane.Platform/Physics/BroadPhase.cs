using System.Numerics;

namespace Vexlane.Platform.Physics;

/// <summary>
/// The static volumes of one step, sorted along the axis over which they spread most, so a body looks
/// only at the few near it. Rebuilt every step, since code may move any of them.
/// </summary>
internal sealed class BroadPhase
{
    Bounds[] swept = new Bounds[64];
    float[] keys = new float[64];
    int[] order = new int[64];
    int count, axis;
    float longest;

    /// <summary>Indices of the statics found by the last <see cref="Gather"/>.</summary>
    public int[] Found = new int[64];

    /// <summary>The room static <paramref name="k"/> swept in this step.</summary>
    public ref readonly Bounds Swept(int k) => ref swept[k];

    public void Build(List<Collider> statics)
    {
        count = statics.Count;
        if (swept.Length < count)
        {
            int size = Math.Max(count, swept.Length * 2);
            swept = new Bounds[size];
            keys = new float[size];
            order = new int[size];
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var sw = swept[i] = statics[i].Swept;
            lo = Vector3.Min(lo, sw.Center);
            hi = Vector3.Max(hi, sw.Center);
        }
        var spread = hi - lo;
        axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        longest = 0f;
        for (int i = 0; i < count; i++)
        {
            keys[i] = Axis(swept[i].Min);
            order[i] = i;
            longest = MathF.Max(longest, Axis(swept[i].Max) - keys[i]);
        }
        Array.Sort(keys, order, 0, count);
    }

    /// <summary>Fills <see cref="Found"/> with the statics whose swept room meets <paramref name="region"/>; returns how many.</summary>
    public int Gather(in Bounds region)
    {
        // A static starting before this cannot reach the region: none is longer than the longest.
        float from = Axis(region.Min) - longest, to = Axis(region.Max);
        int i = Array.BinarySearch(keys, 0, count, from);
        if (i < 0) i = ~i;
        while (i > 0 && keys[i - 1] >= from) i--; // the first of equal keys
        int n = 0;
        for (; i < count && keys[i] <= to; i++)
        {
            int k = order[i];
            if (!swept[k].Intersects(region)) continue;
            if (n == Found.Length) Array.Resize(ref Found, Found.Length * 2);
            Found[n++] = k;
        }
        return n;
    }

    float Axis(Vector3 v) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
