using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The pilot between runs: when the menu is up it goes about the pages before the next run — one errand,
/// maybe more after it — with the menu's buttons a player presses, and on each page does what its
/// <see cref="PageErrand"/> came for. Pages never visited come first; then the first errand of a visit is
/// the one longest undone, so however long the runs, every page gets its turn; the others are drawn by
/// weight. Errands whose page the game lacks are never chosen.
/// </summary>
public sealed class PilotErrands
{
    /// <summary>Chance of an errand at the launch's menu, before any run, and of each errand after the first of a visit.</summary>
    public const double FirstChance = 0.7, MoreChance = 0.45;
    /// <summary>Errands at most between two runs.</summary>
    public const int MostPerVisit = 4;
    /// <summary>A person's pause before each gesture on a page.</summary>
    public const float PauseMin = 0.5f, PauseMax = 1.3f;

    readonly Random random;
    readonly PilotHands hands;
    readonly PilotPause pause;
    readonly PageErrand[] errands;
    PageErrand current;
    int done, visits;
    bool ran;
    // The visit in which each errand was last chosen (0: never).
    readonly Dictionary<PageErrand, int> lastChosen = new();

    public PilotErrands(Random random, PilotHands hands, Modules modules)
    {
        this.random = random;
        this.hands = hands;
        pause = new PilotPause(random);
        errands = new PageErrand[] { new ShopErrand(random, modules), new HeroPageErrand(random, modules), new SettingsErrand(random, modules), new GoalErrand(random, modules, false), new GoalErrand(random, modules, true),
            new OnlinePageErrand(random, modules, leaderboard: true), new OnlinePageErrand(random, modules, leaderboard: false),
        };
    }

    public IReadOnlyList<PageErrand> Errands => errands;

    /// <summary>True while an errand whose page the game has was never chosen.</summary>
    public bool AnyUnvisited
    {
        get
        {
            foreach (var e in errands)
                if (e.Page != null && lastChosen.GetValueOrDefault(e) == 0) return true;
            return false;
        }
    }

    /// <summary>A run started: the next menu is a new visit.</summary>
    public void RunStarted()
    {
        done = 0;
        ran = true;
    }

    /// <summary>True while the page of an errand is on screen; then, the hands free and the pause over, its next gesture.</summary>
    public bool OnPage(float real)
    {
        PageErrand shown = null;
        foreach (var e in errands)
            if (e.Shown) { shown = e; break; }
        if (shown != current)
        {
            current = shown;
            pause.Restart();
            shown?.Begin();
        }
        if (shown == null) return false;
        if (hands.Free && pause.Over(real, PauseMin, PauseMax)) shown.Step(hands);
        return true;
    }

    static bool Offered(PageErrand e, GameObject menu) => e.Page != null && ScreenSpot.FindUsable(menu, e.MenuButton) != null;

    /// <summary>At the menu with nothing open: maybe an errand, by a click on its menu button. False when it is time to play.</summary>
    public bool FromMenu(GameObject menu)
    {
        if (done >= MostPerVisit) return false;
        // Before the first run a player mostly just plays.
        if (!ran && random.NextDouble() >= (done == 0 ? FirstChance : MoreChance)) return false;
        // Pages never visited come first, one after the other; then now and then one more, by weight.
        var stalest = Stalest(menu);
        bool unseen = ran && stalest != null && lastChosen.GetValueOrDefault(stalest) == 0;
        if (done > 0 && !unseen && random.NextDouble() >= MoreChance) return false;
        var chosen = done == 0 || unseen ? stalest : Drawn(menu);
        if (chosen == null) return false;
        if (done == 0) visits++;
        done++;
        lastChosen[chosen] = visits;
        return hands.Click(menu, chosen.MenuButton);
    }

    // Only what the menu offers: a page the game lacks, or one whose button is hidden, is not chosen.
    PageErrand Stalest(GameObject menu)
    {
        PageErrand best = null;
        int bestAt = int.MaxValue;
        foreach (var e in errands)
        {
            if (!Offered(e, menu)) continue;
            int at = lastChosen.GetValueOrDefault(e);
            if (at < bestAt) (best, bestAt) = (e, at);
        }
        return best;
    }

    PageErrand Drawn(GameObject menu)
    {
        double total = 0;
        foreach (var e in errands)
            if (Offered(e, menu)) total += e.Weight;
        if (total <= 0) return null;
        double pick = random.NextDouble() * total;
        foreach (var e in errands)
        {
            if (!Offered(e, menu)) continue;
            pick -= e.Weight;
            if (pick <= 0) return e;
        }
        return null;
    }
}
