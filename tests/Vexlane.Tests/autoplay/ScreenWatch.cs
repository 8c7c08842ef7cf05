using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Autoplay;

/// <summary>
/// Watches what is on screen while the pilot plays: the pages of its errands it has seen, and the longest
/// stretch spent off a run, with the screen it ended on. A screen the pilot stays on that long, never getting
/// back to a run, is a dead end.
/// </summary>
public sealed class ScreenWatch
{
    readonly AutoPilot pilot;
    float offRunSince = float.NaN;

    Modules Modules => pilot.Modules;

    public ScreenWatch(AutoPilot pilot) { this.pilot = pilot; }

    public HashSet<string> Seen { get; } = new();
    public float LongestOffRun { get; private set; }
    public string LongestOn { get; private set; } = "";

    public void Step(float now)
    {
        string screen = Screen();
        if (screen != "run") Seen.Add(screen);
        // The character page builds each tab's list the first time that tab is shown.
        if (screen == "heroes" && Modules.GetChildGameObject(Modules.containHeroConstruct, "MainCamera")?.GetComponent<PageConstructHero>()?.panelBuySkis is { ActiveSelf: true })
            Seen.Add("heroes boards");
        if (screen == "run")
        {
            offRunSince = float.NaN;
            return;
        }
        if (float.IsNaN(offRunSince)) offRunSince = now;
        if (now - offRunSince <= LongestOffRun) return;
        LongestOffRun = now - offRunSince;
        LongestOn = screen;
    }

    /// <summary>The errand page shown, "run" during a run, or the state's name.</summary>
    string Screen()
    {
        foreach (var e in pilot.Errands.Errands)
            if (e.Shown) return e.Name;
        if (Modules.containHighScore is { ActiveInHierarchy: true }) return "high score";
        if (Modules.containOpenBox is { ActiveInHierarchy: true }) return "mystery box";
        if (Modules.containAchievement is { ActiveInHierarchy: true }) return "results";
        return Modules.statusGame is StatusGame.start or StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect ? "run" : Modules.statusGame.ToString();
    }
}
