using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The pictures of the mystery-box page and the advert card, painted by code on first use and shared.</summary>
public static class BoxIcons
{
    static Sprite gift, rays, burst, video;
    static readonly Color Box = new(0.55f, 0.25f, 0.95f), BoxDark = new(0.36f, 0.14f, 0.7f), Ribbon = new(1f, 0.82f, 0.2f);

    /// <summary>The closed mystery box: a purple chest with a gold ribbon and bow, a question mark on its face.</summary>
    public static Sprite Gift => gift ??= Paint(256, c => c
        .Box(0.5f, 0.64f, 0.36f, 0.26f, 0.04f, BoxDark)
        .Box(0.5f, 0.62f, 0.34f, 0.24f, 0.04f, Box)
        .Box(0.5f, 0.36f, 0.4f, 0.09f, 0.04f, BoxDark)
        .Box(0.5f, 0.35f, 0.38f, 0.075f, 0.04f, new Color(0.68f, 0.38f, 1f))
        .Box(0.5f, 0.6f, 0.06f, 0.3f, 0.01f, Ribbon)
        .Ring(0.4f, 0.2f, 0.08f, 0.05f, Ribbon).Ring(0.6f, 0.2f, 0.08f, 0.05f, Ribbon).Circle(0.5f, 0.25f, 0.05f, Ribbon)
        .Ring(0.72f, 0.6f, 0.07f, 0.035f, Color.White).CutBox(0.68f, 0.66f, 0.05f, 0.04f)
        .Line(0.73f, 0.67f, 0.72f, 0.72f, 0.035f, Color.White).Circle(0.72f, 0.79f, 0.022f, Color.White));

    /// <summary>The glow behind the box: soft rays around a light centre.</summary>
    public static Sprite Rays => rays ??= Paint(256, c =>
    {
        var ray = new Color(1f, 0.84f, 0.3f, 0.55f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f, b = a + 0.16f;
            c.Polygon(ray, new Vector2(0.5f, 0.5f), new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)),
                new Vector2(0.5f + 0.5f * MathF.Cos(b), 0.5f + 0.5f * MathF.Sin(b)));
        }
        return c.Circle(0.5f, 0.5f, 0.2f, new Color(1f, 0.97f, 0.75f, 0.5f)).Circle(0.5f, 0.5f, 0.12f, new Color(1f, 1f, 0.9f, 0.6f));
    });

    /// <summary>The burst of an opening box: a bright ring with sparks.</summary>
    public static Sprite Burst => burst ??= Paint(256, c =>
    {
        c.Ring(0.5f, 0.5f, 0.4f, 0.05f, new Color(1f, 0.9f, 0.4f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + 0.2f;
            c.Star(0.5f + 0.3f * MathF.Cos(a), 0.5f + 0.3f * MathF.Sin(a), 0.07f, 0.025f, Color.White);
        }
        return c;
    });

    /// <summary>A screen with a play mark: the rewarded-video button.</summary>
    public static Sprite Video => video ??= Paint(96, c => c
        .Box(0.5f, 0.5f, 0.4f, 0.3f, 0.08f, Color.White)
        .Polygon(new Color(0.2f, 0.6f, 0.25f), new Vector2(0.42f, 0.36f), new Vector2(0.64f, 0.5f), new Vector2(0.42f, 0.64f)));

    static Sprite Paint(int size, Func<IconCanvas, IconCanvas> paint) => paint(new IconCanvas(size)).ToSprite();
}
