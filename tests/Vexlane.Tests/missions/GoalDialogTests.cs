/*
 * Drives the mission and challenge dialogs of the main page with canned answers from a
 * TinyEndpoint. A test opens the page through GoalStage.Open, points Modules at the endpoint,
 * calls StartShowMessage or clicks a menu button, then runs frames until the shared Modules fields
 * change. An offer sits in dataMissionsNew or dataChallengeNew until Apply copies it to the
 * matching Use field, and the Old field keeps the last completed record. The host has to be set
 * before StartShowMessage, since that call starts the fetch.
 */
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

/// <summary>The goal dialogs against a stand-in legacy host that answers what a case needs, late or not at all.</summary>
public sealed class GoalDialogTests
{
    /// <summary>
    /// Turns simulated seconds into frames at 60 a second, so 0.5f runs 30 frames. It suits cases
    /// where nothing is expected to change and there is no condition to poll for.
    /// </summary>
    static void Wait(GameWorld game, float simulatedSeconds)
    {
        RealTime.Frames(game.Host, (int)(simulatedSeconds * 60f));
        game.AssertClean();
    }

    /// <summary>
    /// Steps frames until the condition holds and fails the test if RealTime.Until gives up first.
    /// AssertClean runs after the wait, so an error logged on the way fails the test even when the
    /// condition was met.
    /// </summary>
    static void WaitFor(GameWorld game, Func<bool> done)
    {
        Assert.True(RealTime.Until(game.Host, done), "the dialog did not get there");
        game.AssertClean();
    }

    /// <summary>
    /// Looks the button up by its child name, so a click passes through the wiring of the box and
    /// not straight into ButtonApplyCancelClick.
    /// </summary>
    static Button ActionButton(GameObject box) => Modules.GetChildGameObject(box, "ButApplyCancel").GetComponent<Button>();

    /// <summary>
    /// Both halves count: the "no content" text must be showing and the offer's own panel must be
    /// hidden.
    /// </summary>
    static bool ShowsNoOffer(GoalDialog dialog) => dialog.textNoContent.GameObject.ActiveSelf && !dialog.parentContent.ActiveSelf;

    [Fact]
    public void A_first_offer_is_fetched_with_the_table_and_language_fields_and_taken_with_apply()
    {
        using var host = new TinyEndpoint(GoalStage.Mission);
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.SetLegacyHost(host.Address);
        var dialog = page.GetComponent<MissionsController>();
        dialog.StartShowMessage(false);
        WaitFor(game, () => Modules.dataMissionsNew != "");
        Assert.Single(host.Bodies);
        // Only the start of the request is compared, so whatever follows "previous=" is left open.
        Assert.StartsWith("/GetMissions.php?table=MissionsiRun&language=EN&previous=", host.Bodies[0]);
        // The offer waits for Apply, and says nothing of a Cancel it does not have yet.
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal(AllLanguages.menuApply[0], dialog.textApplyCancel.Text);
        Assert.Equal("", dialog.textNote.Text);
        // UpdateLanguage writes the texts again, so calling it before and after Apply shows that
        // the note follows the dialog's state and is not just left over from the last click.
        dialog.UpdateLanguage();
        Assert.Equal("", dialog.textNote.Text);
        dialog.ButtonApplyCancelClick();
        Assert.Equal(GoalStage.Mission, Modules.dataMissionsUse);
        Assert.Equal(AllLanguages.menuCancel[0], dialog.textApplyCancel.Text);
        Assert.Equal(AllLanguages.menuNoteMissions[0], dialog.textNote.Text);
        dialog.UpdateLanguage();
        Assert.Equal(AllLanguages.menuNoteMissions[0], dialog.textNote.Text);
        Assert.Equal(dialog.colorCancel, dialog.imageButApplyCancel.Color);
        // In the record "17;Stars;0;3;0;200" field 3 is the count, shown as x3, and field 5 is the
        // amount, shown as x200.
        Assert.Equal("x3", dialog.numRequire.Text);
        Assert.Equal("x200", dialog.numResult.Text);
        Assert.Equal(3, Modules.totalItemMissions);
        // Loading after Relaunch shows that Apply wrote the record to the save and did not only
        // set the field.
        game.Progress.Relaunch();
        Modules.LoadDataSave();
        Assert.Equal(GoalStage.Mission, Modules.dataMissionsUse);
    }

    [Fact]
    public void The_challenge_dialog_asks_its_own_endpoint_and_shows_the_word()
    {
        using var host = new TinyEndpoint(GoalStage.Challenge);
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        // The address goes in without its trailing slash, and the request must still arrive with
        // exactly one slash before GetChallenge.php.
        Modules.SetLegacyHost(host.Address.TrimEnd('/'));
        var dialog = page.GetComponent<ChallengeController>();
        dialog.StartShowMessage(false);
        WaitFor(game, () => Modules.dataChallengeNew != "");
        Assert.Single(host.Bodies);
        Assert.StartsWith("/GetChallenge.php?table=ChallengeiRun&language=EN", host.Bodies[0]);
        Assert.Equal("RUN", dialog.textValueText.Text);
        dialog.ButtonApplyCancelClick();
        // Applying splits the word into one entry a letter, in spelling order.
        Assert.Equal(new[] { "R", "U", "N" }, Modules.listTextRequire);
    }

    /// <summary>
    /// The cases break one rule each: no record at all, five fields, seven fields, item 9 beyond
    /// the six-entry table, reward kind 8 beyond the five kinds, a count far over 100, and an error
    /// page in place of a record.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("17;Stars;0;3;0")]
    [InlineData("17;Stars;0;3;0;200;1")]
    [InlineData("17;Stars;9;3;0;200")]
    [InlineData("17;Stars;0;3;8;200")]
    [InlineData("17;Stars;0;999999;0;200")]
    [InlineData("<html>Service unavailable</html>")]
    public void A_malformed_offer_changes_nothing_and_shows_no_missions(string answer)
    {
        using var host = new TinyEndpoint(answer);
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.SetLegacyHost(host.Address);
        var dialog = page.GetComponent<MissionsController>();
        dialog.StartShowMessage(false);
        // A recorded request does not mean the dialog has dealt with the answer, so another 60
        // frames run before the fields are checked.
        WaitFor(game, () => host.Bodies.Count == 1);
        Wait(game, 1f);
        // The same wait takes a good offer: the bad one had its chance.
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", Modules.dataMissionsNew);
        Assert.True(ShowsNoOffer(dialog));
        // With nothing to apply the button says what it does, and so does the note.
        Assert.Equal((AllLanguages.menuClose[0], AllLanguages.menuNoteNoOffer[0]), (dialog.textApplyCancel.Text, dialog.textNote.Text));
        // The same dialog asks again, and the body count of 2 proves that a second request went
        // out. A refused answer must not block later offers.
        host.Answer = GoalStage.Mission;
        dialog.StartShowMessage(false);
        WaitFor(game, () => host.Bodies.Count == 2);
        Wait(game, 1f);
        Assert.Equal(GoalStage.Mission, Modules.dataMissionsNew);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    [Fact]
    public void Cancel_drops_the_record_at_once_and_the_next_offer_waits_for_apply()
    {
        // This offer asks for 5 of item 1 and pays 3 of reward kind 1, so it differs from
        // GoalStage.Mission in each number checked below.
        using var host = new TinyEndpoint("8;Gems;1;5;1;3");
        using var game = new GameWorld();
        var Modules = game.Modules;
        var SaveLoadData = game.SaveLoadData;
        var page = GoalStage.Open(game);
        Modules.SetLegacyHost(host.Address);
        // An accepted mission is put in place and saved by hand, so the dialog opens with Cancel
        // on its button. Reading the save here gives the later empty check its meaning.
        Modules.dataMissionsUse = GoalStage.Mission;
        Modules.SaveDataMissions();
        Assert.Equal(GoalStage.Mission, SaveLoadData.LoadData("SaveDataMissions", false));
        var dialog = page.GetComponent<MissionsController>();
        dialog.StartShowMessage(false);
        page.ButtonMissionsClick();
        // Holding the host before the click keeps the next answer back, so the checks see the
        // state between the cancel and the new offer.
        host.Hold();
        ActionButton(page.missionsBox).Click();
        // No frame runs between the click and these checks, so both the field and the save must be
        // cleared inside the click itself.
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions", false));
        host.Release();
        WaitFor(game, () => Modules.dataMissionsNew == "8;Gems;1;5;1;3");
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal(AllLanguages.menuApply[0], dialog.textApplyCancel.Text);
        // Field 2 of the new offer is 1, so the icon has to come from listMissions[1].
        Assert.Same(Modules.listMissions[1].icon, dialog.iconRequire.Sprite);
        ActionButton(page.missionsBox).Click();
        Assert.Equal("8;Gems;1;5;1;3", Modules.dataMissionsUse);
        Assert.Equal(5, Modules.totalItemMissions);
        Assert.Equal(AllLanguages.menuCancel[0], dialog.textApplyCancel.Text);
    }

    [Fact]
    public void A_host_that_never_answers_shows_no_offer_after_max_time_and_a_late_answer_is_still_taken()
    {
        using var host = new TinyEndpoint(GoalStage.Challenge);
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.SetLegacyHost(host.Address);
        // The dropped challenge spells GO and the host's spells RUN, so the text at the end tells
        // which of the two is on show.
        Modules.dataChallengeUse = "3;Go;GO;0;100,200";
        var dialog = page.GetComponent<ChallengeController>();
        // The limit is cut to one second so that the waits of 0.5 and 1 second below fall on
        // either side of it.
        dialog.maxTime = 1f;
        dialog.StartShowMessage(false);
        // The answer is held before the click that cancels, so the fetch started by it stays open
        // past maxTime.
        host.Hold();
        page.ButtonChallengeClick();
        ActionButton(page.challengeBox).Click();
        // The dropped challenge is gone at once: pressed again within the fetch's time, the button cannot apply it.
        Wait(game, 0.5f);
        Assert.True(ShowsNoOffer(dialog));
        ActionButton(page.challengeBox).Click();
        Assert.Equal("", Modules.dataChallengeUse);
        // About 1.5 simulated seconds have now passed since the cancel, more than the limit of 1,
        // and the dialog must still show no offer.
        Wait(game, 1f);
        Assert.True(ShowsNoOffer(dialog));
        // Only now does the answer go out. Giving up on the wait must not make the dialog discard
        // it.
        host.Release();
        WaitFor(game, () => !ShowsNoOffer(dialog));
        Assert.Equal("RUN", dialog.textValueText.Text);
        Assert.Equal(GoalStage.Challenge, Modules.dataChallengeNew);
    }

    /// <summary>
    /// With the record already completed, the same offer is refused on the same day and leaves
    /// dataMissionsNew empty. On a new day it is offered again but still not taken by itself.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_offer_equal_to_the_last_completed_one_waits_for_a_new_day(bool newDay, bool offered)
    {
        using var host = new TinyEndpoint(GoalStage.Mission);
        using var game = new GameWorld();
        var Modules = game.Modules;
        var page = GoalStage.Open(game);
        Modules.SetLegacyHost(host.Address);
        // The completed record is set equal to the host's answer, as the refusal depends on that
        // match together with newMissions.
        Modules.dataMissionsOld = GoalStage.Mission;
        Modules.newMissions = newDay;
        page.GetComponent<MissionsController>().StartShowMessage(false);
        WaitFor(game, () => host.Bodies.Count == 1);
        Wait(game, 1f);
        Assert.Equal(offered ? GoalStage.Mission : "", Modules.dataMissionsNew);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    [Fact]
    public void With_no_offer_the_button_closes_the_dialog()
    {
        // No endpoint is set up here, so the dialog opens with nothing to apply and its button has
        // only closing left to do.
        using var game = new GameWorld();
        var Modules = game.Modules;
        var PageStats = game.PageStats;
        var page = GoalStage.Open(game);
        // Clearing the counters after the page is open makes the 1 below stand for this click
        // alone.
        PageStats.Reset();
        page.ButtonMissionsClick();
        Assert.True(page.missionsBox.ActiveSelf);
        Assert.Equal(1, PageStats.Opened["missions"]);
        Assert.True(ShowsNoOffer(page.GetComponent<MissionsController>()));
        ActionButton(page.missionsBox).Click();
        // The box is checked after a second of frames, which gives the closing time to finish.
        game.Seconds(1f);
        Assert.False(page.missionsBox.ActiveSelf);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    [Fact]
    public void The_menu_buttons_open_the_dialogs_in_the_current_language()
    {
        using var game = new GameWorld();
        var Modules = game.Modules;
        var PageStats = game.PageStats;
        var page = GoalStage.Open(game);
        PageStats.Reset();
        // The language changes after the page was built, so the texts at index 1 can only be right
        // if opening a dialog refreshes them.
        Modules.indexLanguage = 1;
        Modules.GetChildGameObject(page.containUIMenu, "ButChallenge").GetComponent<Button>().Click();
        var dialog = page.GetComponent<ChallengeController>();
        Assert.True(page.challengeBox.ActiveSelf);
        Assert.Equal(AllLanguages.menuChallenge[1], dialog.textTitle.Text);
        Assert.Equal(AllLanguages.menuNoChallenge[1], dialog.textNoContent.Text);
        Assert.Equal(1, PageStats.Opened["challenge"]);
        Modules.GetChildGameObject(page.containUIMenu, "ButMissions").GetComponent<Button>().Click();
        Assert.True(page.missionsBox.ActiveSelf);
        Assert.Equal(AllLanguages.menuTitleMissions[1], page.GetComponent<MissionsController>().textInfo.Text);
    }
}
