/*
 * Defines the guard's animation by posing the shared skeleton in code. All hands out the list
 * through ModelCache, and Build makes it: looping clips compute a pose from a phase p, the others
 * blend between timed key poses. Most poses start from those of HeroPoses and are then adjusted
 * for the guard.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using static Vexlane.HeroPoses;

namespace Vexlane;

/// <summary>
/// The guard's clips: "run" (loop), "jump", "fall", "stun" (stopped, out of breath), "catch" (the grab at the end of
/// a run) and "idle" (loop, waiting before the start). Keyed for the chaser's base speed 0.75, so a stride lasts
/// 0.55 s on screen; at speed 1 (the run-in at the start) it is a little quicker.
/// </summary>
public static class ChaserClips
{
    public const string Run = "run", Jump = "jump", Fall = "fall", Stun = "stun", Catch = "catch", Idle = "idle";
    /// <summary>
    /// Kept by hand alongside Build: a new clip needs an entry here as well as a clip there.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Run, Jump, Fall, Stun, Catch, Idle];

    /// <summary>
    /// Passed with every clip's times, which are seconds on screen at this rate. The 0.55 s stride
    /// would take about 0.41 s at speed 1.
    /// </summary>
    const float Speed = 0.75f;

    public static IReadOnlyList<AnimationClip> All => ModelCache.Get("clips/guard", Build);

    static List<AnimationClip> Build()
    {
        var clips = new List<AnimationClip>
        {
            ClipKit.Cycle(Run, Speed, 0.55f, p =>
            {
                var pose = HeroPoses.Run(p);
                // The head is nested under the spine and would tip with it, so it is turned back
                // by the same 6 degrees.
                pose.Turn("Spine", 6).Turn("Head", -6);
                pose.Turn("ArmL", 0, 0, -8).Turn("ArmR", 0, 0, 8);
                return pose;
            }),
            ClipKit.Keys(Jump, WrapMode.Once, Speed, (0f, Crouch(0.4f)), (0.15f, Tuck(0.1f)), (0.45f, Landing())),
            ClipKit.Keys(Fall, WrapMode.Once, Speed, (0f, Landing()), (0.2f, Flail(0.3f)), (0.4f, Flail(0.7f))),
        };

        var halt = HeroPoses.Run(0.25f);
        halt["Hips"] = new Vector3(-12, 0, 0);
        halt.Arm("L", -60, 30, -30).Arm("R", -60, 30, -30);
        var bent = Stand();
        bent.Leg("L", -35, 40, -5, 6).Leg("R", -30, 38, -8, 6).StandOn(0);
        bent["Hips"] = new Vector3(35, 0, 0);
        bent.Arm("L", -50, 12, -20).Arm("R", -50, 12, -20);
        bent.Torso(10, 5, 0, -35);
        // Works on a copy because bent is keyed twice, before and after pant, to make one heaving
        // breath.
        var pant = bent.Copy();
        pant.Torso(14, 8, 0, -28);
        clips.Add(ClipKit.Keys(Stun, WrapMode.Once, Speed, (0f, HeroPoses.Run(0f)), (0.2f, halt), (0.5f, bent), (0.8f, pant), (1.1f, bent)));

        var reach = HeroPoses.Run(0.1f);
        reach["Hips"] = new Vector3(25, 0, 0);
        reach.Arm("L", -95, 15, -10).Arm("R", -95, 15, -10);
        var grab = reach.Copy();
        grab.Arm("L", -80, 5, -45).Arm("R", -80, 5, -45);
        grab["Hips"] = new Vector3(10, 0, 0);
        var proud = Stand();
        proud.Arm("L", -20, 30, -110).Arm("R", -80, 10, -40);
        proud.Torso(-4, -4, 0, -10);
        clips.Add(ClipKit.Keys(Catch, WrapMode.Once, Speed, (0f, HeroPoses.Run(0f)), (0.15f, reach), (0.35f, grab), (0.8f, proud)));

        clips.Add(ClipKit.Cycle(Idle, Speed, 3f, p =>
        {
            // Each term runs a whole number of sine waves over the clip, so p = 0 and p = 1 give
            // the same pose and the loop has no jump. At p = 0.25, s is 1: the look to the side
            // peaks at 25 and the hip sway at 2 degrees. The chest uses twice the angle, giving
            // two breaths per sway.
            float w = p * MathF.PI * 2f, s = MathF.Sin(w);
            var pose = Stand();
            pose.Leg("L", 0, 4, 0, 8).Leg("R", 0, 4, 0, 8).StandOn(0);
            pose.Arm("L", 25, 12, -60).Arm("R", 25, 12, -60);
            pose.Torso(-2f + 1.5f * MathF.Sin(w * 2f), 0, 0, -4, 25f * s);
            pose["Hips"] = new Vector3(0, 0, 2f * s);
            return pose;
        }, 12));
        return clips;
    }
}
