using Vexlane.Platform;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>One face of the house advert card: its kind line, title and note in every language, and its picture.</summary>
public sealed class AdvertShowcase
{
    public IReadOnlyList<string> kind, title, note;
    public Sprite picture;
    public Color tint = Color.White;
}
