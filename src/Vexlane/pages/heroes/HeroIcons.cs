using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The character page's own icons, painted by code: the carousel chevrons and the new and sale badges.</summary>
public static class HeroIcons
{
    public static readonly Color NewGreen = new(0.2f, 0.8f, 0.35f), SaleRed = new(0.93f, 0.22f, 0.3f);

    /// <summary>A thick chevron pointing left; the right arrow shows it mirrored.</summary>
    public static Sprite ChevronLeft => Get(nameof(ChevronLeft), c => c
        .Line(0.62f, 0.2f, 0.34f, 0.5f, 0.16f, Color.White).Line(0.34f, 0.5f, 0.62f, 0.8f, 0.16f, Color.White));

    public static Sprite ChevronRight => Get(nameof(ChevronRight), c => c
        .Line(0.38f, 0.2f, 0.66f, 0.5f, 0.16f, Color.White).Line(0.66f, 0.5f, 0.38f, 0.8f, 0.16f, Color.White));

    /// <summary>"New": a green rosette with a white star.</summary>
    public static Sprite NewBadge => Get(nameof(NewBadge), c => c
        .Star(0.5f, 0.5f, 0.48f, 0.36f, NewGreen).Circle(0.5f, 0.5f, 0.36f, NewGreen)
        .Star(0.5f, 0.53f, 0.27f, 0.11f, Color.White));

    /// <summary>"On sale": a red disc with a white per-cent sign.</summary>
    public static Sprite SaleBadge => Get(nameof(SaleBadge), c => c
        .Circle(0.5f, 0.5f, 0.46f, SaleRed)
        .Ring(0.34f, 0.34f, 0.08f, 0.06f, Color.White).Ring(0.66f, 0.66f, 0.08f, 0.06f, Color.White)
        .Line(0.68f, 0.26f, 0.32f, 0.74f, 0.07f, Color.White));

    static Sprite Get(string name, Func<IconCanvas, IconCanvas> paint) => Icons.Painted("Hero" + name, paint);
}
