using Vexlane.Tests.Content.Track;
using Vexlane.Tests.PowerUps;

namespace Vexlane.Tests.Runner;

/// <summary>The balloon of the shipped track taken by the real hero, with the character's own clips and the run's HUD.</summary>
public sealed class BalloonOnTrackTests
{
    /// <summary>
    /// C10 with its balloon in the centre lane (present at every placement here), the hero wearing the
    /// characters' clips; the run is in play with the chaser far.
    /// </summary>
    static (PowerUpScene s, ItemInformation balloon) BalloonAhead(TrackRun run)
    {
        var s = new PowerUpScene(run.Scene);
        var Modules = s.Modules;
        Modules.speedGame = TrackTuning.StartSpeed;
        Modules.distanceEnemy = 2;
        foreach (var clip in HeroClips.All) run.Hero.aniHero.AddClip(clip);
        HeroClipSlots.Apply(run.Hero);
        run.Scene.Frames(1);
        var chunk = run.Terrain.listShowTerrain[0].GetComponent<TerrainInformation>();
        Assert.Equal("C10", chunk.codeTerrain);
        var balloon = chunk.GetComponentsInChildren<ItemInformation>(true).Single(i => i.typeItem == TypeItems.balloon);
        balloon.percentShow = 100;
        chunk.Restart(false);
        Assert.True(balloon.startNow);
        return (s, balloon);
    }

    [Theory]
    [InlineData(TypeItems.hoverboard)]
    [InlineData(TypeItems.magnet)]
    public void A_power_up_running_out_as_the_balloon_is_taken_leaves_the_ride_to_go_up_land_and_run_on(TypeItems kind)
    {
        using var run = new TrackRun("C10", -5f);
        var Modules = run.Modules;
        var (s, balloon) = BalloonAhead(run);
        using var _ = s;
        if (kind == TypeItems.hoverboard)
        {
            Modules.totalSkis = 1;
            run.Hero.UseSkis();
        }
        else run.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        var panel = HudFixture.Panel(Modules, kind);
        Assert.NotNull(panel);

        // Its countdown runs out a moment before the balloon: the panel is still closing when it is taken.
        s.TimeUntil(() => balloon.Transform.Position.Z < 2f, 5f);
        panel.totalTime = panel.runTimeCool + 1;
        s.TimeUntil(() => Modules.statusGame == StatusGame.flyScene, 1f);
        Assert.False(panel.Removed);
        Assert.NotNull(run.Hero.myHotAirBalloon);
        s.TimeUntil(() => panel.Removed, 1f);
        Assert.False(kind == TypeItems.hoverboard ? Modules.useSkis : Modules.useMagnet);
        Assert.Equal(TypeAniRun.runNormal, run.Hero.typeAniRun);
        Assert.True(run.Hero.mesAniRunNow is TypeAniRun.balloonUp or TypeAniRun.balloonDriver, $"clip {run.Hero.mesAniRunNow}");

        // Up, the scene changes below, down, and the run goes on in the ordinary running mode.
        int sceneBefore = run.Terrain.indexScenesNow;
        s.TimeUntil(() => run.Terrain.indexScenesNow != sceneBefore, 15f);
        Assert.True(run.HeroPosition.Y >= run.Hero.balloonHeight - 0.01f, $"scene changed at y {run.HeroPosition.Y}");
        s.TimeUntil(() => run.Hero.mesAniRunNow == TypeAniRun.balloonDown, 10f);
        s.TimeUntil(() => Modules.statusGame == StatusGame.play, 5f);
        Assert.Equal(TypeAniRun.runNormal, run.Hero.mesAniRunNow);
        Assert.Null(run.Hero.myHotAirBalloon);
        float score = Modules.scorePlayer;
        s.Seconds(1f);
        Assert.True(Modules.scorePlayer > score + 10f, "the track moves on");
        Assert.InRange(run.HeroPosition.Y, -0.1f, 0.6f);
    }
}
