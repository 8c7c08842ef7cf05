using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The character page, as a player goes through it: one tab (characters or boards), a few looks along the
/// carousel with its arrows, buying the one shown when its price is within the coins on screen, now and then
/// selecting one already owned; then home, play or the back key.
/// </summary>
public sealed class HeroPageErrand : PageErrand
{
    public const double BoardsChance = 0.4, BackwardChance = 0.3, SelectOwnedChance = 0.35, PlayChance = 0.15, BackKeyChance = 0.3;
    /// <summary>The most carousel steps looked at on one visit.</summary>
    public const int MostLooks = 8;

    bool boards, judged;
    int looksLeft;

    public HeroPageErrand(Random random, Modules modules) : base(random, modules) { }

    public override string Name => "heroes";
    public override GameObject Page => Modules.containHeroConstruct;
    public override string MenuButton => "ButHero";

    public override void Begin()
    {
        boards = random.NextDouble() < BoardsChance;
        looksLeft = random.Next(1, MostLooks + 1);
        judged = false;
    }

    public override void Step(PilotHands hands)
    {
        var page = PageNavigator.ControllerOf(Page) as PageConstructHero;
        if (page == null)
        {
            hands.Back();
            return;
        }
        var tab = boards ? page.panelBuySkis : page.panelBuyHero;
        if (tab == null || !tab.ActiveInHierarchy)
        {
            // The other tab is up: its button for this one.
            var other = boards ? page.panelBuyHero : page.panelBuySkis;
            if (!hands.Click(other, boards ? "TabHoverboards" : "TabCharacters")) Leave(hands, PlayChance, BackKeyChance);
            return;
        }
        // The carousel is filled one entry a step, and the red note blocks the button: both pass in a moment.
        if ((boards ? page.mesLoadListSkis : page.mesLoadListHero) || (boards ? page.showErrorSkis : page.showErrorHero)) return;
        if (!judged)
        {
            judged = true;
            if (Wants(boards ? page.buyOrSelectTextSkis : page.buyOrSelectText, boards ? page.textValueSkis : page.textValueHero, page.textCoin)
                && hands.Click(tab, "ButAction"))
                return;
        }
        if (looksLeft-- > 0 && hands.Click(tab, random.NextDouble() < BackwardChance ? "ArrowBack" : "ArrowNext"))
        {
            judged = false;
            return;
        }
        Leave(hands, PlayChance, BackKeyChance);
    }

    // What the action button says, the price and the coins shown: buy what the coins reach, sometimes pick one owned.
    bool Wants(Label action, Label value, Label coins)
    {
        string word = action?.Text ?? "";
        if (word == PageConstructHero.BuyWord(Modules.indexLanguage)) return ScreenNumber.Read(value) is long price && ScreenNumber.Read(coins) is long have && price <= have;
        return word == PageConstructHero.SelectWord(Modules.indexLanguage) && random.NextDouble() < SelectOwnedChance;
    }
}
