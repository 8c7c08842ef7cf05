/*
 * Follows the loading bar while the chunk pool is built, then plays a short run and checks
 * scrolling, score, ground height and a lane change. Both tests use a GameLaunch, whose host
 * advances the game and whose Modules hold the state being read. The run test has to reach the
 * menu before it can look at the visible track, and both finish with AssertClean.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

/// <summary>From the launch through the loading screen to a run on the real track content, in the headless host.</summary>
public sealed class LaunchToRunTests
{
    [Fact]
    public void The_loading_bar_follows_the_chunk_pool_as_it_is_built()
    {
        using var game = new GameLaunch();
        var Modules = game.Modules;
        var pool = Modules.poolTerrains.GetComponent<CreatePoolTerrains>()!;
        // The bar is fetched while the loading scene is open; it may be destroyed during the loop,
        // which is why IsDestroyed is tested before each reading.
        var bar = game.App.World.FindObjectOfType<LoadController>()!.imgProgress;
        Assert.True(pool.listTypeTerrain.Count >= 40);
        var seen = new HashSet<float>();
        // The 10 s limit ends the loop if loading hangs, and the scene check after it then fails.
        while (game.App.World.SceneName == LoadingScene.Name && game.App.World.Time.UnscaledTime < 10f)
        {
            game.Host.RunFrames(1);
            if (bar.IsDestroyed || !pool.mesStart) continue;
            // The bar shows the pool's share, updated every 0.02 s, at most a step behind.
            Assert.InRange(pool.GetPercent() - bar.FillAmount, -1e-4f, 3f / pool.totalObject);
            // A set keeps distinct fill values only, so a bar standing still adds nothing. The
            // check above it allows a lag of three chunks, 0.03 for a pool of 100, but a lead of
            // no more than rounding.
            seen.Add(bar.FillAmount);
        }
        Assert.Equal(MainGameScene.Name, game.App.World.SceneName);
        // With 100 chunks, more than 25 different values between empty and full must have been
        // seen; a bar that jumped from 0 to 1 would give none.
        Assert.True(seen.Count(f => f > 0f && f < 1f) > pool.totalObject / 4, "the bar moves in steps");
        Assert.Contains(1f, seen);
        // The two lists must match in shape: as many groups, and as many chunks in each group.
        Assert.Equal(pool.listSceneTerrain.Count, pool.listUseTerrain.Count);
        for (int s = 0; s < pool.listSceneTerrain.Count; s++)
            Assert.Equal(pool.listSceneTerrain[s].listTerrain.Count, pool.listUseTerrain[s].listTerrain.Count);
        game.AssertClean();
    }

    [Fact]
    public void A_tap_starts_a_run_on_the_real_track_where_the_hero_changes_lane_and_the_score_grows()
    {
        using var game = new GameLaunch(script: "t=5 tap\n");
        var Modules = game.Modules;
        game.ToMenu();
        var terrain = TerrainController.Find(Modules)!;
        Assert.Equal(TrackTuning.WindowChunks, terrain.listShowTerrain.Count);
        Assert.True(game.Host.RunUntil(() => Modules.statusGame == StatusGame.play, 5f), "the run did not begin");
        // The chunk object itself is kept, not its index, so the same chunk is compared after the
        // track has moved.
        var first = terrain.listShowTerrain[0];
        float firstZ = first.Transform.Position.Z;

        game.Host.RunSeconds(0.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(Modules.scorePlayer > 0f);
        Assert.True(first.Transform.Position.Z < firstZ, "the track scrolls towards the hero");
        // Standing on the track's ground: neither falling through nor floating.
        Assert.InRange(Modules.mainCharacter.Transform.Position.Y, -0.05f, 0.05f);

        float score = Modules.scorePlayer;
        game.Hero.MoveLeft(true);
        // Left is negative X and the side lane lies at -5. Reaching -4.99 shows the move; the
        // check a second later shows that the hero stayed there.
        Assert.True(game.Host.RunUntil(() => Modules.mainCharacter.Transform.Position.X <= -4.99f, 1f), "no lane change");
        game.Host.RunSeconds(1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(Modules.scorePlayer > score + 10f, $"score {Modules.scorePlayer} after {score}");
        Assert.Equal(-5f, Modules.mainCharacter.Transform.Position.X, 2);
        Assert.True(game.Hero.aniHero!.IsPlaying(game.Hero.aniRunNormal!), "back to the running clip after the side move");
        game.AssertClean();
    }
}
