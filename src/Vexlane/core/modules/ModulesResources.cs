using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>Icons handed over by the resource lists of the loading scene.</summary>
public static partial class Modules
{
    /// <summary>Icons of the in-run item panels: hoverboard, sneakers, magnet, jetpack, multiplier, hoverbike.</summary>
    public static List<Sprite> listIconItem = new();
    /// <summary>Reward icons by reward kind: coins, keys, hoverboards, head starts, score boosters.</summary>
    public static List<Sprite> listIconBonus = new();
    public static Sprite iconHeadStart = null;
    public static Sprite iconScoreBooster = null;
    public static Sprite iconAvatarNull = null;
}
