/*
 * Drives an Animator frame by frame in a small test world and checks which state it is in, how far
 * that state has run and what pose it leaves on the object. A test builds a controller from states
 * and transitions, assigns it to an animator, sets triggers, then advances the world by frames of
 * 0.05 s before asserting. Triggers and elapsed time only take effect when frames run, so the
 * order of setting, stepping and asserting matters. Time tolerances often allow for one frame,
 * because a transition may use up the frame in which it is taken.
 */
using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Only "Idle" answers the trigger. "Jump" rises to Y = 2 in 0.5 s, and "Land" stays at Y = 0
    /// for another 0.5 s, so a full trip back to "Idle" takes about 1 s without a second trigger.
    /// </summary>
    static AnimatorController JumpController() => new AnimatorController()
        .State("Idle", Rig.Rise("idle", "", 1f, 0f, WrapMode.Loop), loop: true)
        .State("Jump", Rig.Rise("jump", "", 0.5f, 2f))
        .State("Land", Rig.Rise("land", "", 0.5f, 0f))
        .Trigger("TriJump", "Idle", "Jump")
        .Exit("Jump", "Land")
        .Exit("Land", "Idle");

    [Fact]
    public void A_trigger_moves_the_controller_to_its_state_and_is_consumed_there()
    {
        var t = new TestWorld(0.05f);
        var go = t.Create("hero");
        var animator = go.AddComponent<Animator>();
        animator.Controller = JumpController();
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("TriJump");
        Assert.True(animator.IsTriggerSet("TriJump"));
        // The transition is taken while a frame runs, not inside SetTrigger, which is why the
        // trigger still reads as set just before this step.
        t.Frames(1);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("TriJump"));

        // No transition takes it out of "Jump": it stays set until reset.
        animator.SetTrigger("TriJump");
        t.Frames(1);
        Assert.True(animator.IsTriggerSet("TriJump"));
        animator.ResetTrigger("TriJump");
        Assert.False(animator.IsTriggerSet("TriJump"));
    }

    [Fact]
    public void A_state_moves_on_at_the_end_of_its_clip()
    {
        var t = new TestWorld(0.05f);
        var go = t.Create("hero");
        var animator = go.AddComponent<Animator>();
        animator.Controller = JumpController();
        animator.SetTrigger("TriJump");

        // Five frames put the 0.5 s clip at 0.5 of its length and Y = 1, or at 0.4 and Y = 0.8 if
        // the first frame only takes the transition. The tolerances below accept both.
        t.Seconds(0.25f);
        Assert.True(animator.IsInState("Jump"));
        Rig.Near(0.4f, animator.NormalizedTime, 0.11f);
        Rig.Near(1f, go.Transform.LocalPosition.Y, 0.21f);

        // Now 0.55 s have passed, just beyond the 0.5 s of "Jump". The next wait brings the total
        // to 1.05 s, beyond the end of "Land" too.
        t.Seconds(0.3f);
        Assert.True(animator.IsInState("Land"));
        t.Seconds(0.5f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Events_of_a_looping_state_call_their_operation_once_per_pass()
    {
        var t = new TestWorld(0.05f);
        var go = t.Create("count");
        var rec = go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("Count", new AnimationClip("tick").Event(1f, "Ping"), loop: true);

        // The event sits at the very end of the 1 s clip, so 3.1 s pass it at 1, 2 and 3 s.
        t.Seconds(3.1f);
        Assert.Equal(3, rec.Count("Ping"));
        // For a looping state the normalized time keeps counting whole passes instead of wrapping
        // to 0–1.
        Rig.Near(3.1f, animator.NormalizedTime, 0.06f);

        t.World.Time.TimeScale = 0f;
        t.Seconds(2f);
        Assert.Equal(3, rec.Count("Ping"));
    }

    /// <summary>
    /// Both players are tried with both update modes, since the rule must hold for the clip player
    /// and the animator alike.
    /// </summary>
    [Theory]
    [InlineData(false, UpdateMode.Normal, false)]
    [InlineData(false, UpdateMode.UnscaledTime, true)]
    [InlineData(true, UpdateMode.Normal, false)]
    [InlineData(true, UpdateMode.UnscaledTime, true)]
    public void Time_scale_zero_freezes_scaled_animation_but_not_unscaled(bool clipPlayer, UpdateMode mode, bool moves)
    {
        var t = new TestWorld(0.05f);
        var go = t.Create("box");
        var clip = Rig.Rise("pop", "", 1f, 1f, WrapMode.Loop);
        if (clipPlayer)
        {
            var p = go.AddComponent<ClipPlayer>();
            p.UpdateMode = mode;
            p.Clip = clip;
        }
        else
        {
            var a = go.AddComponent<Animator>();
            a.UpdateMode = mode;
            a.Controller = new AnimatorController().State("Pop", clip, loop: true);
        }
        // A few frames at normal speed prove that the clip is really moving; otherwise the frozen
        // cases would pass even if nothing played.
        t.Frames(3);
        float before = go.Transform.LocalPosition.Y;
        Assert.True(before > 0f);

        t.World.Time.TimeScale = 0f;
        // About 0.15 s plus 0.5 s stays inside the 1 s loop, so the difference in Y equals the
        // time played. A longer wait could wrap and spoil that sum.
        t.Seconds(0.5f);

        float moved = go.Transform.LocalPosition.Y - before;
        if (moves) Rig.Near(0.5f, moved, 0.01f);
        else Assert.Equal(0f, moved);
    }

    [Fact]
    public void The_open_close_controller_opens_closes_hides_and_opens_again()
    {
        var t = new TestWorld(0.05f);
        var dialog = t.Create("dialog");
        var fader = dialog.AddComponent<Fader>();
        var rec = dialog.AddComponent<EventRecorder>();
        var animator = dialog.AddComponent<Animator>();
        animator.Controller = OpenCloseController.Build(0.25f, 0.2f, "Closed");
        dialog.SetActive(false);

        // The second round shows that hiding the dialog at the end of a close leaves the animator
        // able to open it again.
        for (int round = 0; round < 2; round++)
        {
            dialog.SetActive(true);
            animator.SetTrigger("TriOpen");
            // Two frames reach at most 0.1 s, so scale and alpha must still be between their
            // closed and open values.
            t.Frames(2);
            Assert.True(animator.IsInState("Open"));
            Assert.InRange(dialog.Transform.LocalScale.X, 0.81f, 0.99f);
            Assert.InRange(fader.Alpha, 0.01f, 0.99f);
            t.Seconds(0.3f);
            Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
            Assert.Equal(1f, fader.Alpha);

            animator.SetTrigger("TriClose");
            t.Frames(1);
            animator.SetTrigger("TriClose"); // a second tap while it closes changes nothing
            t.Seconds(0.3f);
            Assert.False(dialog.ActiveSelf);
            // One call per round: the second tap must not run the close again or report it twice.
            Assert.Equal(round + 1, rec.Count("Closed"));
            Rig.Near(0.8f, dialog.Transform.LocalScale.X);
            Assert.Equal(0f, fader.Alpha);
        }
    }

    [Fact]
    public void Open_again_while_open_restarts_the_opening_instead_of_lingering()
    {
        var t = new TestWorld(0.05f);
        var panel = t.Create("panel");
        var animator = panel.AddComponent<Animator>();
        animator.Controller = OpenCloseController.Build();
        animator.SetTrigger("TriOpen");
        t.Seconds(0.5f);
        animator.SetTrigger("TriOpen");
        t.Frames(1);
        Assert.True(animator.IsInState("Open"));
        // A trigger left set here could fire later, for example after the close, and open the
        // panel again.
        Assert.False(animator.IsTriggerSet("TriOpen"));
        // After 0.5 s the panel had finished opening, so a scale below 0.9 can only come from
        // starting the opening over.
        Assert.True(panel.Transform.LocalScale.X < 0.9f);

        animator.SetTrigger("TriClose");
        t.Seconds(0.5f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_trigger_from_any_state_restarts_even_the_state_it_leads_to()
    {
        var t = new TestWorld(0.05f);
        var page = t.Create("page");
        var animator = page.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("Menu", Rig.Rise("menu", "", 2f, 2f), loop: true)
            .State("Play", Rig.Rise("play", "", 1f, 5f))
            .Trigger("TriPlay", "Menu", "Play")
            .AnyTrigger("TriReset", "Menu");

        t.Seconds(1f);
        animator.SetTrigger("TriPlay");
        t.Frames(1);
        Assert.True(animator.IsInState("Play"));
        animator.SetTrigger("TriReset");
        t.Frames(1);
        Assert.True(animator.IsInState("Menu"));

        // Running "Menu" to about half of its 2 s clip first lets the check below tell a restart
        // from a state that simply carried on. One frame after a restart is at most 0.05 / 2 =
        // 0.025.
        t.Seconds(1f);
        animator.SetTrigger("TriReset");
        t.Frames(1);
        Assert.True(animator.IsInState("Menu"));
        Assert.True(animator.NormalizedTime < 0.05f);
        Assert.False(animator.IsTriggerSet("TriReset"));
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start()
    {
        var t = new TestWorld(0.05f);
        var banner = t.Create("banner");
        var animator = banner.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("Idle")
            .State("Run", Rig.Rise("run", "", 1f, 1f));
        t.Frames(2);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1f, animator.NormalizedTime); // a state without a clip is at its end at once

        // Play needs no transition between the two states and reports whether the state exists;
        // the unknown name at the end returns false instead of throwing.
        Assert.True(animator.Play("Run"));
        t.Seconds(0.5f);
        Rig.Near(0.5f, banner.Transform.LocalPosition.Y);
        Assert.True(animator.Play("Run", 0f)); // again from the start
        t.Frames(1);
        Rig.Near(0.05f, banner.Transform.LocalPosition.Y);

        t.Seconds(2f);
        Assert.Equal(1f, animator.NormalizedTime); // held at the end
        Assert.False(animator.Play("Missing"));
    }

    [Fact]
    public void A_timed_transition_blends_the_two_states()
    {
        var t = new TestWorld(0.05f);
        var go = t.Create("hero");
        var animator = go.AddComponent<Animator>();
        // Both clips hold a constant position, so X shows the blend weight alone: 0 is all "A", 10
        // is all "B".
        animator.Controller = new AnimatorController()
            .State("A", new AnimationClip("a").Move("", 0f, Vector3.Zero).Move("", 1f, Vector3.Zero), loop: true)
            .State("B", new AnimationClip("b").Move("", 0f, new Vector3(10, 0, 0)).Move("", 1f, new Vector3(10, 0, 0)), loop: true)
            .Trigger("TriGo", "A", "B", 0.5f);
        t.Frames(1);
        animator.SetTrigger("TriGo");
        t.Seconds(0.25f);
        Assert.True(animator.IsInTransition);
        // The target counts as the current state from the start of the blend, not from its end.
        Assert.True(animator.IsInState("B"));
        // Half of the 0.5 s blend gives X = 5. One frame is a tenth of the blend, or 1 unit, hence
        // the tolerance.
        Rig.Near(5f, go.Transform.LocalPosition.X, 1.01f);
        t.Seconds(0.3f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(10f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_trigger_set_while_disabled_is_kept_and_enabling_again_restarts_in_the_default_state()
    {
        var t = new TestWorld(0.05f);
        var page = t.Create("page");
        var animator = page.AddComponent<Animator>();
        animator.Controller = JumpController();
        animator.SetTrigger("TriJump");
        t.Frames(1);
        Assert.True(animator.IsInState("Jump"));

        animator.Enabled = false;
        t.Frames(1);
        // "Jump" has no transition for this trigger, so it can only be used up after the animator
        // is back in "Idle".
        animator.SetTrigger("TriJump");
        animator.Enabled = true;
        // Enabling resets to the default state at once, before a frame runs; the kept trigger then
        // leads to "Jump" in the next frame.
        Assert.True(animator.IsInState("Idle"));
        t.Frames(1);
        Assert.True(animator.IsInState("Jump"));
    }

    [Fact]
    public void Clones_share_the_controller_but_not_their_state_or_bones()
    {
        var t = new TestWorld(0.05f);
        var template = Rig.Model(null, out _);
        var controller = new AnimatorController()
            .State("Rest", Rig.Rise("rest", "ArmL", 1f, 0f))
            .State("Wave", Rig.Rise("wave", "ArmL", 1f, 1f))
            .Trigger("TriWave", "Rest", "Wave");
        // The controller is set on the template before cloning, so both clones receive the same
        // instance, while current state and triggers belong to each animator.
        template.AddComponent<Animator>().Controller = controller;

        var a = t.World.Instantiate(template);
        var b = t.World.Instantiate(template);
        var animA = a.GetComponent<Animator>()!;
        var animB = b.GetComponent<Animator>()!;
        Assert.Same(controller, animB.Controller);
        animA.SetTrigger("TriWave");
        t.Seconds(0.5f);

        Assert.True(animA.IsInState("Wave"));
        Assert.True(animB.IsInState("Rest"));
        Rig.Near(0.5f, a.Transform.FindDeep("ArmL")!.LocalPosition.Y, 0.06f);
        // "Rest" holds the arm at exactly 0, so any movement here would mean that the other
        // clone's animation reached this bone.
        Assert.Equal(0f, b.Transform.FindDeep("ArmL")!.LocalPosition.Y);
    }
}
