using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, ISlotted
{
    int slot = -1;
    int boundsVersion = -1, boundsMeshVersion = -1;
    Mesh? boundsMesh;
    Bounds worldBounds;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>Hidden renderers stay registered but draw nothing.</summary>
    public bool Visible { get; set; } = true;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>The mesh bounds in world space (empty without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return default;
            var t = Transform;
            if (t.Version != boundsVersion || mesh != boundsMesh || mesh.Version != boundsMeshVersion)
            {
                boundsVersion = t.Version; // read before the matrix: a read is what cleans it
                worldBounds = mesh.Bounds.Transform(t.WorldMatrix);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
            }
            return worldBounds;
        }
    }

    int matrixVersion = -1;
    Matrix4x4 model, normal;

    /// <summary>Local-to-world matrix and its inverse transpose (for normals), kept until the transform changes.</summary>
    internal void GetMatrices(out Matrix4x4 modelMatrix, out Matrix4x4 normalMatrix)
    {
        var t = Transform;
        if (t.Version != matrixVersion)
        {
            matrixVersion = t.Version;
            model = t.WorldMatrix;
            Matrix4x4.Invert(model, out var inv);
            normal = Matrix4x4.Transpose(inv);
        }
        modelMatrix = model;
        normalMatrix = normal;
    }

    protected internal override void OnEnable() => WorldRendering.Scene(World).Renderers.Add(this);
    protected internal override void OnDisable() => WorldRendering.Scene(World).Renderers.Remove(this);

    /// <summary>Adds a renderer with the given mesh and material to <paramref name="go"/>.</summary>
    public static MeshRenderer Attach(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
