using Vexlane.Platform.Scene;
namespace Vexlane.Tests.Online;

/// <summary>Sign-in against the real server: the register at a fresh install, the restore at the next launch, the stand-ins' failures.</summary>
public class SignInTests
{
    [Fact]
    public async Task A_fresh_install_registers_at_sign_in_and_restores_its_progress_at_the_next_launch()
    {
        await using var server = await OnlineServer.Start();
        // The test makes the folder itself and passes it to both games, as both launches and the
        // direct reads between them need the same one.
        var folder = Path.Combine(Path.GetTempPath(), "vexlane-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var offline = new Vexlane.Platform.Storage.PreferencesStore(folder);
        offline.SetString("SaveKey", "12"); // earned offline, before any account
        offline.Save();
        try
        {
            string token;
            // The block ends the first game before its files are read and before the second launch
            // opens the same folder.
            using (var game = new OnlineGame(server.Url, folder))
            {
                var Session = game.Session;
                var Modules = game.Modules;
                game.ToMenuSignedIn();
                token = game.Api.token;
                Assert.Matches("^[A-Za-z0-9_-]{43}$", token);
                Assert.Contains("FULLY AUTHENTICATED", Session.authDiagnostic);
                Assert.Equal(12, Modules.totalKey);
                using var http = new HttpClient();
                // Asked with a separate client, so the answer shows the server's copy and not the
                // game's own state.
                var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "api/auth/session");
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
                var session = await (await http.SendAsync(request)).Content.ReadAsStringAsync();
                Assert.Contains("\"SaveKeys\":\"12\"", session); // the offline progress went up to the new account
                Modules.totalCoin = 4321;
                Modules.SaveCoin();
                // The save has to reach the server before the game closes, or there would be
                // nothing for the second launch to restore.
                game.Settle();
            }
            Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(folder, "preferences.json")));
            // The local copy is lost; the next launch gets it back from the server.
            var prefs = new Vexlane.Platform.Storage.PreferencesStore(folder);
            Assert.Equal("4321", prefs.GetString("SaveCoin"));
            // Zeroed so that 4321 can only come back from the server and not from the local file.
            prefs.SetString("SaveCoin", "0");
            Assert.True(prefs.Save());
            using (var game = new OnlineGame(server.Url, folder))
            {
                var Modules = game.Modules;
                // A plain ToMenu is enough this time: the account was already made in the first
                // launch, and the coins must return without further help.
                game.Launch.ToMenu();
                Assert.True(game.RunUntil(() => Modules.totalCoin == 4321), "the session did not restore the coins");
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData(StandInOutcome.Canceled, "\ncanceled")]
    [InlineData(StandInOutcome.Faulted, "\nerror the credential was refused")]
    [InlineData(StandInOutcome.StatusFailure, "Failure")]
    [InlineData(StandInOutcome.AuthenticateThrows, "Authenticate error\ngames services are not available")]
    [InlineData(StandInOutcome.ServerAccessThrows, "RequestServerSideAccess error\nserver access was refused")]
    public async Task A_failed_sign_in_writes_its_line_and_registers_nothing(StandInOutcome outcome, string line)
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Session = game.Session;
        // Must be set before ToMenu, which is where signing in starts.
        Session.GamesServices.outcome = outcome;
        game.Launch.ToMenu();
        // The condition never holds, so this simply runs the game for one second, time enough for
        // a wrongly sent register to show. The result is ignored on purpose.
        game.RunUntil(() => false, TimeSpan.FromSeconds(1));
        Assert.Equal(line, Session.authDiagnostic);
        Assert.False(Session.Single<ApiManager>().Registered);
        // Only the menu's mission and challenge offers, which need no account, were asked for.
        game.Settle();
        // An empty list passes too: offers may be asked for, but nothing else may.
        Assert.All(Session.link!.Taken, a => Assert.True(GoalOffers.IsMission(game.Modules, a.Text) || GoalOffers.IsChallenge(game.Modules, a.Text), a.Text));
    }

    [Fact]
    public void A_register_answer_with_an_empty_token_is_kept_and_the_session_asks_with_an_empty_bearer()
    {
        using var endpoint = new TinyEndpoint(TinyEndpoint.Mode.EmptyToken);
        using var game = new OnlineGame(endpoint.Url);
        var Session = game.Session;
        game.Launch.ToMenu();
        Assert.True(game.RunUntil(() => Api(endpoint).Count >= 2));
        Assert.Equal("POST /api/auth/register HTTP/1.1", Api(endpoint)[0]);
        // The token is empty, so only the word Bearer is left; TrimEnd drops a trailing space if
        // there is one.
        Assert.Equal("GET /api/auth/session HTTP/1.1 | Authorization: Bearer", Api(endpoint)[1].TrimEnd());
        Assert.True(Session.Single<ApiManager>().Registered);
        // The fallback text tells a stored empty token from a missing one, which would read back
        // as absent.
        Assert.Equal("", Session.tokenStore!.GetString(ApiManager.TokenKey, "absent"));
    }

    [Fact]
    public void No_request_goes_out_before_the_player_registered()
    {
        // The register fails (the endpoint answers 500): the saves that follow send nothing.
        using var endpoint = new TinyEndpoint(TinyEndpoint.Mode.Error500);
        using var game = new OnlineGame(endpoint.Url);
        var Session = game.Session;
        var Modules = game.Modules;
        game.Launch.ToMenu();
        // Waits for the logged error as well as the request, because the endpoint sees the request
        // before the game has handled the failed answer.
        Assert.True(game.RunUntil(() => Api(endpoint).Count == 1 && game.Errors.Any(e => e.StartsWith("Request error: "))));
        Modules.totalCoin = 50;
        Modules.SaveCoin();
        Modules.SaveScore();
        game.RunUntil(() => false, TimeSpan.FromSeconds(0.5));
        // Compares the whole list, so a second register attempt would fail it just as a save
        // request would.
        Assert.Equal(new[] { "POST /api/auth/register HTTP/1.1" }, Api(endpoint));
        Assert.False(Session.Single<ApiManager>().Registered);
    }

    // The requests of the account; the menu's mission and challenge offers need none and go their own way.
    static List<string> Api(TinyEndpoint endpoint) => endpoint.Requests.Where(r => r.Contains(" /api/", StringComparison.Ordinal)).ToList();
}
