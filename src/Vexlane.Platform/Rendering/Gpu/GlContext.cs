namespace Vexlane.Platform.Rendering.Gpu;

/// <summary>
/// Counts OpenGL contexts: GPU copies remember the context they were made in, so a mesh drawn by a
/// second window (a new context) is uploaded again instead of using dead buffer ids.
/// </summary>
internal static class GlContext
{
    public static int Generation { get; private set; }

    public static void Opened() => Generation++;

    // OpenGL enums that rlgl takes as plain ints.
    public const int Float = 0x1406, UnsignedByte = 0x1401;
    public const int TextureMagFilter = 0x2800, TextureMinFilter = 0x2801, TextureWrapS = 0x2802, TextureWrapT = 0x2803;
    public const int Nearest = 0x2600, Linear = 0x2601, Repeat = 0x2901, ClampToEdge = 0x812F;
    public const int CullFaceFront = 0, CullFaceBack = 1;
}
