using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// Town buildings for both sides of the track, eight styles (0..7) from a 10-high shop row to a 32-high tower.
/// A building's block and overall size are in <see cref="Info"/>; its pivot is the bottom centre of the block; the face with the window rows (and shop front) looks at the track: +x for the left side, −x for
/// the right side.
/// </summary>
public static class BuildingModels
{
    public const int Styles = 8;

    /// <summary>Turns a panel (facing −z) to face +x, the track side before the building is turned.</summary>
    static readonly Vector3 FacingX = new(0, -90f, 0);

    record Style(float Width, float Depth, float Height, string Wall, string Trim, string Window, bool Shop, bool Balconies);

    static readonly Style[] All =
    [
        new(12f, 10f, 28f, "#8EC5E8", "#F4F6F8", "#D8F1FF", false, false),
        new(14f, 10f, 16f, "#D9785B", "#F4E9DC", "#9ED8F0", false, true),
        new(10f, 9f, 10f, "#F6C28B", "#FFFFFF", "#BDE6F7", true, false),
        new(12f, 12f, 32f, "#B9A4E0", "#EDE6FA", "#E3F3FF", false, false),
        new(13f, 10f, 14f, "#F5D76E", "#FFFFFF", "#9ED8F0", true, true),
        new(11f, 10f, 20f, "#8FD6B4", "#F4F6F8", "#C7EEFF", false, true),
        new(10f, 9f, 12f, "#F4A3B8", "#FFFFFF", "#BDE6F7", true, false),
        new(14f, 11f, 24f, "#9AAFC8", "#E4EAF1", "#DDF2FF", false, false),
    ];

    /// <summary>
    /// Overall size (with the roof things and what juts out towards the track: balconies 0.8, a shop awning 1.6)
    /// and the solid block: x across, z along the track.
    /// </summary>
    public static ModelInfo Info(int style)
    {
        var s = All[Math.Clamp(style, 0, Styles - 1)];
        float front = s.Shop ? 1.58f : s.Balconies ? 0.81f : 0.15f;
        var size = new Vector3(s.Depth + 0.15f + front, s.Height + (s.Height > 18f ? 4.4f : 1.4f), s.Width + 0.3f);
        return new ModelInfo(size, new Vector3(0, s.Height * 0.5f, 0), new Vector3(s.Depth, s.Height, s.Width));
    }

    public static GameObject Building(int style, bool leftSide)
    {
        style = Math.Clamp(style, 0, Styles - 1);
        var go = new GameObject("Building");
        ModelCache.Get($"building/{style}/{leftSide}", () => Parts(All[style], leftSide).Build("building")).AttachTo(go);
        return go;
    }

    static ModelParts Parts(Style s, bool leftSide)
    {
        var p = new ModelParts { MinBevel = ModelParts.TrackBevel };
        using var side = p.At(Vector3.Zero, new(0, leftSide ? 0f : 180f, 0));
        Color wall = Color.Hex(s.Wall), trim = Color.Hex(s.Trim), glass = Color.Hex(s.Window);
        float hx = s.Depth * 0.5f, hz = s.Width * 0.5f;
        p.Box(new(0, s.Height * 0.5f, 0), new(s.Depth, s.Height, s.Width), wall);
        p.Box(new(0, s.Height + 0.3f, 0), new(s.Depth + 0.3f, 0.6f, s.Width + 0.3f), trim);
        p.Box(new(0, 0.4f, 0), new(s.Depth + 0.1f, 0.8f, s.Width + 0.1f), Palette.Shade(wall, 0.8f));
        float firstRow = s.Shop ? 4.5f : 2.2f;
        int columns = Math.Max(2, (int)(s.Width / 2.4f));
        float step = s.Width / columns;
        for (float y = firstRow; y < s.Height - 1.5f; y += 3f)
        {
            p.Panel(new(hx + 0.02f, y - 0.75f, 0), s.Width - 0.4f, 0.16f, trim, FacingX);
            for (int c = 0; c < columns; c++)
            {
                float z = -hz + step * (c + 0.5f);
                p.Panel(new(hx + 0.02f, y + 0.3f, z), step * 0.6f, 1.6f, glass, FacingX, ModelMaterials.Glass);
                if (s.Balconies && c % 2 == 0)
                    p.Box(new(hx + 0.4f, y - 0.55f, z), new(0.8f, 0.12f, step * 0.9f), trim).Panel(new(hx + 0.8f, y - 0.2f, z), step * 0.9f, 0.6f, trim, FacingX);
            }
            // The short sides get windows too, seen as the buildings pass.
            foreach (float e in new[] { -1f, 1f })
                for (float x = -hx + 1.6f; x < hx - 1f; x += 2.6f)
                    p.Panel(new(x, y + 0.3f, e * (hz + 0.02f)), 1.3f, 1.6f, glass, new(0, e < 0 ? 0f : 180f, 0), ModelMaterials.Glass);
        }
        if (s.Shop)
        {
            p.Panel(new(hx + 0.02f, 1.7f, 0), s.Width * 0.7f, 2.2f, glass, FacingX, ModelMaterials.Glass);
            for (int i = 0; i < 8; i++)
                p.Box(new(hx + 0.8f, 3.2f, -s.Width * 0.4f + s.Width * 0.1f * (i + 0.5f)), new(1.6f, 0.12f, s.Width * 0.1f), i % 2 == 0 ? Palette.BarrierRed : Palette.White, 0f, new(0, 0, -18));
        }
        else p.Box(new(hx + 0.05f, 1.2f, 0), new(0.1f, 2.4f, 2f), Palette.Shade(trim, 0.7f));
        // On the roof: a water tank on legs for the tall ones, boxes for the rest.
        if (s.Height > 18f)
        {
            p.Cylinder(new(-hx * 0.3f, s.Height + 2.6f, 0), 1.2f, 2f, Palette.Bark, 10);
            p.Cone(new(-hx * 0.3f, s.Height + 4f, 0), 1.3f, 0f, 0.8f, Palette.Shade(Palette.Bark, 0.8f), 10);
            foreach (float dx in new[] { -0.8f, 0.8f }) foreach (float dz in new[] { -0.8f, 0.8f })
                p.Box(new(-hx * 0.3f + dx, s.Height + 1.1f, dz), new(0.15f, 1.2f, 0.15f), Palette.DarkSteel);
        }
        p.Box(new(hx * 0.3f, s.Height + 0.9f, hz * 0.4f), new(1.8f, 1.0f, 1.4f), Palette.Steel, 0.05f);
        return p;
    }
}
