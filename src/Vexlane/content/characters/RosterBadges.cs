/*
 * Maps a roster badge to its HeroIcons sprite.
 */
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The picture of each roster badge.</summary>
public static class RosterBadges
{
    /// <summary>
    /// None, like any value without an arm, gives null.
    /// </summary>
    public static Sprite? Icon(RosterBadge badge) => badge switch
    {
        RosterBadge.New => HeroIcons.NewBadge,
        RosterBadge.Sale => HeroIcons.SaleBadge,
        _ => null,
    };
}
