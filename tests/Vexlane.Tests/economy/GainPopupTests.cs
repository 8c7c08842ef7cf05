/*
 * Checks the popups that announce gained keys and hoverboards in the menu, and the counters that
 * follow them. The tests change the stocks in Modules directly and run frames, expecting the page
 * to notice the difference at its next check, show it as a child of parentKey or parentSkis, and
 * update the counter once the popup has had its time. Popups reads the labels on show at one
 * moment, and PopsUp repeats that over one check interval.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests.Economy;

public sealed class GainPopupTests
{
    static List<string> Popups(GameObject parent)
    {
        var shown = new List<string>();
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            // A child without a TextXPoint label is skipped, so other objects under the same
            // parent do not count as popups.
            var text = Modules.GetChildGameObject(child, "TextXPoint")?.GetComponent<Label>();
            if (text != null) shown.Add(text.Text);
        }
        return shown;
    }

    // Looks frame by frame for the popup, for one check's time.
    static bool PopsUp(PagesStage s, GameObject parent, string text)
    {
        // The extra 0.1 second covers a stock changed just after a check, which has to wait almost
        // a whole interval.
        for (float waited = 0f; waited < PageMainGame.GainCheckSeconds + 0.1f; waited += 1f / 60f)
        {
            if (Popups(parent).Contains(text)) return true;
            s.Game.Frames(1);
        }
        return false;
    }

    [Fact]
    public void Nothing_pops_up_at_start_and_the_counters_show_the_loaded_stocks()
    {
        using var s = new PagesStage();
        // At 60 frames a second this spans two check intervals, so a false gain at the first or
        // second check would be seen.
        for (int frame = 0; frame < 60 * 2 * PageMainGame.GainCheckSeconds; frame++)
        {
            Assert.Empty(Popups(s.Page.parentKey));
            Assert.Empty(Popups(s.Page.parentSkis));
            s.Game.Frames(1);
        }
        Assert.Equal(s.Modules.totalKey.ToString(), s.Page.textTotalKeys.Text);
        Assert.Equal(s.Modules.totalSkis.ToString(), s.Page.textTotalSkis.Text);
    }

    [Fact]
    public void A_gain_of_two_keys_pops_up_within_two_seconds_and_the_counter_follows()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        // Lets a check pass first, so the gain is measured against the loaded stock.
        s.Game.Seconds(PageMainGame.GainCheckSeconds + 0.1f);
        var parent = s.Page.parentKey;
        int before = Modules.totalKey;
        Modules.totalKey += 2;
        Assert.True(PopsUp(s, parent, "+2"));
        // The counter keeps the old number while the popup shows and takes the new one after
        // GainShowSeconds.
        Assert.Equal(before.ToString(), s.Page.textTotalKeys.Text);
        s.Game.Seconds(PageMainGame.GainShowSeconds + 0.05f);
        Assert.Equal((before + 2).ToString(), s.Page.textTotalKeys.Text);
    }

    [Fact]
    public void During_a_run_nothing_pops_up_and_the_run_s_changes_show_together_back_in_the_menu()
    {
        using var s = new PagesStage();
        var Modules = s.Modules;
        s.Game.Seconds(PageMainGame.GainCheckSeconds + 0.1f);
        Modules.statusGame = StatusGame.play;
        Modules.totalSkis += 1;
        // The pause separates the two changes: a page that kept checking during the run would show
        // +1 and +2 instead of one +3.
        s.Game.Seconds(PageMainGame.GainShowSeconds + 0.1f);
        Modules.totalSkis += 2;
        for (int frame = 0; frame < 60 * 2 * PageMainGame.GainCheckSeconds; frame++)
        {
            Assert.Empty(Popups(s.Page.parentSkis));
            s.Game.Frames(1);
        }
        Modules.statusGame = StatusGame.menu;
        Assert.True(PopsUp(s, s.Page.parentSkis, "+3"));
    }
}
