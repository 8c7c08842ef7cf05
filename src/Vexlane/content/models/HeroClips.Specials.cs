/*
 * Builds the hero's one-off scenes and menu loops, which AddSpecials, AddDeaths and AddMenu append
 * to the list that Build gives them. The one-off clips are mostly key lists that begin or end on
 * phase 0 of a loop, such as Run(0f), Ride(0f) or Hang(0f), so that they join it; the menu loops
 * are sampled from functions of the phase. Pose methods change the pose in place, so a key derived
 * from another starts with Copy or Mirror, or the earlier key would change with it.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using static Vexlane.HeroPoses;

namespace Vexlane;

// The hoverboard call, the balloon ride, the glance back, the wall rides, the crashes and the menu poses.
public static partial class HeroClips
{
    static void AddSpecials(List<AnimationClip> c)
    {
        var hop = Tuck(0.25f);
        hop.Skis = new Vector3(0, 0.15f, 0);
        hop.SkisScale = new Vector3(0.3f);
        var gone = Run(0f);
        // The first key has the board at a hundredth of its size; it grows through 0.3 in hop to
        // the scale that Ride leaves untouched.
        gone.SkisScale = new Vector3(0.01f);
        gone.Skis = new Vector3(0, 0.1f, 0);
        var landed = Ride(0f, 45f);
        c.Add(ClipKit.Keys("callSkis", WrapMode.Once, OtherSpeed, (0f, gone), (0.15f, hop), (0.32f, landed), (0.5f, Ride(0f))));

        var reach = Run(0.25f);
        reach.Arm("L", -165, 15, -10).Arm("R", -170, 12, -5);
        var lifted = Hang(0.25f);
        lifted.Leg("L", -70, 90, 0).Leg("R", -60, 100, 0);
        // Ends on Hang(0f), the pose from which balloonDriver loops and balloonDown starts.
        c.Add(ClipKit.Keys("balloonUp", WrapMode.Once, OtherSpeed, (0f, Run(0f)), (0.25f, reach), (0.5f, lifted), (0.75f, Hang(0.1f)), (1f, Hang(0f))));
        c.Add(ClipKit.Cycle("balloonDriver", RunSpeed, 1.2f, Hang));
        var letGo = Landing();
        letGo.Arm("L", -120, 40, -20).Arm("R", -120, 40, -20);
        var touch = Crouch(0.55f);
        c.Add(ClipKit.Keys("balloonDown", WrapMode.Once, OtherSpeed, (0f, Hang(0f)), (0.3f, letGo), (0.55f, touch), (0.8f, Run(0f))));

        foreach (bool left in new[] { true, false })
        {
            float s = left ? -1f : 1f;
            c.Add(ClipKit.Sampled(left ? "seeSideLeft" : "seeSideRight", WrapMode.Once, OtherSpeed, 0.6f, t =>
            {
                var p = Run(t / 0.6f);
                // Zero at both ends and 1 at 0.3 s, where chest, spine and head turn by 25, 10 and
                // 70 degrees. The glance so leaves and rejoins the run without a twist, while the
                // legs make one full stride.
                float look = MathF.Sin(MathF.PI * Math.Clamp(t / 0.6f, 0f, 1f));
                p.Turn("Chest", 0, s * 25f * look).Turn("Head", -5f * look, s * 70f * look).Turn("Spine", 0, s * 10f * look);
                return p;
            }, 12));
        }

        foreach (bool magnet in new[] { false, true })
        {
            Func<Pose, Pose> m = magnet ? WithMagnet : p => p;
            string tag = magnet ? "Magnet" : "";
            var wall = Ride(0f, 30f);
            wall.Arm("L", -40, 20, -60).Arm("R", -20, 80, -20);
            // The wall on the left: rider and board lean away from it, the board's sole against it.
            var onLeft = LeanOnBoard(wall, -42f);
            c.Add(ClipKit.Keys("wallLeftSkis" + tag, WrapMode.Once, OtherSpeed, (0f, m(Ride(0f))), (0.15f, m(onLeft)), (0.4f, m(onLeft))));
            // Mirrored while the pose has no magnet yet; doing it after m would put the magnet in
            // the left hand.
            var onRight = onLeft.Mirror();
            c.Add(ClipKit.Keys("wallRightSkis" + tag, WrapMode.Once, OtherSpeed, (0f, m(Ride(0f))), (0.15f, m(onRight)), (0.4f, m(onRight))));
        }
    }

    /// <summary>
    /// Adds four endings on foot, each starting from Run(0f). The airborne, lying, sitting and
    /// kneeling poses set Hips.Y directly instead of standing on the feet, so a change to their
    /// pitch or legs needs the height tuned with it.
    /// </summary>
    static void AddDeaths(List<AnimationClip> c)
    {
        // Head-on: thrown back and down on the back.
        var jolt = new Pose();
        jolt["Hips"] = new Vector3(-15, 0, 0);
        jolt.Leg("L", -30, 20, 10).Leg("R", -25, 25, 10);
        jolt.Arm("L", -100, 30, -20).Arm("R", -100, 30, -20);
        jolt.Torso(-15, -10, 0, -25);
        var flying = jolt.Copy();
        flying["Hips"] = new Vector3(-55, 0, 0);
        flying.Hips.Y = 0.75f;
        flying.Leg("L", -60, 30, 0).Leg("R", -50, 40, 0);
        flying.Arm("L", -160, 45, -10).Arm("R", -160, 45, -10);
        var down = new Pose();
        down["Hips"] = new Vector3(-88, 0, 0);
        down.Hips.Y = 0.17f;
        down.Leg("L", -40, 45, 10).Leg("R", -25, 40, 10);
        down.Arm("L", -30, 80, -10).Arm("R", -30, 80, -10);
        var bounce = down.Copy();
        // A rebound of 0.07 above down. The pose still is copied from down, not from this one, and
        // so settles back to 0.17.
        bounce.Hips.Y = 0.24f;
        bounce.Leg("L", -55, 50, 10);
        var still = down.Copy();
        still.Leg("L", -15, 40, 20).Leg("R", -8, 30, 20);
        still.Set("Head", -10, 25, 0);
        c.Add(ClipKit.Keys("dieFront", WrapMode.Once, OtherSpeed, (0f, Run(0f)), (0.08f, jolt), (0.35f, flying), (0.6f, down), (0.75f, bounce), (1.1f, still)));

        // From behind: pitched forward onto the belly.
        var trip = Run(0.25f);
        trip["Hips"] = new Vector3(25, 0, 0);
        trip.Arm("L", -60, 20, -30).Arm("R", -60, 20, -30);
        var dive = new Pose();
        dive["Hips"] = new Vector3(60, 0, 0);
        dive.Hips.Y = 0.7f;
        dive.Leg("L", 30, 40, 20).Leg("R", 20, 50, 20);
        dive.Arm("L", -150, 25, 0).Arm("R", -150, 25, 0);
        var flat = new Pose();
        flat["Hips"] = new Vector3(88, 0, 0);
        flat.Hips.Y = 0.17f;
        flat.Leg("L", 10, 55, 20).Leg("R", 5, 40, 20);
        flat.Arm("L", -165, 35, -10).Arm("R", -165, 35, -10);
        flat.Torso(0, 0, 0, -35);
        var kick = flat.Copy();
        kick.Leg("L", 10, 80, 20).Leg("R", 5, 20, 20);
        kick.Set("Head", -20, 0, 10);
        c.Add(ClipKit.Keys("dieBack", WrapMode.Once, OtherSpeed, (0f, Run(0f)), (0.1f, trip), (0.35f, dive), (0.6f, flat), (0.85f, kick), (1.1f, flat)));

        // Hit while stepping back: spun round, down on the seat, dazed.
        var spun = Run(0.5f);
        spun["Hips"] = new Vector3(0, 35, 18);
        spun.Arm("L", -90, 60, -20).Arm("R", -40, 70, -20);
        var twisting = Crouch(0.6f);
        // The yaw grows 35, 100, 160 while the roll fades 18, 10, 0, so he ends up seated facing
        // almost backwards.
        twisting["Hips"] = new Vector3(-10, 100, 10);
        twisting.Hips.Y = 0.6f;
        var sit = new Pose();
        sit["Hips"] = new Vector3(-12, 160, 0);
        sit.Hips.Y = 0.2f;
        sit.Leg("L", -80, 25, -10, 10).Leg("R", -70, 45, -10, 6);
        sit.Arm("L", 35, 25, -5).Arm("R", 35, 25, -5);
        sit.Torso(-8, 0, 0, 10, 0);
        var dazed = sit.Copy();
        dazed.Set("Head", 15, 20, 14);
        dazed.Arm("R", -130, 40, -110);
        // The last key turns the head on a copy: sit is also the key at 0.7 s, and calling Set on
        // it would turn the head there too.
        c.Add(ClipKit.Keys("dieBackScene", WrapMode.Once, OtherSpeed, (0f, Run(0f)), (0.12f, spun), (0.4f, twisting), (0.7f, sit), (1f, dazed), (1.3f, sit.Copy().Set("Head", 15, -15, -10))));

        // Caught: hands up, down on the knees, head hung.
        var hands = Stand();
        hands["Hips"] = new Vector3(-8, 0, 0);
        hands.Arm("L", -168, 25, -35).Arm("R", -168, 25, -35);
        hands.Torso(-8, -4, 0, -12);
        var kneel = hands.Copy();
        kneel.Leg("L", -5, 95, 30).Leg("R", -5, 95, 30);
        // Lowered to go with knees bent by 95 degrees; the next line clears the backward lean so
        // that he kneels upright.
        kneel.Hips.Y = 0.5f;
        kneel["Hips"] = Vector3.Zero;
        var hung = kneel.Copy();
        hung.Arm("L", -150, 45, -95).Arm("R", -150, 45, -95);
        hung.Torso(15, 8, 0, 30);
        c.Add(ClipKit.Keys("dieCatch", WrapMode.Once, OtherSpeed, (0f, Run(0f)), (0.15f, hands), (0.4f, hands), (0.7f, kneel), (1.1f, hung)));
    }

    /// <summary>
    /// MenuSpeed is 1, so clip times equal seconds on screen. The loops move by sines and cosines
    /// of whole multiples of w, which makes phase 1 equal phase 0, as Cycle requires.
    /// </summary>
    static void AddMenu(List<AnimationClip> c)
    {
        c.Add(ClipKit.Cycle("idleMenu", MenuSpeed, 3.2f, p =>
        {
            float w = p * MathF.PI * 2f, s = MathF.Sin(w);
            var pose = Stand();
            pose.Leg("L", -4f, 6f + 4f * s, 0, 5).Leg("R", 3f, 4f - 4f * s, 0, 5);
            // The knees bend in turn, so the body is stood on the ground anew at each phase,
            // before the hips shift sideways.
            pose.StandOn(0);
            pose.Hips.X = 0.02f * s;
            pose["Hips"] = new Vector3(0, 6f * s, -2.5f * s);
            pose.Arm("L", 4, 8, -12).Arm("R", -4, 8, -14);
            pose.Torso(1.5f * MathF.Sin(w * 2f), 1.5f * MathF.Sin(w * 2f), 0, 2f * MathF.Sin(w * 2f), 18f * MathF.Sin(w));
            return pose;
        }, 12));
        c.Add(ClipKit.Cycle("actionMenu", MenuSpeed, 2.4f, p =>
        {
            float w = p * MathF.PI * 2f, s = MathF.Sin(w);
            var pose = Ride(p, 10f);
            pose.Arm("L", 10, 50, -100, -30).Arm("R", -20, 25, -30);
            // Four nods a loop. The 16 samples meet sin(w * 4) at 0, 1, 0, -1; the default 8 would
            // meet only its zeros and the nod would vanish.
            pose.Torso(2, 2, -12, 6f * MathF.Sin(w * 4f), -10);
            pose["Hips"] = new Vector3(0, 10, 2f * s);
            return pose;
        }, 16));
        var startled = Stand();
        startled["Hips"] = new Vector3(-10, 0, 0);
        startled.Arm("L", -150, 35, -110).Arm("R", -150, 35, -110);
        startled.Torso(-10, -4, 0, -15, 0);
        startled.Hips.Y += 0.08f;
        var look = startled.Copy();
        look.Torso(-4, 0, 30, -10, 70);
        // Takes back the 0.08 hop that was copied from startled.
        look.Hips.Y -= 0.08f;
        var ready = Crouch(0.35f);
        ready.Arm("L", 30, 10, -80).Arm("R", -40, 10, -80);
        c.Add(ClipKit.Keys("ohNoMenu", WrapMode.Once, MenuSpeed, (0f, Stand()), (0.18f, startled), (0.45f, startled), (0.75f, look), (1.1f, ready), (1.4f, Run(0f))));
        c.Add(ClipKit.Cycle("idleStun", MenuSpeed, 2f, p =>
        {
            float w = p * MathF.PI * 2f, s = MathF.Sin(w), co = MathF.Cos(w);
            var pose = Stand();
            pose.Leg("L", -5, 18, 0, 6).Leg("R", 2, 14, 0, 6).StandOn(0);
            // Cosine on the pitch and sine on the roll carry the hips round in a circle, and the
            // head below follows in step.
            pose["Hips"] = new Vector3(2f * co, 0, 6f * s);
            pose.Arm("L", 5f * s, 12, -10).Arm("R", -5f * s, 12, -10);
            pose.Torso(8, 4, 0, 18f + 8f * co, 0);
            pose.Set("Head", 18f + 8f * co, 0, 14f * s);
            return pose;
        }, 12));
        c.Add(ClipKit.Cycle("idleWin", MenuSpeed, 1.2f, p =>
        {
            float w = p * MathF.PI * 2f, s = MathF.Sin(w);
            var pose = Stand();
            pose.Arm("L", -165f + 15f * s, 20, -40f + 30f * s).Arm("R", -165f - 15f * s, 20, -40f - 30f * s);
            pose.Torso(-4, -4, 0, -12);
            // Two hops a loop, with Max cutting off the dips. The samples meet the sine at 0.87 at
            // best, so the hips rise about 0.07. Stand has already planted the feet, and they
            // leave the ground with the hips.
            pose.Hips.Y += 0.08f * MathF.Max(0f, MathF.Sin(w * 2f));
            return pose;
        }, 12));
        c.Add(ClipKit.Cycle("idleLose", MenuSpeed, 2.4f, p =>
        {
            float w = p * MathF.PI * 2f, s = MathF.Sin(w);
            var pose = Stand();
            // Max limits the step to the first half of the loop: the right foot lifts and returns,
            // then rests through the second half.
            pose.Leg("R", -20f * MathF.Max(0f, s), 25f * MathF.Max(0f, s), 20f * MathF.Max(0f, s)).StandOn(0);
            pose.Arm("L", 4, 4, -4).Arm("R", 4, 4, -4);
            pose.Torso(16, 10, 0, 35, -8f * s);
            return pose;
        }, 12));
    }
}
