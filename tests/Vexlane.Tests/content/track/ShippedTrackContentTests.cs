/*
 * Checks the shipped track library at three levels: the loaded data, the object templates built
 * from it, and pools running in worlds. Data and templates are built once into statics that the
 * tests only read, so a library that fails to load fails the whole class. The tests that need a
 * running track create their own world and wait for its pool to finish building before they look
 * at it.
 */
using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Track;

/// <summary>The shipped chunk library: it passes its load check and holds what a real run needs.</summary>
public sealed class ShippedTrackContentTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay above
    /// Templates, which is built from it.
    /// </summary>
    static readonly TrackData Data = TrackLibrary.Load(TrackLibrary.ShippedPath);
    static readonly List<GameObject> Templates = TrackContent.BuildTemplates(Data, null);

    /// <summary>
    /// First throws when no chunk has the code, so a sequence that names a missing chunk fails the
    /// test that looks it up.
    /// </summary>
    static ChunkData Chunk(string code) => Data.chunks.First(c => c.code == code);

    /// <summary>
    /// Objects together with their replacements, one level deep: a replacement of a replacement is
    /// not followed.
    /// </summary>
    static IEnumerable<PlacedData> AllPlaced() =>
        Data.chunks.SelectMany(c => c.objects).SelectMany(p => p.instead == null ? new[] { p } : new[] { p, p.instead });

    [Fact]
    public void The_shipped_library_passes_the_load_check()
    {
        // The check returns the faults it found, so a failure lists them.
        Assert.Empty(ChunkValidator.Check(Data));
    }

    [Fact]
    public void Three_normal_scenes_and_a_bonus_road_of_twelve_chunks_or_more_from_forty_templates_or_more()
    {
        Assert.True(Data.chunks.Count >= 40, $"{Data.chunks.Count} chunks");
        var normal = Data.scenes.Where(s => !s.bonus).ToList();
        Assert.True(normal.Count >= 3);
        Assert.Single(Data.scenes, s => s.bonus);
        Assert.All(Data.scenes, s => Assert.True(s.sequence.Count >= 12, $"{s.name}: {s.sequence.Count}"));
        // As many different themes as normal scenes means that no two of them share a look.
        Assert.Equal(normal.Count, normal.Select(s => s.theme).Distinct().Count());
    }

    [Fact]
    public void Every_normal_scene_has_alternatives_with_a_chance_and_starts_on_calm_menu_chunks()
    {
        foreach (var scene in Data.scenes.Where(s => !s.bonus))
        {
            var chunks = scene.sequence.Select(Chunk).ToList();
            // Strictly between 0 and 100, so that neither outcome of the draw is certain.
            Assert.Contains(chunks, c => c.alternatives.Count > 0 && c.percentRan is > 0 and < 100);
            // The menu and the run's first seconds stand on the first two: nothing to dodge there.
            foreach (var c in chunks.Take(2))
            {
                Assert.True(c.supportMenu, $"{scene.name}: {c.code}");
                Assert.DoesNotContain(c.objects, p => PieceCatalog.IsObstacle(p.kind));
            }
        }
    }

    [Fact]
    public void Difficulty_grows_along_each_normal_scene()
    {
        foreach (var scene in Data.scenes.Where(s => !s.bonus))
        {
            // Counts obstacles as listed in the chunks, without weighing their percent or looking
            // at replacements.
            int Obstacles(IEnumerable<string> codes) => codes.Sum(code => Chunk(code).objects.Count(p => PieceCatalog.IsObstacle(p.kind)));
            // Integer division puts the middle chunk of an odd sequence into the second half: 13
            // chunks split into 6 and 7.
            int half = scene.sequence.Count / 2;
            Assert.True(Obstacles(scene.sequence.Take(half)) < Obstacles(scene.sequence.Skip(half)), scene.name);
            // Moving vehicles belong to the harder half, and the first four chunks must be free of
            // them.
            Assert.Contains(scene.sequence.Skip(half), code => Chunk(code).objects.Any(p => p.moving));
            Assert.DoesNotContain(scene.sequence.Take(4), code => Chunk(code).objects.Any(p => p.moving));
        }
    }

    [Fact]
    public void Every_kind_pattern_and_item_is_used()
    {
        // Replacements are included, so a kind that appears only as one still counts as used.
        var placed = AllPlaced().ToList();
        foreach (var kind in PieceCatalog.ObstacleKinds.Concat(PieceCatalog.StructureKinds))
            Assert.Contains(placed, p => p.kind == kind);
        foreach (var pattern in PieceCatalog.CoinPatterns)
            Assert.Contains(placed, p => p.kind == "coins" && p.pattern == pattern);
        // The data holds item names as text, so the item is compared by its name.
        foreach (var item in PieceCatalog.PlaceableItems)
            Assert.Contains(placed, p => p.kind == "item" && p.item == item.ToString());
        Assert.Contains(placed, p => p.kind == "train" && p.moving);
        Assert.Contains(placed, p => p.kind == "train" && !p.moving);
        Assert.Contains(placed, p => p.kind == "bus" && p.moving);
    }

    [Fact]
    public void A_bonus_road_ends_with_its_reward_box_and_normal_scenes_hold_its_entries()
    {
        // Single throws unless there is exactly one bonus scene.
        var road = Data.scenes.Single(s => s.bonus);
        Assert.Contains(Chunk(road.sequence[^1]).objects, p => p.item == "boxBonus");
        Assert.Contains(road.sequence, code => Chunk(code).objects.Any(p => p.kind == "platform"));
        // An entry may also be a replacement object, while the reward box above has to be among
        // the last chunk's own objects, where no replacement is looked at.
        foreach (var scene in Data.scenes.Where(s => !s.bonus))
            Assert.Contains(scene.sequence, code => AllPlacedIn(Chunk(code)).Any(p => p.item == "roadBonus"));
    }

    /// <summary>
    /// The same one-level expansion as AllPlaced, for a single chunk.
    /// </summary>
    static IEnumerable<PlacedData> AllPlacedIn(ChunkData c) => c.objects.SelectMany(p => p.instead == null ? new[] { p } : new[] { p, p.instead });

    [Fact]
    public void Templates_carry_their_chunk_data_and_containers()
    {
        // Templates are expected in the order of the chunks, which lets the loop pair them by
        // index.
        Assert.Equal(Data.chunks.Count, Templates.Count);
        for (int i = 0; i < Templates.Count; i++)
        {
            var info = Templates[i].GetComponent<TerrainInformation>()!;
            var data = Data.chunks[i];
            Assert.Equal(data.code, info.codeTerrain);
            Assert.Equal(data.length, info.lengthTerrain);
            Assert.Equal(data.supportMenu, info.supportMenu);
            Assert.Equal(data.alternatives, info.listTerrainRan);
            Assert.Equal(data.percentRan, info.percentRan);
            Assert.NotNull(info.coinDisplays);
            Assert.NotNull(info.coinInsteads);
            Assert.NotNull(info.containDisplays);
            Assert.NotNull(info.objectTwoSide);
            // A template belongs to no world, which is what lets one static list serve tests that
            // have different worlds or none.
            Assert.Null(Templates[i].World);
        }
    }

    [Fact]
    public void Obstacle_parts_are_scaled_unit_boxes_on_the_barrier_layer_and_ramps_start_with_a_tagged_foot()
    {
        int barrier = Layers.NameToLayer("RNX-Barrier");
        foreach (var t in Templates)
            foreach (var obstacle in t.GetComponentsInChildren<BarrierController>(true))
            {
                // The true argument takes in inactive children, so parts that are switched off are
                // checked too.
                var colliders = obstacle.GameObject.GetComponentsInChildren<BoxCollider>(true);
                Assert.NotEmpty(colliders);
                foreach (var box in colliders)
                {
                    Assert.Equal(barrier, box.GameObject.Layer);
                    // With a unit box the real size comes from the transform's scale alone.
                    Assert.Equal(Vector3One, box.Size);
                    Assert.False(box.IsTrigger);
                    var info = box.GameObject.GetComponent<BarrierInformation>();
                    // The foot of a ramp carries no BarrierInformation and is known by its tag.
                    // Any other part must lead back to the obstacle that owns it.
                    if (box.GameObject.CompareTag("rampCollider")) Assert.Null(info);
                    else Assert.Same(obstacle.GameObject, info!.parentBarrier);
                }
                // The position matters as well as the tag: the foot has to be the first collider
                // found under the ramp.
                if (obstacle.GameObject.Name == "ramp")
                    Assert.True(colliders[0].GameObject.CompareTag("rampCollider"));
                Assert.True(obstacle.lengthBarrier > 0f);
            }
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Fact]
    public void Moving_vehicles_come_towards_the_hero_and_oncoming_trains_have_head_lights()
    {
        // A speed other than 0 is what marks a vehicle as moving. The list must not be empty, or
        // the checks on all of its members would pass without testing anything.
        var movers = Templates.SelectMany(t => t.GetComponentsInChildren<BarrierController>(true)).Where(b => b.speedMove != 0f).ToList();
        Assert.NotEmpty(movers);
        // The track ahead lies at positive z, so a negative speed brings a vehicle towards the
        // hero.
        Assert.All(movers, b => Assert.True(b.speedMove < 0f));
        Assert.All(movers.Where(b => b.GameObject.Name == "train"), b => Assert.Equal("Lights", b.listLights?.Name));
    }

    [Fact]
    public void Pickups_are_triggers_and_markers_cover_gates_and_tunnels()
    {
        var items = Templates.SelectMany(t => t.GetComponentsInChildren<ItemInformation>(true)).ToList();
        // A trigger reports the overlap without blocking, so the hero runs through a pickup
        // instead of into it.
        Assert.All(items, item => Assert.True(item.GameObject.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.Contains(items, i => i.typeItem == TypeItems.nextGate && i.pointFllow != null);
        // Equal counts alone would also hold for 0 and 0, so the next line asks for at least one
        // tunnel start.
        Assert.Equal(items.Count(i => i.typeItem == TypeItems.startTunner), items.Count(i => i.typeItem == TypeItems.endTunner));
        Assert.Contains(items, i => i.typeItem == TypeItems.startTunner);
        Assert.All(items.Where(i => i.typeItem == TypeItems.coin), coin => Assert.NotNull(coin.meshShow));
    }

    [Fact]
    public void Still_scenery_is_merged_into_a_few_draws_per_chunk_and_cell()
    {
        foreach (var t in Templates)
        {
            var still = t.Transform.Find("Static")!.GameObject;
            var renderers = still.GetComponentsInChildren<MeshRenderer>(true);
            Assert.All(renderers, r => Assert.StartsWith("Batch ", r.GameObject.Name));
            // The limit of three materials is also the factor in the batch limit below.
            Assert.InRange(renderers.Select(r => r.Material).Distinct().Count(), 1, 3);
            // One batch per material and 20-unit cell of the ground the chunk covers, at most.
            var box = renderers.Select(r => r.Mesh!.Bounds).Aggregate((a, b) => new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
            // A span that is not aligned to the grid touches one cell more than its length
            // suggests: 20 units starting at 10 reach into two cells. A box of 45 by 100 units
            // gives (3 + 1) * (5 + 1) = 24 cells, so at most 72 batches.
            int cells = ((int)MathF.Ceiling(box.Size.X / 20f) + 1) * ((int)MathF.Ceiling(box.Size.Z / 20f) + 1);
            Assert.InRange(renderers.Length, 1, 3 * cells);
        }
    }

    [Fact]
    public void Every_alternative_of_a_normal_scene_is_laid_in_its_place_over_forty_laps()
    {
        // Alternatives are drawn by chance, so the seed is fixed.
        var t = new TrackWorld(seed: 3);
        var Modules = t.Modules;
        var pool = TrackContent.CreatePool(t.World, Data, null);
        pool.CallStart();
        // The pool is built over several frames, and the track can only be laid from it once it
        // reports completion.
        Assert.True(t.Host.RunUntil(() => pool.GetPercent() >= 1f, 30f));
        // Indices instead of scenes, because indexTypeTerrain below takes the position in
        // Data.scenes.
        var normal = Enumerable.Range(0, Data.scenes.Count).Where(s => !Data.scenes[s].bonus).ToArray();
        var track = t.Track(pool, normal, window: TrackTuning.WindowChunks, numEditSpeed: 2000f);
        foreach (int s in normal)
        {
            var seq = Data.scenes[s].sequence;
            // Both indices must be set before ResetTerrain, which lays the track anew from the
            // scene and position they name.
            Modules.indexTypeTerrain = s;
            Modules.indexRunTerrain = 0;
            track.ResetTerrain();
            var laid = new HashSet<(string planned, string placed)>();
            var last = track.listShowTerrain[^1];
            // Forty laps if a chunk is laid in each frame: 480 frames for a sequence of 12.
            for (int frame = 0; frame < 40 * seq.Count; frame++)
            {
                t.Frames(1);
                // A new last chunk in the window is the sign that one was laid; frames without one
                // record nothing.
                if (track.listShowTerrain[^1] == last) continue;
                last = track.listShowTerrain[^1];
                // runCodeTerrain already points to the chunk after the one just laid, so one is
                // taken off. Adding the count keeps the result from going negative: in a sequence
                // of 12, 5 gives 4 and 0 gives 11. The pair holds the planned code and the one
                // placed, which are equal when nothing was replaced.
                laid.Add((seq[(track.runCodeTerrain - 1 + seq.Count) % seq.Count], last.GetComponent<TerrainInformation>()!.codeTerrain));
            }
            foreach (var code in seq.Distinct())
                foreach (var alt in Chunk(code).alternatives)
                    Assert.True(laid.Contains((code, alt)), $"{Data.scenes[s].name}: {alt} never replaced {code}");
        }
    }

    [Fact]
    public void Obstacles_vary_from_lap_to_lap_in_every_normal_scene()
    {
        foreach (var scene in Data.scenes.Where(s => !s.bonus))
        {
            var obstacles = scene.sequence.Distinct().SelectMany(code => Chunk(code).objects).Where(p => PieceCatalog.IsObstacle(p.kind)).ToList();
            // Two kinds of variety are required: an obstacle that can turn into another obstacle,
            // and one that can be absent with nothing in its place.
            Assert.Contains(obstacles, p => p.percent < 100 && p.instead != null && PieceCatalog.IsObstacle(p.instead.kind));
            Assert.Contains(obstacles, p => p.percent < 100 && p.instead == null);
        }
    }

    [Fact]
    public void The_pool_builds_every_scene_in_a_world()
    {
        var world = new World();
        var Modules = GameSession.Of(world).Modules;
        var faults = new List<string>();
        // Subscribed before the pool starts, so exceptions reported from its first step on are
        // collected with their place.
        world.ExceptionCaught += (e, where) => faults.Add($"{where}: {e}");
        var pool = TrackContent.CreatePool(world, Data, null);
        pool.CallStart();
        var host = new Vexlane.Platform.Hosting.HeadlessHost(world, 1f / 60f);
        Assert.True(host.RunUntil(() => pool.GetPercent() >= 1f, 10f));
        Assert.Empty(faults);
        Assert.Equal(Data.scenes.Count, pool.listUseTerrain.Count);
        // Codes are compared in order and with repeats, so each scene's pooled list must mirror
        // its sequence exactly.
        for (int s = 0; s < Data.scenes.Count; s++)
            Assert.Equal(Data.scenes[s].sequence, pool.listUseTerrain[s].listTerrain.Select(o => o.GetComponent<TerrainInformation>()!.codeTerrain));
        // The pool has to register itself in Modules.
        Assert.Same(pool.GameObject, Modules.poolTerrains);
    }
}
