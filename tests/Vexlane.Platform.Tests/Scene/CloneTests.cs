/*
 * Checks how a world copies a template and how transforms resolve names and positions. The clone
 * test wires up a component with references into and out of the template, instantiates it, and
 * compares both sides to see which references were redirected. The path and rotation tests work on
 * small hierarchies built on the spot. Templates are objects made with the constructor rather than
 * through the world, so their components do not wake.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Scene;

public class CloneTests
{
    /// <summary>
    /// Has one field for each copying case: plain values, references inside and outside the copied
    /// tree, a list and an array.
    /// </summary>
    sealed class Holder : Component
    {
        public int count = 3;
        public string label = "x";
        public GameObject? target;
        public Transform? outside;
        public List<GameObject> parts = new();
        public int[] numbers = { 1, 2 };
        public int awakes;
        protected internal override void Awake() => awakes++;
    }

    [Fact]
    public void Clone_copies_children_components_and_redirects_inner_references()
    {
        var t = new TestWorld();
        var outsider = t.Create("outsider");
        var template = new GameObject("tpl");       // detached: a template
        var child = new GameObject("child", null, template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var h = template.AddComponent<Holder>();
        // The child is referenced both directly and through a list, so redirection has to reach
        // into collections as well.
        h.count = 7; h.label = "seven"; h.target = child; h.outside = outsider.Transform; h.parts.Add(child);
        Assert.Equal(0, h.awakes);

        var clone = t.World.Instantiate(template);
        var hc = clone.GetComponent<Holder>()!;
        var cloneChild = clone.Transform.Find("child")!.GameObject;
        Assert.Equal(7, hc.count);
        Assert.Equal("seven", hc.label);
        Assert.Same(cloneChild, hc.target);
        Assert.Same(outsider.Transform, hc.outside);
        Assert.Same(cloneChild, hc.parts[0]);
        // The containers themselves must be new; a shared list or array would let a change in one
        // clone show up in the template.
        Assert.NotSame(h.parts, hc.parts);
        Assert.NotSame(h.numbers, hc.numbers);
        Assert.Equal(new Vector3(1, 2, 3), cloneChild.Transform.LocalPosition);
        // Awake runs on the copy alone; the template's own count is still 0.
        Assert.Equal(1, hc.awakes);
        Assert.Equal(0, h.awakes);
    }

    /// <summary>
    /// Each segment must equal the full name of a direct child of the previous match, so a skipped
    /// level, a name prefix or an empty last segment finds nothing.
    /// </summary>
    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm/hand/finger", "finger")]
    [InlineData("hand", null)]          // not a direct child
    [InlineData("arm/finger", null)]
    [InlineData("arm/", null)]
    [InlineData("ar", null)]
    public void Find_follows_a_path_of_child_names(string path, string? found)
    {
        var root = new GameObject("root");
        var arm = new GameObject("arm", null, root.Transform);
        var hand = new GameObject("hand", null, arm.Transform);
        _ = new GameObject("finger", null, hand.Transform);
        Assert.Equal(found, root.Transform.Find(path)?.Name);
    }

    [Fact]
    public void World_positions_follow_parents_and_euler_round_trips()
    {
        var t = new TestWorld();
        var parent = t.Create("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var c = t.Create("c", parent.Transform);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // A yaw of 90 degrees turns the child's local +Z into world +X, so (0, 0, 1) under a
        // parent at x = 10 lands at (11, 0, 0), within rounding.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), c.Transform.Position) < 1e-4f);
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(350, 5, 180), new Vector3(0, 270, 0) })
        {
            // Different angle triples can describe one rotation, so the quaternions are compared
            // instead of the angles. The absolute dot product is near 1 for equal rotations, since
            // q and -q turn alike.
            var back = MathUtil.ToEuler(MathUtil.Euler(e));
            var q1 = MathUtil.Euler(e); var q2 = MathUtil.Euler(back);
            Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{e} -> {back}");
        }
    }
}
