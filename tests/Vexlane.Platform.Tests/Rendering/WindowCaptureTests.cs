/*
 * Renders small scenes in a real window and judges the result by the colours in the saved picture.
 * A test builds a world, runs a WindowHost for a few frames, reads the capture back as pixels and
 * deletes it. Objects get strongly different colours, so that counting pixels of a colour tells
 * whether an object was drawn, where, and in what order. The upload test takes no picture and
 * looks at the meshes' Gpu state instead. MainCamera and Quad hold the setup the scenes share.
 */
using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Rendering;
using Xunit.Abstractions;
using Color = Vexlane.Platform.Color;

namespace Vexlane.Platform.Tests.Rendering;

/// <summary>Opens a real window (needs a display: the CI runs the tests under xvfb-run).</summary>
[Collection(WindowCollection.Name)]
public class WindowCaptureTests
{
    readonly ITestOutputHelper output;

    public WindowCaptureTests(ITestOutputHelper output) { this.output = output; }

    [WindowFact]
    public void Capture_shows_the_scene_with_plus_x_on_the_right()
    {
        var t = new TestWorld();
        var camera = MainCamera(t, new Vector3(0, 2, -10));
        int night = Layers.Define("RNX-Night");
        // Sets every bit except the night layer's. The box on that layer is the only blue thing in
        // the scene, so a single blue pixel shows that the mask was ignored.
        camera.CullingMask = ~(1 << night);
        var sun = t.Create("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>();
        t.World.RenderSettings.Fog = true;
        var red = t.Create("Red");
        red.Transform.Position = new Vector3(3, 1, 0);
        MeshRenderer.Attach(red, Primitives.RoundedBox(new Vector3(2, 2, 2), 0.2f), new Material(new Color(0.9f, 0.1f, 0.1f)));
        var hidden = t.Create("OnAnExcludedLayer");
        hidden.Layer = night;
        hidden.Transform.Position = new Vector3(-3, 1, 0);
        MeshRenderer.Attach(hidden, Primitives.Box(2, 2, 2), new Material(new Color(0.1f, 0.1f, 0.9f)));
        var behind = t.Create("BehindTheCamera");
        behind.Transform.Position = new Vector3(0, 2, -20);
        MeshRenderer.Attach(behind, Primitives.Box(2, 2, 2), new Material(Color.White));
        // A grid of 300 by 300 cells has 301 * 301 = 90,601 vertices, which is why it does not fit
        // in one part.
        var ground = t.Create("Ground");
        // Over 65,535 vertices: uploaded in two parts (16-bit indices), so two draws.
        MeshRenderer.Attach(ground, Primitives.Plane(30, 60, 300, 300), new Material(new Color(0.3f, 0.6f, 0.3f)));

        // A fresh GUID in the name keeps parallel or earlier runs from supplying the picture that
        // is checked.
        var path = Path.Combine(Path.GetTempPath(), $"vexlane-capture-{Guid.NewGuid():N}.png");
        var first = Path.Combine(Path.GetTempPath(), $"vexlane-capture-{Guid.NewGuid():N}-first.png");
        // The frame limit is what lets Run return; the exit capture is written before it does.
        var host = new WindowHost(t.World, 320, 240, "capture test") { MaxFrames = 3, CaptureOnExit = path, VSync = false };
        // Has to be requested before Run, which blocks until the last frame is done.
        host.CaptureAt(first, 0f);
        host.Run();
        t.AssertClean();
        Assert.True(File.Exists(path), "no capture written at exit");
        Assert.True(File.Exists(first), "no capture written at game time 0");
        File.Delete(first);
        Assert.Equal(3, host.FramesRendered);
        Assert.Equal(3, host.DrawCalls); // ground (two parts) and red box: the excluded layer and the box behind are culled

        var pixels = WindowShot.Pixels(path);
        File.Delete(path);
        int width = pixels.GetLength(0), height = pixels.GetLength(1);
        // The red box is counted separately for the two halves of the picture, because a mirrored
        // view would show the same number of red pixels on the wrong side.
        int redLeft = 0, redRight = 0, green = 0, blue = 0, groundRow = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixels[x, y];
                // Fixed limits are enough for red, with room for shading. Green is compared with
                // the other channels instead, since fog and light change the ground's brightness
                // across the picture.
                if (c.R > 120 && c.G < 80 && c.B < 80) { if (x < width / 2) redLeft++; else redRight++; }
                // Row height - 1 is the bottom edge of the picture, and it must be green over its
                // full width. A gap there would point to a missing piece of the split ground mesh.
                if (c.G > c.R + 30 && c.G > c.B + 10) { green++; if (y == height - 1) groundRow++; }
                if (c.B > 120 && c.R < 60 && c.G < 60) blue++;
            }
        int colours = WindowShot.CountColours(pixels);
        output.WriteLine($"{path}: {colours} colours, red left {redLeft} right {redRight}, green {green}");
        // Light and fog spread the few materials over many shades, while an empty frame would hold
        // hardly more than its clear colour.
        Assert.True(colours > 20, $"the capture looks blank ({colours} colours)");
        Assert.True(green > 1000, "the ground is missing");
        Assert.Equal(width, groundRow); // the ground reaches the bottom edge unbroken
        Assert.Equal(0, blue);
        // Up to one twentieth of the red may fall on the left half, so the check does not hang on
        // a few stray pixels.
        Assert.True(redRight > 500 && redLeft < redRight / 20, $"the box at +x should show on the right: left {redLeft}, right {redRight}");
    }

    [WindowFact]
    public void What_is_blended_after_an_additive_glow_still_shows()
    {
        var t = new TestWorld();
        var camera = MainCamera(t, new Vector3(0, 0, -10));
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Against black an additive colour shows as itself, and nothing but the three objects can
        // bring in red, green or blue.
        camera.ClearColor = Color.Black;
        // Drawn far to near: the additive glow first, then the alpha-blended quad and mesh.
        Quad(t, "Glow", new Vector3(-2, 0, 4), new Color(1f, 0.1f, 0.1f), additive: true);
        // The camera looks along +z from -10, so the depths are 14 for the glow, 12 for the leaf
        // and 10 for the glass. The glow is therefore drawn first, and blend state left over from
        // it would spoil the two that follow.
        Quad(t, "Leaf", new Vector3(2, 0, 2), new Color(0.1f, 1f, 0.1f), additive: false);
        var glass = t.Create("Glass");
        glass.Transform.Position = new Vector3(0, -2, 0);
        // Unlit is needed because the scene has no light: the colour then reaches the picture
        // without shading.
        MeshRenderer.Attach(glass, Primitives.Box(2, 1, 0.2f), new Material(new Color(0.1f, 0.1f, 1f, 0.8f)) { Unlit = true, Transparent = true });

        var path = Path.Combine(Path.GetTempPath(), $"vexlane-blend-{Guid.NewGuid():N}.png");
        new WindowHost(t.World, 320, 240, "blend test") { MaxFrames = 2, CaptureOnExit = path, VSync = false }.Run();
        t.AssertClean();
        var pixels = WindowShot.Pixels(path);
        File.Delete(path);
        // The three objects stand apart on screen, so they can be counted independently.
        int red = 0, green = 0, blue = 0;
        foreach (var c in pixels)
        {
            if (c.R > 150 && c.G < 80) red++;
            if (c.G > 150 && c.R < 80) green++;
            if (c.B > 150 && c.R < 80) blue++;
        }
        output.WriteLine($"{path}: red {red}, green {green}, blue {blue}");
        Assert.True(red > 100, "the additive glow is missing");
        Assert.True(green > 100, "the billboard drawn after the glow is missing");
        Assert.True(blue > 100, "the transparent mesh drawn after the glow is missing");
    }

    [WindowFact]
    public void A_background_camera_fills_only_what_the_world_leaves_empty_and_lies_under_its_glass()
    {
        var t = new TestWorld();
        var camera = MainCamera(t, new Vector3(0, 0, -10));
        // The world camera clears depth only, so the colours of the background camera can remain
        // where the world draws nothing.
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        int skyLayer = Layers.Define("TestSky");
        // The two masks are opposites, so an object is drawn by one of the cameras and not by
        // both.
        camera.CullingMask = ~(1 << skyLayer);
        var skyObject = t.Create("SkyCamera", camera.Transform);
        skyObject.Layer = skyLayer;
        var sky = skyObject.AddComponent<Camera>();
        // A lower depth than the main camera's, together with the Background flag, marks this view
        // as the one that lies underneath.
        sky.Depth = -1f;
        sky.CullingMask = 1 << skyLayer;
        sky.ClearFlags = CameraClearFlags.SolidColor;
        sky.ClearColor = Color.Black;
        sky.Background = true;
        // The backdrop stands nearer the camera than the world, yet the world must cover it.
        var backdrop = t.Create("Backdrop");
        backdrop.Layer = skyLayer;
        // The backdrop is 2 units from the camera and the wall is 10. If both views shared one
        // depth buffer, the backdrop would hide the wall.
        backdrop.Transform.Position = new Vector3(0, 0, -8);
        MeshRenderer.Attach(backdrop, Primitives.Box(40, 40, 0.1f), new Material(new Color(0.1f, 0.1f, 1f)) { Unlit = true });
        var wall = t.Create("Wall");
        wall.Transform.Position = new Vector3(-2.5f, 0, 0);
        MeshRenderer.Attach(wall, Primitives.Box(3, 3, 0.2f), new Material(new Color(1f, 0.1f, 0.1f)) { Unlit = true });
        var glass = t.Create("Glass");
        glass.Transform.Position = new Vector3(2.5f, 0, 0);
        MeshRenderer.Attach(glass, Primitives.Box(3, 3, 0.2f), new Material(new Color(0.1f, 1f, 0.1f, 0.5f)) { Unlit = true, Transparent = true });

        var path = Path.Combine(Path.GetTempPath(), $"vexlane-background-{Guid.NewGuid():N}.png");
        new WindowHost(t.World, 320, 240, "background test") { MaxFrames = 2, CaptureOnExit = path, VSync = false }.Run();
        t.AssertClean();
        var pixels = WindowShot.Pixels(path);
        File.Delete(path);
        int width = pixels.GetLength(0), height = pixels.GetLength(1);
        // In a picture 320 pixels wide these are columns 107 and 213 at half height, inside the
        // wall on the left and the glass on the right.
        var wallPixel = pixels[width / 2 - width / 6, height / 2];
        var glassPixel = pixels[width / 2 + width / 6, height / 2];
        // A little in from the edge and clear of both boxes, so only the background can colour it.
        var corner = pixels[4, 4];
        output.WriteLine($"{path}: wall {wallPixel.R},{wallPixel.G},{wallPixel.B} glass {glassPixel.R},{glassPixel.G},{glassPixel.B} corner {corner.R},{corner.G},{corner.B}");
        Assert.True(wallPixel.R > 200 && wallPixel.B < 80, "the background was drawn over the world's opaque wall");
        // With alpha 0.5, plain blending of the green glass over the blue backdrop gives about
        // 0.55 in both channels, roughly 140 of 255. Glass over an empty picture would lack the
        // blue.
        Assert.True(glassPixel.G > 90 && glassPixel.B > 90, "the world's glass should blend over the background");
        Assert.True(corner.B > 200 && corner.R < 80, "the background should fill what the world leaves empty");
    }

    [WindowFact]
    public void Meshes_of_inactive_objects_are_uploaded_before_the_first_frame_and_later_ones_when_first_drawn()
    {
        var t = new TestWorld();
        MainCamera(t, new Vector3(0, 2, -10));
        var pool = t.Create("Pool");
        var parked = t.Create("Parked", pool.Transform);
        var parkedMesh = Primitives.Box(1, 1, 1);
        MeshRenderer.Attach(parked, parkedMesh, new Material(Color.White));
        // Hiding the parent makes the parked child inactive too, so drawing cannot be what uploads
        // its mesh.
        pool.SetActive(false);
        var host = new WindowHost(t.World, 160, 120, "upload test") { MaxFrames = 3, VSync = false };
        var lateMesh = Primitives.Sphere(1f, 8, 6);
        bool parkedReadyAtFirstStep = false;
        host.BeforeFrame += w =>
        {
            // The handler runs for each frame but acts on one only, so the late object is created
            // once.
            if (w.Time.FrameCount != 1) return;
            // Noted during the run, because a check after Run could not tell an early upload from
            // a later one.
            parkedReadyAtFirstStep = parkedMesh.Gpu != null;
            // This mesh did not belong to the scene when the run began, so it can reach the GPU
            // only later. It sits at the origin, in front of the camera, and the frame limit of 3
            // leaves time to draw it.
            MeshRenderer.Attach(t.Create("Late"), lateMesh, new Material(Color.White));
        };
        host.Run();
        t.AssertClean();
        Assert.True(parkedReadyAtFirstStep, "the parked mesh was not uploaded with the first frame");
        Assert.NotNull(lateMesh.Gpu);
    }

    /// <summary>
    /// The tag is what makes the world accept this as its main camera. No rotation is set, so it
    /// looks along +z from the given point.
    /// </summary>
    static Camera MainCamera(TestWorld t, Vector3 at)
    {
        var go = t.Create("MainCamera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Both blend modes use the same size, so the two quads differ only in place, colour and
    /// blending.
    /// </summary>
    static void Quad(TestWorld t, string name, Vector3 at, Color color, bool additive)
    {
        var go = t.Create(name);
        go.Transform.Position = at;
        var b = go.AddComponent<Billboard>();
        b.Size = new Vector2(2, 2);
        b.Color = color;
        b.Additive = additive;
    }
}
