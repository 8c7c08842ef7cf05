using System.Numerics;
using Raylib_cs;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;

namespace Vexlane.Platform.UI;

/// <summary>
/// Draws a world's canvases over the 3D picture with raylib, in sort order: each tree from the
/// root down (parents under children, earlier siblings under later ones, an object's graphics in component order), with canvas groups'
/// alphas, and clipped by scissor below every <see cref="RectMask"/>. Call between BeginDrawing
/// and EndDrawing, after the 3D pass.
/// </summary>
public static class UiRenderer
{
    static readonly Rectangle[] Clips = new Rectangle[32];
    static int clipDepth;
    static float screenHeight;

    public static void Draw(World world)
    {
        var ui = UiSystem.Find(world);
        if (ui == null) return;
        ui.ArrangeLayouts();
        screenHeight = world.ScreenHeight;
        QuadPainter.BeginFrame(screenHeight);
        clipDepth = 0;
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            c.RootPlacement(out var r, out var m);
            DrawNode(c.GameObject, r, m, 1f, c.ScaleFactor, true);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Frees the GPU resources (glyph atlases, the shape shader) before the window closes.</summary>
    public static void Unload()
    {
        GlyphAtlas.Unload();
        ShapeShader.Unload();
    }

    static void DrawNode(GameObject go, in Rect parentRect, in Matrix3x2 parentToScreen, float alpha, float scale, bool isCanvas)
    {
        if (!go.ActiveInHierarchy) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        Rect r = parentRect;
        Matrix3x2 m = parentToScreen;
        var rt = go.GetComponent<RectTransform>();
        if (!isCanvas && rt != null) rt.Place(parentRect, parentToScreen, out r, out m);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (g is Image img) ImagePainter.Draw(img, r, m, alpha);
            else if (g is Label label) LabelPainter.Draw(label, r, m, alpha, scale);
        }
        var mask = go.GetComponent<RectMask>();
        bool clipped = mask != null && mask.IsActiveAndEnabled && PushClip(RectTransform.Bounds(r, m));
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i).GameObject, r, m, alpha, scale, false);
        if (clipped) PopClip();
    }

    static bool PushClip(Rect screenBox)
    {
        if (clipDepth == Clips.Length) return false;
        // Scissor boxes are y-down whole pixels; nested masks clip to their intersection.
        float h = screenHeight;
        float x0 = MathF.Floor(screenBox.XMin), x1 = MathF.Ceiling(screenBox.XMax);
        float y0 = MathF.Floor(h - screenBox.YMax), y1 = MathF.Ceiling(h - screenBox.YMin);
        if (clipDepth > 0)
        {
            var outer = Clips[clipDepth - 1];
            x0 = MathF.Max(x0, outer.X); y0 = MathF.Max(y0, outer.Y);
            x1 = MathF.Min(x1, outer.X + outer.Width); y1 = MathF.Min(y1, outer.Y + outer.Height);
        }
        var box = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        Clips[clipDepth++] = box;
        Scissor(box);
        return true;
    }

    static void PopClip()
    {
        clipDepth--;
        if (clipDepth > 0) Scissor(Clips[clipDepth - 1]);
        else Raylib.EndScissorMode();
    }

    static void Scissor(Rectangle box) => Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
}
