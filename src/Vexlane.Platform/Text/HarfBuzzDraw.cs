/*
 * Passes a glyph's outline from native HarfBuzz to a GlyphRasterizer, one drawing command at a
 * time. Outline wraps the rasterizer in a GCHandle and hands it to hb_font_draw_glyph as draw
 * data; HarfBuzz calls back into the static methods registered in Funcs, and these recover the
 * rasterizer and forward the coordinates. The callback table is built once and shared, while the
 * sink travels with each call.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vexlane.Platform.Text;

/// <summary>
/// Glyph outlines by glyph id from HarfBuzz's drawing interface (not wrapped by HarfBuzzSharp).
/// Shaped glyphs, such as Arabic joining forms, often have no character code, so they cannot be
/// fetched by code point the way raylib's font loader does.
/// </summary>
internal static unsafe class HarfBuzzDraw
{
    /// <summary>
    /// Must be the native library HarfBuzzSharp itself uses, because Outline passes a font handle
    /// created there to these imports.
    /// </summary>
    const string Lib = "libHarfBuzzSharp";

    [DllImport(Lib)] static extern IntPtr hb_draw_funcs_create();
    [DllImport(Lib)] static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    [DllImport(Lib)] static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, IntPtr func, IntPtr userData, IntPtr destroy);
    [DllImport(Lib)] static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, IntPtr func, IntPtr userData, IntPtr destroy);
    [DllImport(Lib)] static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, IntPtr func, IntPtr userData, IntPtr destroy);
    [DllImport(Lib)] static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, IntPtr func, IntPtr userData, IntPtr destroy);
    [DllImport(Lib)] static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, IntPtr func, IntPtr userData, IntPtr destroy);
    [DllImport(Lib)] static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    static readonly IntPtr Funcs = CreateFuncs();

    static IntPtr CreateFuncs()
    {
        var f = hb_draw_funcs_create();
        // Each cast must match HarfBuzz's callback signature exactly, as nothing checks it at run
        // time. The two zeros mean no user data and no destroy callback: the sink arrives as draw
        // data instead.
        hb_draw_funcs_set_move_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&MoveTo, 0, 0);
        hb_draw_funcs_set_line_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&LineTo, 0, 0);
        hb_draw_funcs_set_quadratic_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void>)&QuadTo, 0, 0);
        hb_draw_funcs_set_cubic_to_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void>)&CubicTo, 0, 0);
        hb_draw_funcs_set_close_path_func(f, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)&Close, 0, 0);
        // HarfBuzz ignores setters after this, so register further callbacks above it.
        hb_draw_funcs_make_immutable(f);
        return f;
    }

    /// <summary>Feeds the outline of <paramref name="glyph"/> (in font units, y up) to <paramref name="sink"/>.</summary>
    public static void Outline(FontFace font, uint glyph, GlyphRasterizer sink)
    {
        // The handle keeps the sink reachable and gives native code a token that stays valid if
        // the collector moves the object.
        var handle = GCHandle.Alloc(sink);
        // The callbacks run before this call returns, so the handle can be freed straight after.
        try { hb_font_draw_glyph(font.HarfBuzzFont.Handle, glyph, Funcs, GCHandle.ToIntPtr(handle)); }
        finally { handle.Free(); }
    }

    /// <summary>
    /// Works only while Outline's handle is allocated.
    /// </summary>
    static GlyphRasterizer Sink(IntPtr data) => (GlyphRasterizer)GCHandle.FromIntPtr(data).Target!;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Sink(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Sink(data).LineTo(x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void QuadTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) =>
        Sink(data).QuadTo(cx, cy, x, y);

    /// <summary>
    /// Control points come first and the end point last; the curve starts at the rasterizer's
    /// current pen.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        Sink(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    /// <summary>
    /// No point is passed: ClosePath adds the line back to the contour's start if the pen is
    /// elsewhere.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Close(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Sink(data).ClosePath();
}
