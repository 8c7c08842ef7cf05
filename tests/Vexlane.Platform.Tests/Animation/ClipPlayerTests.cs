/*
 * Plays clips on small object trees and checks the pose, the clip's time, the events called and
 * whether the player still reports it as playing. Most tests add clips to a ClipPlayer, start one
 * by name and advance a world in frames of 0.05 s, then read bones or the clip state found by its
 * name. That state holds time, speed, wrap mode and weight, and tests write to it directly to
 * steer playback. Clips are mostly linear over 1 s, so the expected value can be worked out from
 * the elapsed time.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Animation;

public class ClipPlayerTests
{
    [Fact]
    public void A_clip_played_once_stops_at_its_end_and_leaves_the_last_pose()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        player.AddClip(Rig.Rise("jump", "Body/ArmL", 1f, 2f));
        Assert.True(player.Play("jump"));

        // The clip rises to 2 over 1 s, so half way the arm is at 1.
        t.Seconds(0.5f);
        Rig.Near(1f, arm.LocalPosition.Y);
        Assert.True(player.IsPlaying("jump"));
        Assert.True(player.IsPlaying());

        // 1.1 s in total passes the end. The clip stops and its time goes back to 0, but the arm
        // must keep the end pose of 2 rather than follow the rewound time.
        t.Seconds(0.6f);
        Assert.False(player.IsPlaying("jump"));
        Assert.False(player.IsPlaying());
        Assert.Equal(2f, arm.LocalPosition.Y);
        Assert.Equal(0f, player["jump"]!.Time); // rewound for the next play

        t.Seconds(0.5f);
        Assert.Equal(2f, arm.LocalPosition.Y);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    [InlineData(WrapMode.Loop, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 0.75f, true)]
    public void Wrap_modes_decide_the_pose_past_the_end(WrapMode wrap, float expectedY, bool playing)
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        player.AddClip(Rig.Rise("clip", "ArmL", wrap: wrap));
        player.Play("clip");
        // The clip is 1 s long, so this is 0.25 s past its end: Loop wraps to 0.25, PingPong comes
        // back to 1 - 0.25 = 0.75, and the other two stay at 1. Once and ClampForever differ only
        // in whether the clip still counts as playing.
        t.Seconds(1.25f);
        Rig.Near(expectedY, arm.LocalPosition.Y);
        Assert.Equal(playing, player.IsPlaying("clip"));
        // The state's time is folded into the clip like the pose. Once is left out because a
        // finished clip is rewound to 0.
        if (playing) Rig.Near(expectedY, player["clip"]!.Time);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1, 1)]
    [InlineData(WrapMode.ClampForever, 1, 1)] // the end is reached once, however long it is held
    [InlineData(WrapMode.Loop, 3, 2)]
    [InlineData(WrapMode.PingPong, 3, 1)] // 0.75 going out, 1.25 s on the way back, 2.75 s out again; one turn at the end
    public void An_event_fires_once_per_pass(WrapMode wrap, int expected, int expectedAtEnd)
    {
        var t = new TestWorld(0.05f);
        var hero = t.Create("hero");
        var rec = hero.AddComponent<EventRecorder>();
        var player = hero.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("clip", wrap).Move("", 0f, Vector3.Zero).Move("", 1f, Vector3.One)
            .Event(0.75f, "Ping").Event(1f, "Pong"));
        player.Play("clip");
        // Stopping short of 3 s matters: Loop has passed its end at 1 s and 2 s only, and
        // PingPong, which next turns at the far end at 3 s, has been there once.
        t.Seconds(2.9f);
        Assert.Equal(expected, rec.Count("Ping"));
        Assert.Equal(expectedAtEnd, rec.Count("Pong"));
    }

    [Fact]
    public void A_looping_event_fires_again_each_loop_but_not_while_time_stands_still()
    {
        var t = new TestWorld(0.05f);
        var hero = t.Create("hero");
        var rec = hero.AddComponent<EventRecorder>();
        var player = hero.AddComponent<ClipPlayer>();
        var state = player.AddClip(new AnimationClip("loop", WrapMode.Loop).Event(0f, "Pong").Event(0.5f, "Ping").Event(1f, "Ping"));
        player.Play("loop");

        // An event at time 0 fires as playback starts, so "Pong" comes before the "Ping" at 0.5 s.
        t.Seconds(0.6f);
        Assert.Equal(new[] { "Pong", "Ping" }, rec.Calls);

        t.World.Time.TimeScale = 0f;
        t.Seconds(1f);
        Assert.Equal(2, rec.Calls.Count);

        t.World.Time.TimeScale = 1f;
        // With speed 0 the time moves only when it is set by hand, which separates the effect of a
        // jump from that of normal playback.
        state.Speed = 0f;
        state.Time = 0.5f; // a jump onto the event fires it once, standing there fires nothing more
        t.Seconds(1f);
        Assert.Equal(new[] { "Pong", "Ping", "Ping" }, rec.Calls);

        state.Speed = 1f;
        // From 0.5 to 1.1 s: the event at 0.5 has already fired and is not repeated, then the end
        // event comes before the start event of the next loop.
        t.Seconds(0.6f); // crosses the end of the loop and the start of the next one
        Assert.Equal(new[] { "Pong", "Ping", "Ping", "Ping", "Pong" }, rec.Calls);
    }

    [Theory]
    [InlineData("Hide")]
    [InlineData("Kill")]
    [InlineData("Switch")]
    public void An_event_that_hides_destroys_or_replays_its_object_ends_that_step_cleanly(string method)
    {
        var t = new TestWorld(0.05f);
        var hero = t.Create("hero");
        var rec = hero.AddComponent<EventRecorder>();
        var player = hero.AddComponent<ClipPlayer>();
        // Both events share one time, and the one that changes the object comes first, so "Ping"
        // shows whether the rest of the step is dropped.
        player.AddClip(new AnimationClip("clip", WrapMode.Loop).Move("", 0f, Vector3.Zero).Move("", 1f, Vector3.One)
            .Event(0.5f, method).Event(0.5f, "Ping"));
        player.AddClip(new AnimationClip("other", WrapMode.Loop).Move("", 0f, new Vector3(5, 0, 0)));
        player.Play("clip");

        // The looping clip would reach 0.5 s again at 1.5 s, so a count of 1 also proves that it
        // did not keep running.
        t.Seconds(2f);

        Assert.Equal(1, rec.Count(method));
        switch (method)
        {
            case "Hide":
                Assert.False(hero.ActiveSelf);
                Assert.Equal(0, rec.Count("Ping"));
                break;
            case "Kill":
                Assert.True(hero.IsDestroyed);
                // Destroying the object from within its own event must also take its player out of
                // the world's animation list.
                Assert.Equal(0, t.World.Animation.Count);
                break;
            default:
                Assert.Equal(0, rec.Count("Ping"));
                Assert.True(player.IsPlaying("other"));
                Assert.False(player.IsPlaying("clip"));
                // "other" has a single key at X = 5, so this exact value means that nothing of the
                // old clip's pose was mixed in.
                Assert.Equal(5f, hero.Transform.LocalPosition.X);
                break;
        }
    }

    [Fact]
    public void Cross_fade_blends_from_one_clip_to_the_other()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        // Each clip holds the arm still, at X = 0 or X = 10, so X reads directly as ten times the
        // weight of "right".
        player.AddClip(new AnimationClip("left", WrapMode.Loop).Move("ArmL", 0f, Vector3.Zero).Move("ArmL", 1f, Vector3.Zero));
        player.AddClip(new AnimationClip("right", WrapMode.Loop).Move("ArmL", 0f, new Vector3(10, 0, 0)).Move("ArmL", 1f, new Vector3(10, 0, 0)));
        player.Play("left");
        t.Frames(2);

        Assert.True(player.CrossFade("right", 1f));
        t.Seconds(0.5f);
        Rig.Near(5f, arm.LocalPosition.X, 0.01f);
        // Both clips count as playing during the fade; the old one stops only once the new one has
        // full weight.
        Assert.True(player.IsPlaying("left"));
        Assert.True(player.IsPlaying("right"));
        Rig.Near(0.5f, player["right"]!.Weight, 0.01f);

        t.Seconds(0.6f);
        Assert.Equal(10f, arm.LocalPosition.X);
        Assert.False(player.IsPlaying("left"));
        Assert.Equal(1f, player["right"]!.Weight);
    }

    [Fact]
    public void Cross_fade_from_a_finished_clip_starts_from_its_last_pose()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        player.AddClip(Rig.Rise("jump", "ArmL", 0.2f, 4f));
        player.AddClip(new AnimationClip("run", WrapMode.Loop).Move("ArmL", 0f, Vector3.Zero).Move("ArmL", 1f, Vector3.Zero));
        player.Play("jump");
        // The 0.2 s clip is long finished, so no playing clip is left to fade from, only the pose
        // it left behind.
        t.Seconds(0.5f);
        Assert.Equal(4f, arm.LocalPosition.Y);

        player.CrossFade("run", 0.4f);
        t.Seconds(0.2f);
        // Half way through the 0.4 s fade the arm is midway between the left pose, 4, and the
        // running pose, 0. A fade that ignored the left pose would give 0.
        Rig.Near(2f, arm.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Rotations_interpolate_per_axis_for_euler_keys_and_by_slerp_for_quaternion_keys()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        // Keys of 0 and 360 degrees are the same orientation, so only interpolation of the angles
        // themselves produces a full turn. The arm's quaternion keys take the direct way from 0 to
        // 90 degrees.
        player.AddClip(new AnimationClip("spin").Rotate("", 0f, Vector3.Zero).Rotate("", 1f, new Vector3(0, 360, 0))
            .Orient("ArmL", 0f, Quaternion.Identity).Orient("ArmL", 1f, MathUtil.Euler(0, 0, 90)));
        player.Play("spin");
        // A quarter of the way: 360 × 0.25 = 90 degrees for the body and 90 × 0.25 = 22.5 for the
        // arm. At 0.75 s the same sums give 270 and 67.5.
        t.Seconds(0.25f);
        Assert.True(Rig.Angle(MathUtil.Euler(0, 90, 0), hero.Transform.LocalRotation) < 0.1f);
        Assert.True(Rig.Angle(MathUtil.Euler(0, 0, 22.5f), arm.LocalRotation) < 0.1f);
        t.Seconds(0.5f);
        Assert.True(Rig.Angle(MathUtil.Euler(0, 270, 0), hero.Transform.LocalRotation) < 0.1f);
        Assert.True(Rig.Angle(MathUtil.Euler(0, 0, 67.5f), arm.LocalRotation) < 0.1f);
    }

    [Fact]
    public void Speed_and_time_of_a_clip_state_set_where_and_how_fast_it_plays()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        var clip = Rig.Rise("run", "ArmL", 2f, 2f);
        // StateOf also makes the clip known to the player, so Play finds "run" without AddClip,
        // and asking again returns the same state.
        var state = player.StateOf(clip);
        Assert.Same(state, player.StateOf(clip));
        state.Speed = 2f;
        state.Time = 0.5f;
        state.WrapMode = WrapMode.Loop;
        player.Play("run");
        // 0.5 s at double speed adds 1 s to the start time of 0.5, giving 1.5 of 2 s. Length stays
        // 2 because speed does not change it.
        t.Seconds(0.5f);
        Rig.Near(1.5f, state.Time);
        Rig.Near(0.75f, state.NormalizedTime);
        Rig.Near(1.5f, arm.LocalPosition.Y);
        Assert.Equal(2f, state.Length);

        state.Speed = -1f; // backwards, wrapping below 0
        // Two seconds backwards is exactly one loop: 1.5 - 2 = -0.5, which wraps to 1.5.
        t.Seconds(2f);
        Rig.Near(1.5f, state.Time);

        // An unknown name is an ordinary answer here, false or null, not an exception.
        Assert.False(player.Play("missing"));
        Assert.Null(player["missing"]);
    }

    [Fact]
    public void A_missing_bone_is_skipped_and_the_others_still_animate()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var player = hero.AddComponent<ClipPlayer>();
        // The track for the missing bone comes first, so a player that gave up there would leave
        // the arm unmoved.
        player.AddClip(new AnimationClip("wave").Move("Tail", 0f, Vector3.One).Move("Body/ArmL", (0f, Vector3.Zero), (1f, Vector3.One)));
        player.Play("wave");
        t.Seconds(0.5f);
        Rig.Near(0.5f, arm.LocalPosition.X);
    }

    [Fact]
    public void Authoring_mistakes_fail_fast_with_a_clear_error()
    {
        var clip = new AnimationClip("c");
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Move("", -1f, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(float.NaN, "Ping"));
        Assert.Throws<ArgumentException>(() => clip.Event(0f, ""));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Length = -2f);
        var controller = new AnimatorController().State("A");
        // Transitions can only name states added before them, and the message must name the
        // missing one.
        var error = Assert.Throws<ArgumentException>(() => controller.Trigger("TriGo", "A", "B"));
        Assert.Contains("'B'", error.Message);
        Assert.Throws<ArgumentException>(() => controller.State("A"));
        // A controller state refuses a negative speed, while a clip player's state accepts one and
        // plays backwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.State("C", speed: -1f));
    }

    [Fact]
    public void Property_curves_drive_the_animatable_components_of_a_bone()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        var own = hero.AddComponent<Fader>();
        var armFader = arm.GameObject.AddComponent<Fader>();
        var player = hero.AddComponent<ClipPlayer>();
        // The two curves run in opposite directions, so a value written to the wrong object would
        // show: after 0.25 s one is at 0.25, the other at 0.75.
        player.AddClip(new AnimationClip("fade")
            .Property("", IAnimatable.Alpha, (0f, 0f), (1f, 1f))
            .Property("ArmL", IAnimatable.Alpha, (0f, 1f), (1f, 0f)));
        player.Play("fade");
        t.Seconds(0.25f);
        Rig.Near(0.25f, own.Alpha);
        Rig.Near(0.75f, armFader.Alpha);
        Assert.Equal(0, own.Unknown);
    }

    [Fact]
    public void The_default_clip_plays_automatically_when_the_player_is_enabled()
    {
        var t = new TestWorld(0.05f);
        var hero = Rig.Model(t, out var arm);
        hero.SetActive(false);
        var player = hero.AddComponent<ClipPlayer>();
        // Setting the default clip on an inactive object starts nothing. Playback begins on
        // activation, so the arm is at 0.5 after 0.5 s, with the two earlier frames not counted.
        player.Clip = Rig.Rise("idle", "ArmL", wrap: WrapMode.Loop);
        t.Frames(2);
        Assert.False(player.IsPlaying());

        hero.SetActive(true);
        t.Seconds(0.5f);
        Assert.True(player.IsPlaying("idle"));
        Rig.Near(0.5f, arm.LocalPosition.Y);
    }

    [Fact]
    public void Clones_of_an_animated_object_animate_their_own_bones()
    {
        var t = new TestWorld(0.05f);
        var template = Rig.Model(null, out var templateArm);
        var player = template.AddComponent<ClipPlayer>();
        player.AddClip(Rig.Rise("wave", "ArmL", 1f, 1f, WrapMode.Loop));
        // The template plays before it is cloned, and the clones carry on playing without a Play
        // call of their own.
        player.Play("wave");

        var a = t.World.Instantiate(template);
        var b = t.World.Instantiate(template);
        var armA = a.Transform.FindDeep("ArmL")!;
        var armB = b.Transform.FindDeep("ArmL")!;
        var playerB = b.GetComponent<ClipPlayer>()!;
        t.Seconds(0.25f);
        // Stop freezes this clone's arm at the 0.25 reached so far, while the other goes on to
        // 0.5.
        playerB.Stop();
        t.Seconds(0.25f);

        Rig.Near(0.5f, armA.LocalPosition.Y);
        Rig.Near(0.25f, armB.LocalPosition.Y);
        // The template was built without a world, so no frame advances it: its arm stays at 0
        // although its clip still counts as playing.
        Assert.Equal(0f, templateArm.LocalPosition.Y);
        Assert.True(a.GetComponent<ClipPlayer>()!.IsPlaying("wave"));
        Assert.True(player.IsPlaying("wave"));
        Assert.NotSame(player["wave"], playerB["wave"]);
    }
}
