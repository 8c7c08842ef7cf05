using Vexlane.Platform;

namespace Vexlane;

/// <summary>
/// Keeps the choice of character and hoverboard sound against the rosters: the codes in use name templates,
/// and the page's stored carousel positions point at the codes in use.
/// </summary>
public static class RosterChoice
{
    public const string DefaultCode = "001";

    /// <summary>Roster position of a character code, or -1.</summary>
    public static int HeroIndex(Modules Modules, string code)
    {
        var roster = Modules.listHeroUse;
        for (int i = 0; i < roster.Count; i++)
            if (roster[i]?.GetComponent<HeroController>()?.idHero == code) return i;
        return -1;
    }

    /// <summary>Roster position of a hoverboard code, or -1.</summary>
    public static int SkisIndex(Modules Modules, string code)
    {
        var roster = Modules.listSkisUse;
        for (int i = 0; i < roster.Count; i++)
            if (roster[i]?.GetComponent<SkisController>()?.idSkis == code) return i;
        return -1;
    }

    /// <summary>
    /// A code in use that names no template (a hand-edited save, a progress from a server) becomes the default
    /// "001", with a warning, and is saved so; the same for the hoverboard. With empty rosters nothing is checked.
    /// </summary>
    public static void CheckCodesInUse(Modules Modules)
    {
        if (Modules.listHeroUse.Count > 0 && HeroIndex(Modules, Modules.codeHeroUse) < 0)
        {
            Log.Warn($"no character with code '{Modules.codeHeroUse}': the character in use becomes '{DefaultCode}'");
            Modules.codeHeroUse = DefaultCode;
            Modules.SaveBodyHero();
        }
        if (Modules.listSkisUse.Count > 0 && SkisIndex(Modules, Modules.codeSkisUse) < 0)
        {
            Log.Warn($"no hoverboard with code '{Modules.codeSkisUse}': the hoverboard in use becomes '{DefaultCode}'");
            Modules.codeSkisUse = DefaultCode;
            Modules.SaveSkisHero();
        }
    }

    /// <summary>
    /// The stored carousel position under <paramref name="key"/> (0 when absent); one that is not the position of the
    /// code in use (<paramref name="inUse"/>) or points past the roster is brought back to it and stored.
    /// </summary>
    public static int CheckPosition(Modules Modules, string key, int inUse)
    {
        int stored = Modules.SaveLoadData.Store.GetInt(key, 0);
        if (inUse < 0 || stored == inUse) return stored;
        Log.Warn($"stored position {key} = {stored} disagrees with the one in use ({inUse}): set back to {inUse}");
        StorePosition(Modules, key, inUse);
        return inUse;
    }

    /// <summary>Stores a carousel position (flushed now, or with the rest of a <see cref="SaveLoadData.Together"/> scope).</summary>
    public static void StorePosition(Modules Modules, string key, int position)
    {
        using (Modules.SaveLoadData.Together()) Modules.SaveLoadData.Store.SetInt(key, position);
    }
}
