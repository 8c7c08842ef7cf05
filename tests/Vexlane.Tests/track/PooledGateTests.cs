using Vexlane.Platform.Scene;
using Vexlane.Tests.Content.Track;

namespace Vexlane.Tests.Track;

/// <summary>The gate of a pooled chunk of the shipped track, passed by the real hero and met again.</summary>
public sealed class PooledGateTests
{
    static int CountTree(Transform t)
    {
        int n = 1;
        foreach (var c in t.Children) n += CountTree(c);
        return n;
    }

    /// <summary>Runs until the camera has turned to the gate's point and back to the hero.</summary>
    static void PassGate(TrackRun run, CameraController camera)
    {
        var hero = run.Scene.HeroObject;
        run.Scene.TimeUntil(() => camera.objectFollow != null && camera.objectFollow != hero, 2f);
        run.Scene.TimeUntil(() => camera.objectFollow == hero, 2.5f);
    }

    [Fact]
    public void A_chunk_passed_recycled_and_laid_again_has_its_gate_again()
    {
        // C10: a gate at z 8; in the centre lane nothing to meet until the low barrier of the next chunk.
        using var run = new TrackRun("C10", -5f);
        var Modules = run.Modules;
        var camera = run.Scene.World.CreateObject("FollowCamera").AddComponent<CameraController>();
        var chunk = run.Terrain.listShowTerrain[0];
        var info = chunk.GetComponent<TerrainInformation>();
        Assert.Equal("C10", info.codeTerrain);
        var items = chunk.GetComponentsInChildren<ItemInformation>(true);
        // The balloon would carry the hero off into another scene: its key is laid instead.
        items.Single(i => i.typeItem == TypeItems.balloon).percentShow = 0;
        info.Restart(false);
        var gate = items.Single(i => i.typeItem == TypeItems.nextGate);
        var parent = gate.Transform.Parent;
        var local = gate.Transform.LocalPosition;
        int objects = CountTree(chunk.Transform);

        PassGate(run, camera);
        Assert.Same(parent, gate.Transform.Parent);
        Assert.False(gate.GameObject.IsDestroyed);
        // Once behind the hero the chunk goes back to the pool.
        run.Scene.TimeUntil(() => !chunk.ActiveSelf, 5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(objects, CountTree(chunk.Transform));

        // The next run starts on the same stretch: the pooled chunk is laid again, with its gate.
        Modules.indexRunTerrain = run.Terrain.poolTerrains.listSceneTerrain[Modules.indexTypeTerrain].listTerrain.IndexOf("C10");
        Modules.pointRunTerrain = -5f + info.lengthTerrain * 0.5f;
        Modules.listCodeTerrain = "";
        run.Terrain.ResetTerrain();
        Assert.Same(chunk, run.Terrain.listShowTerrain[0]);
        Assert.True(gate.GameObject.ActiveInHierarchy);
        Assert.True(gate.startNow);
        Assert.Same(parent, gate.Transform.Parent);
        Assert.Equal(local, gate.Transform.LocalPosition);
        PassGate(run, camera);
        Assert.Equal(objects, CountTree(chunk.Transform));
    }
}
