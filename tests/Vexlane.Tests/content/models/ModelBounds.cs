using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane.Tests.Content.Models;

/// <summary>What a model's renderers cover, measured from its pivot.</summary>
internal static class ModelBounds
{
    /// <summary>The box round every renderer under <paramref name="root"/> (the root at the origin); throws on an empty mesh.</summary>
    public static Bounds Of(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Bounds? all = null;
        foreach (var r in renderers)
        {
            // Light beams and the like are not part of the body.
            if (r.Material is { Additive: true }) continue;
            Assert.True(r.Mesh is { VertexCount: > 0, TriangleCount: > 0 }, $"'{r.GameObject.Name}' of '{root.Name}' has no mesh");
            Assert.NotNull(r.Material);
            var b = r.WorldBounds;
            all = all == null ? b : all.Value.Union(b);
        }
        return all!.Value;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance, string what)
    {
        var d = Vector3.Abs(expected - actual);
        Assert.True(d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance, $"{what}: expected about {expected}, measured {actual}");
    }
}
