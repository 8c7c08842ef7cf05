/*
 * Paints a label in up to two passes over one layout. Draw takes the layout the label caches,
 * picks a pixel size and calls Glyphs for the shadow, if it has any alpha, then for the text,
 * which so lands on top. Glyphs looks up each glyph in the atlas and sends a quad to QuadPainter,
 * whose BeginFrame must already have set the screen height used for the y flip.
 */
using System.Numerics;
using Vexlane.Platform.Text;
using RColor = Raylib_cs.Color;

namespace Vexlane.Platform.UI;

/// <summary>
/// Draws a <see cref="Label"/>'s laid-out glyphs from the glyph atlases. Glyphs are rasterised at
/// the font size times the canvas scale; an unrotated label at the canvas scale is snapped to
/// whole pixels so it stays sharp, any other (animated) scale stretches the same glyph images.
/// </summary>
internal static class LabelPainter
{
    public static void Draw(Label label, in Rect rect, in Matrix3x2 m, float alpha, float canvasScale)
    {
        var layout = label.LayoutFor(rect.Size);
        if (layout.Glyphs.Count == 0 || layout.Font == null) return;
        float size = layout.FontSize;
        // Size 20 at scale 1.5 gives 30 px, so k in Glyphs is 20/30 unit per atlas pixel; the
        // minimum of 1 keeps that division off zero.
        int px = Math.Max(1, (int)MathF.Round(size * canvasScale));
        var tint = label.Tint;
        if (label.ShadowColor.A > 0)
        {
            var offset = label.ShadowOffset * layout.Font.ShadowScale;
            // Offsetting before m makes the shadow turn and scale with the label.
            var shifted = Matrix3x2.CreateTranslation(offset) * m;
            var shadow = label.ShadowColor * tint;
            Glyphs(label, layout, rect, shifted, px, canvasScale, shadow, shadow, alpha, true);
        }
        var top = label.Color * tint;
        var bottom = label.GradientColor is { } gc ? gc * tint : top;
        Glyphs(label, layout, rect, m, px, canvasScale, top, bottom, alpha, false);
    }

    static void Glyphs(Label label, TextLayout layout, in Rect rect, in Matrix3x2 m, int px, float canvasScale,
        Color top, Color bottom, float alpha, bool shadow)
    {
        float size = layout.FontSize;
        float k = size / px;
        bool snap = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f
            && MathF.Abs(m.M11 - canvasScale) < 1e-3f && MathF.Abs(m.M22 - canvasScale) < 1e-3f;
        bool gradient = top != bottom;
        // Layout y runs down from the rectangle's top, so this is the first line's ascender height
        // in y-up space, where the gradient starts.
        float blockTop = rect.YMax - (layout.Lines[0].Baseline - layout.Font!.Ascender * size);
        float blockHeight = MathF.Max(1e-3f, layout.Height);
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var slot = GlyphAtlas.Get(g.Font, g.GlyphId, px);
            if (slot.IsBlank) continue;
            var page = GlyphAtlas.Page(slot.Page);
            var src = slot.Source;
            var uv0 = new Vector2(src.X / page.Width, src.Y / page.Height);
            var uv1 = new Vector2((src.X + src.Width) / page.Width, (src.Y + src.Height) / page.Height);
            float x = rect.XMin + g.X + slot.Left * k;
            float y = rect.YMax - g.Y + slot.Top * k;
            var glyphRect = new Rect(x, y - src.Height * k, src.Width * k, src.Height * k);
            Color ct = top, cb = bottom;
            // Markup replaces the gradient but keeps the label's alpha and tint; the shadow pass
            // ignores it and stays one colour.
            if (!shadow && g.Color is { } markup) ct = cb = markup.WithAlpha(markup.A * label.Color.A) * label.Tint;
            else if (gradient)
            {
                // Each glyph samples the gradient at its own top and bottom edges, so the shading
                // runs across the whole block.
                ct = Color.Lerp(top, bottom, (blockTop - glyphRect.YMax) / blockHeight);
                cb = Color.Lerp(top, bottom, (blockTop - glyphRect.YMin) / blockHeight);
            }
            var rt = Fade(ct, alpha);
            var rb = Fade(cb, alpha);
            if (snap)
            {
                var p = QuadPainter.Screen(new Vector2(glyphRect.XMin, glyphRect.YMax), m);
                // Only the corner is rounded; the unscaled source size maps one atlas pixel to one
                // screen pixel.
                QuadPainter.ScreenRect(page.Id, MathF.Round(p.X), MathF.Round(p.Y), src.Width, src.Height, uv0, uv1, rt, rb);
            }
            else QuadPainter.Rect(page.Id, glyphRect, m, uv0, uv1, rt, rb);
        }
    }

    static RColor Fade(Color c, float alpha) => c.WithAlpha(c.A * alpha).ToRaylib();
}
