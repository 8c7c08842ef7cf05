using System.Numerics;

namespace Vexlane.Platform.Text;

/// <summary>A glyph's coverage image: <see cref="Left"/>/<see cref="Top"/> place its top-left corner relative to the pen (pixels, y up).</summary>
internal sealed record GlyphBitmap(int Width, int Height, int Left, int Top, byte[] Alpha);

/// <summary>
/// Turns a glyph outline into an anti-aliased coverage image: curves are flattened to lines, each
/// line adds its signed area to the cells it crosses, and a running sum along each row gives the
/// covered fraction of every pixel (non-zero winding).
/// </summary>
internal sealed class GlyphRasterizer
{
    readonly List<Vector4> segments = new();
    float scale;
    Vector2 start, pen;
    bool open;
    float[] cells = Array.Empty<float>();

    public GlyphBitmap Rasterize(FontFace font, uint glyph, float pixelSize)
    {
        segments.Clear();
        open = false;
        scale = pixelSize / font.UnitsPerEm;
        HarfBuzzDraw.Outline(font, glyph, this);
        ClosePath();
        if (segments.Count == 0) return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in segments)
        {
            minX = MathF.Min(minX, MathF.Min(s.X, s.Z)); maxX = MathF.Max(maxX, MathF.Max(s.X, s.Z));
            minY = MathF.Min(minY, MathF.Min(s.Y, s.W)); maxY = MathF.Max(maxY, MathF.Max(s.Y, s.W));
        }
        // One clear pixel around the glyph keeps neighbours in an atlas from bleeding in when filtered.
        int left = (int)MathF.Floor(minX) - 1, top = (int)MathF.Ceiling(maxY) + 1;
        int w = (int)MathF.Ceiling(maxX) + 1 - left, h = top - ((int)MathF.Floor(minY) - 1);
        int stride = w + 2;
        if (cells.Length < stride * h) cells = new float[stride * h];
        else Array.Clear(cells, 0, stride * h);
        foreach (var s in segments)
            AddLine(s.X - left, top - s.Y, s.Z - left, top - s.W, stride, h);
        var alpha = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            float sum = 0;
            for (int x = 0; x < w; x++)
            {
                sum += cells[y * stride + x];
                alpha[y * w + x] = (byte)(Math.Min(1f, MathF.Abs(sum)) * 255f + 0.5f);
            }
        }
        return new GlyphBitmap(w, h, left, top, alpha);
    }

    /// <summary>Adds one edge (bitmap coordinates, y down) to the cells of the rows it spans.</summary>
    void AddLine(float x0, float y0, float x1, float y1, int stride, int h)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1) { (x0, x1) = (x1, x0); (y0, y1) = (y1, y0); dir = -1f; }
        float dxdy = (x1 - x0) / (y1 - y0);
        int rowEnd = Math.Min(h, (int)MathF.Ceiling(y1));
        for (int row = Math.Max(0, (int)MathF.Floor(y0)); row < rowEnd; row++)
        {
            float ya = MathF.Max(y0, row), yb = MathF.Min(y1, row + 1);
            float dy = yb - ya;
            if (dy <= 0) continue;
            float xa = x0 + (ya - y0) * dxdy, xb = x0 + (yb - y0) * dxdy;
            AddSpan(row * stride, stride, xa, xb, dy * dir);
        }
    }

    /// <summary>
    /// An edge piece inside one row, from x <paramref name="xa"/> to <paramref name="xb"/>, covering
    /// <paramref name="d"/> of the row's height: each cell it crosses gets the part of the piece's
    /// height that lies in it, split between the cell and the next by where it crosses.
    /// </summary>
    void AddSpan(int rowStart, int stride, float xa, float xb, float d)
    {
        float lo = MathF.Min(xa, xb), hi = MathF.Max(xa, xb);
        if (hi - lo < 1e-6f)
        {
            AddCell(rowStart, stride, lo, lo, d);
            return;
        }
        float x = lo;
        while (x < hi)
        {
            float next = MathF.Min(hi, MathF.Floor(x) + 1f);
            AddCell(rowStart, stride, x, next, d * (next - x) / (hi - lo));
            x = next;
        }
    }

    void AddCell(int rowStart, int stride, float u0, float u1, float d)
    {
        float mid = (u0 + u1) * 0.5f;
        int c = (int)MathF.Floor(mid);
        if (c < 0) { cells[rowStart] += d; return; }
        if (c >= stride - 1) return;
        float frac = mid - c;
        cells[rowStart + c] += d * (1f - frac);
        cells[rowStart + c + 1] += d * frac;
    }

    internal void MoveTo(float x, float y)
    {
        ClosePath();
        start = pen = new Vector2(x, y) * scale;
        open = true;
    }

    internal void LineTo(float x, float y)
    {
        var p = new Vector2(x, y) * scale;
        segments.Add(new Vector4(pen, p.X, p.Y));
        pen = p;
    }

    internal void QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = pen;
        var c = new Vector2(cx, cy) * scale;
        var p = new Vector2(x, y) * scale;
        float bend = (p0 - 2 * c + p).Length();
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend * 1.5f)), 1, 48);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            var q = u * u * p0 + 2 * u * t * c + t * t * p;
            segments.Add(new Vector4(pen, q.X, q.Y));
            pen = q;
        }
    }

    internal void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = pen;
        var c1 = new Vector2(c1x, c1y) * scale;
        var c2 = new Vector2(c2x, c2y) * scale;
        var p = new Vector2(x, y) * scale;
        float bend = MathF.Max((p0 - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p).Length());
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend * 3f)), 1, 48);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            var q = u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p;
            segments.Add(new Vector4(pen, q.X, q.Y));
            pen = q;
        }
    }

    internal void ClosePath()
    {
        if (open && pen != start) segments.Add(new Vector4(pen, start.X, start.Y));
        pen = start;
        open = false;
    }
}
