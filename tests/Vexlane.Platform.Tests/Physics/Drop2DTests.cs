/*
 * Drops two pushed 2D panels onto a floor and checks that they stack. All three are children of a
 * container scaled by 0.5, and sizes and expected positions are in its local units, so the result
 * must not depend on the canvas scale.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Physics;

public class Drop2DTests
{
    [Fact]
    public void Pushed_panels_fall_and_stack_on_the_container_colliders()
    {
        var t = new TestWorld(1f / 60f);
        var container = t.Create("container");
        container.Transform.Position = new Vector3(100, 50, 0);
        container.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); // a scaled canvas
        var floor = t.Create("floor", container.Transform);
        floor.Transform.LocalPosition = new Vector3(0, -60, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(1000, 20);  // top at local y −50

        GameObject Panel(string name, float y)
        {
            var p = t.Create(name, container.Transform);
            p.Transform.LocalPosition = new Vector3(250, y, 0);
            p.AddComponent<BoxCollider2D>().Size = new Vector2(200, 100);
            p.AddComponent<Body2D>();
            return p;
        }
        // This panel's bottom starts at −50, level with the floor's top. The second starts with
        // its bottom at 70, leaving a gap of 20 above the first panel's top at 50.
        var first = Panel("first", 0);
        var second = Panel("second", 120);
        t.Frames(1);
        // The sideways part is tiny, so x must still round to 250 at the end.
        first.GetComponent<Body2D>()!.AddForce(new Vector2(1, -7000));
        second.GetComponent<Body2D>()!.AddForce(new Vector2(1, -7000));
        t.Seconds(2f);

        // Local y: the first rests on the floor (−50 + 50), the second on the first (0 + 100).
        Assert.Equal(0f, first.Transform.LocalPosition.Y, 1);
        Assert.Equal(100f, second.Transform.LocalPosition.Y, 1);
        Assert.Equal(250f, first.Transform.LocalPosition.X, 0);
        Assert.Equal(0f, second.GetComponent<Body2D>()!.Velocity.Y, 1);
    }
}
