using Vexlane.Platform.Scene;
using System.Numerics;
using Vexlane.Platform.Rendering;

namespace Vexlane.Tests.Runner;

/// <summary>
/// The hero in the follow camera's picture: a lagging follow (a slow follow after a jump, a drop from the
/// sky, a lane change) never lets its feet or head leave the picture, a hero put back far away is cut to,
/// and frames of play with the hero outside the picture are counted.
/// </summary>
public sealed class HeroFramingTests
{
    static (RunnerScene scene, CameraController follow, Camera camera) Build()
    {
        var scene = new RunnerScene();
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        scene.World.ScreenWidth = 540;
        scene.World.ScreenHeight = 960;
        var go = scene.World.CreateObject("MainCamera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = MainGameWorld.FieldOfView;
        var follow = go.AddComponent<CameraController>();
        follow.originPoint = MainGameWorld.RunPoint;
        follow.originAngle = MainGameWorld.RunAngle;
        scene.StartRun();
        scene.Seconds(0.2f);
        Assert.True(follow.mesStartFollow);
        scene.Body.IsKinematic = true; // the test moves the hero itself
        Modules.allowUseHoverbike = true; // open sky: no height adaptation, the follow alone
        RunStats.Reset();
        return (scene, follow, camera);
    }

    public static TheoryData<string, float, Vector3, Vector3, float> Moves => new()
    {
        // case, smoothing time of the follow, hero from, hero to, seconds the move takes
        { "down from a roof after a jump's slow follow", 1.0f, new Vector3(0f, 5.5f, 0f), Vector3.Zero, 0.3f },
        { "down from the sky", 0.25f, new Vector3(0f, 20f, 0f), Vector3.Zero, 0.6f },
        { "a lane change", 0.25f, Vector3.Zero, new Vector3(5f, 0f, 0f), 0.2f },
        { "two lane changes under a slow follow", 1.0f, new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), 0.4f },
        { "up onto a roof", 1.0f, Vector3.Zero, new Vector3(0f, 5.5f, 0f), 0.3f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_lagging_follow_keeps_the_feet_and_head_in_the_picture(string name, float timeFollow, Vector3 from, Vector3 to, float seconds)
    {
        var (scene, follow, camera) = Build();
        using var _ = scene;
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        scene.HeroObject.Transform.Position = from;
        scene.Seconds(3f);
        follow.timeFollow = timeFollow;
        int frames = (int)MathF.Round(seconds * 60f);
        bool moved = false;
        for (int i = 1; i <= frames + 60; i++)
        {
            scene.HeroObject.Transform.Position = Vector3.Lerp(from, to, MathF.Min(1f, i / (float)frames));
            var before = camera.Transform.Position;
            scene.Frames(1);
            Assert.True(HeroFraming.InView(camera, scene.HeroObject, CameraController.ViewMargin * 0.99f), $"{name}: frame {i}");
            moved |= camera.Transform.Position != before;
        }
        Assert.True(moved, name);
        Assert.Equal(0, RunStats.HeroOutOfView);
    }

    [Fact]
    public void The_camera_only_slides_as_far_as_the_picture_needs()
    {
        var (scene, follow, camera) = Build();
        using var _ = scene;
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        scene.Seconds(3f);
        // Resting behind the hero with it well inside the picture, the follow pose is kept exactly.
        Assert.Equal(MainGameWorld.RunPoint.Y, camera.Transform.Position.Y, 3);
        Assert.Equal(MainGameWorld.RunPoint.Z, camera.Transform.Position.Z, 3);
        Assert.Equal(Vector3.Zero, HeroFraming.Shift(camera, scene.HeroObject, CameraController.ViewMargin));
    }

    [Fact]
    public void A_hero_put_back_far_from_the_camera_is_cut_to()
    {
        var (scene, follow, camera) = Build();
        using var _ = scene;
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        scene.HeroObject.Transform.Position = new Vector3(-5f, -15f, 0f);
        scene.Seconds(3f);
        scene.HeroObject.Transform.Position = new Vector3(0f, 20f, 0f); // a revival above the track
        scene.Frames(1);
        Assert.True(HeroFraming.InView(camera, scene.HeroObject));
    }

    [Fact]
    public void Frames_of_play_with_the_hero_outside_the_picture_are_counted()
    {
        var (scene, follow, camera) = Build();
        using var _ = scene;
        var Modules = scene.Modules;
        var RunStats = scene.RunStats;
        // A fixed shot looking away from the hero: the camera does not follow, so nothing holds it in view.
        follow.SetPointAngle(new Vector3(0f, 19.5f, -5.5f), new Vector3(-60f, 0f, 0f), 10f, 1f);
        scene.Frames(5);
        Assert.False(HeroFraming.InView(camera, scene.HeroObject));
        Assert.Equal(5, RunStats.HeroOutOfView);
        Modules.statusGame = StatusGame.menu;
        scene.Frames(5);
        Assert.Equal(5, RunStats.HeroOutOfView);
    }
}
