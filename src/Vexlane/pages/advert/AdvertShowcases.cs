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
                picture = CrewPortraits.Of(CharacterModels.Codes[i]),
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
}
