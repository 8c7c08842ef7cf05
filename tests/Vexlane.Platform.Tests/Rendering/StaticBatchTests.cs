/*
 * Checks how StaticBatch.Combine merges the box renderers under a root object. Each test builds a
 * small hierarchy, calls Combine and checks the batch count it returns. It then picks the enabled
 * renderers out of the hierarchy, because the merged parts stay there, disabled, beside the new
 * batches. Together the tests pin which parts are merged, which space the vertices and grid cells
 * use, and that copies reuse the merged meshes.
 */
using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Tests.Rendering;

public class StaticBatchTests
{
    [Fact]
    public void Combine_merges_per_material_in_root_space_and_disables_the_parts()
    {
        var t = new TestWorld();
        var root = t.Create("chunk");
        root.Transform.Position = new Vector3(0, 0, 100);
        var grey = new Material { Name = "grey" };
        var red = new Material { Name = "red" };
        var glass = new Material { Name = "glass", Transparent = true };
        // Positions are local to the root, so the part at local z −5 stands at world z 95.
        MeshRenderer Part(Material m, Vector3 local)
        {
            var go = t.Create("part", root.Transform);
            go.Transform.LocalPosition = local;
            return MeshRenderer.Attach(go, Primitives.Box(1, 1, 1), m);
        }
        var a = Part(grey, new Vector3(0, 0, -5));
        var b = Part(grey, new Vector3(0, 0, 5));
        var c = Part(red, Vector3.Zero);
        var clear = Part(glass, Vector3.Zero);
        var hidden = Part(red, Vector3.Zero);
        hidden.Visible = false;

        // Five parts give two batches: grey joins a and b, red takes c alone. The glass part is
        // left out as transparent and the second red one as not visible, so both keep their own
        // renderer enabled.
        Assert.Equal(2, StaticBatch.Combine(root));

        Assert.False(a.Enabled || b.Enabled || c.Enabled);
        Assert.True(clear.Enabled && hidden.Enabled);
        var batches = new List<MeshRenderer>();
        root.CollectInChildren(batches, includeInactive: false);
        batches.RemoveAll(r => !r.Enabled || r == clear || r == hidden);
        Assert.Equal(2, batches.Count);
        var greyBatch = batches.Single(r => r.Material == grey);
        // A box has 24 vertices, four for each of its six faces, so 48 means both grey parts are
        // in the mesh.
        Assert.Equal(48, greyBatch.Mesh!.VertexCount);
        Assert.Equal(new Vector3(0, 0, 0), greyBatch.Mesh.Bounds.Center);     // root space
        Assert.Equal(new Vector3(0, 0, 100), greyBatch.WorldBounds.Center);   // moves with the root
        // Unit boxes centred at −5 and 5 reach from −5.5 to 5.5.
        Assert.Equal(11f, greyBatch.WorldBounds.Size.Z, 3);
        t.Frames(1);
    }

    [Fact]
    public void A_cell_size_cuts_the_batches_by_a_grid_in_root_space_each_part_whole_in_the_cell_of_its_centre()
    {
        var t = new TestWorld();
        var root = t.Create("chunk");
        root.Transform.Position = new Vector3(0, 0, 10); // world cells differ from the root's
        var grey = new Material { Name = "grey" };
        var red = new Material { Name = "red" };
        void Part(Material m, Vector3 local, float length = 1f)
        {
            var go = t.Create("part", root.Transform);
            go.Transform.LocalPosition = local;
            MeshRenderer.Attach(go, Primitives.Box(1, 1, length), m);
        }
        Part(grey, new Vector3(0, 0, 2));
        Part(grey, new Vector3(5, 0, 18));
        Part(grey, new Vector3(0, 0, 12), 30f); // reaches past its cell, stays whole
        Part(grey, new Vector3(0, 0, 25));
        Part(grey, new Vector3(-30, 0, 2));
        Part(red, new Vector3(0, 0, 2));

        // Grey centres at z 2, 18 and 12 share the cell from 0 to 20; z 25 and x −30 fall in two
        // others, and red is split off by material. In world space z 18 would be 28 and leave the
        // first cell.
        Assert.Equal(4, StaticBatch.Combine(root, cellSize: 20f));

        var batches = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        // The comparison is ordered: batches are expected in the order their first part was added,
        // and the indexes below rely on it.
        Assert.Equal(new[] { 72, 24, 24, 24 }, batches.Select(r => r.Mesh!.VertexCount));
        Assert.Equal(new[] { grey, grey, grey, red }, batches.Select(r => r.Material));
        var first = batches[0].WorldBounds;
        // Centre 12 and length 30 give −3 to 27 in root space; the added 10 is the root's own z.
        Assert.Equal(-3f + 10f, first.Min.Z, 3); // the long part whole, in world space
        Assert.Equal(27f + 10f, first.Max.Z, 3);
        Assert.Equal(25f + 10f, batches[1].WorldBounds.Center.Z, 3);
        Assert.Equal(-30f, batches[2].WorldBounds.Center.X, 3);
        t.Frames(1);
    }

    [Fact]
    public void Clones_of_a_batched_template_share_its_meshes()
    {
        var t = new TestWorld();
        var template = new GameObject("template");
        var part = new GameObject("part", null, template.Transform);
        MeshRenderer.Attach(part, Primitives.Box(1, 1, 1), new Material());
        Assert.Equal(1, StaticBatch.Combine(template));
        var copy = t.World.Instantiate(template);
        var original = template.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled);
        var cloned = copy.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled);
        Assert.NotSame(original, cloned);
        // The same mesh instance is expected, not an equal copy, so a change to it would show in
        // the template and its clones.
        Assert.Same(original.Mesh, cloned.Mesh);
        t.Frames(1);
    }
}
