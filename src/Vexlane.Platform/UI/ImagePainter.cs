/*
 * Turns an image's settings into one textured quad, drawn inside the shape shader when a shape or
 * fill has to be cut out of it. Draw leaves early when nothing would show, then picks texture,
 * texture coordinates and shape number, a sprite taking precedence over Shape. Fit shrinks the
 * rectangle first for sprites that keep their aspect.
 */
using System.Numerics;
using Raylib_cs;

namespace Vexlane.Platform.UI;

/// <summary>Draws an <see cref="Image"/>: plain quads go through raylib's batch, shapes and fills through the shape shader.</summary>
internal static class ImagePainter
{
    public static void Draw(Image img, in Rect rect, in Matrix3x2 m, float alpha)
    {
        if (img.FillMethod != FillMethod.None && img.FillAmount <= 0f) return;
        var color = img.Color * img.Tint;
        var c = color.WithAlpha(color.A * alpha).ToRaylib();
        if (c.A == 0) return;
        var r = rect;
        uint texture = Rlgl.GetTextureIdDefault();
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        int shape = img.Shape switch
        {
            ImageShape.RoundedRectangle => 1,
            ImageShape.Circle => 2,
            ImageShape.Ring => 3,
            _ => 4,
        };
        var sprite = img.Sprite;
        if (sprite != null)
        {
            var tex = sprite.Texture;
            if (tex.Id == 0) return;
            texture = tex.Id;
            var reg = sprite.Region;
            // Texels to 0..1: a region at X 64, 32 wide, in a 256 wide texture spans 0.25 to
            // 0.375.
            uv0 = new Vector2(reg.X / tex.Width, reg.Y / tex.Height);
            uv1 = new Vector2((reg.X + reg.Width) / tex.Width, (reg.Y + reg.Height) / tex.Height);
            shape = 0;
            if (img.PreserveAspect) r = Fit(r, sprite.Aspect);
        }
        // The pattern covers 0 and 4 together, so a sprite or rectangle with a fill method still
        // goes to the shader.
        bool plain = shape is 0 or 4 && img.FillMethod == FillMethod.None;
        // Without the shader, shapes and fills come out as the full quad.
        if (plain || !ShapeShader.Available)
        {
            QuadPainter.Rect(texture, r, m, uv0, uv1, c, c);
            return;
        }
        // The shader measures in window pixels: the rectangle's sides as drawn.
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        var size = new Vector2(r.Width * sx, r.Height * sy);
        // Geometric mean, giving radius and band one scale under uneven stretching: scales 1 and 4
        // give 2, so radius 12 becomes 24.
        float unit = MathF.Sqrt(sx * sy);
        ShapeShader.Begin(shape, size, img.CornerRadius * unit, img.RingThickness * unit,
            new Vector4(uv0.X, uv0.Y, uv1.X, uv1.Y), img.FillMethod, img.FillAmount, img.FillFromEnd);
        QuadPainter.Rect(texture, r, m, uv0, uv1, c, c);
        ShapeShader.End();
    }

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="r"/>.</summary>
    static Rect Fit(in Rect r, float aspect)
    {
        // Guards both divisions below.
        if (r.Height <= 0 || aspect <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            // Too wide, so height limits: 200 × 100 at aspect 1 gives width 100, moved right by
            // 50.
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        // Width limits: 100 × 200 at aspect 2 gives height 50, offset by 75.
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
