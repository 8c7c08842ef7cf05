/*
 * Covers the pool that builds the track chunks for each scene ahead of play. The tests describe
 * scenes as strings of one-letter chunk codes, start the pool with CallStart and step frames, one
 * chunk being built per physics step. They then compare the progress from GetPercent and the
 * finished lists in listUseTerrain with the codes asked for. CheckContent is tried without
 * starting the pool, since it only looks at the configured lists.
 */
using Vexlane.Platform.Scene;
using static Vexlane.Tests.TrackWorld;

namespace Vexlane.Tests;

public sealed class CreatePoolTerrainsTests
{
    readonly TrackWorld t = new();


    /// <summary>
    /// Each string is one scene and each character one chunk, so "ABA" asks for three chunks. Code
    /// A has two templates on purpose, the second with length 20, which makes it visible which of
    /// them the pool picks.
    /// </summary>
    CreatePoolTerrains Pool(params string[] scenes)
    {
        var pool = t.Create("Pool").AddComponent<CreatePoolTerrains>();
        pool.listTypeTerrain = new List<GameObject> { Chunk("A"), Chunk("B"), Chunk("A", 20f) };
        foreach (var s in scenes) pool.listSceneTerrain.Add(new ListCodeTerrain(s.Select(c => c.ToString()).ToList()));
        return pool;
    }

    [Fact]
    public void The_pool_builds_one_chunk_per_physics_step_and_reports_its_progress()
    {
        var pool = Pool("ABA", "B");
        Assert.Equal(0f, pool.GetPercent());
        pool.CallStart();
        // The total is 3 + 1 chunks over both scenes, so one step gives 1/4.
        Assert.Equal(4, pool.totalObject);
        t.Frames(1);
        Assert.Equal(0.25f, pool.GetPercent());
        t.Frames(3);
        Assert.Equal(1f, pool.GetPercent());
        // Two steps beyond the last chunk show that a finished pool adds nothing more.
        t.Frames(2);

        Assert.Equal(2, pool.listUseTerrain.Count);
        var first = pool.listUseTerrain[0].listTerrain;
        Assert.Equal(new[] { "A", "B", "A" }, first.Select(c => c.GetComponent<TerrainInformation>().codeTerrain));
        Assert.NotSame(first[0], first[2]); // each entry has its own object
        Assert.Equal(10f, first[2].GetComponent<TerrainInformation>().lengthTerrain); // the first template with the code
        Assert.All(first, c => Assert.False(c.ActiveSelf));
        Assert.All(first, c => Assert.Same(pool.Transform, c.Transform.Parent));
        Assert.Single(pool.listUseTerrain[1].listTerrain);
    }

    /// <summary>
    /// With no scenes the total is zero, and progress must still read as 1 straight after
    /// CallStart, without a frame, or anything waiting for completion would wait forever.
    /// </summary>
    [Fact]
    public void A_pool_with_nothing_to_build_is_complete()
    {
        var pool = Pool();
        pool.CallStart();
        Assert.Equal(1f, pool.GetPercent());
    }

    /// <summary>
    /// Scenes are looked up by index, so the empty one must leave an empty list in its place.
    /// Dropping it would move "B" from index 2 to 1.
    /// </summary>
    [Fact]
    public void A_scene_without_codes_keeps_its_index()
    {
        var pool = Pool("A", "", "B");
        pool.CallStart();
        t.Frames(3);
        Assert.Equal(3, pool.listUseTerrain.Count);
        Assert.Empty(pool.listUseTerrain[1].listTerrain);
        Assert.Equal("B", pool.listUseTerrain[2].listTerrain[0].GetComponent<TerrainInformation>().codeTerrain);
    }

    [Fact]
    public void The_content_check_names_every_code_without_a_template()
    {
        // Scene numbers in the messages count from zero: "AC" is scene 1 and the empty string
        // scene 2.
        var pool = Pool("AB", "AC", "");
        Assert.Equal(new[] { "scene 1: no chunk template with code 'C'", "scene 2 has no chunk codes" }, pool.CheckContent());
        Assert.Empty(Pool("AB", "BA").CheckContent());
    }

    [Fact]
    public void The_pool_survives_scene_loads()
    {
        var pool = Pool("A");
        Assert.True(pool.GameObject.Persistent);
    }
}
