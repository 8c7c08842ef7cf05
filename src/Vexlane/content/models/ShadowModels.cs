using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The blob shadow laid under characters: a soft dark spot on a flat square facing up.</summary>
public static class ShadowModels
{
    /// <summary>64 × 64, black at the centre fading to clear at the rim.</summary>
    public static Texture2D BlobTexture => ModelCache.Get("shadow/texture", () =>
    {
        var t = Texture2D.Radial(64, new Color(0f, 0f, 0f, 0.55f), new Color(0f, 0f, 0f, 0f), 1.6f);
        t.Name = "BlobShadow";
        return t;
    });

    public static Material BlobMaterial => ModelCache.Get("shadow/material", () =>
        new Material(Color.White, BlobTexture) { Name = "BlobShadow", Transparent = true, Unlit = true });

    /// <summary>A 1.2 × 1.2 shadow a hair above its pivot (which goes on the ground under the character).</summary>
    public static GameObject BlobShadow()
    {
        var go = new GameObject("Shadow");
        var quad = new GameObject("Blob", null, go.Transform);
        quad.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        MeshRenderer.Attach(quad, ModelCache.Get("shadow/mesh", () => Primitives.Plane(1.2f, 1.2f)), BlobMaterial);
        return go;
    }
}
