namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>What a surface needs of the world's shader; each combination is a program of its own.</summary>
[Flags]
internal enum SurfaceKind
{
    Unlit = 0,
    Lit = 1,
    Textured = 2,
    /// <summary>Both sides lit, each its own way (only counts when lit).</summary>
    TwoSided = 4,
    /// <summary>Keeps its alpha for blending (alpha-blended and additive surfaces).</summary>
    Blended = 8,
    /// <summary>Fades out in the fog instead of turning fog-coloured.</summary>
    Additive = 16,
}

internal static class SurfaceKinds
{
    /// <summary>The kind of a surface; <paramref name="blend"/> 0 opaque, 1 alpha, 2 additive. Unlit surfaces look the same from both sides.</summary>
    public static SurfaceKind Of(bool lit, int blend, bool twoSided, bool textured) =>
        (lit ? SurfaceKind.Lit : 0)
        | (textured ? SurfaceKind.Textured : 0)
        | (lit && twoSided ? SurfaceKind.TwoSided : 0)
        | (blend != 0 ? SurfaceKind.Blended : 0)
        | (blend == 2 ? SurfaceKind.Additive : 0);

    /// <summary>Every combination <see cref="Of"/> can give lies below this.</summary>
    public const int Count = 32;
}
