using Raylib_cs;
using Vexlane.Platform.Rendering.Gpu;

namespace Vexlane.Platform.Text;

/// <summary>
/// Glyph images on raylib textures, rasterised the first time a glyph is drawn at a pixel size,
/// so the atlases hold exactly the glyphs in use. Needs a window (GL context); main thread only.
/// </summary>
internal static class GlyphAtlas
{
    const int PageSize = 1024;

    internal readonly record struct Slot(int Page, Rectangle Source, int Left, int Top)
    {
        public bool IsBlank => Source.Width <= 0;
    }

    readonly record struct Key(FontFace Font, uint Glyph, int Size);

    static readonly Dictionary<Key, Slot> Slots = new();
    static readonly List<Texture2D> Pages = new();
    static readonly GlyphRasterizer Rasterizer = new();
    static byte[] upload = new byte[256];
    static int shelfX, shelfY, shelfHeight;
    // The GL context the pages were made in: a later window's context has none of them.
    static int madeIn = -1;

    public static Texture2D Page(int index) => Pages[index];

    public static Slot Get(FontFace font, uint glyph, int pixelSize)
    {
        if (madeIn != GlContext.Generation) Forget();
        var key = new Key(font, glyph, pixelSize);
        if (Slots.TryGetValue(key, out var slot)) return slot;
        var bmp = Rasterizer.Rasterize(font, glyph, pixelSize);
        slot = bmp.Width == 0 || bmp.Width > PageSize || bmp.Height > PageSize
            ? new Slot(0, default, 0, 0)
            : Place(bmp);
        Slots[key] = slot;
        return slot;
    }

    static Slot Place(GlyphBitmap bmp)
    {
        if (Pages.Count == 0 || shelfX + bmp.Width > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (Pages.Count == 0 || shelfY + bmp.Height > PageSize) NewPage();
        var rect = new Rectangle(shelfX, shelfY, bmp.Width, bmp.Height);
        shelfX += bmp.Width;
        shelfHeight = Math.Max(shelfHeight, bmp.Height);
        // Grey-alpha pixels: white, with the coverage as alpha, tinted by the vertex colour.
        int n = bmp.Width * bmp.Height;
        if (upload.Length < n * 2) upload = new byte[n * 2];
        for (int i = 0; i < n; i++)
        {
            upload[2 * i] = 255;
            upload[2 * i + 1] = bmp.Alpha[i];
        }
        Raylib.UpdateTextureRec(Pages[^1], rect, new ReadOnlySpan<byte>(upload, 0, n * 2));
        return new Slot(Pages.Count - 1, rect, bmp.Left, bmp.Top);
    }

    static void NewPage()
    {
        var img = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedGrayAlpha);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Pages.Add(tex);
        shelfX = shelfY = shelfHeight = 0;
    }

    /// <summary>Frees the textures (before the window closes); glyphs are rasterised again if drawn later.</summary>
    public static void Unload()
    {
        foreach (var t in Pages) Raylib.UnloadTexture(t);
        Forget();
    }

    static void Forget()
    {
        Pages.Clear();
        Slots.Clear();
        shelfX = shelfY = shelfHeight = 0;
        madeIn = GlContext.Generation;
    }
}
