using System.Numerics;

namespace Vexlane.Tests.Runner;

/// <summary>The track's side, half a lane beyond each outer lane: a swipe beyond an outer lane bumps it.</summary>
public sealed class HeroTrackSideTests
{
    /// <summary>The farthest out the hero's centre may be: its volume (1 wide) then touches the side at 7.5.</summary>
    const float Reach = 7f;

    /// <summary>How high the roof is that the hero walks off: the swipes are all made in the fall.</summary>
    const float RoofTop = 40f;

    public static TheoryData<int, bool, bool> Starts()
    {
        var data = new TheoryData<int, bool, bool>();
        foreach (bool falling in new[] { false, true })
            foreach (bool right in new[] { true, false })
                for (int lane = -1; lane <= 1; lane++) data.Add(lane, right, falling);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Three_swipes_one_way_end_in_the_outer_lane_each_one_beyond_it_a_bump(int lane, bool right, bool falling)
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips(length: 30f); // the fall clip holds until the landing
        var roof = falling ? scene.AddBox("Roof", new Vector3(0f, RoofTop - 0.5f, 0f), new Vector3(30f, 1f, 6f), RunnerScene.TerrainLayer) : null;
        if (roof != null) scene.HeroObject.Transform.Position = new Vector3(0f, RoofTop + 0.05f, 0f);
        scene.StartRun();
        for (int i = 0; i != lane; i += Math.Sign(lane))
        {
            if (lane < 0) scene.Hero.MoveLeft(false);
            else scene.Hero.MoveRight(false);
            scene.TimeUntil(() => !scene.Hero.IsMoving, 1f);
        }
        Assert.Equal(5f * lane, scene.HeroPosition.X);
        // The chaser kept far enough that none of the bumps below is a catch.
        Modules.distanceEnemy = 4;
        if (roof != null)
        {
            // The roof passes on with the track: the hero runs off its end.
            roof.AddComponent<TrackMover>().speedPerStep = -0.5f;
            scene.TimeUntil(() => scene.Hero.statusHero == StatusHero.fall, 0.5f);
        }

        for (int swipe = 0; swipe < 3; swipe++)
        {
            if (right) scene.Hero.MoveRight(true);
            else scene.Hero.MoveLeft(true);
            scene.TimeUntil(() =>
            {
                float x = scene.HeroPosition.X;
                Assert.True(MathF.Abs(x) <= Reach + 1e-4f, $"swipe {swipe + 1}: the hero is at x {x}, beyond the outer lane");
                Assert.InRange(scene.Hero.NumberLane, -1, 1);
                return !scene.Hero.IsMoving;
            }, 1f);
        }

        int outer = right ? 1 : -1;
        Assert.Equal(outer, scene.Hero.NumberLane);
        Assert.Equal(5f * outer, scene.HeroPosition.X);
        // Every swipe beyond the outer lane stumbled, and only those.
        Assert.Equal(3 - Math.Abs(outer - lane), 4 - Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        if (falling) Assert.True(scene.HeroPosition.Y > 1f, $"the hero landed at {scene.HeroPosition} before the third swipe was done");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_swipe_beyond_the_outer_lane_is_a_side_bump_back_into_that_lane(int chaser, bool caught)
    {
        using var scene = new RunnerScene();
        var Modules = scene.Modules;
        scene.GiveClips();
        scene.StartRun();
        scene.Hero.MoveRight(false);
        scene.TimeUntil(() => !scene.Hero.IsMoving, 1f);
        Modules.distanceEnemy = chaser;

        scene.Hero.MoveRight(false);
        float farthest = 0f;
        scene.TimeUntil(() =>
        {
            farthest = MathF.Max(farthest, scene.HeroPosition.X);
            return scene.Hero.typeCollider == TypeCollider.right;
        }, 1f);
        // A stumble: the chaser one step closer, the track held still while the hero recoils.
        Assert.Equal(chaser - 1, Modules.distanceEnemy);
        if (!caught) Assert.Equal(Modules.speedSlowCollider, Modules.speedAddMoreUse);
        float back = scene.TimeUntil(() => !scene.Hero.IsMoving, 1f);

        // Out to where the hero's side meets the track's (the frame it is met, the recoil already starts back),
        // then back at the recoil's 20 a second.
        Assert.InRange(farthest, 6.5f, Reach);
        Assert.Equal(5f, scene.HeroPosition.X);
        Assert.Equal(1, scene.Hero.NumberLane);
        Assert.InRange(back, 0.05f, 0.12f);
        if (caught)
        {
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(StatusHero.fallC, scene.Hero.statusHero);
        }
        else
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.Equal(1f, Modules.speedAddMoreUse);
            Assert.Contains(scene.Hero.mesAniRunNow, new[] { TypeAniRun.seeSideLeft, TypeAniRun.seeSideRight });
        }
    }
}
