/*
 * Checks that an image clamps its fill amount and that adding one to an object supplies a
 * RectTransform.
 */
using Vexlane.Platform.UI;

namespace Vexlane.Platform.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_fill_amount_stays_within_0_and_1(float set, float read)
    {
        var img = new Image { FillAmount = set };
        Assert.Equal(read, img.FillAmount);
    }

    [Fact]
    public void A_graphic_brings_its_rect_transform()
    {
        var ui = new UiFixture();
        // The object is created without asking for a RectTransform, so the one found below has to
        // come from adding the image.
        var go = ui.T.Create("img", ui.CanvasObject.Transform);
        var img = go.AddComponent<Image>();
        Assert.NotNull(go.GetComponent<RectTransform>());
        Assert.Same(go.GetComponent<RectTransform>(), img.RectTransform);
    }
}
