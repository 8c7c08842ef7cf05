namespace Vexlane.Platform.Animation;

/// <summary>Sorted key times shared by the curve kinds: insertion and the search for the pair around a time.</summary>
internal static class KeyTimes
{
    /// <summary>Index at which a key at <paramref name="time"/> belongs; <paramref name="exists"/> when one is there already.</summary>
    public static int Insert(List<float> times, float time, out bool exists)
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "key times are seconds from the clip start");
        int i = times.BinarySearch(time);
        exists = i >= 0;
        return exists ? i : ~i;
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (keys.Count &gt; 1 and time inside the keys).</summary>
    public static int Before(List<float> times, float time)
    {
        int lo = 0, hi = times.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }
}
