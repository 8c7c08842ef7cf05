using Vexlane.Platform;

namespace Vexlane;

/// <summary>What the house advert card shows, in turn: the crew's characters, the boards, and tips on the items.</summary>
public static class AdvertShowcases
{
    public static List<AdvertShowcase> Build()
    {
        var list = new List<AdvertShowcase>();
        var bonusIcons = Icons.BonusIcons();
        // Characters and boards alternate with tips, so two cards in a row are never alike.
        for (int i = 0; i < 4; i++)
        {
            list.Add(new AdvertShowcase
            {
                kind = AllLanguages.adsMeet, title = AllLanguages.heroInfoHeroName[i], note = AllLanguages.heroInfoHero[i],
                picture = Icons.Person, tint = CrewColours[i],
            });
            int tip = 1 + i;
            list.Add(new AdvertShowcase
            {
                kind = AllLanguages.adsTip, title = AllLanguages.otherNameItemBonus[tip], note = AllLanguages.otherInfoItemBonus[tip], picture = bonusIcons[tip],
            });
            list.Add(new AdvertShowcase
            {
                kind = AllLanguages.adsBoards, title = AllLanguages.heroInfoHoverboardName[i], note = AllLanguages.heroInfoHoverboard[i],
                picture = Icons.Hoverboard,
            });
        }
        return list;
    }

    static readonly Color[] CrewColours =
    {
        new(1f, 0.7f, 0.35f), new(0.55f, 0.85f, 1f), new(0.8f, 0.6f, 1f), new(0.6f, 0.95f, 0.6f),
    };
}
