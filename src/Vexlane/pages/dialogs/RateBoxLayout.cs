/*
 * Builds the rating box around a MessageRate, which handles its clicks and fills its texts. The
 * close button and the back key share ButtonCloseClick, so either way of leaving counts as a
 * refusal. The title, note and caption stay empty until StartShowMessage writes them in the
 * current language.
 */
using Vexlane.Platform;
using System.Numerics;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The rating box: five stars, a title, a note, the rate button and a close button.</summary>
public static class RateBoxLayout
{
    public static void Build(PageMainGame page, Transform canvas, DeviceInfo device)
    {
        var box = DialogKit.Box("RateBox", canvas, new Vector2(380f, 380f), out var window);
        var rate = box.AddComponent<MessageRate>();
        rate.device = device;
        BackKeyClose.On(box, rate.ButtonCloseClick);
        page.rateBox = box;
        var w = window.Transform;
        // The five stars form an arch, 62 apart: x runs -124, -62, 0, 62, 124 and y runs -50, -38,
        // -30, -38, -50. At a size of 58, neighbours keep a gap of 4.
        for (int i = 0; i < 5; i++)
            Ui.Icon(w, "Star" + i, Icons.StarIcon, new Vector2(0.5f, 1f), new Vector2((i - 2) * 62f, -30f - (i == 2 ? 0f : i % 2 == 1 ? 8f : 20f)), 58f);
        rate.textTitle = Ui.Text(w, "TextTitle", "", 32f, new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(340f, 46f),
            color: Icons.Ink, font: FontLibrary.Display);
        rate.textNote = Ui.Text(w, "TextNote", "", 20f, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(330f, 90f),
            color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        rate.textNote.Wrap = true;
        var button = DialogKit.IconButton(w, "ButRate", Icons.StarIcon, Ui.Green, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(290f, 74f),
            out var caption, "", 28f);
        button.Clicked += rate.ButtonRateClick;
        // StartShowMessage sets this caption's font and text.
        rate.textButton = caption;
        var close = DialogKit.IconButton(w, "ButClose", Icons.Close, Ui.Red, new Vector2(1f, 1f), new Vector2(16f, 16f), new Vector2(54f, 54f), out _);
        close.Clicked += rate.ButtonCloseClick;
    }
}
