using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The missions or the challenge dialog: an offer shown is taken most times; a goal in play is now and then
/// cancelled (which asks for a new offer); then the dialog is closed with its close button.
/// </summary>
public sealed class GoalErrand : PageErrand
{
    public const double TakeChance = 0.8, CancelChance = 0.3;

    readonly bool challenge;
    bool acted;

    public GoalErrand(Random random, Modules modules, bool challenge) : base(random, modules) { this.challenge = challenge; }

    public override string Name => challenge ? "challenge" : "missions";
    public override GameObject Page => challenge ? Modules.pageMainGame?.challengeBox : Modules.pageMainGame?.missionsBox;
    public override string MenuButton => challenge ? "ButChallenge" : "ButMissions";
    public override double Weight => 0.6;

    public override void Begin() => acted = false;

    public override void Step(PilotHands hands)
    {
        if (!acted)
        {
            acted = true;
            var action = ScreenSpot.FindUsable(Page, "ButApplyCancel");
            string says = action?.GetComponentInChildren<Label>()?.Text ?? "";
            bool inPlay = AllLanguages.menuCancel.Contains(says);
            if (random.NextDouble() < (inPlay ? CancelChance : TakeChance) && hands.Click(action)) return;
        }
        // The back key does nothing while this dialog is open: only its close button leaves it.
        if (!hands.Click(Page, "ButClose")) hands.Back();
    }
}
