using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A pickup on the track; only what the hero's pickup handling needs so far.</summary>
public sealed class ItemInformation : Component
{
    public TypeItems typeItem = TypeItems.coin;
    public GameObject? pointFllow;
    public string valueText = "";
    public int indexText = -1;
    public bool startNow;

    public void ResetItem() => startNow = false;
}
