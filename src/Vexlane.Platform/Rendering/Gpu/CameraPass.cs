using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// What one camera draws in a frame: its opaque surfaces grouped by material, then its transparent ones,
/// billboards and particles from far to near, with the instance and quad buffers they draw from. Opaque
/// and blended surfaces are drawn in separate steps, so another camera's surfaces can go in between.
/// Reuses its lists and buffers: a steady frame allocates nothing.
/// </summary>
internal sealed class CameraPass
{
    struct DrawItem
    {
        public int Renderer;      // index into the world's renderers, or -1 for a range of quads
        public int Key;           // material id (opaque order)
        public int MeshKey;       // groups one mesh's draws into an instanced run
        public float Depth;
        public int First, Count;  // quad range
        public Texture2D? Texture;
        public bool Additive;
    }

    static int ByMaterial(DrawItem a, DrawItem b) =>
        a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.MeshKey != b.MeshKey ? a.MeshKey.CompareTo(b.MeshKey) : a.Depth.CompareTo(b.Depth);

    static int FarToNear(DrawItem a, DrawItem b) => b.Depth.CompareTo(a.Depth);

    // Kept as delegates: sorting an array range with a comparer object wraps it in a new delegate every call.
    static readonly Comparison<DrawItem> MaterialOrder = ByMaterial, DepthOrder = FarToNear;
    static readonly Texture2D White = Texture2D.Solid(Color.White);
    static readonly Texture2D Dot = Texture2D.Radial(32, Color.White, Color.White.WithAlpha(0f), 1.5f);

    readonly WorldShader shader;
    readonly QuadBatch quads = new();
    readonly InstanceBuffer instances = new();
    DrawItem[] opaque = new DrawItem[256], blended = new DrawItem[64];
    int opaqueCount, blendedCount, quadInstance;
    RenderScene? scene;
    Camera? camera;
    Matrix4x4 view, projection;

    public CameraPass(WorldShader shader) => this.shader = shader;

    /// <summary>Collects and sorts what <paramref name="cam"/> sees and uploads its instances.</summary>
    public void Prepare(RenderScene scene, Camera cam, int width, int height)
    {
        this.scene = scene;
        camera = cam;
        float aspect = height > 0 ? (float)width / height : 1f;
        view = cam.ViewMatrix;
        projection = cam.GetProjectionMatrix(aspect);
        var frustum = new ViewFrustum(view, cam, aspect, scene.Settings.Curve);
        Collect(scene, cam, frustum);
        opaque.AsSpan(0, opaqueCount).Sort(MaterialOrder);
        blended.AsSpan(0, blendedCount).Sort(DepthOrder);

        // Instances in draw order: the opaque items, then the blended meshes, then one for the quads.
        instances.Clear();
        for (int i = 0; i < opaqueCount; i++) AddInstance(scene.Renderers[opaque[i].Renderer]);
        for (int i = 0; i < blendedCount; i++)
            if (blended[i].Renderer >= 0) blended[i].First = AddInstance(scene.Renderers[blended[i].Renderer]);
        quadInstance = instances.Add(InstanceData.Identity);
        instances.Upload();
    }

    /// <summary>Hands this camera's view to the shader; <paramref name="far"/> puts every surface at the far depth.</summary>
    public void Begin(Light? sun, bool far)
    {
        shader.SetCamera(view, projection, camera!.Transform.Position, scene!.Settings, sun, far);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlContext.CullFaceFront); // our front faces wind clockwise
    }

    /// <summary>The opaque surfaces, writing depth; returns the draw calls.</summary>
    public int DrawOpaque()
    {
        int calls = 0;
        var renderers = scene!.Renderers;
        Rlgl.EnableDepthMask();
        Material? current = null;
        for (int i = 0; i < opaqueCount;)
        {
            var r = renderers[opaque[i].Renderer];
            var mesh = r.Mesh!;
            int run = 1;
            while (i + run < opaqueCount && opaque[i + run].Key == opaque[i].Key && renderers[opaque[i + run].Renderer].Mesh == mesh) run++;
            if (r.Material != current) ApplyMaterial(current = r.Material!, 0);
            calls += GpuMesh.For(mesh).Draw(instances.Id, i, run);
            i += run;
        }
        return calls;
    }

    /// <summary>The transparent surfaces, billboards and particles, far to near, without writing depth; returns the draw calls.</summary>
    public int DrawBlended()
    {
        int calls = 0;
        if (blendedCount == 0) return calls;
        var renderers = scene!.Renderers;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < blendedCount; i++)
        {
            ref var item = ref blended[i];
            if (item.Renderer >= 0)
            {
                var r = renderers[item.Renderer];
                var m = r.Material!;
                SetBlend(m.Additive);
                ApplyMaterial(m, m.Additive ? 2 : 1);
                calls += GpuMesh.For(r.Mesh!).Draw(instances.Id, item.First, 1);
            }
            else
            {
                SetBlend(item.Additive);
                shader.SetSurface(Color.White, 0f, true, item.Additive ? 2 : 1, true, true);
                Rlgl.EnableTexture(GpuTexture.For(item.Texture ?? White).Id);
                Rlgl.DisableBackfaceCulling();
                quads.Draw(item.First, item.Count, instances.Id, quadInstance);
                calls++;
            }
        }
        SetBlend(false);
        Rlgl.EnableDepthMask();
        return calls;
    }

    /// <summary>Lets go of the textures the frame's quads referred to.</summary>
    public void End()
    {
        for (int i = 0; i < blendedCount; i++) blended[i].Texture = null;
        scene = null;
        camera = null;
    }

    void Collect(RenderScene scene, Camera cam, in ViewFrustum frustum)
    {
        opaqueCount = blendedCount = 0;
        int mask = cam.CullingMask;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var m = r.Material;
            if (!r.Visible || r.Mesh == null || m == null || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            if (!frustum.Sees(r.WorldBounds, out float depth)) continue;
            var item = new DrawItem { Renderer = i, Key = m.Id, MeshKey = RuntimeHelpers.GetHashCode(r.Mesh), Depth = depth };
            if (m.Blended) Push(ref blended, ref blendedCount, item);
            else Push(ref opaque, ref opaqueCount, item);
        }
        quads.Clear();
        var ct = cam.Transform;
        Vector3 right = ct.Right, up = ct.Up, toCamera = -ct.Forward;
        var billboards = scene.Billboards;
        for (int i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            if (!b.Visible || (mask & (1 << b.GameObject.Layer)) == 0) continue;
            var pos = b.Transform.Position;
            float depth = frustum.DepthOf(pos);
            var scale = b.Transform.LossyScale;
            float hw = b.Size.X * scale.X * 0.5f, hh = b.Size.Y * scale.Y * 0.5f;
            if (depth < cam.Near - MathF.Max(hw, hh)) continue;
            Vector3 r = right, u = up;
            if (b.Upright)
            {
                u = Vector3.UnitY;
                var flat = new Vector3(-toCamera.X, 0f, -toCamera.Z);
                r = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(u, flat)) : right;
            }
            int first = quads.Count;
            if (!quads.Add(pos, r * hw, u * hh, b.Color, toCamera)) break;
            Push(ref blended, ref blendedCount, new DrawItem { Renderer = -1, Depth = depth, First = first, Count = 1, Texture = b.Texture, Additive = b.Additive });
        }
        var emitters = scene.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.AliveCount == 0 || (mask & (1 << e.GameObject.Layer)) == 0) continue;
            var world = e.Transform.WorldMatrix;
            int first = quads.Count;
            foreach (ref readonly var p in e.Alive)
            {
                var pos = e.WorldSpace ? p.Position : Vector3.Transform(p.Position, world);
                var (size, color) = e.Look(p);
                if (!quads.Add(pos, right * (size * 0.5f), up * (size * 0.5f), color, toCamera)) break;
            }
            if (quads.Count == first) continue;
            Push(ref blended, ref blendedCount, new DrawItem
            {
                Renderer = -1, Depth = frustum.DepthOf(e.Transform.Position), First = first, Count = quads.Count - first,
                Texture = e.Texture ?? Dot, Additive = e.Additive,
            });
        }
        quads.Upload();
    }

    void ApplyMaterial(Material m, int blend)
    {
        shader.SetSurface(m.Color, m.Emissive, m.Unlit, blend, m.DoubleSided, m.Texture != null);
        Rlgl.EnableTexture(GpuTexture.For(m.Texture ?? White).Id);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    int AddInstance(MeshRenderer r)
    {
        r.GetMatrices(out var model, out var normal);
        return instances.Add(InstanceData.From(model, normal));
    }

    // A change of blend mode makes rlgl draw its own batch, which unbinds the shader in use: bind ours again,
    // or every draw after the first additive one goes nowhere.
    void SetBlend(bool additive)
    {
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        shader.Bind();
    }

    static void Push(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    public void Release()
    {
        quads.Release();
        instances.Release();
    }
}
