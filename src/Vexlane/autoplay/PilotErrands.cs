using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The pilot between runs: when the menu is up it goes about the pages now and then before the next run —
/// one errand, maybe another after it — with the menu's buttons a player presses, and on each page does
/// what its <see cref="PageErrand"/> came for. Errands whose page the game lacks are never chosen.
/// </summary>
public sealed class PilotErrands
{
    /// <summary>Chance of a first errand when the menu comes up, and of each further one.</summary>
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
    int done;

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

    /// <summary>A run started: the next menu is a new visit.</summary>
    public void RunStarted() => done = 0;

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
        if (done >= MostPerVisit || random.NextDouble() >= (done == 0 ? FirstChance : MoreChance)) return false;
        // Only what the menu offers: a page the game lacks, or one whose button is hidden, is not chosen.
        double total = 0;
        foreach (var e in errands)
            if (Offered(e, menu)) total += e.Weight;
        if (total <= 0) return false;
        double pick = random.NextDouble() * total;
        foreach (var e in errands)
        {
            if (!Offered(e, menu)) continue;
            pick -= e.Weight;
            if (pick > 0) continue;
            done++;
            return hands.Click(menu, e.MenuButton);
        }
        return false;
    }
}
