/*
 * Renders one plane for each kind of surface in a real window and compares the pixel at its centre
 * with a colour computed on the CPU. The theory sets up camera, sun and fog, lays the planes out
 * in a grid, runs the window for two frames and reads the saved picture back. Expected repeats the
 * lighting rule from the same material, light and render settings, so a change to the shader's
 * rule has to be made there too. Mismatches are gathered and reported together at the end.
 */
using System.Numerics;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;
using Xunit.Abstractions;
using Color = Vexlane.Platform.Color;

namespace Vexlane.Platform.Tests.Rendering;

/// <summary>
/// Every kind of surface, under every fog mode, shows the colour of the lighting rule: base = material
/// colour × texture; lit: base × (ambient + sun × max(n·−L, 0)) + (ambient + sun) × rim × (½ + ½ base)
/// with rim = (1 − max(n·v, 0))³ × strength, n the side facing the camera; plus base × emissive; then the
/// fog (additive surfaces fade instead); blended surfaces by their alpha over the black clear.
/// </summary>
[Collection(WindowCollection.Name)]
public class SurfaceShadingTests
{
    readonly ITestOutputHelper output;

    public SurfaceShadingTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// TiltDegrees turns the plane about y, away from facing the camera squarely; SeenFromBehind
    /// shows its back, which the list below uses only with double-sided materials.
    /// </summary>
    sealed record Surface(string Name, Material Material, float TiltDegrees = 0f, bool SeenFromBehind = false);

    /// <summary>
    /// Nine entries fill the 3 × 3 grid of the test. A tenth would be centred at y −16, outside the
    /// 20 degree view, which reaches only about 14 units up or down at z 80.
    /// </summary>
    static Surface[] Surfaces() => new Surface[]
    {
        new("lit", new Material(new Color(0.8f, 0.5f, 0.3f))),
        new("glowing", new Material(new Color(0.2f, 0.4f, 0.9f)) { Emissive = 0.6f }),
        new("edge-on rim", new Material(new Color(0.3f, 0.6f, 0.4f)), TiltDegrees: 65f),
        new("two-sided back", new Material(new Color(0.9f, 0.8f, 0.2f)) { DoubleSided = true }, SeenFromBehind: true),
        new("unlit", new Material(new Color(0.5f, 0.5f, 0.2f)) { Unlit = true, Emissive = 0.3f }),
        new("textured", new Material(new Color(0.9f, 0.6f, 0.6f), Texture2D.Solid(new Color(0.5f, 1f, 0.8f)))),
        new("transparent", new Material(new Color(1f, 0.3f, 0.2f, 0.5f)) { Unlit = true, Transparent = true }),
        new("additive", new Material(new Color(0.3f, 0.9f, 0.5f, 0.8f)) { Additive = true }),
        new("textured two-sided glass, back", new Material(new Color(0.4f, 0.7f, 1f, 0.6f), Texture2D.Solid(new Color(1f, 0.8f, 0.6f, 0.9f)))
            { Transparent = true, DoubleSided = true, Emissive = 0.2f }, TiltDegrees: 40f, SeenFromBehind: true),
    };

    [WindowTheory]
    [InlineData(false, FogMode.Linear)]
    [InlineData(true, FogMode.Linear)]
    [InlineData(true, FogMode.Exponential)]
    [InlineData(true, FogMode.ExponentialSquared)]
    public void Each_kind_of_surface_shows_the_colour_of_the_lighting_rule(bool fog, FogMode mode)
    {
        var t = new TestWorld();
        var camGo = t.Create("MainCamera");
        camGo.Tag = Camera.MainCameraTag;
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 20f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = Color.Black;
        var sunGo = t.Create("Sun");
        sunGo.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        var sun = sunGo.AddComponent<Light>();
        var s = t.World.RenderSettings;
        s.RimStrength = 1f;
        s.Fog = fog;
        s.FogMode = mode;
        // With the planes at depth 80, linear fog is (80 − 60) / (120 − 60) = 1/3; density 0.01
        // gives about 0.55 in exponential and 0.47 in squared mode. Each mode so yields a clearly
        // different blend, neither clear nor fully fogged.
        s.FogStart = 60f;
        s.FogEnd = 120f;
        s.FogDensity = 0.01f;
        s.FogColor = new Color(0.6f, 0.7f, 0.9f);

        var surfaces = Surfaces();
        var centres = new Vector3[surfaces.Length];
        var towardCamera = new Vector3[surfaces.Length];
        for (int i = 0; i < surfaces.Length; i++)
        {
            var surface = surfaces[i];
            // Columns run from x −8 to 8 and rows from y 8 down to −8. The planes are 4 wide, so
            // neighbours do not overlap at their centres.
            centres[i] = new Vector3((i % 3 - 1) * 8f, (1 - i / 3) * 8f, 80f);
            var go = t.Create(surface.Name);
            go.Transform.Position = centres[i];
            // The plane faces +y; turned to face the camera (−z) or away from it (+z), then tilted about y.
            var face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (surface.SeenFromBehind ? 1f : -1f) * MathF.PI / 2f);
            // The right-hand rotation is applied first, so the plane is turned upright before it
            // is tilted about y.
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, surface.TiltDegrees * MathF.PI / 180f) * face;
            var front = Vector3.Transform(Vector3.UnitY, go.Transform.Rotation);
            // Guards the setup itself: a tilt beyond about 78 degrees, or a wrong turn, fails here
            // instead of as a puzzling colour difference.
            Assert.True(surface.SeenFromBehind ? front.Z > 0.2f : front.Z < -0.2f, $"{surface.Name}: faces the wrong way");
            // Expected needs the normal of the side in view, so it is flipped for a plane seen
            // from behind.
            towardCamera[i] = surface.SeenFromBehind ? -front : front;
            MeshRenderer.Attach(go, Primitives.Plane(4f, 4f), surface.Material);
        }

        var path = Path.Combine(Path.GetTempPath(), $"vexlane-shading-{Guid.NewGuid():N}.png");
        new WindowHost(t.World, 320, 240, "shading test") { MaxFrames = 2, CaptureOnExit = path, VSync = false }.Run();
        t.AssertClean();
        var pixels = WindowShot.Pixels(path);
        File.Delete(path);

        var failures = new List<string>();
        for (int i = 0; i < surfaces.Length; i++)
        {
            var p = camera.WorldToScreenPoint(centres[i]);
            // Screen y counts up from the bottom while row 0 of the picture is the top, hence the
            // flip.
            var got = pixels[(int)p.X, pixels.GetLength(1) - 1 - (int)p.Y];
            // The view vector is the negated centre direction, which holds only while the camera
            // stands at the origin; moving the camera means changing this argument.
            var want = Expected(surfaces[i].Material, towardCamera[i], -Vector3.Normalize(centres[i]), centres[i].Z, s, sun);
            // The worst channel decides, and a difference of up to 3 steps of 255 is accepted.
            int error = Math.Max(Math.Abs(got.R - want.r), Math.Max(Math.Abs(got.G - want.g), Math.Abs(got.B - want.b)));
            output.WriteLine($"{surfaces[i].Name}: got {got.R},{got.G},{got.B}, want {want.r},{want.g},{want.b}");
            if (error > 3) failures.Add($"{surfaces[i].Name}: got {got.R},{got.G},{got.B}, want {want.r},{want.g},{want.b}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The rule in the summary, for a surface of white vertices over a black background.</summary>
    static (int r, int g, int b) Expected(Material m, Vector3 n, Vector3 v, float depth, RenderSettings s, Light sun)
    {
        // One texel is enough because the test textures are a single solid colour; no texture
        // counts as white.
        var tex = m.Texture?.GetPixel(0, 0) ?? Color.White;
        var b = new Vector3(m.Color.R * tex.R, m.Color.G * tex.G, m.Color.B * tex.B);
        float alpha = m.Color.A * tex.A;
        var rgb = b;
        if (!m.Unlit)
        {
            var ambient = new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B);
            var light = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
            var lit = ambient + light * MathF.Max(Vector3.Dot(n, -Vector3.Normalize(sun.Direction)), 0f);
            // The rim grows as the surface turns edge-on: for a plane squarely facing the camera
            // r³ is almost 0, while the one tilted by 65 degrees reaches about 0.12.
            float r = 1f - MathF.Max(Vector3.Dot(n, v), 0f);
            rgb = b * lit + (ambient + light) * (r * r * r * s.RimStrength) * (new Vector3(0.5f) + 0.5f * b);
        }
        // Emissive is added outside the lit branch, so unlit surfaces glow too: 0.5 with emissive
        // 0.3 becomes 0.65.
        rgb += b * m.Emissive;
        float fog = !s.Fog ? 0f : s.FogMode switch
        {
            FogMode.Linear => Math.Clamp((depth - s.FogStart) / (s.FogEnd - s.FogStart), 0f, 1f),
            FogMode.Exponential => 1f - MathF.Exp(-s.FogDensity * depth),
            _ => 1f - MathF.Exp(-MathF.Pow(s.FogDensity * depth, 2f)),
        };
        var fogColor = new Vector3(s.FogColor.R, s.FogColor.G, s.FogColor.B);
        // Additive surfaces fade towards black, which adds nothing to the picture; blending them
        // to the fog colour would add that colour on top of the background.
        rgb = m.Additive ? rgb * (1f - fog) : Vector3.Lerp(rgb, fogColor, fog);
        // Clamping comes before alpha: a channel of 1.2 at alpha 0.5 ends as 0.5, not 0.6.
        rgb = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One);
        if (m.Blended) rgb *= alpha; // over black, alpha and additive blending alike
        return ((int)MathF.Round(rgb.X * 255f), (int)MathF.Round(rgb.Y * 255f), (int)MathF.Round(rgb.Z * 255f));
    }
}
