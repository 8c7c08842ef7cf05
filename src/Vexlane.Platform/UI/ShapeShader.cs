/*
 * Compiles one fragment shader through raylib and feeds it the settings of each UI shape, so that
 * quads come out as soft-edged rounded rectangles, ellipses, rings or partial fills. Reading
 * Available compiles the shader on first use in a GL context and tells whether it can be used.
 * Only then may Begin send the settings, followed by the quads and End. The shader handle, its
 * uniform locations and the load flags are static, so all callers share them and Unload resets
 * them for everyone.
 */
using System.Numerics;
using Raylib_cs;
using Vexlane.Platform.Rendering.Gpu;

namespace Vexlane.Platform.UI;

/// <summary>
/// The fragment shader behind rounded panels, circles, rings and fill amounts: each pixel's
/// distance to the shape's edge gives a one-pixel soft edge at any size, and the fill cuts by
/// position or by angle. Without it (no GL 3.3) shapes draw as plain rectangles.
/// </summary>
internal static class ShapeShader
{
    /// <summary>
    /// Distances d are in pixels, negative inside, and alpha is 0.5 - d clamped: 1 from half a
    /// pixel inside, 0.5 on the edge, 0 from half a pixel outside. A radius of 30 on a 100 by 40
    /// panel is cut to 20, so at the right edge's middle q is (20, 0), d is 0 and alpha 0.5. Shape
    /// 4 matches no branch and only the fill cuts it. A radial fill of 1 is skipped, since its soft
    /// start would leave a faint seam at the top. uvRect needs a width and height other than zero,
    /// because local divides by them.
    /// </summary>
    const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int shape;        // 0 texture, 1 rounded rectangle, 2 ellipse, 3 ring, 4 rectangle
        uniform vec2 size;        // pixels
        uniform float radius;     // pixels
        uniform float thickness;  // pixels
        uniform vec4 uvRect;      // the texture region the quad shows: min.xy, max.zw
        uniform int fillMethod;   // 0 none, 1 horizontal, 2 vertical, 3 radial from the top
        uniform float fillAmount;
        uniform int fillFromEnd;
        out vec4 finalColor;
        const float TAU = 6.28318530718;
        void main()
        {
            vec2 local = (fragTexCoord - uvRect.xy) / (uvRect.zw - uvRect.xy); // 0..1, y down
            vec2 p = (local - 0.5) * size;
            vec4 base = fragColor * colDiffuse;
            float alpha = 1.0;
            if (shape == 0) base *= texture(texture0, fragTexCoord);
            else if (shape == 1) {
                float r = min(radius, 0.5 * min(size.x, size.y));
                vec2 q = abs(p) - 0.5 * size + r;
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
                alpha = clamp(0.5 - d, 0.0, 1.0);
            } else if (shape == 2) {
                vec2 e = 0.5 * size;
                float d = (length(p / e) - 1.0) * min(e.x, e.y);
                alpha = clamp(0.5 - d, 0.0, 1.0);
            } else if (shape == 3) {
                float outer = 0.5 * min(size.x, size.y);
                float len = length(p);
                float d = max(len - outer, (outer - thickness) - len);
                alpha = clamp(0.5 - d, 0.0, 1.0);
            }
            if (fillMethod == 1) {
                float x = fillFromEnd == 1 ? 1.0 - local.x : local.x;
                alpha *= clamp((fillAmount - x) * size.x + 0.5, 0.0, 1.0);
            } else if (fillMethod == 2) {
                float y = fillFromEnd == 1 ? local.y : 1.0 - local.y;
                alpha *= clamp((fillAmount - y) * size.y + 0.5, 0.0, 1.0);
            } else if (fillMethod == 3 && fillAmount < 1.0) {
                float a = atan(p.x, -p.y); // 0 at the top, growing clockwise on screen
                if (a < 0.0) a += TAU;
                if (fillFromEnd == 1) a = TAU - a;
                float len = max(length(p), 1.0);
                alpha *= clamp((fillAmount * TAU - a) * len + 0.5, 0.0, 1.0) * clamp(a * len + 0.5, 0.0, 1.0);
            }
            finalColor = vec4(base.rgb, base.a * alpha);
        }
        """;

    static Shader shader;
    /// <summary>
    /// loaded means a compile was tried in this context, available that it succeeded; a failure is
    /// therefore logged once instead of being retried at each read.
    /// </summary>
    static bool loaded, available;
    // The GL context the shader was compiled in: a later window compiles its own.
    static int loadedIn;
    /// <summary>
    /// Valid only for the shader of the latest successful Load, which looks them up again.
    /// </summary>
    static int locShape, locSize, locRadius, locThickness, locUvRect, locFill, locAmount, locFromEnd;

    public static bool Available
    {
        get
        {
            if (!loaded || loadedIn != GlContext.Generation) Load();
            return available;
        }
    }

    static void Load()
    {
        loaded = true;
        loadedIn = GlContext.Generation;
        // The null vertex source selects raylib's default vertex shader, which supplies
        // fragTexCoord and fragColor.
        shader = Raylib.LoadShaderFromMemory(null, Source);
        // On a failed compile raylib can hand back its default shader, so a nonzero id alone does
        // not prove success.
        available = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!available)
        {
            Log.Error("UI shape shader did not compile: panels, rings and fills are drawn as plain rectangles");
            return;
        }
        // These names must match the uniforms in Source; an unknown name gives -1 and its setting
        // would have no effect.
        locShape = Raylib.GetShaderLocation(shader, "shape");
        locSize = Raylib.GetShaderLocation(shader, "size");
        locRadius = Raylib.GetShaderLocation(shader, "radius");
        locThickness = Raylib.GetShaderLocation(shader, "thickness");
        locUvRect = Raylib.GetShaderLocation(shader, "uvRect");
        locFill = Raylib.GetShaderLocation(shader, "fillMethod");
        locAmount = Raylib.GetShaderLocation(shader, "fillAmount");
        locFromEnd = Raylib.GetShaderLocation(shader, "fillFromEnd");
    }

    /// <summary>Starts drawing one shape; the quads drawn until <see cref="End"/> use these settings.</summary>
    public static void Begin(int shape, Vector2 sizePx, float radiusPx, float thicknessPx, Vector4 uvRect, FillMethod fill, float amount, bool fromEnd)
    {
        // Raylib batches quads, and a batch is drawn with the uniform values current at that
        // moment. Shapes with different settings therefore each need their own Begin and End.
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, locShape, shape, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, locSize, sizePx, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locRadius, radiusPx, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locThickness, thicknessPx, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locUvRect, uvRect, ShaderUniformDataType.Vec4);
        // The enum's number goes straight to the shader, so FillMethod must keep the numbering
        // listed beside fillMethod in Source.
        Raylib.SetShaderValue(shader, locFill, (int)fill, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, locAmount, amount, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locFromEnd, fromEnd ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Draws the shape's quads now, so the next shape can change the settings.</summary>
    public static void End() => Raylib.EndShaderMode();

    public static void Unload()
    {
        // After a failed load the handle may be raylib's default shader, which is not this class's
        // to free.
        if (available) Raylib.UnloadShader(shader);
        // Clearing loaded makes the next read of Available compile again.
        loaded = available = false;
    }
}
