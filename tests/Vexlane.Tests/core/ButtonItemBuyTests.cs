/*
 * Checks the head start and score booster buttons at the start of a run: where they stand, what a
 * click spends and saves, and how the tutorial holds them back. The constructor opens the main
 * page in play with the tutorial off. A test then sets the stocks and only afterwards calls
 * Create, because the buttons are made from the stocks at that moment. Find and Describe read the
 * buttons back from the page.
 */
using Vexlane.Platform.Animation;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

public sealed class ButtonItemBuyTests : IDisposable
{
    readonly GameWorld game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;
    readonly PageMainGame page;

    public ButtonItemBuyTests()
    {
        page = game.OpenMainGame();
        // With the tutorial off and a run in play, clicks count. Tests of other states override
        // these values before they click.
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        page.containUIPlay.SetActive(true);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Expected values read count@height, as Describe writes them, and null means no button. The
    /// head start takes height 0 and lifts the booster to 250; alone, the booster stands at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "2@0", "1@250")]
    [InlineData(0, 1, null, "1@0")]
    [InlineData(3, 0, "3@0", null)]
    [InlineData(0, 0, null, null)]
    public void Run_start_buttons_take_their_places(int headStarts, int boosters, string headStart, string booster)
    {
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;
        Create();
        Assert.Equal(headStart, Describe(ButtonItemBuy.HeadStart));
        Assert.Equal(booster, Describe(ButtonItemBuy.ScoreBooster));
    }

    [Fact]
    public void The_last_head_start_closes_its_button_and_the_booster_drops_into_its_place()
    {
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;
        Create();
        game.Seconds(0.5f);
        Find(ButtonItemBuy.HeadStart).ClickButton();
        Assert.Equal(0, Modules.totalHeadStart);
        Assert.Equal("0", SaveLoadData.LoadData("SaveHeadStart", false));
        // Long enough for the empty button to close and for the booster to come down from 250 to
        // 0.
        game.Seconds(2f);
        Assert.False(Find(ButtonItemBuy.HeadStart).GameObject.ActiveSelf);
        Assert.InRange(Find(ButtonItemBuy.ScoreBooster).Transform.LocalPosition.Y, -1f, 1f);
    }

    [Fact]
    public void A_booster_is_used_and_its_count_shown()
    {
        Modules.totalScoreBooster = 3;
        Create();
        var button = Find(ButtonItemBuy.ScoreBooster);
        button.ClickButton();
        Assert.Equal(2, Modules.totalScoreBooster);
        Assert.Equal("2", Modules.GetChildGameObject(button.GameObject, "Number").GetComponent<Label>().Text);
        // No frame runs after the click, so the animator may still hold the trigger without having
        // entered the state; either will do.
        Assert.True(button.GetComponent<Animator>().IsInState(OpenCloseController.Open) || button.GetComponent<Animator>().IsTriggerSet(OpenCloseController.OpenTrigger));
    }

    [Fact]
    public void Buttons_are_ignored_outside_a_run_in_play()
    {
        Modules.totalHeadStart = 2;
        Modules.totalScoreBooster = 2;
        Create();
        // Set after the buttons exist, so it is the click that is refused, not the making of the
        // buttons.
        Modules.statusGame = StatusGame.over;
        Find(ButtonItemBuy.HeadStart).ClickButton();
        Find(ButtonItemBuy.ScoreBooster).ClickButton();
        Assert.Equal(2, Modules.totalHeadStart);
        Assert.Equal(2, Modules.totalScoreBooster);
    }

    /// <summary>
    /// Only step 5 lets the click through: the stock goes from 2 to 1, the step to 6, and the
    /// tutorial ends. At steps 0 and 4 nothing changes.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(4, 2, 4)]
    [InlineData(5, 1, 6)]
    public void During_the_tutorial_the_head_start_waits_for_its_step(int step, int headStartsLeft, int stepAfter)
    {
        Modules.gameGuide = "YES";
        Modules.stepGuide = step;
        Modules.totalHeadStart = 2;
        Create();
        Find(ButtonItemBuy.HeadStart).ClickButton();
        Assert.Equal(headStartsLeft, Modules.totalHeadStart);
        Assert.Equal(stepAfter, Modules.stepGuide);
        Assert.Equal(step == 5 ? "NO" : "YES", Modules.gameGuide);
    }

    [Fact]
    public void The_tutorial_guide_goes_a_second_after_its_last_step()
    {
        Modules.gameGuide = "YES";
        Modules.stepGuide = 5;
        Modules.totalHeadStart = 2;
        page.panelGameGuide.SetActive(true);
        Create();
        Find(ButtonItemBuy.HeadStart).ClickButton();
        Assert.Equal(AllLanguages.playBeginMove[0], Modules.GetChildGameObject(page.panelGameGuide, "TextGuide").GetComponent<Label>().Text);
        // The end of the tutorial is saved at the click, while the guide is still on screen.
        Assert.Equal("NO", SaveLoadData.LoadData("SaveGameGuide", false));
        // 0.9 s and then 1.1 s after the click fall on either side of the one-second delay.
        game.Seconds(0.9f);
        Assert.True(page.panelGameGuide.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(page.panelGameGuide.ActiveSelf);
    }

    [Fact]
    public void During_the_tutorial_the_booster_does_nothing()
    {
        Modules.gameGuide = "YES";
        // This is the step at which the head start works, so the refusal concerns the booster
        // itself and not a step come too early.
        Modules.stepGuide = 5;
        Modules.totalScoreBooster = 2;
        Create();
        Find(ButtonItemBuy.ScoreBooster).ClickButton();
        Assert.Equal(2, Modules.totalScoreBooster);
    }

    [Fact]
    public void Recreating_replaces_the_buttons()
    {
        Modules.totalScoreBooster = 1;
        Create();
        game.Frames(1);
        Modules.totalHeadStart = 4;
        page.ReCreateButtonItemBuys();
        // Lets the replaced buttons leave the container; the count of 2 below would otherwise
        // include them.
        game.Frames(1);
        Assert.Equal("4@0", Describe(ButtonItemBuy.HeadStart));
        Assert.Equal("1@250", Describe(ButtonItemBuy.ScoreBooster));
        Assert.Equal(2, page.containButtonBuy.Transform.ChildCount);
    }

    [Fact]
    public void The_head_start_stays_locked_after_the_buttons_come_until_it_is_allowed()
    {
        Modules.totalHeadStart = 2;
        // Calls the page directly because Create would also unlock the head start.
        page.CreateButtonItemBuys();
        Assert.False(Modules.allowUseHoverbike);
        Find(ButtonItemBuy.HeadStart).ClickButton();
        Assert.Equal(2, Modules.totalHeadStart);
    }

    /// <summary>The buttons of a run start, and the start tunnel's end allows the head start.</summary>
    void Create()
    {
        page.CreateButtonItemBuys();
        Modules.SetAllowHoverbike(true);
    }

    /// <summary>
    /// Gives null when no live button has the code. Buttons already destroyed are skipped, as they
    /// may stay in the container until a frame has run. The loop goes on after a match, so the last
    /// one wins.
    /// </summary>
    ButtonItemBuy Find(string code)
    {
        var t = page.containButtonBuy.Transform;
        ButtonItemBuy found = null;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var b = t.GetChild(i).GameObject.GetComponent<ButtonItemBuy>();
            if (b != null && !b.GameObject.IsDestroyed && b.codeItem == code) found = b;
        }
        return found;
    }

    /// <summary>
    /// Height is rounded to whole units, so four head starts at the bottom read 4@0. A missing
    /// button gives null, which the theory above expects for an empty stock.
    /// </summary>
    string Describe(string code)
    {
        var b = Find(code);
        if (b == null) return null;
        var number = Modules.GetChildGameObject(b.GameObject, "Number").GetComponent<Label>().Text;
        return $"{number}@{b.Transform.LocalPosition.Y:0}";
    }
}
