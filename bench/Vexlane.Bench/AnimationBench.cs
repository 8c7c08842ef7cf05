/*
 * Builds a world of clip-playing models and dialogs, then times world.Frame while each frame gives
 * one model a cross-fade and one dialog a trigger. Run sets everything up and keeps the players
 * and dialogs in lists, from which its local Frame step picks in turn. A first stretch of frames
 * goes unmeasured, then the same step runs under the stopwatch and the allocation counter.
 */
using System.Diagnostics;
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane.Bench;

/// <summary>Frame cost and steady-state allocation of the animation step: rigged models cross-fading clips, dialogs opening and closing.</summary>
public sealed class AnimationBench : IBench
{
    sealed class Panel : Component, IAnimatable
    {
        public float Alpha;
        public void SetAnimatedValue(string property, float value) { if (property == IAnimatable.Alpha) Alpha = value; }
        void Step() => Alpha += 0f; // an event target
    }

    static readonly string[] Bones = { "Hips", "Spine", "Head", "ArmL", "ArmR", "HandL", "HandR", "LegL", "LegR", "FootL", "FootR" };

    public string Name => "animation";

    public void Run(string[] args)
    {
        int models = args.Length > 0 ? int.Parse(args[0]) : 200;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 2000;
        var world = new World();
        var run = Clip("run", 0.6f, 40f);
        var roll = Clip("roll", 0.4f, 90f);
        var players = new List<ClipPlayer>();
        for (int i = 0; i < models; i++)
        {
            var root = world.CreateObject($"model{i}");
            root.AddComponent<Panel>();
            var parent = root.Transform;
            // Each bone becomes the parent of the next, so a model is one chain 11 deep, not a
            // branching skeleton.
            foreach (var bone in Bones) parent = world.CreateObject(bone, parent).Transform;
            var p = root.AddComponent<ClipPlayer>();
            p.AddClip(run);
            p.AddClip(roll);
            p.Play("run");
            players.Add(p);
        }
        var dialogs = new List<Animator>();
        var controller = OpenCloseController.Build();
        // One dialog for every four models, 200 giving 50; Frame takes f modulo this count, so
        // models must be at least 4.
        for (int i = 0; i < models / 4; i++)
        {
            var d = world.CreateObject($"dialog{i}");
            d.AddComponent<Panel>();
            var a = d.AddComponent<Animator>();
            a.Controller = controller;
            dialogs.Add(a);
        }

        void Frame(int f)
        {
            // Every model switches clip now and then; every dialog opens and closes.
            var p = players[f % players.Count];
            // With 200 models each one's turn comes every 200 frames, 3.3 s of world time, long
            // after its 0.1 s fade has ended.
            p.CrossFade(p.IsPlaying("roll") ? "run" : "roll", 0.1f);
            var a = dialogs[f % dialogs.Count];
            if (!a.GameObject.ActiveSelf) a.GameObject.SetActive(true);
            a.SetTrigger(a.IsInState(OpenCloseController.Open) ? OpenCloseController.CloseTrigger : OpenCloseController.OpenTrigger);
            world.Frame(1f / 60f);
        }

        for (int f = 0; f < 600; f++) Frame(f);
        // Read before StartNew, so the stopwatch object is part of the count; spread over 2000
        // frames it rounds to 0.0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(f);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"animation: {models} models x {Bones.Length} bones, {dialogs.Count} dialogs: " +
                          $"{sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame, {allocated / (double)frames:0.0} bytes allocated/frame, exceptions {world.ExceptionCount}");
    }

    static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, WrapMode.Loop).Event(length * 0.5f, "Step");
        for (int i = 0; i < Bones.Length; i++)
        {
            // Neighbouring bones swing opposite ways, and the last key equals the first so that
            // the loop has no jump: Hips in run goes 40, -40, 40.
            float s = i % 2 == 0 ? swing : -swing;
            clip.Rotate(Bones[i], (0f, new Vector3(s, 0, 0)), (length * 0.5f, new Vector3(-s, 0, 0)), (length, new Vector3(s, 0, 0)));
        }
        return clip.Move("", (0f, Vector3.Zero), (length * 0.5f, new Vector3(0, 0.2f, 0)), (length, Vector3.Zero))
            .Property("", IAnimatable.Alpha, (0f, 1f), (length, 0.5f));
    }
}
