namespace Vexlane.Platform.Animation;

/// <summary>Where a clip is, and how it moves on: wrapping by mode and firing the events it passes, each once per pass.</summary>
internal struct Playhead
{
    /// <summary>Beyond this many passes in one step the rest is skipped without events (a tiny clip at a huge speed).</summary>
    const int MaxPassesPerStep = 64;

    /// <summary>Seconds into the clip, within [0, length].</summary>
    public float Position;
    /// <summary>+1 on a forward pass, −1 on the way back of a ping-pong.</summary>
    public int Direction;
    /// <summary>Passes completed: loop wraps or ping-pong turns.</summary>
    public int Passes;
    /// <summary>Events at <see cref="Position"/> itself are still due (set when playback starts or jumps).</summary>
    public bool Fresh;

    public void Reset(float position)
    {
        Position = position;
        Direction = 1;
        Passes = 0;
        Fresh = true;
    }

    /// <summary>
    /// Moves by <paramref name="delta"/> clip seconds (negative plays backwards). Events in the swept range fire
    /// through <paramref name="sink"/> (none when it is null); a standing playhead fires nothing, except once at its start.
    /// </summary>
    public static AdvanceResult Advance(ref Playhead p, float delta, float length, WrapMode wrap, IReadOnlyList<AnimationEvent>? events, IClipEventSink? sink)
    {
        if (events == null || events.Count == 0) sink = null;
        bool inclusive = p.Fresh;
        p.Fresh = false;
        if (length <= 0f)
        {
            p.Position = 0f;
            if (inclusive && !Fire(events, sink, 0f, 0f, true)) return AdvanceResult.Aborted;
            return wrap == WrapMode.Once ? AdvanceResult.Ended : AdvanceResult.Running;
        }
        if (p.Direction == 0) p.Direction = 1;
        int dir = delta < 0f ? -p.Direction : p.Direction;
        float remaining = MathF.Abs(delta);
        for (int pass = 0; ; pass++)
        {
            float from = p.Position;
            if (remaining == 0f)
                return !inclusive || Fire(events, sink, from, from, true) ? AdvanceResult.Running : AdvanceResult.Aborted;
            float boundary = dir > 0 ? length : 0f;
            float distance = MathF.Abs(boundary - from);
            if (remaining < distance)
            {
                float to = from + dir * remaining;
                p.Position = to;
                return Fire(events, sink, from, to, inclusive) ? AdvanceResult.Running : AdvanceResult.Aborted;
            }
            p.Position = boundary;
            remaining -= distance;
            if (!Fire(events, sink, from, boundary, inclusive)) return AdvanceResult.Aborted;
            switch (wrap)
            {
                case WrapMode.Once: return AdvanceResult.Ended;
                case WrapMode.ClampForever: return AdvanceResult.Running;
                case WrapMode.Loop:
                    p.Position = dir > 0 ? 0f : length;
                    inclusive = true; // a new cycle: its start is a new pass
                    break;
                default:
                    p.Direction = -p.Direction;
                    dir = -dir;
                    inclusive = false; // the turning point fired as the end of the pass before
                    break;
            }
            p.Passes++;
            if (pass == MaxPassesPerStep)
            {
                remaining %= wrap == WrapMode.Loop ? length : 2f * length;
                sink = null;
            }
        }
    }

    /// <summary>Fires the events between two positions in the order they are passed; false when the sink asked to stop.</summary>
    static bool Fire(IReadOnlyList<AnimationEvent>? events, IClipEventSink? sink, float from, float to, bool inclusive)
    {
        if (sink == null) return true;
        int n = events!.Count;
        if (to >= from)
        {
            for (int i = 0; i < n; i++)
            {
                var e = events[i];
                if (e.Time > to) break;
                if ((e.Time > from || (inclusive && e.Time == from)) && !sink.Fire(e.Method)) return false;
            }
        }
        else
        {
            for (int i = n - 1; i >= 0; i--)
            {
                var e = events[i];
                if (e.Time < to) break;
                if ((e.Time < from || (inclusive && e.Time == from)) && !sink.Fire(e.Method)) return false;
            }
        }
        return true;
    }
}
