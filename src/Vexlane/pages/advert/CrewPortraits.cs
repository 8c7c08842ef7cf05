using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// A character's bust for the house card, painted blocky like the 3D model from its look: skin, hair and its
/// style, head wear, and the top with its accent.
/// </summary>
public static class CrewPortraits
{
    const int Size = 192;
    static readonly Color Eye = new(0.12f, 0.1f, 0.14f), Mouth = new(0.55f, 0.25f, 0.22f);

    /// <summary>The bust of the character with this code (a plain person for an unknown code).</summary>
    public static Sprite Of(string code) =>
        CharacterModels.LookOf(code) is { } look ? Icons.Painted("Crew" + code, c => Paint(c, look), Size) : Icons.Person;

    internal static IconCanvas Paint(IconCanvas c, CharacterLook look)
    {
        // Behind the head: long hair.
        if (look.HairStyle == HairStyle.Afro) c.Circle(0.5f, 0.33f, 0.25f, look.Hair);
        if (look.HairStyle == HairStyle.Ponytail) c.Box(0.71f, 0.45f, 0.06f, 0.15f, 0.05f, look.Hair, -12f);
        if (look.HairStyle == HairStyle.Bob) c.Box(0.5f, 0.42f, 0.24f, 0.2f, 0.06f, look.Hair);

        // The top, its accent across the chest, the neck and the head.
        c.Box(0.5f, 0.9f, 0.34f, 0.2f, 0.09f, look.Top);
        c.Box(0.5f, 0.8f, 0.33f, 0.035f, 0.01f, look.TopAccent);
        c.Box(0.5f, 0.68f, 0.075f, 0.06f, 0.01f, look.Skin);
        c.Box(0.5f, 0.46f, 0.19f, 0.2f, 0.05f, look.Skin);

        // The face.
        c.Box(0.43f, 0.48f, 0.025f, 0.035f, 0.012f, Eye).Box(0.57f, 0.48f, 0.025f, 0.035f, 0.012f, Eye);
        c.Line(0.45f, 0.58f, 0.55f, 0.58f, 0.022f, Mouth);

        // Hair on top of the head.
        switch (look.HairStyle)
        {
            case HairStyle.Spiky:
                for (int i = 0; i < 4; i++)
                {
                    float x = 0.35f + i * 0.1f;
                    c.Polygon(look.Hair, new Vector2(x - 0.06f, 0.33f), new Vector2(x + 0.02f, 0.17f), new Vector2(x + 0.06f, 0.33f));
                }
                c.Box(0.5f, 0.31f, 0.2f, 0.05f, 0.02f, look.Hair);
                break;
            case HairStyle.Mohawk:
                c.Box(0.5f, 0.22f, 0.05f, 0.1f, 0.03f, look.Hair);
                break;
            case HairStyle.Afro:
                c.Box(0.5f, 0.28f, 0.22f, 0.06f, 0.05f, look.Hair);
                break;
            default:
                c.Box(0.5f, 0.3f, 0.205f, 0.06f, 0.04f, look.Hair);
                break;
        }

        var wear = look.HeadwearColor;
        switch (look.Headwear)
        {
            case Headwear.Cap:
            case Headwear.GuardCap:
                c.Box(0.5f, 0.26f, 0.21f, 0.07f, 0.05f, wear).Box(0.56f, 0.32f, 0.2f, 0.025f, 0.012f, wear);
                break;
            case Headwear.CapBackwards:
                c.Box(0.5f, 0.26f, 0.21f, 0.07f, 0.05f, wear).Box(0.3f, 0.31f, 0.08f, 0.025f, 0.012f, wear);
                break;
            case Headwear.Beanie:
                c.Box(0.5f, 0.25f, 0.22f, 0.1f, 0.09f, wear).Circle(0.5f, 0.14f, 0.04f, wear);
                break;
            case Headwear.Headband:
                c.Box(0.5f, 0.34f, 0.2f, 0.025f, 0.01f, wear);
                break;
        }
        return c;
    }
}
