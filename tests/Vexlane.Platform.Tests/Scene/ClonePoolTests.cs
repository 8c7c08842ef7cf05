/*
 * Drives a clone pool through whole lifetimes: take from a template, activate, release, park, take
 * again. The pool belongs to a world, and parked clones are counted per template, so each test
 * builds its own world and template and steps time by hand through the world helper. Counters on
 * the template's root and child tell a resumed component from a new one. Released objects that did
 * not come from the pool, and clones parked when a scene loads, must end up destroyed.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Scene;

public class ClonePoolTests
{
    /// <summary>
    /// Counts lifecycle calls per instance; the counts carry over when a clone is reused, which is
    /// how reuse becomes visible.
    /// </summary>
    sealed class Counter : Component
    {
        public int starts, enables, awakes, calls;
        protected internal override void Awake() => awakes++;
        protected internal override void OnEnable() => enables++;
        protected internal override void Start() => starts++;
        public void Ring() => calls++;
    }

    /// <summary>
    /// Builds a detached, inactive template with a counter on the root and one on a child, so the
    /// tests can check that a reset reaches below the root. The clones come out inactive too, and a
    /// test must activate them before any Start runs.
    /// </summary>
    static GameObject Template()
    {
        var template = new GameObject("Panel");
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        template.AddComponent<Counter>();
        new GameObject("Bar", null, template.Transform).AddComponent<Counter>();
        template.SetActive(false);
        return template;
    }

    [Fact]
    public void A_released_clone_is_handed_out_again_posed_and_started_as_a_new_one()
    {
        var t = new TestWorld();
        var parent = t.Create("HUD");
        var template = Template();
        var pool = ClonePool.Of(t.World);
        var clone = pool.Take(template, parent.Transform);
        Assert.False(clone.ActiveSelf);
        clone.SetActive(true);
        t.Frames(1);
        var counter = clone.GetComponent<Counter>()!;
        var bar = clone.Transform.GetChild(0).GameObject.GetComponent<Counter>()!;
        Assert.Equal((1, 1, 1), (counter.awakes, counter.enables, counter.starts));
        clone.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        // Due after 0.1 s, but the clone is parked first; the 0.3 s that follow would be ample for
        // it to fire.
        counter.Invoke(nameof(Counter.Ring), 0.1f);

        pool.Release(clone);
        Assert.False(clone.ActiveInHierarchy);
        Assert.False(clone.Transform.IsChildOf(parent.Transform));
        Assert.Equal(1, pool.ParkedCount(template));
        t.Seconds(0.3f);
        Assert.Equal(0, counter.calls); // a parked clone's delayed calls are gone

        var again = pool.Take(template, parent.Transform);
        Assert.Same(clone, again);
        Assert.Equal(0, pool.ParkedCount(template));
        Assert.Same(parent.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), again.Transform.LocalPosition);
        Assert.False(again.ActiveSelf);
        again.SetActive(true);
        t.Frames(1);
        // Awake stays at 1 because the components are the same instances, while OnEnable and Start
        // reach 2: the pool makes a reused clone start afresh.
        Assert.Equal((1, 2, 2), (counter.awakes, counter.enables, counter.starts));
        Assert.Equal(2, bar.starts);
    }

    [Fact]
    public void A_release_with_a_delay_parks_the_clone_when_the_time_is_up()
    {
        var t = new TestWorld();
        var template = Template();
        var pool = ClonePool.Of(t.World);
        var clone = pool.Take(template);
        clone.SetActive(true);
        pool.Release(clone, 0.5f);
        // Checks both sides of the 0.5 s delay: still active at 0.4 s, parked at 0.6 s.
        t.Seconds(0.4f);
        Assert.True(clone.ActiveInHierarchy);
        t.Seconds(0.2f);
        Assert.False(clone.ActiveInHierarchy);
        Assert.Equal(1, pool.ParkedCount(template));
    }

    [Fact]
    public void Objects_the_pool_did_not_hand_out_are_destroyed_and_a_scene_load_drops_the_parked()
    {
        var t = new TestWorld();
        t.World.RegisterScene("next", _ => { });
        var template = Template();
        var pool = ClonePool.Of(t.World);
        var other = t.Create("Other");
        pool.Release(other);
        t.Frames(1);
        Assert.True(other.IsDestroyed);

        var clone = pool.Take(template);
        // Taken without a parent, the clone becomes a root of the world, and it is then parked
        // when the scene changes.
        Assert.Contains(clone, t.World.Roots);
        pool.Release(clone);
        t.World.LoadScene("next");
        t.Frames(1);
        Assert.True(clone.IsDestroyed);
        Assert.Equal(0, pool.ParkedCount(template));
        // The pool must forget the destroyed clone, or this take would hand out a dead object.
        var fresh = pool.Take(template);
        Assert.NotSame(clone, fresh);
        Assert.False(fresh.IsDestroyed);
    }
}
