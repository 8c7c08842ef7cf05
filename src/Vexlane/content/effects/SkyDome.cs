using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The sky: a dome with a vertical gradient, clouds that turn slowly, a far skyline per scene and a low sun
/// for dusk, all on their own layer and drawn by a camera of their own before the world (so they always lie
/// behind it). The dome sits inside the fog's start, so on the ground it takes no fog; its horizon is the
/// fog colour, which is where the fogged far world ends.
/// </summary>
public static class SkyDome
{
    public const string LayerName = "RNX-Sky";
    /// <summary>Radii of the dome, the clouds and the two skyline rows (all inside the fog's start of 70).</summary>
    public const float Radius = 50f, CloudRadius = 47f, SkylineBack = 44f, SkylineFront = 42f;
    const int Segments = 32, CloudSectors = 6;
    static readonly float[] Rings = [-90f, -30f, -6f, 0f, 1.5f, 3f, 5f, 8f, 12f, 18f, 26f, 38f, 55f, 72f, 90f];

    /// <summary>Builds the sky round <paramref name="main"/>: the main camera then draws only the world over it.</summary>
    public static SkyLook Build(World world, Camera main)
    {
        int layer = Layers.Define(LayerName);
        main.ClearFlags = CameraClearFlags.DepthOnly;
        main.CullingMask &= ~(1 << layer);

        var cameraObject = world.CreateObject("SkyCamera", main.Transform);
        cameraObject.Layer = layer;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = main.Depth - 1f;
        camera.CullingMask = 1 << layer;
        // The dome covers the whole view: a plain clear (in the horizon colour) is enough under it.
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Drawn after the world's opaque surfaces, only where the sky shows.
        camera.Background = true;
        camera.Near = 1f;
        camera.Far = Radius * 1.6f;
        camera.FieldOfView = main.FieldOfView;

        var root = world.CreateObject("Sky");
        root.Layer = layer;
        var look = root.AddComponent<SkyLook>();
        look.skyCamera = camera;
        var domeObject = Child(root, "Dome");
        look.dome = DomeMesh(out look.elevations);
        MeshRenderer.Attach(domeObject, look.dome, new Material(Color.White) { Name = "Sky", Unlit = true });

        var clouds = Child(root, "Clouds");
        look.cloudMaterial = new Material(Color.White) { Name = "Cloud", Emissive = 0.35f };
        // The banks below are seen from above in the sun: less glow than the sky's clouds, so they keep their shape.
        look.cloudSeaMaterial = new Material(Color.White) { Name = "Cloud sea", Emissive = 0.4f };
        Random rnd = new(11), seaRnd = new(12);
        for (int s = 0; s < CloudSectors; s++)
        {
            MeshRenderer.Attach(Child(clouds, "Clouds " + s), CloudSector(s, rnd, SkyClouds), look.cloudMaterial);
            var bank = Child(clouds, "Cloud sea " + s);
            MeshRenderer.Attach(bank, CloudSector(s, seaRnd, SeaClouds), look.cloudSeaMaterial);
            bank.SetActive(false);
            look.cloudSea.Add(bank);
        }

        // One material for every skyline: the balloon ride's height fog fades it by its alpha.
        var skylineMaterial = new Material(Color.White) { Name = "Skyline", Unlit = true, Transparent = true };
        foreach (var theme in SceneTheme.All)
        {
            if (theme.skyline.Length == 0 || look.skylines.Exists(s => s.shape == theme.skyline)) continue;
            var go = Child(root, "Skyline " + theme.skyline);
            MeshRenderer.Attach(go, SkylineArt.Build(theme), skylineMaterial);
            go.SetActive(false);
            look.skylines.Add((theme.skyline, go));
        }
        look.skylineMaterial = skylineMaterial;

        var sunObject = Child(root, "SunDisc");
        sunObject.Transform.LocalPosition = Direction(8f, 2.2f) * (Radius - 1f);
        look.sun = sunObject.AddComponent<Billboard>();
        look.sun.Texture = SunTexture();
        look.sun.Size = new Vector2(15f, 15f);
        look.sun.Additive = true;
        look.sun.Visible = false;

        var rotate = root.AddComponent<RotateSky>();
        rotate.target = main;
        rotate.skyCamera = camera;
        rotate.rotating = clouds.Transform;
        return look;
    }

    /// <summary>The unit direction <paramref name="azimuth"/> degrees right of +z and <paramref name="elevation"/> degrees up.</summary>
    public static Vector3 Direction(float azimuth, float elevation)
    {
        float a = azimuth * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = parent.World!.CreateObject(name, parent.Transform);
        go.Layer = parent.Layer;
        return go;
    }

    /// <summary>Rings of vertices seen from inside; the colours are painted by <see cref="SkyLook"/>.</summary>
    static Mesh DomeMesh(out float[] elevations)
    {
        var b = new MeshBuilder();
        var list = new List<float>();
        foreach (float e in Rings)
            for (int i = 0; i <= Segments; i++)
            {
                var d = Direction(i * 360f / Segments, e);
                b.AddVertex(d * Radius, -d, new Vector2(i / (float)Segments, 0.5f + e / 180f));
                list.Add(e);
            }
        int row = Segments + 1;
        for (int r = 0; r + 1 < Rings.Length; r++)
            for (int i = 0; i < Segments; i++)
            {
                int i0 = r * row + i, i1 = i0 + 1, i2 = i0 + row, i3 = i2 + 1;
                var inward = -Direction((i + 0.5f) * 360f / Segments, (Rings[r] + Rings[r + 1]) * 0.5f);
                b.AddTriangleFacing(i0, i1, i3, inward);
                b.AddTriangleFacing(i0, i3, i2, inward);
            }
        elevations = list.ToArray();
        var mesh = b.ToMesh("sky dome");
        mesh.SetData(mesh.Vertices, mesh.Indices, mesh.Normals, mesh.Uvs, new Color[mesh.VertexCount]);
        return mesh;
    }

    /// <summary>Where the clouds of a sector float: how many, and each one's elevation and size from two draws in 0..1.</summary>
    delegate (float elevation, float size) CloudPlace(int index, float a, float b);

    /// <summary>Low clouds near the horizon, where the run's view meets the sky, and a few higher.</summary>
    static readonly CloudPlace SkyClouds = (c, a, b) => (c < 3 ? 1.5f + a * 6f : 9f + a * 16f, 2.2f + b * 2.2f);
    /// <summary>Big flat banks under the horizon, for the roads in the sky.</summary>
    static readonly CloudPlace SeaClouds = (c, a, b) => (-2f - c * 4f - a * 3f, 3.5f + b * 3f + c * 0.8f);

    /// <summary>Clouds of one sixth of the sky, placed by <paramref name="place"/>.</summary>
    static Mesh CloudSector(int sector, Random rnd, CloudPlace place)
    {
        var puff = Primitives.Sphere(1f, 9, 5);
        var b = new MeshBuilder();
        float span = 360f / CloudSectors;
        for (int c = 0; c < 5; c++)
        {
            float azimuth = sector * span + (c + (float)rnd.NextDouble() * 0.6f) * span / 5f;
            var (elevation, size) = place(c, (float)rnd.NextDouble(), (float)rnd.NextDouble());
            var dir = Direction(azimuth, elevation);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
            var up = Vector3.Cross(dir, side);
            var centre = dir * CloudRadius;
            int puffs = 3 + rnd.Next(3);
            for (int p = 0; p < puffs; p++)
            {
                float t = puffs == 1 ? 0f : p / (puffs - 1f) * 2f - 1f;
                float r = size * (1f - 0.45f * MathF.Abs(t)) * (0.8f + 0.3f * (float)rnd.NextDouble());
                var at = centre + side * (t * size * 1.6f) + up * (r * 0.35f);
                // Flat-bottomed puffs: wide along the sky, low, and thin towards the viewer.
                var m = new Matrix4x4(
                    side.X * r * 1.3f, side.Y * r * 1.3f, side.Z * r * 1.3f, 0f,
                    up.X * r * 0.75f, up.Y * r * 0.75f, up.Z * r * 0.75f, 0f,
                    dir.X * r * 0.5f, dir.Y * r * 0.5f, dir.Z * r * 0.5f, 0f,
                    at.X, at.Y, at.Z, 1f);
                b.Add(puff, m);
            }
        }
        return b.ToMesh("clouds " + sector);
    }

    /// <summary>A bright round sun fading into a wide soft halo.</summary>
    static Texture2D SunTexture()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Sun" };
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float core = Math.Clamp((0.3f - d) / 0.04f, 0f, 1f);
                float halo = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2.2f) * 0.55f;
                t.SetPixel(x, y, Color.White.WithAlpha(MathF.Min(1f, core + halo)));
            }
        return t;
    }
}
