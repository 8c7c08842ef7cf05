namespace Vexlane;

/// <summary>
/// The pilot's judgement during a run, as a fair player's: an obstacle gets its attention once it is
/// about <see cref="AttentionTime"/> away, and it answers after a reaction time of 0.15 to 0.25 s —
/// a jump or a roll timed by eye, or a move to the lane that stays clear longest — now and then too late
/// or with the wrong gesture. With nothing to dodge it drifts towards the coins and power-ups ahead.
/// Times are game seconds, distances world units.
/// </summary>
public sealed class RunPlanner
{
    /// <summary>Seconds before reaching an obstacle at which it gets the pilot's attention, at the start speed.</summary>
    public const float AttentionTime = 1.5f;
    public const float ReactionMin = 0.15f, ReactionMax = 0.25f;
    /// <summary>Chances, at the start speed, that the pilot reacts late to an obstacle or makes the wrong gesture for it.</summary>
    public const double LateChance = 0.04, WrongChance = 0.006;
    /// <summary>
    /// How fast the track comes at the start of a run (units per second), the pace the pilot is at home in.
    /// Faster, it takes things in later (attention shrinks with the square root of the speed, to no less than
    /// <see cref="AttentionFloor"/> of it) and errs more (slips grow with the square of the speed, at most
    /// <see cref="SlipCeiling"/> times), as a player does once the world races.
    /// </summary>
    public const float StartSpeed = 20f, AttentionFloor = 0.6f, SlipCeiling = 4f;
    public const float LateMin = 0.2f, LateMax = 0.45f;
    /// <summary>Seconds before an obstacle at which a jump or a roll is made, about which the eye scatters.</summary>
    public const float JumpLead = 0.3f, RollLead = 0.26f, LeadScatter = 0.06f;
    /// <summary>With no lane to go to and the obstacle this close, the pilot tries a hoverboard, then a jump.</summary>
    public const float PanicTime = 0.55f;
    /// <summary>Chance that the pilot goes for a pickup in the next lane when it safely can.</summary>
    public const double ChaseChance = 0.6;
    /// <summary>Feet this far above the running surface: flying, nothing to dodge until the landing nears.</summary>
    public const float FlightLift = 7f;
    /// <summary>A rolling hero is about half as tall as a running one.</summary>
    public const float RollingHeight = 1.5f;
    /// <summary>How far ahead a lane's clear time is worth knowing.</summary>
    const float ClearCap = 3f;
    /// <summary>Seconds the way through the centre lane takes when crossing two lanes, and to settle into a new lane.</summary>
    const float CrossTime = 0.6f, ArriveTime = 0.4f;
    /// <summary>Feet this high over the surface: in the air; a jump made now waits for the landing, which comes within this long after an ordinary jump.</summary>
    const float AirborneLift = 0.3f, AirborneDodgeTime = 0.7f;
    /// <summary>A pickup is not worth a lane change that meets something to dodge sooner than this.</summary>
    const float ChaseClearTime = 1f;
    /// <summary>Seconds a drop from a roof to the ground takes.</summary>
    const float DropTime = 0.45f;
    /// <summary>A ramp's kerb must be at least a lane change (0.2 s) and the swipe away when the hero sets off for it.</summary>
    const float KerbArriveTime = 0.26f;

    readonly Random random;
    float trackSpeed = StartSpeed;
    Platform.Physics.Collider lastGround;
    float lastGroundNear, lastGroundTime;
    float lastMoveTime = float.NegativeInfinity, lastHoverboardTime = float.NegativeInfinity;

    public RunPlanner(Random random) { this.random = random; }

    /// <summary>The lane the pilot is heading for (0 left, 1 centre, 2 right).</summary>
    public int IntendedLane { get; private set; } = 1;

    /// <summary>A new run: the hero starts in the centre lane.</summary>
    public void Reset()
    {
        IntendedLane = 1;
        lastGround = null;
        lastMoveTime = lastHoverboardTime = float.NegativeInfinity;
    }

    /// <summary>
    /// Looks at what the eyes see and decides the next gesture, if any; <paramref name="times"/> is
    /// how often to make it (two swipes cross two lanes). Call every frame the hands are free.
    /// </summary>
    public PilotMove Decide(PilotEyes eyes, PilotMemory memory, float now, out int times)
    {
        times = 1;
        if (!eyes.HeroSeen) return PilotMove.none;
        Observe(eyes, memory, now);
        SettleLane(eyes, now);
        // High up and not coming down soon (a flight, a balloon): nothing to dodge yet.
        if (eyes.Lift > FlightLift && eyes.LandingIn > AttentionTime) return PilotMove.none;

        int lane = IntendedLane;
        for (int i = 0; i < eyes.Count(lane); i++)
        {
            ref var s = ref eyes.Seen(lane, i);
            if (s.far < eyes.HeroBack - 0.2f || s.kind is SightKind.step or SightKind.ride) continue;
            int id = memory.Find(s.collider);
            ref var note = ref memory[id];
            float ttc = TimeTo(s, note, eyes);
            if (ttc > Attention) break;
            if (!memory.Noticed(id)) Attend(ref note, now);
            if (now < note.noticedAt + note.reaction) return PilotMove.none;
            var move = Answer(ref note, s, ttc, eyes, memory, now, out times, out bool next);
            if (!next) return Made(move, times, now);
        }
        return Made(Chase(eyes, memory, now), 1, now);
    }

    /// <summary>The answer to one obstacle; <paramref name="next"/> when it needs nothing now and the one behind it should be looked at.</summary>
    PilotMove Answer(ref PilotMemory.Note note, in Sighting s, float ttc, PilotEyes eyes, PilotMemory memory, float now, out int times, out bool next)
    {
        times = 1;
        next = false;
        bool wrong = note.slip == PilotMemory.Slip.wrongMove;
        bool jump = s.kind == SightKind.jump || (s.kind == SightKind.jumpOrRoll && note.preferJump);
        if (jump)
        {
            if (note.handled) { next = true; return PilotMove.none; }
            // Still in the air and this one comes before he can land and take off again: another lane, if there is one.
            float landing = MathF.Min(eyes.LandingIn, AirborneDodgeTime);
            if (eyes.Lift > AirborneLift && ttc < landing + JumpLead && !wrong)
            {
                int side = BestLane(eyes, memory, IntendedLane, ttc);
                if (side >= 0)
                {
                    note.handled = true;
                    times = Math.Abs(side - IntendedLane);
                    return side < IntendedLane ? PilotMove.left : PilotMove.right;
                }
            }
            if (ttc > JumpLead + note.scatter) return PilotMove.none;
            note.handled = true;
            return wrong ? PilotMove.down : PilotMove.up;
        }
        if (s.kind is SightKind.roll or SightKind.jumpOrRoll)
        {
            // The roll holds while the bar goes over; once it has ended, another is made if need be.
            if (eyes.HeroHeight < RollingHeight) { next = true; return PilotMove.none; }
            if (ttc > RollLead + note.scatter) return PilotMove.none;
            return wrong ? PilotMove.up : PilotMove.down;
        }

        // Only another lane gets past it.
        int lane = IntendedLane;
        int target = wrong ? OtherLane(lane) : BestLane(eyes, memory, lane, ttc);
        if (target >= 0)
        {
            note.handled = true;
            times = Math.Abs(target - lane);
            return target < lane ? PilotMove.left : PilotMove.right;
        }
        if (ttc > PanicTime) return PilotMove.none; // a lane may still open
        if (now - lastHoverboardTime > 8f)
        {
            lastHoverboardTime = now;
            return PilotMove.hoverboard;
        }
        if (note.handled) { next = true; return PilotMove.none; }
        note.handled = true;
        return PilotMove.up;
    }

    PilotMove Made(PilotMove move, int times, float now)
    {
        if (move == PilotMove.none) return move;
        lastMoveTime = now;
        if (move == PilotMove.left) IntendedLane = Math.Max(0, IntendedLane - times);
        else if (move == PilotMove.right) IntendedLane = Math.Min(PilotEyes.Lanes - 1, IntendedLane + times);
        return move;
    }

    /// <summary>Follows every obstacle in sight, so its speed is known by the time it matters, and the speed of the track.</summary>
    void Observe(PilotEyes eyes, PilotMemory memory, float now)
    {
        for (int lane = 0; lane < PilotEyes.Lanes; lane++)
            for (int i = 0; i < eyes.Count(lane); i++)
            {
                ref var s = ref eyes.Seen(lane, i);
                PilotMemory.Track(ref memory[memory.Remember(s.collider, now)], s.near, now);
            }
        var ground = eyes.Ground;
        if (ground == null) return;
        float near = ground.Bounds.Min.Z, dt = now - lastGroundTime;
        if (ground == lastGround && dt > 0f && dt < 0.1f)
        {
            float v = (lastGroundNear - near) / dt;
            if (v > 0f) trackSpeed += (v - trackSpeed) * 0.2f;
        }
        lastGround = ground;
        lastGroundNear = near;
        lastGroundTime = now;
    }

    /// <summary>Once the hero has stood still in a lane for a moment, that is the lane (a refused or bounced move is seen).</summary>
    void SettleLane(PilotEyes eyes, float now)
    {
        float x = eyes.HeroPosition.X;
        int actual = PilotEyes.LaneOf(x);
        if (MathF.Abs(x - PilotEyes.LaneX(actual)) < 0.1f && now - lastMoveTime > 0.45f) IntendedLane = actual;
    }

    /// <summary>The pilot turns to an obstacle: how long it will take to react, how it will go wrong, when it will jump or roll.</summary>
    void Attend(ref PilotMemory.Note note, float now)
    {
        note.noticedAt = now;
        note.reaction = Between(ReactionMin, ReactionMax);
        double roll = random.NextDouble(), pace = Math.Clamp(trackSpeed * trackSpeed / (StartSpeed * StartSpeed), 1f, SlipCeiling);
        double wrong = WrongChance * pace, late = LateChance * pace;
        note.slip = roll < wrong ? PilotMemory.Slip.wrongMove : roll < wrong + late ? PilotMemory.Slip.late : PilotMemory.Slip.none;
        if (note.slip == PilotMemory.Slip.late) note.reaction += Between(LateMin, LateMax);
        note.preferJump = random.NextDouble() < 0.5;
        note.scatter = Between(-LeadScatter, LeadScatter);
    }

    /// <summary>Seconds ahead at which an obstacle gets attention now, at the pace the track comes.</summary>
    float Attention => AttentionTime * Math.Clamp(MathF.Sqrt(StartSpeed / trackSpeed), AttentionFloor, 1f);

    float TimeTo(in Sighting s, in PilotMemory.Note note, PilotEyes eyes)
    {
        float speed = note.speedKnown && note.speed > 1f ? note.speed : trackSpeed;
        return MathF.Max(0f, s.near - eyes.HeroFront) / MathF.Max(speed, 1f);
    }

    /// <summary>The lane that stays clear longest and is clear longer than staying, or -1.</summary>
    int BestLane(PilotEyes eyes, PilotMemory memory, int lane, float ttc)
    {
        int best = -1;
        float bestScore = ttc + 0.15f;
        for (int target = 0; target < PilotEyes.Lanes; target++)
        {
            int steps = Math.Abs(target - lane);
            if (steps == 0 || !eyes.SideFree(target)) continue;
            // Crossing the centre takes a lane change and a half: anything there must be farther.
            if (steps == 2 && (!eyes.SideFree(1) || FirstTime(eyes, memory, 1) < CrossTime)) continue;
            float clear = ClearTime(eyes, memory, target, out bool action);
            // Something to jump or roll, or a ramp's kerb, right where the hero arrives: no time to see to it,
            // and a ramp met before the lane change is done is met from the side.
            // Off a roof the hero first drops to the ground of that lane.
            float arrive = eyes.OnRoof && !eyes.RoofBeside(target) ? ArriveTime + DropTime : ArriveTime;
            if (FirstTime(eyes, memory, target) < arrive || FirstTime(eyes, memory, target, kerbs: true) < KerbArriveTime) continue;
            float score = clear - 0.25f * steps - (action ? 0.2f : 0f) + 0.1f * (float)random.NextDouble();
            if (score > bestScore)
            {
                bestScore = score;
                best = target;
            }
        }
        return best;
    }

    /// <summary>Seconds until the first thing in the lane that needs a gesture or a lane change, or with <paramref name="kerbs"/> a ramp's kerb too (capped).</summary>
    float FirstTime(PilotEyes eyes, PilotMemory memory, int lane, bool kerbs = false)
    {
        for (int i = 0; i < eyes.Count(lane); i++)
        {
            ref var s = ref eyes.Seen(lane, i);
            if (s.far < eyes.HeroBack - 0.2f || s.kind == SightKind.ride || (s.kind == SightKind.step && !kerbs)) continue;
            return MathF.Min(TimeTo(s, memory, eyes), ClearCap);
        }
        return ClearCap;
    }

    float TimeTo(in Sighting s, PilotMemory memory, PilotEyes eyes)
    {
        int id = memory.Find(s.collider);
        return id >= 0 ? TimeTo(s, memory[id], eyes) : MathF.Max(0f, s.near - eyes.HeroFront) / trackSpeed;
    }

    /// <summary>A lane beside the one given, chosen without looking (a slip).</summary>
    int OtherLane(int lane) => lane == 0 ? 1 : lane == 2 ? 1 : random.NextDouble() < 0.5 ? 0 : 2;

    /// <summary>Seconds until something in the lane can only be passed by leaving it (capped); <paramref name="action"/> when a jump or roll comes first.</summary>
    float ClearTime(PilotEyes eyes, PilotMemory memory, int lane, out bool action)
    {
        action = false;
        for (int i = 0; i < eyes.Count(lane); i++)
        {
            ref var s = ref eyes.Seen(lane, i);
            if (s.far < eyes.HeroBack - 0.2f || s.kind is SightKind.step or SightKind.ride) continue;
            float ttc = TimeTo(s, memory, eyes);
            if (ttc >= ClearCap) break;
            if (s.kind == SightKind.block) return ttc;
            action = true;
        }
        return ClearCap;
    }

    /// <summary>With nothing to dodge: now and then a move towards a pickup in the next lane, when that lane is clear.</summary>
    PilotMove Chase(PilotEyes eyes, PilotMemory memory, float now)
    {
        int lane = IntendedLane;
        if (now - lastMoveTime < 0.5f || eyes.PickupAhead(lane) < float.PositiveInfinity) return PilotMove.none;
        for (int side = -1; side <= 1; side += 2)
        {
            int target = lane + side;
            if (target < 0 || target >= PilotEyes.Lanes) continue;
            var item = eyes.NearestPickup(target);
            if (item == null || !eyes.SideFree(target) || ClearTime(eyes, memory, target, out _) < 2f
                || FirstTime(eyes, memory, target, kerbs: true) < ChaseClearTime) continue;
            ref var note = ref memory[memory.Remember(item, now)];
            if (note.handled) continue;
            note.handled = true;
            if (random.NextDouble() < ChaseChance) return side < 0 ? PilotMove.left : PilotMove.right;
        }
        return PilotMove.none;
    }

    float Between(float a, float b) => a + (b - a) * (float)random.NextDouble();
}
