/*
 * Checks the values rendering takes from a scene: screen projection, the curve offset, the choice
 * of main camera and sun, settings held per world, and renderer bounds. Make supplies a portrait
 * world with one tagged camera at the origin looking along +z, and the camera tests start from it.
 * The expected numbers follow from that pose, so changing Make means reworking them.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Rendering;

public class CameraTests
{
    static (TestWorld t, Camera cam) Make()
    {
        var t = new TestWorld();
        // The centre of a 540 by 960 screen is (270, 480), the point the projection tests measure
        // from.
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        var go = t.Create("MainCamera");
        go.Tag = Camera.MainCameraTag;
        var cam = go.AddComponent<Camera>();
        return (t, cam);
    }

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(3f, 0f, 1f, 0f)]   // right of centre
    [InlineData(-3f, 0f, -1f, 0f)] // left
    [InlineData(0f, 3f, 0f, 1f)]   // above (origin at the bottom)
    public void World_points_land_where_a_left_handed_view_puts_them(float x, float y, float expectX, float expectY)
    {
        var (_, cam) = Make();
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 10f));
        Assert.Equal(10f, p.Z, 3);
        if (x == 0 && y == 0) { Assert.Equal(expectX, p.X, 1); Assert.Equal(expectY, p.Y, 1); return; }
        // Off the centre only the side is compared, so the expected values in those rows are signs
        // and not pixels. Rounding first turns a tiny float error on the untouched axis into 0.
        Assert.Equal(MathF.Sign(expectX), MathF.Sign(MathF.Round(p.X - 270f)));
        Assert.Equal(MathF.Sign(expectY), MathF.Sign(MathF.Round(p.Y - 480f)));
    }

    [Fact]
    public void Turned_camera_sees_along_its_forward_axis()
    {
        var (_, cam) = Make();
        cam.Transform.Rotation = MathUtil.Euler(0, 90, 0); // now looking along +x, with -z on its right
        // The point is 10 units along the new view axis, which becomes its depth, and its z of -2
        // puts it right of the centre.
        var p = cam.WorldToScreenPoint(new Vector3(10, 0, -2));
        Assert.Equal(10f, p.Z, 3);
        Assert.True(p.X > 270f);
    }

    [Fact]
    public void Bend_moves_distant_points_as_the_documented_formula_says()
    {
        var (t, cam) = Make();
        var curve = t.World.RenderSettings.Curve;
        curve.HorizontalBend = 10f;
        curve.VerticalBias = -4f;
        // Projected while the curve is still disabled, so this is the unbent reference; it has to
        // come before Enabled is set.
        var straight = cam.WorldToScreenPoint(new Vector3(10, -2, 50));
        Assert.Equal(Vector2.Zero, curve.Offset(50)); // not enabled yet
        curve.Enabled = true;
        // At depth 50 the offset is (2.5, -2). Points at the camera or behind it are not shifted.
        Assert.Equal(new Vector2(10f * 0.25f, -4f * 0.5f), curve.Offset(50));
        Assert.Equal(Vector2.Zero, curve.Offset(0));
        Assert.Equal(Vector2.Zero, curve.Offset(-20));
        // The point starts at (7.5, 0, 50). Adding the offset (2.5, -2) brings it to (10, -2, 50),
        // the reference point, so both must land on the same pixel.
        var bent = cam.WorldToScreenPoint(new Vector3(10 - 2.5f, -2 + 2f, 50));
        Assert.Equal(straight.X, bent.X, 2);
        Assert.Equal(straight.Y, bent.Y, 2);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_one()
    {
        var (t, cam) = Make();
        var other = t.Create("Other").AddComponent<Camera>();
        Assert.Same(cam, t.World.MainCamera);
        cam.Enabled = false;
        // The other camera is enabled but not tagged yet, so there is no main camera; an untagged
        // one is not used as a fallback.
        Assert.Null(t.World.MainCamera);
        other.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.GetMain(t.World));
    }

    [Fact]
    public void Render_settings_belong_to_their_world()
    {
        var a = new World();
        var b = new World();
        a.RenderSettings.FogEnd = 42f;
        Assert.Same(a.RenderSettings, a.RenderSettings);
        // Settings shared between worlds would show the 42 here too.
        Assert.NotEqual(42f, b.RenderSettings.FogEnd);
    }

    [Fact]
    public void Sun_is_the_brightest_enabled_light()
    {
        var t = new TestWorld();
        Assert.Null(t.World.Sun);
        var dim = t.Create("a").AddComponent<Light>();
        dim.Intensity = 0.5f;
        var bright = t.Create("b").AddComponent<Light>();
        bright.Intensity = 1.5f;
        Assert.Same(bright, t.World.Sun);
        // Hiding the object is enough to take its light out of the choice, although the component
        // itself stays enabled.
        bright.GameObject.SetActive(false);
        Assert.Same(dim, t.World.Sun);
        dim.Transform.Rotation = MathUtil.Euler(90, 0, 0);
        Assert.True(Vector3.Distance(-Vector3.UnitY, dim.Direction) < 1e-4f); // pitched down, it shines downwards
    }

    [Fact]
    public void Renderer_world_bounds_follow_the_transform()
    {
        var t = new TestWorld();
        var parent = t.Create("p");
        var child = t.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 5);
        var r = MeshRenderer.Attach(child, Primitives.Box(2, 2, 2), new Material());
        Assert.Equal(new Vector3(0, 0, 5), r.WorldBounds.Center);
        // Only the parent changes from here on. The child's bounds must follow through the
        // hierarchy: 100 + 5 gives a centre at 105, and a parent scale of 3 widens the 2-unit box
        // to 6.
        parent.Transform.Position = new Vector3(0, 0, 100);
        Assert.Equal(new Vector3(0, 0, 105), r.WorldBounds.Center);
        parent.Transform.LocalScale = new Vector3(3, 1, 1);
        Assert.Equal(6f, r.WorldBounds.Size.X, 3);
    }
}
