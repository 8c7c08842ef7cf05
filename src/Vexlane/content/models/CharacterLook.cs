using Vexlane.Platform.Rendering;

namespace Vexlane;

/// <summary>
/// The looks of one character on the shared rig: skin, hair, clothes, head wear and build.
/// <see cref="Girth"/> widens the body and limbs; <see cref="Height"/> scales the whole figure (1 = 1.8 units).
/// </summary>
public sealed record CharacterLook(
    string Code,
    string BodyCode,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Top,
    Color TopAccent,
    Color Bottom,
    Color Shoes,
    Color ShoeAccent,
    Headwear Headwear = Headwear.None,
    Color HeadwearColor = default,
    bool LongSleeves = false,
    bool Shorts = false,
    float Girth = 1f,
    float Height = 1f);
