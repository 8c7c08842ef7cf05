namespace Vexlane.Platform.Rendering;

/// <summary>
/// How a surface is shaded. One material is shared by every renderer (and clone) that uses it,
/// so changing it changes them all; take a <see cref="Copy"/> for a one-off look.
/// </summary>
public sealed class Material
{
    static int nextId;

    public Material() : this(Color.White) { }

    public Material(Color color, Texture2D? texture = null)
    {
        Id = Interlocked.Increment(ref nextId);
        Color = color;
        Texture = texture;
    }

    /// <summary>Draw order key: opaque draws are grouped by it.</summary>
    internal int Id { get; }
    public string Name { get; set; } = "Material";
    /// <summary>Multiplies the texture and the vertex colours; its alpha counts only when transparent.</summary>
    public Color Color { get; set; }
    public Texture2D? Texture { get; set; }
    /// <summary>0..1 and beyond: how much of the surface colour shines regardless of light.</summary>
    public float Emissive { get; set; }
    /// <summary>Ignores the light (fog still applies).</summary>
    public bool Unlit { get; set; }
    /// <summary>Alpha blended, drawn after the opaque surfaces from far to near, without writing depth.</summary>
    public bool Transparent { get; set; }
    /// <summary>Adds its colour to what is behind (glows, sparkles); drawn with the transparent surfaces.</summary>
    public bool Additive { get; set; }
    /// <summary>Both sides are drawn and lit.</summary>
    public bool DoubleSided { get; set; }

    internal bool Blended => Transparent || Additive;

    public Material Copy() => new(Color, Texture)
    {
        Name = Name, Emissive = Emissive, Unlit = Unlit, Transparent = Transparent, Additive = Additive, DoubleSided = DoubleSided,
    };
}
