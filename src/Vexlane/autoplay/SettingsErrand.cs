using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The settings dialog: most times only looked at; sometimes one switch is pressed (music, sounds, effects,
/// the competitor, the curved world) and now and then pressed back; then closed with its button or the back key.
/// Never the language (its picker is another dialog), the privacy page (it leaves the game) or quit.
/// </summary>
public sealed class SettingsErrand : PageErrand
{
    public const double ChangeChance = 0.5, ChangeBackChance = 0.5, BackKeyChance = 0.4;
    public static readonly string[] Switches = { "RowMusic", "RowSound", "RowEffects", "RowCompetitor", "RowCurvedWorld" };

    string pressing;
    int presses;

    public SettingsErrand(Random random, Modules modules) : base(random, modules) { }

    public override string Name => "settings";
    public override GameObject Page => Modules.pageMainGame?.mesSetting;
    public override string MenuButton => "ButSetting";
    public override double Weight => 0.4;

    public override void Begin()
    {
        pressing = Switches[random.Next(Switches.Length)];
        presses = random.NextDouble() >= ChangeChance ? 0 : random.NextDouble() < ChangeBackChance ? 2 : 1;
    }

    public override void Step(PilotHands hands)
    {
        if (presses > 0)
        {
            presses--;
            if (hands.Click(Page, pressing)) return;
        }
        if (random.NextDouble() < BackKeyChance || !hands.Click(Page, "ButClose")) hands.Back();
    }
}
