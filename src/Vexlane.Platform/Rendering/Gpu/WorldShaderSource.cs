namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// The GLSL of the world's shader: one directional light, ambient and a soft rim; fog into the fog
/// colour; the curved-world bend in view space. Matrices are System.Numerics ones (row vectors), so the
/// shader multiplies vector * matrix.
/// <para>
/// A software renderer pays for every value handed from the vertices to the pixels and for every branch a
/// pixel could take, so each kind of surface gets a program of its own (<see cref="SurfaceKind"/> and
/// the fog mode as defines), and the vertices do all the lighting: the light, rim and emission are
/// folded into what the texture is multiplied by and what is added to it. The world is flat-shaded low
/// poly, where per-vertex light matches per-pixel light.
/// </para>
/// </summary>
internal static class WorldShaderSource
{
    /// <summary>The source of one program: <paramref name="kind"/>'s defines and <paramref name="fogMode"/> (0 off, 1 linear, 2 exp, 3 exp2).</summary>
    public static (string vertex, string fragment) For(SurfaceKind kind, int fogMode)
    {
        var defines = "#version 330\n" +
            (kind.HasFlag(SurfaceKind.Lit) ? "#define LIT\n" : "") +
            (kind.HasFlag(SurfaceKind.Textured) ? "#define TEXTURED\n" : "") +
            (kind.HasFlag(SurfaceKind.TwoSided) ? "#define TWO_SIDED\n" : "") +
            (kind.HasFlag(SurfaceKind.Blended) ? "#define ALPHA\n" : "") +
            (kind.HasFlag(SurfaceKind.Additive) ? "#define ADDITIVE\n" : "") +
            $"#define FOG {fogMode}\n";
        return (defines + Vertex, defines + Fragment);
    }

    const string Vertex = """
        #if defined(LIT) && defined(TEXTURED)
        #define SPLIT // the rim's light is added after the texture, so it travels apart
        #endif
        #if defined(LIT) && defined(TWO_SIDED)
        #define BACK
        #endif
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 instanceModel0; // rows of the model matrix
        layout(location = 5) in vec4 instanceModel1;
        layout(location = 6) in vec4 instanceModel2;
        layout(location = 7) in vec4 instanceModel3;
        layout(location = 8) in vec3 instanceNormal0; // rows of its inverse transpose
        layout(location = 9) in vec3 instanceNormal1;
        layout(location = 10) in vec3 instanceNormal2;
        uniform mat4 uView;
        uniform mat4 uProjection;
        uniform vec4 uCurve;          // horizontal bend, vertical bend, horizontal bias, vertical bias
        uniform float uCurveDistance; // 0: no bend
        uniform int uFarDepth;        // 1: every surface lies on the far plane (a background)
        uniform vec3 uCameraPosition;
        uniform vec3 uLightDirection; // the way the light travels
        uniform vec3 uLightColor;     // colour times intensity
        uniform vec3 uAmbient;
        uniform float uRim;
        uniform vec4 uColor;
        uniform float uEmissive;
        uniform vec4 uFog;            // mode, start, end, density
        out vec3 fragMul;             // the texture's colour times this (the whole colour untextured)
        #ifdef SPLIT
        out vec3 fragAdd;             // plus this
        #endif
        #ifdef BACK
        out vec3 fragMulBack;         // the same for the back side
        #ifdef SPLIT
        out vec3 fragAddBack;
        #endif
        #endif
        #ifdef TEXTURED
        out vec2 fragUv;
        #endif
        #ifdef ALPHA
        out float fragAlpha;
        #endif
        #if FOG > 0
        out float fragFog;            // linear: the fog's share before clamping; exp: the exponent's base
        #endif

        #ifdef LIT
        // What the surface colour is multiplied by and what is added: light, emission and the rim.
        void shade(vec3 n, vec3 v, vec3 base, out vec3 mul, out vec3 add) {
            vec3 lit = uAmbient + uLightColor * max(dot(n, -uLightDirection), 0.0);
            float r = 1.0 - max(dot(n, v), 0.0);
            add = (uAmbient + uLightColor) * (r * r * r * uRim * 0.5);
            mul = base * (lit + add + uEmissive);
        }
        #endif

        void main() {
            vec4 world = vertexPosition.x * instanceModel0 + vertexPosition.y * instanceModel1
                       + vertexPosition.z * instanceModel2 + instanceModel3;
            vec4 view = world * uView;
            float depth = view.z;
            if (uCurveDistance > 0.0) {
                float d = max(view.z, 0.0) / uCurveDistance;
                view.x += (uCurve.x * d + uCurve.z) * d;
                view.y += (uCurve.y * d + uCurve.w) * d;
            }
            gl_Position = view * uProjection;
            if (uFarDepth != 0) gl_Position.z = gl_Position.w;
            vec4 base = vertexColor * uColor;
        #ifdef TEXTURED
            fragUv = vertexTexCoord;
        #endif
        #ifdef ALPHA
            fragAlpha = base.a;
        #endif
        #if FOG == 1
            fragFog = (depth - uFog.y) / max(uFog.z - uFog.y, 0.0001);
        #elif FOG > 1
            fragFog = uFog.w * max(depth, 0.0);
        #endif
        #ifdef LIT
            vec3 n = normalize(vertexNormal.x * instanceNormal0 + vertexNormal.y * instanceNormal1 + vertexNormal.z * instanceNormal2);
            vec3 v = normalize(uCameraPosition - world.xyz);
            vec3 add;
            shade(n, v, base.rgb, fragMul, add);
        #ifdef SPLIT
            fragAdd = add;
        #else
            fragMul += add;
        #endif
        #ifdef BACK
            // The back side of a double-sided surface faces the other way.
            shade(-n, v, base.rgb, fragMulBack, add);
        #ifdef SPLIT
            fragAddBack = add;
        #else
            fragMulBack += add;
        #endif
        #endif
        #else
            fragMul = base.rgb * (1.0 + uEmissive);
        #endif
        }
        """;

    const string Fragment = """
        #if defined(LIT) && defined(TEXTURED)
        #define SPLIT
        #endif
        #if defined(LIT) && defined(TWO_SIDED)
        #define BACK
        #endif
        in vec3 fragMul;
        #ifdef SPLIT
        in vec3 fragAdd;
        #endif
        #ifdef BACK
        in vec3 fragMulBack;
        #ifdef SPLIT
        in vec3 fragAddBack;
        #endif
        #endif
        #ifdef TEXTURED
        in vec2 fragUv;
        uniform sampler2D uTexture;
        #endif
        #ifdef ALPHA
        in float fragAlpha;
        #endif
        #if FOG > 0
        in float fragFog;
        #endif
        uniform vec3 uFogColor;
        out vec4 finalColor;
        void main() {
        #ifdef BACK
            // Our front faces wind clockwise, which OpenGL calls back faces.
            vec3 mul = gl_FrontFacing ? fragMulBack : fragMul;
        #ifdef SPLIT
            vec3 add = gl_FrontFacing ? fragAddBack : fragAdd;
        #endif
        #else
            vec3 mul = fragMul;
        #ifdef SPLIT
            vec3 add = fragAdd;
        #endif
        #endif
            float alpha = 1.0;
        #ifdef ALPHA
            alpha = fragAlpha;
        #endif
        #ifdef TEXTURED
            vec4 t = texture(uTexture, fragUv);
            vec3 rgb = t.rgb * mul;
            alpha *= t.a;
        #else
            vec3 rgb = mul;
        #endif
        #ifdef SPLIT
            rgb += add;
        #endif
        #if FOG == 1
            float fog = clamp(fragFog, 0.0, 1.0);
        #elif FOG == 2
            float fog = 1.0 - exp(-fragFog);
        #elif FOG == 3
            float fog = 1.0 - exp(-fragFog * fragFog);
        #else
            float fog = 0.0;
        #endif
        #ifdef ADDITIVE
            rgb *= 1.0 - fog; // glow fades out rather than turning fog-coloured
        #else
            rgb = mix(rgb, uFogColor, fog);
        #endif
            finalColor = vec4(rgb, alpha);
        }
        """;
}
