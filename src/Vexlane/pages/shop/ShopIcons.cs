using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The shop's own icons, painted by code once.</summary>
public static class ShopIcons
{
    static Sprite chest, chevron;

    static readonly Color Wood = new(0.62f, 0.36f, 0.16f), WoodDark = new(0.42f, 0.22f, 0.1f);

    /// <summary>A wooden chest with gold bands and a question mark: the mystery box.</summary>
    public static Sprite MysteryBox => chest ??= new IconCanvas()
        .Box(0.5f, 0.62f, 0.4f, 0.24f, 0.06f, Wood)
        .Box(0.5f, 0.32f, 0.4f, 0.14f, 0.1f, WoodDark)
        .Box(0.5f, 0.44f, 0.42f, 0.035f, 0.02f, Icons.Gold)
        .Box(0.22f, 0.58f, 0.04f, 0.27f, 0.02f, Icons.Gold).Box(0.78f, 0.58f, 0.04f, 0.27f, 0.02f, Icons.Gold)
        .Ring(0.5f, 0.58f, 0.09f, 0.035f, Icons.Gold).CutBox(0.45f, 0.62f, 0.05f, 0.05f)
        .Box(0.5f, 0.69f, 0.025f, 0.035f, 0.01f, Icons.Gold).Circle(0.5f, 0.77f, 0.03f, Icons.Gold)
        .ToSprite();

    /// <summary>A small downward chevron: the row opens.</summary>
    public static Sprite Chevron => chevron ??= new IconCanvas()
        .Line(0.24f, 0.36f, 0.5f, 0.64f, 0.12f, Color.White).Line(0.5f, 0.64f, 0.76f, 0.36f, 0.12f, Color.White)
        .ToSprite();

    /// <summary>Icons of the upgrades by code: jetpack, sneakers, magnet, multiplier, hoverbike, hoverboard.</summary>
    public static Sprite[] Upgrades() => new[] { Icons.Jetpack, Icons.Sneaker, Icons.Magnet, Icons.Multiplier, Icons.Hoverbike, Icons.Hoverboard };
}
