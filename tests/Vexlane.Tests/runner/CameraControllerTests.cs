/*
 * Checks where the camera stands as the hero moves, under a ceiling and under open sky, and how it
 * holds a fixed shot, resets, and stops when the hero is gone. Build gives a test a started scene
 * whose camera already follows; the test then sets up its case, steps simulated time and reads the
 * camera's transform. The scene belongs to the test, which disposes it.
 */
using Vexlane.Platform.Scene;
using System.Numerics;

namespace Vexlane.Tests.Runner;

public sealed class CameraControllerTests
{
    /// <summary>
    /// With the hero at height y, an unadapted camera settles at y + 5 and 10 behind, the base of
    /// the expected heights.
    /// </summary>
    static readonly Vector3 Offset = new(0f, 5f, -10f);

    static (RunnerScene scene, CameraController camera) Build()
    {
        var scene = new RunnerScene();
        var go = scene.World.CreateObject("MainCamera");
        var camera = go.AddComponent<CameraController>();
        camera.originPoint = Offset;
        camera.originAngle = new Vector3(20f, 0f, 0f);
        scene.StartRun();
        scene.Seconds(0.2f); // no start animation in this scene: following begins at once
        Assert.True(camera.mesStartFollow);
        return (scene, camera);
    }

    /// <summary>
    /// The lowering is the height above the level's base divided by 2.5. At 0 that is 0.4, giving
    /// 4.6; at −20 the hero is 0.7 above the base, so 0.28, giving −15.28. At 14, which is −1 + 15,
    /// it has ended and the camera stands at 19.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 5f - 0.4f)]    // under a bridge, base −1: lowered by (0 + 1) / 2.5
    [InlineData(false, 14f, 14f + 5f)]   // at base + 15 or above: not adapted
    [InlineData(false, -20f, -20f + 5f - 0.7f / 2.5f)] // the lower level counts from its own base
    [InlineData(true, 0f, 5f)]           // open sky: the hoverbike is allowed and nothing is adapted
    public void The_camera_rises_less_than_the_hero_under_a_ceiling(bool openSky, float heroY, float cameraY)
    {
        var (scene, camera) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        Modules.allowUseHoverbike = openSky;
        Modules.statusGame = StatusGame.menu;
        scene.Body.IsKinematic = true; // held where it is put
        scene.HeroObject.Transform.Position = new Vector3(0f, heroY, 0f);
        // The follow is damped, so it gets three seconds to settle before the height is compared
        // to two decimals.
        scene.Seconds(3f);
        Assert.Equal(cameraY, camera.Transform.Position.Y, 2);
        Assert.Equal(Offset.Z, camera.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_follow_is_damped()
    {
        var (scene, camera) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        Modules.statusGame = StatusGame.menu;
        scene.Seconds(2f);
        scene.HeroObject.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Frames(1);
        float first = camera.Transform.Position.X;
        // After one frame the camera must have moved, but at most half of the 5 units; a rigid
        // follow would already be there.
        Assert.InRange(first, 0.01f, 2.5f);
        scene.Seconds(2f);
        Assert.Equal(5f, camera.Transform.Position.X, 2);
        Assert.Equal(20f, camera.Transform.EulerAngles.X, 1);
    }

    [Fact]
    public void A_fixed_shot_holds_its_pose_then_follows_with_its_smoothing()
    {
        var (scene, camera) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        Modules.statusGame = StatusGame.menu;
        Modules.timeShowChest = 1.5f;
        var shot = new Vector3(0f, 19.5f, -5.5f);
        camera.SetPointAngle(shot, new Vector3(25f, 0f, 0f), Modules.timeShowChest, 1.0f);
        scene.Seconds(1.4f);
        Assert.Equal(shot, camera.Transform.Position);
        Assert.Equal(25f, camera.Transform.EulerAngles.X, 2);
        Assert.Equal(1.0f, camera.timeFollow);
        // This brings the total to 1.6 seconds, past the 1.5 of the hold, so the camera must have
        // left the shot.
        scene.Seconds(0.2f);
        Assert.NotEqual(shot, camera.Transform.Position);
    }

    [Fact]
    public void Call_start_returns_to_the_menu_pose()
    {
        var (scene, camera) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        // Moved off its original value first, so that the reset below has something to restore. No
        // frame runs after CallStart, so the call itself must set the pose.
        camera.timeFollow = 0.01f;
        camera.CallStart();
        Assert.Equal(Offset, camera.Transform.Position);
        Assert.Equal(camera.originTimeFollow, camera.timeFollow);
        Assert.Equal(Vector3.Zero, camera.deltaPoint);
    }

    [Fact]
    public void A_destroyed_followed_object_stops_the_camera()
    {
        var (scene, camera) = Build();
        var Modules = scene.Modules;
        using var _ = scene;
        // The hero is put aside first, so a camera still following would keep moving towards x = 5
        // in the ten frames below.
        scene.HeroObject.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.World.Destroy(scene.HeroObject);
        scene.Frames(1); // removed at the end of this frame
        var before = camera.Transform.Position;
        scene.Frames(10);
        Assert.Equal(before, camera.Transform.Position);
    }
}
