using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The crack panel (<c>panelCrackGlass</c>): after the hero is thrown back against the screen, the picture
/// cracks from a point of impact. A canvas of its own under the HUD, so the boxes of the run end stay clear;
/// it catches no touches. Hidden until the hero shows it.
/// </summary>
public static class CrackGlass
{
    /// <summary>Below the game's canvas (order 0): the HUD and the save-me box draw over the cracks.</summary>
    public const int SortOrder = -1;

    public static GameObject Build(World world)
    {
        var canvasObject = world.CreateObject("CrackCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = Ui.Fill("CrackGlass", canvasObject.Transform);
        var image = Ui.Panel(panel, Color.White);
        image.Sprite = Picture();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Cracks running out from the impact, with rings of short cracks between them: light lines edged in dark.</summary>
    static Sprite Picture()
    {
        var c = new IconCanvas(256);
        var impact = new Vector2(0.57f, 0.4f);
        const int rays = 11;
        var rings = new Vector2[3, rays];
        var shadow = new Color(0.05f, 0.07f, 0.12f, 0.45f);
        var light = new Color(1f, 1f, 1f, 0.9f);
        for (int pass = 0; pass < 2; pass++)
        {
            var r2 = new Random(17);
            for (int i = 0; i < rays; i++)
            {
                float angle = (i + (float)r2.NextDouble() * 0.6f) * MathF.Tau / rays;
                var p = impact;
                for (int s = 0; s < 5; s++)
                {
                    angle += ((float)r2.NextDouble() - 0.5f) * 0.5f;
                    float len = 0.05f + 0.05f * s + (float)r2.NextDouble() * 0.05f;
                    var q = p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * len;
                    float width = MathF.Max(0.002f, 0.007f - s * 0.0012f);
                    Stroke(c, p, q, width, pass == 0 ? shadow : light, pass == 0);
                    if (s < 3) rings[s, i] = q;
                    p = q;
                }
            }
            // Short cracks between neighbouring rays, nearest the impact.
            for (int s = 0; s < 3; s++)
                for (int i = 0; i < rays; i++)
                    if (r2.Next(3) > 0) Stroke(c, rings[s, i], rings[s, (i + 1) % rays], 0.0025f, pass == 0 ? shadow : light, pass == 0);
        }
        c.Circle(impact.X, impact.Y, 0.03f, new Color(1f, 1f, 1f, 0.55f));
        return c.ToSprite();
    }

    static void Stroke(IconCanvas c, Vector2 a, Vector2 b, float width, Color color, bool edge) =>
        c.Line(a.X, a.Y, b.X, b.Y, edge ? width + 0.005f : width, color);
}
