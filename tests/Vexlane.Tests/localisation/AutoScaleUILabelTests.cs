/*
 * Builds a background with a label inside it and checks that AutoScaleUILabel resizes both a frame
 * after the text changes.
 */
using System.Numerics;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Localisation;

public sealed class AutoScaleUILabelTests : IDisposable
{
    readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Width is start plus perUnit for each visible character: 100 + 7 × 10 = 170. Colour tags
    /// don't count, so the tagged abc gives 100 + 7 × 3 = 121.
    /// </summary>
    [Theory]
    [InlineData(100f, 7f, "0123456789", 170f)]
    [InlineData(100f, 7f, "", 100f)]
    [InlineData(100f, 7f, "<color=green>abc</color>", 121f)]
    [InlineData(40f, 12.5f, "設定", 65f)]
    public void The_background_widens_with_the_text_and_the_text_keeps_its_margin(float start, float perUnit, string text, float width)
    {
        var canvas = game.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var background = Ui.Node("Background", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 48f));
        var label = Ui.Text(background.Transform, "Text", "", 20f, new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 40f));
        var scale = label.GameObject.AddComponent<AutoScaleUILabel>();
        scale.widthStart = start;
        scale.widthPerUnit = perUnit;
        scale.background = RectTransform.Of(background);
        game.Frames(1);

        label.Text = text;
        game.Frames(1);
        Assert.Equal(new Vector2(width, 48f), RectTransform.Of(background).Size);
        // The label ends 20 narrower than the background and takes its height, growing from 40 to
        // 48.
        Assert.Equal(new Vector2(width - 20f, 48f), label.RectTransform.Size);
    }
}
