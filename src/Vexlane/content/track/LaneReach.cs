namespace Vexlane;

/// <summary>
/// Where a fair player can be along a <see cref="LaneStretch"/> at the top speed. The hero is in a lane, on
/// the ground or on a roof; it runs on while its lane is open, a ramp's foot lifts it onto the roof, a roof's
/// end drops it to the ground, and a lane change takes <see cref="TrackTuning.LaneChangeDistance"/>, during
/// which both lanes must be open. Jumps and rolls get past anything that does not shut a lane.
/// </summary>
public static class LaneReach
{
    /// <summary>States as bits: lanes −1, 0, 1 on the ground (bits 0–2) and on a roof (bits 3–5).</summary>
    static int Bit(int lane, bool onRoof) => 1 << (lane + (onRoof ? 3 : 0));

    static int Span => (int)MathF.Ceiling(TrackTuning.LaneChangeDistance / LaneStretch.Step);

    /// <summary>
    /// The first sample at which every way on is shut for a hero that started on the ground in any open lane,
    /// or −1 when the whole stretch can be passed.
    /// </summary>
    public static int FirstDeadEnd(LaneStretch s)
    {
        int n = s.Samples, span = Span;
        var reach = new int[n];
        bool changingAtTheEnd = false;
        for (int lane = 0; lane < 3; lane++)
            if (s.GroundOpen(lane, 0)) reach[0] |= Bit(lane, false);
        for (int k = 0; k < n - 1; k++)
        {
            if (reach[k] == 0)
            {
                // Still alive if a lane change under way lands later.
                bool landing = false;
                for (int j = k + 1; j <= Math.Min(n - 1, k + span) && !landing; j++) landing = reach[j] != 0;
                if (!landing) return k;
                continue;
            }
            for (int lane = 0; lane < 3; lane++)
                for (int roof = 0; roof < 2; roof++)
                {
                    bool onRoof = roof == 1;
                    if ((reach[k] & Bit(lane, onRoof)) == 0) continue;
                    int ahead = Straight(s, lane, onRoof, k + 1);
                    if (ahead != 0) reach[k + 1] |= ahead;
                    if (k + span < n) reach[k + span] |= Across(s, lane, onRoof, k, k + span);
                    else changingAtTheEnd |= Across(s, lane, onRoof, k, n - 1) != 0;
                }
        }
        return reach[n - 1] == 0 && !changingAtTheEnd ? n - 1 : -1;
    }

    /// <summary>
    /// For each sample, the states from which the end of the stretch can still be reached. The stretch's end
    /// counts as reached from any open state, so the chunk after it is taken to be passable.
    /// </summary>
    public static int[] WaysOn(LaneStretch s)
    {
        int n = s.Samples, span = Span;
        var ways = new int[n];
        for (int lane = 0; lane < 3; lane++)
        {
            if (s.GroundOpen(lane, n - 1)) ways[n - 1] |= Bit(lane, false);
            if (s.Roof(lane, n - 1)) ways[n - 1] |= Bit(lane, true);
        }
        for (int k = n - 2; k >= 0; k--)
            for (int lane = 0; lane < 3; lane++)
                for (int roof = 0; roof < 2; roof++)
                {
                    bool onRoof = roof == 1;
                    if (!(onRoof ? s.Roof(lane, k) : s.GroundOpen(lane, k))) continue;
                    bool on = (Straight(s, lane, onRoof, k + 1) & ways[k + 1]) != 0;
                    if (!on)
                    {
                        int end = Math.Min(n - 1, k + span);
                        int across = Across(s, lane, onRoof, k, end);
                        on = end < k + span ? across != 0 : (across & ways[end]) != 0;
                    }
                    if (on) ways[k] |= Bit(lane, onRoof);
                }
        return ways;
    }

    /// <summary>True when a hero at sample <paramref name="k"/> in this lane can still get to the stretch's end.</summary>
    public static bool HasWayOn(int[] ways, int lane, bool onRoof, int k) => (ways[k] & Bit(lane, onRoof)) != 0;

    // Running on in the lane: up a ramp's foot, down off a roof's end.
    static int Straight(LaneStretch s, int lane, bool onRoof, int k)
    {
        if (onRoof) return s.Roof(lane, k) ? Bit(lane, true) : s.GroundOpen(lane, k) ? Bit(lane, false) : 0;
        if (s.GroundOpen(lane, k)) return Bit(lane, false);
        return s.RampFoot(lane, k) ? Bit(lane, true) : 0;
    }

    // A lane change from sample a to b: from the ground to the ground, from a roof to a roof or down to the ground.
    static int Across(LaneStretch s, int lane, bool onRoof, int a, int b)
    {
        if (!s.OpenThrough(lane, onRoof, a, b)) return 0;
        int states = 0;
        for (int to = lane - 1; to <= lane + 1; to += 2)
        {
            if (to is < 0 or > 2) continue;
            if (s.OpenThrough(to, false, a, b)) states |= Bit(to, false);
            if (onRoof && s.OpenThrough(to, true, a, b)) states |= Bit(to, true);
        }
        return states;
    }
}
