/*
 * Caches each texture's upload on the texture itself and refreshes it on request. For compares the
 * stored context generation and pixel version with the current ones: a changed version rewrites
 * the pixels in place, while a new context gets a fresh object, since ids belong to the context
 * that made them. Sampling settings are compared separately, and ForRaylib takes the same path, so
 * both share one id.
 */
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>A <see cref="Texture2D"/> in GPU memory (RGBA, 8 bits a channel).</summary>
internal sealed unsafe class GpuTexture
{
    int generation, version;
    bool smooth, repeat;

    public uint Id { get; private set; }

    /// <summary>The current upload of <paramref name="texture"/>, made or refreshed as needed.</summary>
    public static GpuTexture For(Texture2D texture)
    {
        var g = texture.Gpu;
        if (g != null && g.generation == GlContext.Generation)
        {
            if (g.version != texture.Version)
            {
                // Writes into the storage LoadTexture allocated, so it relies on Width and Height
                // being unchanged since that upload.
                fixed (uint* p = texture.Pixels)
                    Rlgl.UpdateTexture(g.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                g.version = texture.Version;
            }
            g.ApplySampling(texture);
            return g;
        }
        g = new GpuTexture();
        fixed (uint* p = texture.Pixels)
            g.Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        g.generation = GlContext.Generation;
        g.version = texture.Version;
        g.ApplySampling(texture, force: true);
        texture.Gpu = g;
        return g;
    }

    /// <summary>The texture as raylib's 2D drawing takes it (for the interface layer).</summary>
    public static Raylib_cs.Texture2D ForRaylib(Texture2D texture) => new()
    {
        Id = For(texture).Id,
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    void ApplySampling(Texture2D t, bool force = false)
    {
        // A fresh object needs force: its fields start false, so a texture with Smooth and Repeat
        // both false would look already applied.
        if (!force && smooth == t.Smooth && repeat == t.Repeat) return;
        smooth = t.Smooth;
        repeat = t.Repeat;
        int filter = smooth ? GlContext.Linear : GlContext.Nearest;
        int wrap = repeat ? GlContext.Repeat : GlContext.ClampToEdge;
        Rlgl.TextureParameters(Id, GlContext.TextureMagFilter, filter);
        Rlgl.TextureParameters(Id, GlContext.TextureMinFilter, filter);
        Rlgl.TextureParameters(Id, GlContext.TextureWrapS, wrap);
        Rlgl.TextureParameters(Id, GlContext.TextureWrapT, wrap);
    }
}
