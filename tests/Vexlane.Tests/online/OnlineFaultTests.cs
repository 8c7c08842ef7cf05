/*
 * Puts a FaultProxy between the game and a started server, and checks what each side holds after
 * requests fail, stall or lose their answer. A test sets the proxy's Rule, plays through an
 * OnlineGame, settles, and then compares the game's values with the server's copy. That copy is
 * read by the helpers straight from the server, so the faults never touch the checking. Tests that
 * span launches open several games one after another on the same folder, which carries the token,
 * the progress and the owed saves from one to the next.
 */
using System.Text.Json;
using Vexlane.Platform.UI;
using Fault = Vexlane.Tests.Online.FaultProxy.Fault;

namespace Vexlane.Tests.Online;

/// <summary>
/// Online play through faults between the game and the real server (a failing or stopped server, lost answers,
/// delays): the player's progress is never lost, rolled back or forked, and no failure pays twice.
/// </summary>
public class OnlineFaultTests
{
    /// <summary>
    /// Method and path together, in the form the proxy hands to its Rule, so a rule can compare a
    /// request with these directly.
    /// </summary>
    const string Items = "POST /api/auth/updateUserItems", Register = "POST /api/auth/register", Transfer = "POST /api/auth/transfer",
        ClaimPath = "POST /api/mission/claimReward";

    /// <summary>
    /// The random part keeps tests that run side by side out of each other's data. The caller owns
    /// the folder and removes it with Delete, after the games on it are disposed.
    /// </summary>
    static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-faults-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// An IOException on one folder is swallowed, so it neither hides the test's own result nor
    /// keeps the next folder from being deleted.
    /// </summary>
    static void Delete(params string[] folders)
    {
        foreach (var f in folders)
            try { Directory.Delete(f, true); } catch (IOException) { }
    }

    /// <summary>
    /// Goes to server.Url and not to the proxy, so it works while a fault is on and does not show
    /// up in the proxy's requests. The status is returned with the body for the caller to judge.
    /// </summary>
    static async Task<(int Status, JsonElement Body)> Session(OnlineServer server, string token)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "api/auth/session");
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    /// <summary>
    /// Expects a 200, so a token the server does not accept fails the test here and not later on a
    /// missing property.
    /// </summary>
    static async Task<JsonElement> ServerCopy(OnlineServer server, string token)
    {
        var (status, body) = await Session(server, token);
        Assert.Equal(200, status);
        return body.GetProperty("data");
    }

    /// <summary>
    /// Counts rows by name, so a second account made by mistake under the same name would give 2.
    /// Any token the server accepts will do, as the board is the same question for all.
    /// </summary>
    static async Task<int> BoardRows(OnlineServer server, string token, string name)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "api/auth/leaderboard");
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        var board = JsonDocument.Parse(await (await http.SendAsync(request)).Content.ReadAsStringAsync()).RootElement;
        return board.GetProperty("leaderboard").EnumerateArray().Count(r => r.GetProperty("userName").GetString() == name);
    }

    /// <summary>
    /// Splits at the first '=' only, so a value may contain one itself; newToken=a%2Bb gives a+b.
    /// Single throws when the field is missing or sent twice.
    /// </summary>
    static string FormValue(string body, string field) =>
        body.Split('&').Select(p => p.Split('=', 2)).Where(p => p[0] == field).Select(p => Uri.UnescapeDataString(p[1])).Single();

    [Fact]
    public async Task Saves_the_server_missed_stay_owed_across_launches_and_win_over_its_older_copy()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        var folder = NewFolder();
        try
        {
            string token;
            // First launch: 2376, 67 and 20650 reach the server and become its older copy. The
            // higher numbers saved after the rule changes stay in the folder only.
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                var Modules = game.Modules;
                game.ToMenuSignedIn();
                Modules.totalCoin = 2376;
                Modules.SaveCoin();
                Modules.totalKey = 67;
                Modules.SaveKey();
                Modules.totalScore = 20650;
                Modules.SaveScore();
                game.Settle();
                token = game.Api.token;
                // Now every save fails: the server answers 500.
                proxy.Rule = r => r == Items ? Fault.Error500 : Fault.None;
                Modules.totalCoin = 14462;
                Modules.SaveCoin();
                Modules.totalKey = 181;
                Modules.SaveKey();
                Modules.totalScore = 26891;
                Modules.SaveScore();
                Modules.listSkisUnlock.Add("003");
                Modules.SaveListSkisUnlock();
                game.Settle();
                // Intersect keeps the order of OwedSaves.All and drops any other owed key, so this
                // checks that the four are owed and in which order they are listed.
                Assert.Equal(new[] { "SaveCoins", "SaveKeys", "SaveScore", "SaveSkisUnlock" }, OwedSaves.All(game.SaveLoadData).Intersect(new[] { "SaveCoins", "SaveKeys", "SaveScore", "SaveSkisUnlock" }));
            }
            // The server still has the first number, which proves the later saves really missed
            // it.
            Assert.Equal("2376", (await ServerCopy(server, token)).GetProperty("SaveCoins").GetString());

            // The next launch finds the server stopped: nothing is lost, and the account line says so.
            proxy.Rule = _ => Fault.Stopped;
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                game.Launch.ToMenu();
                // Waits for the status itself and not for a sign-in, which cannot complete while
                // the server is stopped.
                Assert.True(game.RunUntil(() => game.Api.Status() == AccountStatus.Unreachable));
                Assert.Equal((14462, 181), (game.Modules.totalCoin, game.Modules.totalKey));
            }

            // Then it works again: its older copy overwrites nothing owed, and what is owed goes up.
            proxy.Rule = _ => Fault.None;
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                var Modules = game.Modules;
                game.ToMenuSignedIn();
                game.Settle();
                // These would read 2376, 67 and 20650 if the sign-in had restored the server's
                // copy over keys that are still owed.
                Assert.Equal((14462, 181, 26891f), (Modules.totalCoin, Modules.totalKey, Modules.totalScore));
                Assert.Contains("003", Modules.listSkisUnlock);
                Assert.Empty(OwedSaves.All(game.SaveLoadData));
                Assert.Equal(AccountStatus.SignedIn, game.Api.Status());
            }
            var copy = await ServerCopy(server, token);
            Assert.Equal(("14462", "181", "26891"), (copy.GetProperty("SaveCoins").GetString(), copy.GetProperty("SaveKeys").GetString(), copy.GetProperty("SaveScore").GetString()));
            Assert.Contains("003", copy.GetProperty("SaveSkisUnlock").GetString()!.Split(';'));
        }
        finally { Delete(folder); }
    }

    /// <summary>
    /// Unlike the test above there is no second launch: the same running game has to send what it
    /// owes, set off by an unrelated save that succeeds.
    /// </summary>
    [Fact]
    public async Task Within_a_launch_the_first_save_that_lands_after_failures_brings_the_owed_ones_along()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        // Set after the sign-in and only for item saves, so the account exists and nothing else is
        // disturbed.
        proxy.Rule = r => r == Items ? Fault.Error500 : Fault.None;
        Modules.totalCoin = 77;
        Modules.SaveCoin();
        Modules.levelUpgradeRocket = 4;
        Modules.SaveLevelRocket();
        game.Settle();
        Assert.Contains("SaveCoins", OwedSaves.All(game.SaveLoadData));
        // Delayed requests are slow but do get through. Only the key is saved here, so 77 coins
        // and rocket level 4 can reach the server only as owed saves sent along with it.
        proxy.Rule = _ => Fault.Delay;
        Modules.totalKey = 5;
        Modules.SaveKey();
        game.Settle();
        Assert.Empty(OwedSaves.All(game.SaveLoadData));
        var copy = await ServerCopy(server, game.Api.token);
        Assert.Equal(("77", "4", "5"), (copy.GetProperty("SaveCoins").GetString(), copy.GetProperty("SaveLevelRocket").GetString(), copy.GetProperty("SaveKeys").GetString()));
    }

    [Fact]
    public void No_register_goes_over_plain_http_off_this_machine_and_the_account_line_says_why()
    {
        // A documentation address: nothing answers there, and nothing must be sent to it.
        using var game = new OnlineGame("http://192.0.2.10:5080/");
        game.Launch.ToMenu();
        Assert.True(game.RunUntil(() => game.Api.Status() == AccountStatus.Insecure));
        Assert.False(game.Api.Registered);
        Assert.Equal("", game.Api.token);
        Assert.Contains(game.Errors, e => e.StartsWith("Refused to send the player's token, or to take one"));
        Assert.Equal(AllLanguages.onlineInsecure[0], AccountBox.StatusText(AccountStatus.Insecure, PlayerName.Current(game.SaveLoadData), 0));
        // A transfer would send a token too, so it is held back in the same way and ends as
        // unreachable, not as a refused code.
        game.Api.UseTransferCode("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA");
        Assert.True(game.RunUntil(() => game.Api.transferUnreachable));
    }

    [Fact]
    public async Task A_fresh_install_takes_the_servers_copy_and_the_hoverboards_come_with_it()
    {
        await using var server = await OnlineServer.Start();
        string code;
        using (var first = new OnlineGame(server.Url))
        {
            first.ToMenuSignedIn();
            first.Modules.totalCoin = 40;
            first.Modules.SaveCoin();
            first.Modules.listSkisUnlock.Add("005");
            first.Modules.SaveListSkisUnlock();
            first.Settle();
            // The transfer code is the account's token, so it has to be kept before the first game
            // is disposed.
            code = first.Api.token;
        }
        using var second = new OnlineGame(server.Url);
        // The second game registers an account of its own first, and the code then swaps it for
        // the first player's.
        second.ToMenuSignedIn();
        second.Api.UseTransferCode(code);
        // transferAccepted is null until the server has answered, hence the comparison with true.
        Assert.True(second.RunUntil(() => second.Api.transferAccepted == true));
        second.Settle();
        Assert.Equal(40, second.Modules.totalCoin);
        Assert.Contains("005", second.Modules.listSkisUnlock);
        // Progress taken from the server must not be marked as owed, or it would be sent straight
        // back.
        Assert.Empty(OwedSaves.All(second.SaveLoadData));
    }

    [Fact]
    public async Task A_register_whose_answer_is_lost_lands_on_the_same_account_when_repeated()
    {
        await using var server = await OnlineServer.Start();
        // The fault hits the first register only. The server handles that one and makes the
        // account, but the game never learns of it.
        using var proxy = new FaultProxy(server.Url) { Rule = FaultProxy.First(Register, Fault.LoseAnswer) };
        var folder = NewFolder();
        try
        {
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                game.Launch.ToMenu();
                // The log is the process's: the proxy's count and a settled link say this game's register failed.
                Assert.True(game.RunUntil(() => proxy.To("/api/auth/register").Count == 1 && game.Errors.Any(e => e.StartsWith("Request error: "))));
                game.Settle();
                Assert.False(game.Api.Registered);
                // Saved while the game has no confirmed account, so the 9 waits in the folder
                // until the next launch has registered.
                game.Modules.totalKey = 9;
                game.Modules.SaveKey();
            }
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                game.ToMenuSignedIn();
                var registers = proxy.To("/api/auth/register");
                Assert.Equal(2, registers.Count);
                // The game keeps the token it proposed and sends the same one again, which is how
                // the repeat finds the account already made. A fresh token on the second try would
                // leave two accounts.
                Assert.All(registers, r => Assert.Equal(game.Api.token, FormValue(r.Body, "newToken")));
                game.Settle();
                Assert.Equal("9", (await ServerCopy(server, game.Api.token)).GetProperty("SaveKeys").GetString());

                // A sign-in whose answer is lost changes nothing: the token stays, and the saves after it land.
                proxy.Rule = FaultProxy.First(Register, Fault.LoseAnswer);
                var token = game.Api.token;
                game.Api.LoginWithPlayServices(PlayerName.Current(game.SaveLoadData));
                game.Modules.totalCoin = 321;
                game.Modules.SaveCoin();
                game.Settle();
                Assert.Equal(token, game.Api.token);
                Assert.Equal("321", (await ServerCopy(server, token)).GetProperty("SaveCoins").GetString());
                Assert.Empty(OwedSaves.All(game.SaveLoadData));
            }
        }
        finally { Delete(folder); }
    }

    [Fact]
    public async Task A_transfer_moves_the_account_once_and_the_old_copy_says_so_and_makes_no_account()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        // Two folders stand for two machines: a holds the account that moves away, b the one that
        // receives it.
        string a = NewFolder(), b = NewFolder();
        try
        {
            string code;
            using (var old = new OnlineGame(proxy.Url, a))
            {
                old.ToMenuSignedIn();
                Assert.True(PlayerName.Save(old.SaveLoadData, "Alpha"));
                old.Api.Rename("Alpha");
                old.Modules.totalCoin = 500;
                old.Modules.SaveCoin();
                old.Modules.totalScore = 1234;
                old.Modules.SaveScore();
                old.Settle();
                code = old.Api.token;
                // Without a verified score the account would have no row, and the count of "Alpha"
                // rows further down would have nothing to find.
                await Replay.VerifiedScores.Give(server.Server, code, 1234);
            }
            // The code is the same at the next launch: a sign-in keeps the token.
            using (var old = new OnlineGame(proxy.Url, a))
            {
                old.ToMenuSignedIn();
                Assert.Equal(code, old.Api.token);
                Assert.Equal("Alpha", (await ServerCopy(server, code)).GetProperty("userName").GetString());
            }

            using (var fresh = new OnlineGame(proxy.Url, b))
            {
                fresh.ToMenuSignedIn();
                Assert.True(PlayerName.Save(fresh.SaveLoadData, "Beta"));
                // The first answer is lost: the code is told from a refused one, and typed again it lands where the first did.
                proxy.Rule = FaultProxy.First(Transfer, Fault.LoseAnswer);
                fresh.Api.UseTransferCode(code);
                Assert.True(fresh.RunUntil(() => fresh.Api.transferUnreachable));
                // Null, not false: the code was neither accepted nor refused, and this copy still
                // has its own progress of 0 coins.
                Assert.Null(fresh.Api.transferAccepted);
                Assert.Equal(0, fresh.Modules.totalCoin);
                fresh.Api.UseTransferCode(code);
                Assert.True(fresh.RunUntil(() => fresh.Api.transferAccepted == true));
                fresh.Settle();
                var transfers = proxy.To("/api/auth/transfer");
                Assert.Equal(2, transfers.Count);
                // Both tries proposed the same new token, so the repeat matches the move the
                // server had already made. The account now answers to that token and no longer to
                // the code.
                Assert.All(transfers, t => Assert.Equal(fresh.Api.token, FormValue(t.Body, "newToken")));
                Assert.NotEqual(code, fresh.Api.token);
                // The account's progress and its own name come over.
                Assert.Equal((500, 1234f, "Alpha"), (fresh.Modules.totalCoin, fresh.Modules.totalScore, PlayerName.Current(fresh.SaveLoadData)));
            }
            var moved = proxy.To("/api/auth/transfer")[^1];
            // The game that made the move is disposed by now, so its token is read from the
            // request the proxy kept.
            var newToken = FormValue(moved.Body, "newToken");

            // Marks where the old copy's requests begin, so those of the earlier games are left
            // out below.
            int before = proxy.Requests.Count;
            using (var old = new OnlineGame(proxy.Url, a))
            {
                old.Launch.ToMenu();
                Assert.True(old.RunUntil(() => old.Api.Moved));
                old.Settle();
                Assert.Equal(AccountStatus.Moved, old.Api.Status());
                Assert.Equal(AllLanguages.onlineMoved[0], AccountBox.StatusText(old.Api.Status(), PlayerName.Current(old.SaveLoadData), 0));
                Assert.Equal(500, old.Modules.totalCoin);
                // Progress on a moved copy is still saved locally. The 900 must not reach the
                // moved account, which keeps its 500, and it is what the new account starts from
                // later.
                old.Modules.totalCoin = 900;
                old.Modules.SaveCoin();
                // The condition never holds, so this simply runs frames for half a second, giving
                // a request that should not happen the time to show up.
                old.RunUntil(() => false, TimeSpan.FromSeconds(0.5));
                // Only the old token was shown to the server: no new account, no save.
                var sent = proxy.Requests.Skip(before).Where(r => r.Line.Contains("/api/auth/")).ToList();
                // A register for a new account would carry no bearer or another one, so it would
                // fail here.
                Assert.All(sent, r => Assert.Equal(code, r.Bearer));
                Assert.DoesNotContain(sent, r => r.Line == Items);
            }
            Assert.Equal("500", (await ServerCopy(server, newToken)).GetProperty("SaveCoins").GetString());
            Assert.Equal(1, await BoardRows(server, newToken, "Alpha"));

            // Asked for, a new account is made for the old copy, with its own progress.
            using (var old = new OnlineGame(proxy.Url, a))
            {
                old.Launch.ToMenu();
                old.Settle();
                old.Api.StartNewAccount();
                Assert.True(old.RunUntil(() => old.Api.Registered && !old.Api.Moved));
                old.Settle();
                Assert.NotEqual(code, old.Api.token);
                // The new account gets the 900 saved after the move, not the 500 that went with
                // the old one.
                Assert.Equal("900", (await ServerCopy(server, old.Api.token)).GetProperty("SaveCoins").GetString());
            }
        }
        finally { Delete(a, b); }
    }

    [Fact]
    public async Task A_claim_pays_only_on_the_servers_word_and_a_lost_answer_pays_once()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        server.Clock.Advance(TimeSpan.FromSeconds(200));
        game.Api.ReportGameOver(5000);
        game.Settle();
        Modules.pageMainGame.MissionsClick();
        game.Settle();
        var page = Missions.Find(Modules)!;
        // The third mission, the one the coins of the game over count toward.
        var row = page.missionsToReport.missionsTarget[2];
        // The first visit already offers the claim.
        Assert.True(row.claimButton.IsEnabled);
        var claim = row.claimButton.GetComponent<Button>()!;
        // Every later amount is measured from here, so a payment made twice would show as before
        // plus twice the reward.
        int before = Modules.totalCoin;

        proxy.Rule = r => r == ClaimPath ? Fault.Error500 : Fault.None;
        for (int visit = 0; visit < 3; visit++)
        {
            claim.Click();
            Assert.False(row.claimButton.IsEnabled); // off while asked
            // This second click falls on the disabled button while the first is still being
            // answered.
            claim.Click();
            game.Settle();
            Assert.Equal(before, Modules.totalCoin);
            Assert.True(row.claimButton.IsEnabled); // back, to be asked again
        }

        // The server takes the claim but its answer is lost: the next look at the missions pays it, once.
        proxy.Rule = FaultProxy.First(ClaimPath, Fault.LoseAnswer);
        claim.Click();
        game.Settle();
        Assert.Equal(before, Modules.totalCoin);
        // The first visit finds the claim already taken on the server and pays the reward; the
        // second finds the same and must add nothing.
        for (int visit = 0; visit < 2; visit++)
        {
            page.ButtonGoHomeClick();
            Modules.pageMainGame.MissionsClick();
            game.Settle();
            Assert.Equal(before + row.amountToGive, Modules.totalCoin);
            Assert.True(row.isClaimed);
            Assert.False(row.claimButton.IsEnabled);
        }
        // The payment has to be stored as well as shown. The local key is SaveCoin, while the
        // server's copy calls it SaveCoins.
        Assert.Equal((before + row.amountToGive).ToString(), game.SaveLoadData.store.GetString("SaveCoin"));
    }

    [Fact]
    public async Task A_session_of_play_through_faults_ends_with_the_same_progress_here_and_on_the_server_and_one_account()
    {
        await using var server = await OnlineServer.Start();
        // A fixed seed repeats the sequence of draws, though which request gets which draw still
        // depends on timing.
        var random = new Random(22);
        using var proxy = new FaultProxy(server.Url) { Delay = TimeSpan.FromMilliseconds(150) };
        proxy.Rule = _ =>
        {
            // The proxy can ask for a rule from several requests at once, and Random is not made
            // for use by more than one thread. Draws 0 to 3 each pick a fault and 4 to 9 none, so
            // about four requests in ten go wrong.
            lock (random)
                return random.Next(10) switch { 0 => Fault.Error500, 1 => Fault.LoseAnswer, 2 => Fault.Delay, 3 => Fault.Stopped, _ => Fault.None };
        };
        var folder = NewFolder();
        try
        {
            // The three launches share the folder, so what one could not send is left for the
            // next. Each plays by itself for eight seconds of wall-clock time.
            for (int launch = 0; launch < 3; launch++)
            {
                using var game = new OnlineGame(proxy.Url, folder, new[] { "--autoplay" });
                game.Launch.ToMenu();
                game.RunUntil(() => false, TimeSpan.FromSeconds(8));
                game.Launch.AssertClean();
            }
            proxy.Rule = _ => Fault.None;
            // With the faults gone, one sign-in and one Settle have to be enough to clear
            // everything still owed; only then can the two sides be compared.
            using (var game = new OnlineGame(proxy.Url, folder))
            {
                game.ToMenuSignedIn();
                game.Settle();
                Assert.Empty(OwedSaves.All(game.SaveLoadData));
                var token = game.Api.token;
                var copy = await ServerCopy(server, token);
                foreach (var e in MirroredKeys.All.Where(e => !e.RestoreOnly))
                {
                    // Integer keys are numbers in the server's JSON and the others are strings, so
                    // both are turned into text to compare with the local value. Restore-only keys
                    // are left out of the comparison.
                    var there = e.Integer ? copy.GetProperty(e.Server).GetInt32().ToString() : copy.GetProperty(e.Server).GetString();
                    Assert.True(MirroredKeys.LocalText(game.SaveLoadData, e) == there, $"{e.Server}: here {MirroredKeys.LocalText(game.SaveLoadData, e)}, on the server {there}");
                }
                // Every first register proposed the one token the account has: one account.
                Assert.All(proxy.To("/api/auth/register").Where(r => r.Bearer == null), r => Assert.Equal(token, FormValue(r.Body, "newToken")));
                // A row is expected only if the play stored a score, since autoplay may not have
                // got that far. Two rows under the name would mean a second account.
                Assert.Equal(game.SaveLoadData.store.GetString("SaveScore") != "" ? 1 : 0, await BoardRows(server, token, PlayerName.Current(game.SaveLoadData)));
            }
        }
        finally { Delete(folder); }
    }
}
