using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// What the pilot does on one page or dialog between runs, as a player would: it opens the page from the
/// menu with the button a player presses, looks, does what it came for with clicks on what it sees, and
/// leaves by the page's own way out or the back key. A page not built in this game is skipped.
/// </summary>
public abstract class PageErrand
{
    protected readonly Random random;
    /// <summary>The game the errand runs in.</summary>
    protected readonly Modules Modules;

    protected PageErrand(Random random, Modules modules)
    {
        this.random = random;
        Modules = modules;
    }

    /// <summary>The name used for this errand in tests and logs.</summary>
    public abstract string Name { get; }

    /// <summary>The page's root, or null while the game has no such page.</summary>
    public abstract GameObject Page { get; }

    /// <summary>The menu's button that opens it.</summary>
    public abstract string MenuButton { get; }

    /// <summary>How much more often than others it is chosen when the menu is up; 0 when there is nothing to do there.</summary>
    public virtual double Weight => 1.0;

    public bool Shown => Page is { IsDestroyed: false } p && p.ActiveInHierarchy;

    /// <summary>The page came on screen: what to do there is decided now.</summary>
    public abstract void Begin();

    /// <summary>The next gesture on the page, the hands being free and the pause over.</summary>
    public abstract void Step(PilotHands hands);

    /// <summary>Out of the page: its play button now and then, the back key now and then, else its home button.</summary>
    protected void Leave(PilotHands hands, double playChance, double backKeyChance)
    {
        double r = random.NextDouble();
        if (r < playChance && hands.Click(Page, "ButPlay")) return;
        if (r < playChance + backKeyChance || !hands.Click(Page, "ButHome")) hands.Back();
    }
}
