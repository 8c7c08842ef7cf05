using System.Numerics;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// A camera's view, light and fog as the world's programs take them. Kept once and handed to each program
/// when it is first bound for this camera (<see cref="Version"/> tells which programs have them).
/// </summary>
internal sealed class CameraUniforms
{
    Matrix4x4 view, projection;
    Vector3 cameraPosition, lightDirection, lightColor, ambient, fogColor;
    Vector4 curve, fog;
    float curveDistance, rim;
    int farDepth;

    public int Version { get; private set; }
    /// <summary>0 off, 1 linear, 2 exponential, 3 squared exponential.</summary>
    public int FogMode { get; private set; }

    public void Set(in Matrix4x4 viewMatrix, in Matrix4x4 projectionMatrix, Vector3 cameraPos, RenderSettings s, Light? sun, bool far)
    {
        Version++;
        view = viewMatrix;
        projection = projectionMatrix;
        cameraPosition = cameraPos;
        farDepth = far ? 1 : 0;
        var c = s.Curve;
        curve = new Vector4(c.HorizontalBend, c.VerticalBend, c.HorizontalBias, c.VerticalBias);
        curveDistance = c.Active ? c.Distance : 0f;
        lightDirection = sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        lightColor = Rgb(sun != null ? sun.Color * sun.Intensity : Color.Black);
        ambient = Rgb(s.AmbientColor);
        rim = s.RimStrength;
        FogMode = !s.Fog ? 0 : s.FogMode switch { Rendering.FogMode.Linear => 1, Rendering.FogMode.Exponential => 2, _ => 3 };
        fog = new Vector4(FogMode, s.FogStart, s.FogEnd, s.FogDensity);
        fogColor = Rgb(s.FogColor);
    }

    /// <summary>Sets them on <paramref name="p"/>, which must be bound.</summary>
    public void Upload(ShaderProgram p)
    {
        p.CameraVersion = Version;
        ShaderProgram.SetInt(p.FarDepth, farDepth);
        Rlgl.SetUniformMatrix(p.View, view);
        Rlgl.SetUniformMatrix(p.Projection, projection);
        ShaderProgram.SetVec3(p.CameraPosition, cameraPosition);
        ShaderProgram.SetVec4(p.Curve, curve);
        ShaderProgram.SetFloat(p.CurveDistance, curveDistance);
        ShaderProgram.SetVec3(p.LightDirection, lightDirection);
        ShaderProgram.SetVec3(p.LightColor, lightColor);
        ShaderProgram.SetVec3(p.Ambient, ambient);
        ShaderProgram.SetFloat(p.Rim, rim);
        ShaderProgram.SetVec4(p.Fog, fog);
        ShaderProgram.SetVec3(p.FogColor, fogColor);
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
