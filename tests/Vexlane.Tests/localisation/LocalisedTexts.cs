
/*
 * Flattens the language table into named rows, so that other tests can check all texts in one
 * loop. In each row the position of an entry is its language.
 */
namespace Vexlane.Tests.Localisation;

/// <summary>Every text of the table with a readable name: the text keys and each item of the per-item lists.</summary>
internal static class LocalisedTexts
{
    public static IEnumerable<(string name, IReadOnlyList<string> entries)> All()
    {
        // The keys come from the table itself, so a new text key is included without a change
        // here.
        foreach (var key in AllLanguages.textKeys)
            yield return (key, AllLanguages.TextOf(key));
        foreach (var (name, list) in Lists())
            for (var i = 0; i < list.Count; i++)
                yield return ($"{name}[{i}]", list[i]);
    }

    /// <summary>
    /// These lists are named by hand: a new per-item list must be added here, or All will skip it.
    /// The second package comes out as "shopPackage[1]".
    /// </summary>
    public static IEnumerable<(string name, IReadOnlyList<IReadOnlyList<string>> list)> Lists() =>
    [
        (nameof(AllLanguages.heroInfoHero), AllLanguages.heroInfoHero),
        (nameof(AllLanguages.heroInfoHeroName), AllLanguages.heroInfoHeroName),
        (nameof(AllLanguages.heroInfoHoverboard), AllLanguages.heroInfoHoverboard),
        (nameof(AllLanguages.heroInfoHoverboardName), AllLanguages.heroInfoHoverboardName),
        (nameof(AllLanguages.shopPackage), AllLanguages.shopPackage),
        (nameof(AllLanguages.otherNameItemBonus), AllLanguages.otherNameItemBonus),
        (nameof(AllLanguages.otherInfoItemBonus), AllLanguages.otherInfoItemBonus),
    ];
}
