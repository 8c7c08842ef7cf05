using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// The online pages: the leaderboard is looked at (a swipe or two along it), the server missions page has
/// every finished mission claimed with its claim button; then home or the back key. Their menu buttons show
/// only with a backend, so offline they are never chosen.
/// </summary>
public sealed class OnlinePageErrand : PageErrand
{
    public const double SwipeChance = 0.5, BackKeyChance = 0.3;
    /// <summary>The most looks (swipes or claims) on one visit.</summary>
    public const int MostLooks = 4;

    readonly bool leaderboard;
    int looksLeft;

    public OnlinePageErrand(Random random, Modules modules, bool leaderboard) : base(random, modules) { this.leaderboard = leaderboard; }

    public override string Name => leaderboard ? "leaderboard" : "server missions";
    public override GameObject Page => leaderboard ? Modules.pageMainGame?.containLeaderBoard : Modules.pageMainGame?.containMissionItem;
    public override string MenuButton => leaderboard ? "ButTopRun" : "ButServerMissions";
    public override double Weight => leaderboard ? 0.5 : 0.8;

    public override void Begin() => looksLeft = random.Next(1, MostLooks + 1);

    public override void Step(PilotHands hands)
    {
        if (looksLeft-- > 0)
        {
            // A claim button takes presses only while its mission is finished and not yet paid.
            if (!leaderboard && hands.Click(Page, "ButClaim")) return;
            if (leaderboard && random.NextDouble() < SwipeChance)
            {
                hands.Add(random.NextDouble() < 0.5 ? ScriptAction.Up : ScriptAction.Down, 0f, 0f);
                return;
            }
        }
        Leave(hands, 0.0, BackKeyChance);
    }
}
