/*
 * Compiles one surface kind and fog mode into a GPU program and looks up its uniform locations
 * once. WorldShader creates it on first need, binds it, has the camera uniforms uploaded when
 * CameraVersion differs, then calls SetSurface. The setters write to whichever program is bound,
 * so binding must come first.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>One compiled program of the world's shader and where its uniforms live.</summary>
internal sealed unsafe class ShaderProgram
{
    public readonly uint Id;
    public readonly int View, Projection, Curve, CurveDistance, FarDepth, CameraPosition, LightDirection, LightColor,
        Ambient, Rim, Fog, FogColor;
    readonly int color, emissive;

    /// <summary>The <see cref="CameraUniforms.Version"/> its camera uniforms hold.</summary>
    public int CameraVersion = -1;

    public ShaderProgram(SurfaceKind kind, int fogMode)
    {
        var (vertex, fragment) = WorldShaderSource.For(kind, fogMode);
        fixed (byte* vs = Utf8(vertex))
        fixed (byte* fs = Utf8(fragment))
            Id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        // A failed load can yield raylib's default program rather than 0, so both ids count as
        // failure.
        if (Id == 0 || Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the world shader ({kind}, fog {fogMode}) did not compile (see the log above)");
        View = Loc("uView"); Projection = Loc("uProjection");
        Curve = Loc("uCurve"); CurveDistance = Loc("uCurveDistance"); FarDepth = Loc("uFarDepth");
        CameraPosition = Loc("uCameraPosition"); LightDirection = Loc("uLightDirection"); LightColor = Loc("uLightColor");
        Ambient = Loc("uAmbient"); Rim = Loc("uRim"); Fog = Loc("uFog"); FogColor = Loc("uFogColor");
        color = Loc("uColor"); emissive = Loc("uEmissive");
        int texture = Loc("uTexture");
        // Untextured kinds get -1 here and skip this; otherwise one write suffices, since a
        // program keeps its uniform values.
        if (texture >= 0)
        {
            Rlgl.EnableShader(Id);
            SetInt(texture, 0);
        }
    }

    /// <summary>The surface's colour and glow; the program must be bound.</summary>
    public void SetSurface(Color c, float emissiveAmount)
    {
        SetVec4(color, new Vector4(c.R, c.G, c.B, c.A));
        SetFloat(emissive, emissiveAmount);
    }

    public void Unload() => Rlgl.UnloadShaderProgram(Id);

    /// <summary>
    /// Gives -1 for a uniform the program doesn't use, such as uRim when unlit; OpenGL ignores
    /// writes to -1.
    /// </summary>
    int Loc(string name)
    {
        fixed (byte* n = Utf8(name)) return Rlgl.GetLocationUniform(Id, (sbyte*)n);
    }

    /// <summary>
    /// The native side reads up to a zero byte, which GetBytes doesn't add.
    /// </summary>
    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s + "\0");

    /// <summary>
    /// The by-value parameter lives on the stack, so its address needs no pinning.
    /// </summary>
    public static void SetFloat(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    public static void SetInt(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    public static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    public static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
}
