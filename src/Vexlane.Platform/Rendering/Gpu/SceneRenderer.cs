using Raylib_cs;
using Vexlane.Platform.Scene;
using RlColor = Raylib_cs.Color;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// Draws a world through each enabled camera, lowest depth first (see <see cref="CameraPass"/>). A
/// <see cref="Camera.Background"/> camera is drawn behind the camera after it: that one's opaque surfaces
/// first, then the background at the far depth where they left the picture empty, then that one's
/// transparent surfaces, so each background pixel is shaded once and only where it shows.
/// Only the window host uses it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly WorldShader shader = new();
    readonly CameraPass front, behind;
    readonly List<Camera> cameras = new();
    string? uploadedScene;

    public SceneRenderer()
    {
        front = new CameraPass(shader);
        behind = new CameraPass(shader);
    }

    /// <summary>Draw calls issued by the last <see cref="Render"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Render(World world, int width, int height)
    {
        DrawCalls = 0;
        if (world.SceneName != uploadedScene)
        {
            uploadedScene = world.SceneName;
            UploadMeshes(world);
        }
        var scene = WorldRendering.Scene(world);
        Rlgl.DrawRenderBatchActive(); // anything raylib queued goes first
        cameras.Clear();
        for (int i = 0; i < scene.Cameras.Count; i++) cameras.Add(scene.Cameras[i]);
        for (int i = 1; i < cameras.Count; i++) // stable by depth
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
        if (cameras.Count == 0)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            return;
        }
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            Clear(cam, scene.Settings, width, height);
            if (cam.Background && i + 1 < cameras.Count)
            {
                // The camera in front takes over: the background's clear stands for its own.
                behind.Prepare(scene, cam, width, height);
                front.Prepare(scene, cameras[++i], width, height);
                front.Begin(world.Sun, far: false);
                DrawCalls += front.DrawOpaque();
                behind.Begin(world.Sun, far: true);
                DrawCalls += behind.DrawOpaque() + behind.DrawBlended();
                behind.End();
                front.Begin(world.Sun, far: false);
            }
            else
            {
                front.Prepare(scene, cam, width, height);
                front.Begin(world.Sun, far: false);
                DrawCalls += front.DrawOpaque();
            }
            DrawCalls += front.DrawBlended();
            front.End();
            Finish();
        }
        cameras.Clear();
    }

    static void Finish()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(GlContext.CullFaceBack);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Every mesh of a newly loaded scene, those of inactive objects (pools) too, goes to the GPU before
    /// the scene's first frame, so play never stalls on a mesh seen for the first time.
    /// </summary>
    static void UploadMeshes(World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) UploadMeshes(roots[i].Transform);
    }

    static void UploadMeshes(Scene.Transform t)
    {
        var mesh = t.GameObject.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh != null) GpuMesh.For(mesh);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) UploadMeshes(children[i]);
    }

    static void Clear(Camera cam, RenderSettings s, int width, int height)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Sky:
                Rlgl.ClearColor(Byte(s.SkyBottom.R), Byte(s.SkyBottom.G), Byte(s.SkyBottom.B), 255);
                Rlgl.ClearScreenBuffers();
                Raylib.DrawRectangleGradientV(0, 0, width, height, ToRl(s.SkyTop), ToRl(s.SkyBottom));
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClearFlags.SolidColor:
                var c = cam.ClearColor;
                Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.ColorMask(false, false, false, false); // a clear under a closed colour mask clears depth only
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    static RlColor ToRl(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        front.Release();
        behind.Release();
        shader.Unload();
    }
}
