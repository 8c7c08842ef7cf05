using Raylib_cs;
using Vexlane.Platform.Rendering.Gpu;

namespace Vexlane.Platform.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: a region of a texture. Made from a raylib image it keeps the image
/// and uploads it when first drawn in a window, so sprites can be built without a window, and a later
/// window (a texture dies with the window that made it) uploads it again.
/// </summary>
public sealed class Sprite
{
    Raylib_cs.Image image;
    bool ownsImage;
    int uploadedIn = -1;
    Texture2D texture;

    Sprite(int width, int height, Rectangle region)
    {
        Width = width;
        Height = height;
        Region = region;
    }

    /// <summary>Size of the region in pixels.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>The region of the texture, in its pixels (y down).</summary>
    public Rectangle Region { get; }

    /// <summary>A sprite of a whole image; the sprite owns the image from now on.</summary>
    public static Sprite FromImage(Raylib_cs.Image image) =>
        new(image.Width, image.Height, new Rectangle(0, 0, image.Width, image.Height)) { image = image, ownsImage = true };

    /// <summary>A sprite of (a region of) a texture that stays the caller's.</summary>
    public static Sprite FromTexture(Texture2D texture, Rectangle? region = null)
    {
        var r = region ?? new Rectangle(0, 0, texture.Width, texture.Height);
        return new Sprite((int)r.Width, (int)r.Height, r) { texture = texture };
    }

    /// <summary>Width over height.</summary>
    public float Aspect => Height > 0 ? Width / (float)Height : 1f;

    internal Texture2D Texture
    {
        get
        {
            if (ownsImage && uploadedIn != GlContext.Generation)
            {
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                uploadedIn = GlContext.Generation;
            }
            return texture;
        }
    }
}
