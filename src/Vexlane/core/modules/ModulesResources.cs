using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Icons handed over by the resource lists of the loading scene.</summary>
public sealed partial class Modules
{
    /// <summary>Icons of the in-run item panels: hoverboard, sneakers, magnet, jetpack, multiplier, hoverbike.</summary>
    public List<Sprite> listIconItem = new();
    /// <summary>Reward icons by reward kind: coins, keys, hoverboards, head starts, score boosters.</summary>
    public List<Sprite> listIconBonus = new();
    public Sprite iconHeadStart = null;
    public Sprite iconScoreBooster = null;
    public Sprite iconAvatarNull = null;
}
