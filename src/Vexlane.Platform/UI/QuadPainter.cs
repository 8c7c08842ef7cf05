using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vexlane.Platform.UI;

/// <summary>
/// Emits textured quads through raylib's batch. Corners come in window pixels with y up (as the
/// UI computes them) and are flipped to raylib's y-down screen here.
/// </summary>
internal static class QuadPainter
{
    static float screenHeight;

    public static void BeginFrame(float height) => screenHeight = height;

    /// <summary>
    /// A quad of the local rectangle <paramref name="r"/> mapped by <paramref name="m"/>; texture
    /// coordinates run from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>.
    /// </summary>
    public static void Rect(uint texture, in Rect r, in Matrix3x2 m, Vector2 uvTopLeft, Vector2 uvBottomRight, RColor top, RColor bottom)
    {
        var tl = Screen(new Vector2(r.XMin, r.YMax), m);
        var bl = Screen(new Vector2(r.XMin, r.YMin), m);
        var br = Screen(new Vector2(r.XMax, r.YMin), m);
        var tr = Screen(new Vector2(r.XMax, r.YMax), m);
        Quad(texture, tl, bl, br, tr, uvTopLeft, uvBottomRight, top, bottom, m.GetDeterminant() < 0);
    }

    /// <summary>An axis-aligned quad given directly in y-down screen pixels.</summary>
    public static void ScreenRect(uint texture, float x, float y, float w, float h, Vector2 uvTopLeft, Vector2 uvBottomRight, RColor top, RColor bottom) =>
        Quad(texture, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), uvTopLeft, uvBottomRight, top, bottom, false);

    public static Vector2 Screen(Vector2 local, in Matrix3x2 m)
    {
        var p = Vector2.Transform(local, m);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uv0, Vector2 uv1, RColor top, RColor bottom, bool mirrored)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // raylib culls back faces: a mirrored quad is emitted in the opposite order.
        if (!mirrored)
        {
            Vertex(tl, uv0.X, uv0.Y, top);
            Vertex(bl, uv0.X, uv1.Y, bottom);
            Vertex(br, uv1.X, uv1.Y, bottom);
            Vertex(tr, uv1.X, uv0.Y, top);
        }
        else
        {
            Vertex(tl, uv0.X, uv0.Y, top);
            Vertex(tr, uv1.X, uv0.Y, top);
            Vertex(br, uv1.X, uv1.Y, bottom);
            Vertex(bl, uv0.X, uv1.Y, bottom);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, float u, float v, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
