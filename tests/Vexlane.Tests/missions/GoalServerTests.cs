/*
 * Plays missions and challenges from LegacyServer through to payment in a launched game. A test
 * usually gets its server and options from Launch, goes to the menu, waits for an offer in
 * Modules, applies it and enters a run. There Pickup takes one item from the terrain pool and Meet
 * puts it on the hero as often as needed, while Stocks taken before and after show the payment.
 * One test needs no server and checks the shipped offer pool against the game's own rules.
 */
using System.Numerics;
using System.Text.Json;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane.Tests;

/// <summary>
/// Missions and challenges against the real server on loopback: offers fetched at the menu, taken, collected
/// through the hero's own pickup contacts in a real run, and paid.
/// </summary>
public sealed class GoalServerTests
{
    /// <summary>
    /// Fails if the condition is not reached, then checks the launch for errors, so a fault
    /// surfaces at the step that caused it.
    /// </summary>
    static void RunUntil(GameLaunch launch, Func<bool> done)
    {
        Assert.True(RealTime.Until(launch.Host, done), "the game did not get there");
        launch.AssertClean();
    }

    /// <summary>What the player owns of each reward kind.</summary>
    int[] Stocks(Modules Modules) => new[] { Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster };

    /// <summary>A pickup of the track's pool, taken out of its chunk to meet the hero where he runs.</summary>
    ItemInformation Pickup(Modules Modules, TypeItems kind)
    {
        // Passing true includes inactive objects, which is needed because a pickup with nothing to
        // show is switched off. First throws if the pool holds none of that kind.
        var item = Modules.poolTerrains.GetComponentsInChildren<ItemInformation>(true).First(i => i.typeItem == kind);
        // The pickup leaves its chunk but keeps its world position, so the chunk no longer moves
        // or hides it.
        item.Transform.SetParent(null, true);
        return item;
    }

    /// <summary>The pickup shows again (with what it shows now) at the hero's place; the hero's contact takes it.</summary>
    static void Meet(GameLaunch launch, ItemInformation item, Action<ItemInformation> before = null)
    {
        var Modules = launch.Modules;
        var go = item.GameObject;
        // The pickup is first parked away from the hero, so no contact happens before it is set
        // up.
        go.Transform.Position = new Vector3(0f, 0f, 40f);
        go.SetActive(true);
        item.CallStart();
        Assert.True(go.ActiveSelf, "the pickup has nothing to show");
        // The callback runs after CallStart, so it sees the values set there and whatever it
        // changes is not overwritten.
        before?.Invoke(item);
        launch.Host.RunFrames(2);
        var hero = launch.Hero.Transform.Position;
        // Moving the pickup onto the hero brings about the contact, and its going inactive is the
        // sign that it was taken.
        go.Transform.Position = new Vector3(hero.X, hero.Y, hero.Z);
        RunUntil(launch, () => !go.ActiveSelf);
        // The run must still be going, otherwise later meetings would test a finished game.
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>A server of offers on loopback, and the launch options that point the game at it.</summary>
    static string[] Launch(out LegacyServer server)
    {
        // The server has to exist first because its address goes into the options. The caller owns
        // it and must dispose it.
        server = new LegacyServer();
        return new[] { "--legacy-host", server.Address };
    }

    [Fact]
    public void Every_offer_of_the_servers_pool_can_be_taken_and_spelled_in_the_game()
    {
        var Modules = GameSession.Of(new World()).Modules;
        GoalStage.Tables(Modules);
        using var pool = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "offers.json")));
        var missions = pool.RootElement.GetProperty("missions").EnumerateArray().ToList();
        var challenges = pool.RootElement.GetProperty("challenges").EnumerateArray().ToList();
        // Without these two checks an empty pool would let the loops below pass without testing
        // anything.
        Assert.NotEmpty(missions);
        Assert.NotEmpty(challenges);
        foreach (var m in missions)
        {
            // Joins the fields in the order IsMission reads them, with item, count, reward and
            // amount at indexes 2 to 5.
            string offer = $"{m.GetProperty("id")};20261225;{m.GetProperty("item")};{m.GetProperty("count")};{m.GetProperty("reward")};{m.GetProperty("amount")}";
            Assert.True(GoalOffers.IsMission(Modules, offer), offer);
        }
        foreach (var c in challenges)
        {
            string word = c.GetProperty("word").GetString();
            string offer = $"{c.GetProperty("id")};20261225;{word};{c.GetProperty("reward")};{c.GetProperty("min")},{c.GetProperty("max")}";
            Assert.True(GoalOffers.IsChallenge(Modules, offer), offer);
            // A valid word is not enough: a letter without a model could not be placed on the
            // track.
            foreach (char letter in word) Assert.Contains(Modules.listChallenge, e => e.value == letter.ToString() && e.model != null);
        }
    }

    [Fact]
    public void A_mission_from_the_server_is_taken_at_the_menu_counted_in_a_run_and_paid()
    {
        var legacy = Launch(out var server);
        // Both launches share this folder so the second can read the first one's save, and the
        // random name keeps parallel runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-missions-" + Guid.NewGuid().ToString("N"));
        string record;
        try
        {
            using (server)
            {
                // This launch is disposed at the end of its block, before the second one opens the
                // same folder. The server outlives both.
                using (var launch = new GameLaunch(folder: folder, options: legacy))
                {
                    var Modules = launch.Modules;
                    var SaveLoadData = launch.SaveLoadData;
                    launch.ToMenu();
                    // The offer waits for Apply.
                    RunUntil(launch, () => Modules.dataMissionsNew != "");
                    Assert.Equal("", Modules.dataMissionsUse);
                    launch.Page.GetComponent<MissionsController>().ButtonApplyCancelClick();
                    record = Modules.dataMissionsUse;
                    var fields = record.Split(';');
                    Assert.Equal(6, fields.Length);
                    // The kind is an index into the array from Stocks, so 0 means coins and 1
                    // means keys.
                    int count = int.Parse(fields[3]), kind = int.Parse(fields[4]), amount = int.Parse(fields[5]);
                    Assert.Equal(count, Modules.totalItemMissions);
                    var dialog = launch.Page.GetComponent<MissionsController>();
                    Assert.Equal(AllLanguages.menuCancel[0], dialog.textApplyCancel.Text);

                    launch.ToPlay();
                    Assert.True(Modules.panelMissions.ActiveSelf);
                    // Stocks are read after the run has begun, so the comparison covers only what
                    // is gained from here on.
                    var before = Stocks(Modules);
                    var pickup = Pickup(Modules, TypeItems.missions);
                    // Stops one short of the goal: with a count of 3 the loop meets the pickup
                    // twice, and the third meeting below completes the mission.
                    for (int i = 1; i < count; i++)
                    {
                        Meet(launch, pickup);
                        Assert.Equal(i, Modules.runItemMissions);
                    }
                    // The record must stay in use until the last item is taken.
                    Assert.Equal(record, Modules.dataMissionsUse);
                    Meet(launch, pickup);
                    var after = Stocks(Modules);
                    // For any kind the stock has to rise, and only for keys must the rise equal
                    // the amount in the record.
                    Assert.True(after[kind] > before[kind], $"reward kind {kind} was not paid");
                    if (kind == 1) Assert.Equal(before[1] + amount, after[1]);
                    Assert.True(Modules.panelBonus.ActiveSelf);
                    Assert.Equal("", Modules.dataMissionsUse);
                    // Completion moves the record from the Use field to the Old field and saves it
                    // there, which the refusal below relies on.
                    Assert.Equal(record, Modules.dataMissionsOld);
                    Assert.Equal(record, SaveLoadData.LoadData("SaveDataMissionsOld", false));
                    // With no mission the pickups stay hidden.
                    pickup.GameObject.SetActive(true);
                    pickup.CallStart();
                    Assert.False(pickup.GameObject.ActiveSelf);

                    // Back at the menu the server offers today's mission again: the record just completed, refused today.
                    launch.Page.ResetGame();
                    // A refused offer leaves no change to wait for, so a fixed 120 frames, two
                    // seconds at 60 a second, give the answer time to arrive.
                    RealTime.Frames(launch.Host, 120);
                    Assert.Equal("", Modules.dataMissionsUse);
                    Assert.True(dialog.textNoContent.GameObject.ActiveSelf);
                    // The last launch was yesterday, as far as the next launch can tell.
                    SaveLoadData.SaveData("SaveOldDay", "1;1;2000", false);
                }
                // On the first launch of a new day the same offer is offered again, and taken with Apply.
                using var again = new GameLaunch(folder: folder, options: legacy);
                again.ToMenu();
                // The completed record comes back from the save in the shared folder, so without
                // the changed day this wait would fail.
                RunUntil(again, () => again.Modules.dataMissionsNew != "");
                Assert.Equal("", again.Modules.dataMissionsUse);
                again.Page.GetComponent<MissionsController>().ButtonApplyCancelClick();
                Assert.Equal(record, again.Modules.dataMissionsUse);
            }
        }
        finally
        {
            // A folder still in use raises IOException, which is ignored so that cleanup cannot
            // hide the test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_word_from_the_server_spelled_in_order_in_a_run_pays_and_a_letter_out_of_order_does_not_count()
    {
        var legacy = Launch(out var server);
        // Disposal runs in reverse order, so the game stops before the server it talks to.
        using (server)
        using (var launch = new GameLaunch(options: legacy))
        {
            var Modules = launch.Modules;
            launch.ToMenu();
            RunUntil(launch, () => Modules.dataChallengeNew != "");
            launch.Page.GetComponent<ChallengeController>().ButtonApplyCancelClick();
            string record = Modules.dataChallengeUse;
            string word = record.Split(';')[2];
            int kind = int.Parse(record.Split(';')[3]);
            Assert.Equal(word, launch.Page.GetComponent<ChallengeController>().textValueText.Text);

            launch.ToPlay();
            // The record holds only a range such as 5,10, so the amount really drawn is read from
            // Modules before the run pays it.
            int reward = Modules.totalBonusChallenge;
            var before = Stocks(Modules);
            var pickup = Pickup(Modules, TypeItems.challenge);
            // A token that claims the second letter before the first is taken counts for nothing.
            Meet(launch, pickup, item => { item.valueText = word[1].ToString(); item.indexText = 1; });
            Assert.Empty(Modules.listTextColect);
            // One pickup serves for the whole word, since CallStart gives it the next letter due.
            // For RUN the collected text is R, then RU. It is not checked after the last letter,
            // because completing the word triggers the payment.
            for (int i = 0; i < word.Length; i++)
            {
                Meet(launch, pickup, item => Assert.Equal(word[i].ToString(), item.valueText));
                if (i < word.Length - 1) Assert.Equal(word[..(i + 1)], string.Concat(Modules.listTextColect));
            }
            var after = Stocks(Modules);
            Assert.True(after[kind] > before[kind], $"reward kind {kind} was not paid");
            if (kind == 1) Assert.Equal(before[1] + reward, after[1]);
            Assert.Equal("", Modules.dataChallengeUse);
            // The finished word moves to the Old field just as a mission does.
            Assert.Equal(record, Modules.dataChallengeOld);
        }
    }

    [Fact]
    public void Cancel_drops_the_current_record_and_fetches_anew_from_the_server()
    {
        var legacy = Launch(out var server);
        using (server)
        using (var launch = new GameLaunch(options: legacy))
        {
            var Modules = launch.Modules;
            var SaveLoadData = launch.SaveLoadData;
            launch.ToMenu();
            RunUntil(launch, () => Modules.dataChallengeNew != "");
            Assert.Equal("", Modules.dataChallengeUse);
            launch.Page.ButtonChallengeClick();
            var action = Modules.GetChildGameObject(launch.Page.challengeBox, "ButApplyCancel").GetComponent<Button>();
            // The button changes its role with the state: this click applies the offer, the next
            // one cancels it and the last applies the new one.
            action.Click();
            string record = Modules.dataChallengeUse;
            Assert.NotEqual("", record);
            // Emptying the field by hand means that the wait below can end only with a newly
            // fetched offer.
            Modules.dataChallengeNew = "";
            action.Click();
            Assert.Equal("", Modules.dataChallengeUse);
            Assert.Equal("", SaveLoadData.LoadData("SaveDataChallenge", false));
            // Another offer than the one dropped, in the player's language, waiting for Apply.
            RunUntil(launch, () => Modules.dataChallengeNew != "");
            // Field 0 is the id, so a different value there proves another offer and not the same
            // one sent again.
            Assert.NotEqual(record.Split(';')[0], Modules.dataChallengeNew.Split(';')[0]);
            Assert.Matches("^[A-Z]+$", Modules.dataChallengeNew.Split(';')[2]);
            Assert.Equal("", Modules.dataChallengeUse);
            action.Click();
            Assert.Equal(Modules.dataChallengeNew, Modules.dataChallengeUse);
        }
    }

    [Fact]
    public void A_null_answer_of_the_server_changes_nothing()
    {
        var legacy = Launch(out var server);
        using (server)
        {
            using var launch = new GameLaunch(options: legacy);
            var Modules = launch.Modules;
            // The challenge endpoint answers "null" to the missions table.
            Modules.linkGetMissions = Modules.linkGetChallenge;
            // The first link has just been overwritten, so this one is rebuilt from the server's
            // address, which already ends in a slash. Both must be swapped before ToMenu, where
            // the offers are fetched.
            Modules.linkGetChallenge = server.Address + "GetMissions.php";
            launch.ToMenu();
            // Nothing changes on a null answer, so the test runs a fixed number of frames in place
            // of waiting for a condition.
            RealTime.Frames(launch.Host, 120);
            Assert.Equal("", Modules.dataMissionsUse);
            Assert.Equal("", Modules.dataChallengeUse);
            Assert.Equal("", Modules.dataMissionsNew);
            Assert.True(launch.Page.GetComponent<MissionsController>().textNoContent.GameObject.ActiveSelf);
        }
    }
}
