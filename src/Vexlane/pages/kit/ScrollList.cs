using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>A scrolled list of rows stacked from the top, in an object whose rectangle is the visible window.</summary>
public static class ScrollList
{
    /// <summary>Makes <paramref name="scroll"/> a scroll view over a new content of stacked rows; returns the content.</summary>
    public static GameObject Build(GameObject scroll, float spacing, out ScrollView view)
    {
        // Takes the drag anywhere in the list, also between the rows.
        Ui.Panel(scroll, Color.Clear, raycast: true);
        view = scroll.AddComponent<ScrollView>();
        var content = Ui.Node("Content", scroll.Transform, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var rect = RectTransform.Of(content);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = new Padding(4f, 4f, 4f, 4f);
        layout.FitContent = true;
        view.Content = rect;
        return content;
    }
}
