using Vexlane.Platform.Physics;

namespace Vexlane;

/// <summary>
/// What the pilot remembers of the things it has seen: when it turned its attention to each, how long it takes to
/// react to it, whether it will get this one wrong, what it has done about it, and how fast it comes
/// (from where it was the last time it was seen). A small fixed table; the longest unseen entry goes
/// when a new one needs room.
/// </summary>
public sealed class PilotMemory
{
    public const int Size = 64;
    /// <summary>Seconds out of sight after which a thing is forgotten.</summary>
    public const float ForgetAfter = 0.5f;

    /// <summary>How the pilot will get a thing wrong, decided when it notices it.</summary>
    public enum Slip : byte { none, late, wrongMove }

    public struct Note
    {
        public Collider collider;
        /// <summary>When the pilot turned its attention to it; NaN while it is only seen far ahead.</summary>
        public float noticedAt;
        public float reaction, lastSeen, lastNear, speed;
        /// <summary>How much earlier (or later) than the usual moment the pilot's eye times its jump or roll.</summary>
        public float scatter;
        public Slip slip;
        /// <summary>Something was done about it (a jump, a lane change), so it is not done twice.</summary>
        public bool handled;
        /// <summary>For a bar that may be jumped or rolled under: the pilot's pick.</summary>
        public bool preferJump;
        public bool speedKnown;
    }

    readonly Note[] notes = new Note[Size];

    /// <summary>The note of a thing, or -1 when there is none.</summary>
    public int Find(Collider c)
    {
        for (int i = 0; i < Size; i++)
            if (notes[i].collider == c) return i;
        return -1;
    }

    public ref Note this[int i] => ref notes[i];

    public bool Noticed(int i) => !float.IsNaN(notes[i].noticedAt);

    /// <summary>The note of a thing, started now (in the slot of the thing unseen the longest) if it had none.</summary>
    public int Remember(Collider c, float now)
    {
        int found = Find(c);
        // The track reuses its pieces: one out of sight for a while is a new thing when it comes back.
        if (found >= 0 && now - notes[found].lastSeen <= ForgetAfter) return found;
        if (found >= 0)
        {
            notes[found] = Fresh(c, now);
            return found;
        }
        int slot = 0;
        for (int i = 0; i < Size; i++)
        {
            if (notes[i].collider == null) { slot = i; break; }
            if (notes[i].lastSeen < notes[slot].lastSeen) slot = i;
        }
        notes[slot] = Fresh(c, now);
        return slot;
    }

    static Note Fresh(Collider c, float now) => new() { collider = c, noticedAt = float.NaN, lastSeen = now, lastNear = float.NaN };

    /// <summary>Where the thing is now: updates how fast it comes nearer (units per second of game time).</summary>
    public static void Track(ref Note n, float near, float now)
    {
        float dt = now - n.lastSeen;
        if (dt > 0f && dt < 0.1f && !float.IsNaN(n.lastNear))
        {
            float v = (n.lastNear - near) / dt;
            n.speed = n.speedKnown ? n.speed + (v - n.speed) * 0.5f : v;
            n.speedKnown = true;
        }
        n.lastNear = near;
        n.lastSeen = now;
    }

    public void Clear() => Array.Clear(notes);
}
