/*
 * Holds the GLSL program that shades world geometry and the C# side that feeds its uniforms. The
 * constructor compiles both stages and looks up each uniform's location once. Drawing then goes
 * from Bind to SetCamera, once per camera view, to SetSurface whenever the material changes.
 * Uniform writes go to the program in use, so Bind has to come before the other two. Attribute
 * locations 0 to 3 must match GpuVertex.DescribeAttributes, and 4 to 10 must match InstanceData.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// The shader of the world: one directional light, ambient and a soft rim; fog into the fog colour;
/// the curved-world bend in view space. Matrices are System.Numerics ones (row vectors), so the
/// shader multiplies vector * matrix.
/// </summary>
internal sealed unsafe class WorldShader
{
    /// <summary>
    /// The bend grows with depth: with bend 2, bias 1 and distance 50, a vertex 100 ahead has d = 2
    /// and shifts by (2 * 2 + 1) * 2 = 10. ViewFrustum widens its test by the curve's MaxOffset, so
    /// a change to this formula must be matched there or visible objects may be culled. Setting z
    /// to w gives depth 1 after the perspective divide, the far plane. Light and rim are worked out
    /// for both sides here because only the fragment stage knows which side it is drawing.
    /// </summary>
    const string VertexSource = """
        #version 330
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
        out vec3 fragLit;
        out float fragRim;
        out vec3 fragLitBack;
        out float fragRimBack;
        out vec2 fragUv;
        out vec4 fragColor;
        out float fragDepth;
        void main() {
            vec4 world = vertexPosition.x * instanceModel0 + vertexPosition.y * instanceModel1
                       + vertexPosition.z * instanceModel2 + instanceModel3;
            vec4 view = world * uView;
            fragDepth = view.z;
            if (uCurveDistance > 0.0) {
                float d = max(view.z, 0.0) / uCurveDistance;
                view.x += (uCurve.x * d + uCurve.z) * d;
                view.y += (uCurve.y * d + uCurve.w) * d;
            }
            gl_Position = view * uProjection;
            if (uFarDepth != 0) gl_Position.z = gl_Position.w;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            // Light per vertex: the world is flat-shaded low poly, where it matches per-pixel light, and it
            // keeps the per-pixel work small enough for a software renderer at phone resolutions.
            vec3 n = normalize(vertexNormal.x * instanceNormal0 + vertexNormal.y * instanceNormal1 + vertexNormal.z * instanceNormal2);
            vec3 v = normalize(uCameraPosition - world.xyz);
            fragLit = uAmbient + uLightColor * max(dot(n, -uLightDirection), 0.0);
            float r = 1.0 - max(dot(n, v), 0.0);
            fragRim = r * r * r * uRim;
            // The back side of a double-sided surface faces the other way.
            fragLitBack = uAmbient + uLightColor * max(dot(n, uLightDirection), 0.0);
            r = 1.0 - max(-dot(n, v), 0.0);
            fragRimBack = r * r * r * uRim;
        }
        """;

    /// <summary>
    /// The fog mode arrives as a float, so the tests sit halfway between whole numbers. Linear fog
    /// from 20 to 100 gives (60 - 20) / 80 = 0.5 at distance 60, and the 0.0001 floor avoids
    /// dividing by zero when start and end are equal. Unlit surfaces skip light and rim but still
    /// get emission and fog. Opaque output forces alpha to 1, whatever the texture or colour holds.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragLit;
        in float fragRim;
        in vec3 fragLitBack;
        in float fragRimBack;
        in vec2 fragUv;
        in vec4 fragColor;
        in float fragDepth;
        uniform sampler2D uTexture;
        uniform vec4 uColor;
        uniform float uEmissive;
        uniform int uUnlit;
        uniform int uTextured;
        uniform int uBlend;           // 0 opaque, 1 alpha, 2 additive
        uniform int uDoubleSided;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec4 uFog;            // mode (0 off, 1 linear, 2 exp, 3 exp2), start, end, density
        uniform vec3 uFogColor;
        out vec4 finalColor;
        void main() {
            vec4 base = fragColor * uColor;
            if (uTextured != 0) base *= texture(uTexture, fragUv);
            vec3 rgb = base.rgb;
            if (uUnlit == 0) {
                // Our front faces wind clockwise, which OpenGL calls back faces.
                bool back = uDoubleSided != 0 && gl_FrontFacing;
                vec3 lit = back ? fragLitBack : fragLit;
                float rim = back ? fragRimBack : fragRim;
                rgb = base.rgb * lit + (uAmbient + uLightColor) * rim * mix(vec3(1.0), base.rgb, 0.5);
            }
            rgb += base.rgb * uEmissive;
            float fog = 0.0;
            float dist = max(fragDepth, 0.0);
            if (uFog.x > 2.5) { float k = uFog.w * dist; fog = 1.0 - exp(-k * k); }
            else if (uFog.x > 1.5) fog = 1.0 - exp(-uFog.w * dist);
            else if (uFog.x > 0.5) fog = clamp((dist - uFog.y) / max(uFog.z - uFog.y, 0.0001), 0.0, 1.0);
            if (uBlend == 2) rgb *= 1.0 - fog; // glow fades out rather than turning fog-coloured
            else rgb = mix(rgb, uFogColor, fog);
            finalColor = vec4(rgb, uBlend == 0 ? 1.0 : base.a);
        }
        """;

    public readonly uint Id;
    readonly int view, projection, curve, curveDistance, farDepth, texture, color, emissive, unlit, textured, blend,
        doubleSided, cameraPosition, lightDirection, lightColor, ambient, rim, fog, fogColor;

    public WorldShader()
    {
        fixed (byte* vs = Utf8(VertexSource))
        fixed (byte* fs = Utf8(FragmentSource))
            Id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        // On failure rlgl can hand back its default shader instead of 0. Without the second test
        // the world would be drawn by a program that lacks these uniforms.
        if (Id == 0 || Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the world shader did not compile (see the log above)");
        view = Loc("uView"); projection = Loc("uProjection");
        curve = Loc("uCurve"); curveDistance = Loc("uCurveDistance"); farDepth = Loc("uFarDepth"); texture = Loc("uTexture"); color = Loc("uColor");
        emissive = Loc("uEmissive"); unlit = Loc("uUnlit"); textured = Loc("uTextured"); blend = Loc("uBlend"); doubleSided = Loc("uDoubleSided");
        cameraPosition = Loc("uCameraPosition"); lightDirection = Loc("uLightDirection"); lightColor = Loc("uLightColor");
        ambient = Loc("uAmbient"); rim = Loc("uRim"); fog = Loc("uFog"); fogColor = Loc("uFogColor");
    }

    public void Bind()
    {
        Rlgl.EnableShader(Id);
        // The sampler reads texture unit 0, so a surface's texture has to be bound to that unit.
        SetInt(texture, 0);
    }

    /// <summary>
    /// The camera position is in world space, because the rim term subtracts the world position
    /// from it. With far set, this camera's surfaces land on the far plane, which is how
    /// SceneRenderer draws a background behind what is already there.
    /// </summary>
    public void SetCamera(in Matrix4x4 viewMatrix, in Matrix4x4 projectionMatrix, Vector3 cameraPos, RenderSettings s, Light? sun, bool far)
    {
        SetInt(farDepth, far ? 1 : 0);
        Rlgl.SetUniformMatrix(view, viewMatrix);
        Rlgl.SetUniformMatrix(projection, projectionMatrix);
        SetVec3(cameraPosition, cameraPos);
        var c = s.Curve;
        SetVec4(curve, new Vector4(c.HorizontalBend, c.VerticalBend, c.HorizontalBias, c.VerticalBias));
        // Zero switches the bend off, and it also keeps the shader from dividing by the distance.
        SetFloat(curveDistance, c.Active ? c.Distance : 0f);
        // The shader uses the direction in dot products without normalizing it, so it must have
        // unit length here. With no sun the direction is an arbitrary downward one, and the black
        // colour removes its light, leaving ambient.
        var dir = sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        var lc = sun != null ? sun.Color * sun.Intensity : Color.Black;
        SetVec3(lightDirection, dir);
        SetVec3(lightColor, Rgb(lc));
        SetVec3(ambient, Rgb(s.AmbientColor));
        SetFloat(rim, s.RimStrength);
        // These numbers must match the thresholds in the fragment shader; a fog mode other than
        // linear or exponential becomes 3, the squared exponential.
        float mode = !s.Fog ? 0f : s.FogMode switch { FogMode.Linear => 1f, FogMode.Exponential => 2f, _ => 3f };
        SetVec4(fog, new Vector4(mode, s.FogStart, s.FogEnd, s.FogDensity));
        SetVec3(fogColor, Rgb(s.FogColor));
    }

    /// <summary>
    /// Sets uniforms only. blendMode uses the shader's uBlend numbers and decides the output alpha
    /// and how fog applies, while the OpenGL blend state is separate. With isTextured false the
    /// sampler is skipped, so whatever texture is still bound has no effect.
    /// </summary>
    public void SetSurface(Color c, float emissiveAmount, bool isUnlit, int blendMode, bool twoSided, bool isTextured)
    {
        SetInt(textured, isTextured ? 1 : 0);
        SetVec4(color, new Vector4(c.R, c.G, c.B, c.A));
        SetFloat(emissive, emissiveAmount);
        SetInt(unlit, isUnlit ? 1 : 0);
        SetInt(blend, blendMode);
        SetInt(doubleSided, twoSided ? 1 : 0);
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Needs Id, so it can run only after the program is built. A name the linked program lacks
    /// gives -1, and OpenGL silently ignores writes to that location, so a misspelt or renamed
    /// uniform raises no error.
    /// </summary>
    int Loc(string name)
    {
        fixed (byte* n = Utf8(name)) return Rlgl.GetLocationUniform(Id, (sbyte*)n);
    }

    /// <summary>
    /// Native code finds the end of the text by its zero byte, which GetBytes does not add by
    /// itself.
    /// </summary>
    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s + "\0");

    /// <summary>
    /// The parameter is a local copy on the stack, so its address can be taken without pinning; the
    /// type passed must match the GLSL declaration.
    /// </summary>
    static void SetFloat(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    static void SetInt(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
}
