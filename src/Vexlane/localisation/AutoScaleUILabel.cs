using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// On a text element: widens its background to the length of the text (a fixed start plus a width per
/// character) and fits the text's rectangle inside it with the horizontal margin it started with.
/// </summary>
public sealed class AutoScaleUILabel : GameBehaviour
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    /// <summary>The rectangle of the label's background.</summary>
    public RectTransform background;

    Label myText;
    /// <summary>Horizontal margin between the background and the text.</summary>
    float deltaWidth;

    protected override void Start()
    {
        myText = GetComponent<Label>();
        if (background != null) deltaWidth = background.Size.X - RectTransform.Of(GameObject).Size.X;
    }

    protected override void Update()
    {
        if (background == null || myText == null) return;
        // Markup is not shown, so it takes no room: the visible characters count.
        float width = widthStart + widthPerUnit * myText.VisibleText.Length;
        background.SetSize(0, width);
        var text = RectTransform.Of(GameObject);
        text.SetSize(0, width - deltaWidth);
        text.SetSize(1, background.Size.Y);
    }
}
