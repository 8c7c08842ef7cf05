using System.Numerics;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// The world's shader as a family of programs, one per kind of surface and fog mode (see
/// <see cref="WorldShaderSource"/>), each compiled the first time it is needed. <see cref="SetCamera"/>
/// takes the view for every program; <see cref="SetSurface"/> picks the surface's program and binds it.
/// </summary>
internal sealed class WorldShader
{
    readonly ShaderProgram?[] programs = new ShaderProgram?[SurfaceKinds.Count * 4];
    readonly CameraUniforms camera = new();
    ShaderProgram? current;

    // The program of most surfaces is made at once, so a driver that cannot run the shader fails at start.
    public WorldShader() => programs[(int)SurfaceKind.Lit * 4] = new ShaderProgram(SurfaceKind.Lit, 0);

    /// <summary>Binds the program in use again (raylib unbinds it when it draws its own batch).</summary>
    public void Bind()
    {
        if (current != null) Rlgl.EnableShader(current.Id);
    }

    public void SetCamera(in Matrix4x4 viewMatrix, in Matrix4x4 projectionMatrix, Vector3 cameraPos, RenderSettings s, Light? sun, bool far)
    {
        camera.Set(viewMatrix, projectionMatrix, cameraPos, s, sun, far);
        current = null;
    }

    /// <summary>Binds the program of this kind of surface, with the camera's view, and sets the surface's colour.</summary>
    public void SetSurface(Color c, float emissiveAmount, bool isUnlit, int blendMode, bool twoSided, bool isTextured)
    {
        var kind = SurfaceKinds.Of(!isUnlit, blendMode, twoSided, isTextured);
        int index = (int)kind * 4 + camera.FogMode;
        var program = programs[index] ??= new ShaderProgram(kind, camera.FogMode);
        if (program != current)
        {
            current = program;
            Rlgl.EnableShader(program.Id);
            if (program.CameraVersion != camera.Version) camera.Upload(program);
        }
        program.SetSurface(c, emissiveAmount);
    }

    public void Unload()
    {
        for (int i = 0; i < programs.Length; i++)
        {
            programs[i]?.Unload();
            programs[i] = null;
        }
        current = null;
    }
}
