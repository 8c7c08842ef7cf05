namespace Vexlane.Platform.Rendering;

/// <summary>
/// Pixels made in code (icons, gradients, the blob shadow). Row 0 is the top of the image, which is
/// v = 0 in mesh uvs. The window host uploads it when first used and again after a change.
/// </summary>
public sealed class Texture2D
{
    readonly uint[] pixels;

    public Texture2D(int width, int height, Color? fill = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one pixel");
        Width = width;
        Height = height;
        pixels = new uint[width * height];
        if (fill is { } f) Array.Fill(pixels, f.ToRgba32());
    }

    public string Name { get; set; } = "Texture";
    public int Width { get; }
    public int Height { get; }
    /// <summary>Smooth (bilinear) sampling; false gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Tiles outside 0..1; otherwise the edge pixels stretch.</summary>
    public bool Repeat { get; set; }
    public int Version { get; private set; }
    /// <summary>The window host's upload of this texture.</summary>
    internal Gpu.GpuTexture? Gpu;
    internal ReadOnlySpan<uint> Pixels => pixels;

    public Color GetPixel(int x, int y) => Color.FromRgba32(pixels[Index(x, y)]);

    public void SetPixel(int x, int y, Color c)
    {
        pixels[Index(x, y)] = c.ToRgba32();
        Version++;
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height}");
        return y * Width + x;
    }

    public static Texture2D Solid(Color c) => new(1, 1, c) { Name = "Solid" };

    /// <summary>Top colour at row 0 fading to the bottom colour at the last row.</summary>
    public static Texture2D VerticalGradient(int height, Color top, Color bottom)
    {
        var t = new Texture2D(1, height) { Name = "Gradient" };
        for (int y = 0; y < height; y++)
            t.pixels[y] = Color.Lerp(top, bottom, height == 1 ? 0f : y / (height - 1f)).ToRgba32();
        return t;
    }

    /// <summary>A round spot: <paramref name="inner"/> at the centre fading to <paramref name="outer"/> at the rim and beyond.</summary>
    public static Texture2D Radial(int size, Color inner, Color outer, float softness = 1f)
    {
        var t = new Texture2D(size, size) { Name = "Radial" };
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / MathF.Max(c, 0.5f);
                float k = MathF.Pow(Math.Clamp(d, 0f, 1f), MathF.Max(softness, 0.01f));
                t.pixels[y * size + x] = Color.Lerp(inner, outer, k).ToRgba32();
            }
        return t;
    }
}
