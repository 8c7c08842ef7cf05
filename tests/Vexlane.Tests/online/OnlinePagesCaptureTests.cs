/*
 * Pictures of three online pages are taken from a running game window, driven by a timed list of
 * shots. Each test starts a server, signs a game in, queues pairs of file name and action, and
 * hands them to Capture, which runs the actions from the frame loop and returns the paths in the
 * same order. Nothing is shown while the list is built. State that an action changes, such as the
 * proxy's rule or a stored flag, carries over to the shots after it, so the order of the list
 * matters.
 */
using System.Net.Http.Json;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Xunit.Abstractions;

namespace Vexlane.Tests.Online;

/// <summary>
/// Draws the leaderboard, the server missions page and the account dialog, signed in to the real server,
/// in a real window in a language of each script group, and keeps the pictures (run the tests under xvfb-run;
/// VEXLANE_CAPTURE_DIR says where they go). A second set shows the pages when the server cannot help.
/// </summary>
[Collection("Window")]
public sealed class OnlinePagesCaptureTests
{
    static readonly string[] Codes = { "EN", "RU", "SA", "JP", "KR", "VN" };
    static readonly string[] Pages = { "leaderboard", "missions", "account" };
    /// <summary>
    /// Seconds of world time given to a shot. Capture takes the picture 0.4 s in, so a step of 0.4
    /// or less would let the next page show before the picture is due.
    /// </summary>
    const float Step = 0.5f;

    readonly ITestOutputHelper output;

    public OnlinePagesCaptureTests(ITestOutputHelper output) { this.output = output; }

    // The reference size, and a wide window where the pages keep to a portrait column.
    [WindowTheory]
    [InlineData(480, 800)]
    [InlineData(1280, 720)]
    public async Task The_online_pages_are_drawn_in_every_script(int width, int height)
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        Modules.totalScore = 4321f;
        Modules.SaveScore();
        game.Settle();
        var shots = new List<(string, Action)>();
        // Languages are the outer loop, so a shot's index is language * 3 + page. The lambdas keep
        // their own code and page, as foreach makes new variables on each pass. Six languages by
        // three pages give 18 shots, about 9 s of window time.
        foreach (var code in Codes)
            foreach (var page in Pages)
                shots.Add(($"{page}-{code}-{width}x{height}.png", () => Show(Modules, code, page)));
        var pictures = Capture(game, "online", shots, width, height);
        // Index 0 is the EN leaderboard and index 3 the RU one. Equal bytes would mean that the
        // language change never reached the picture.
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[Pages.Length]));
    }

    [WindowFact]
    public async Task A_long_board_an_unreachable_one_and_a_moved_account_are_said_in_english_and_arabic()
    {
        await using var server = await OnlineServer.Start();
        using var proxy = new FaultProxy(server.Url);
        // The other players go straight to the server, not through the proxy. Their scores run
        // from 95000 down to 30000 in steps of 5000, so the player's 42000 lands twelfth, between
        // 45000 and 40000.
        using (var http = new HttpClient { BaseAddress = new Uri(server.Url) })
            for (int i = 1; i <= 14; i++)
            {
                var reply = await http.PostAsync("api/auth/register", new FormUrlEncodedContent(new Dictionary<string, string> { ["userName"] = "Runner " + i }));
                var token = (await reply.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>()).GetProperty("token").GetString();
                using var score = new HttpRequestMessage(HttpMethod.Post, "api/auth/updateUserItems")
                {
                    Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["key"] = "SaveScore", ["value"] = (100000 - i * 5000).ToString() }),
                };
                score.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
                await http.SendAsync(score);
                await Replay.VerifiedScores.Give(server.Server, token!, 100000 - i * 5000);
            }
        // The game talks through the proxy, so a later shot can cut it off while the server itself
        // keeps running.
        using var game = new OnlineGame(proxy.Url);
        var Modules = game.Modules;
        var SaveLoadData = game.SaveLoadData;
        game.ToMenuSignedIn();
        PlayerName.Save(SaveLoadData, "Lane Runner");
        game.Api.Rename("Lane Runner");
        Modules.totalScore = 42000f;
        Modules.SaveScore();
        game.Settle();
        // Needs the token that signing in produced, so it cannot move above ToMenuSignedIn.
        await Replay.VerifiedScores.Give(server.Server, game.Api.token, 42000);
        var board = Modules.GetChildGameObject(Modules.pageMainGame.containLeaderBoard, "MainCamera")!.GetComponent<LeaderboardUI>()!;
        var shots = new List<(string, Action)>();
        foreach (var code in new[] { "EN", "SA" })
        {
            shots.Add(($"board-long-{code}.png", () => Show(Modules, code, "leaderboard")));
            // Only moves the scroll position: it relies on the shot just before it having opened
            // the board in the same language.
            shots.Add(($"board-scrolled-{code}.png", () => board.scroll.VerticalNormalizedPosition = 0f));
        }
        foreach (var code in new[] { "EN", "SA" })
        {
            shots.Add(($"board-unreachable-{code}.png", () =>
            {
                // The rule is not reset, so the account shots that follow, the moved ones
                // included, also run with the connection stopped.
                proxy.Rule = _ => FaultProxy.Fault.Stopped;
                Show(Modules, code, "leaderboard");
            }));
            shots.Add(($"account-unreachable-{code}.png", () => Show(Modules, code, "account")));
        }
        foreach (var code in new[] { "EN", "SA" })
            shots.Add(($"account-moved-{code}.png", () =>
            {
                // The flag stays set for the rest of the run, which is why the moved shots come
                // last; placed earlier, they would change the unreachable account pictures.
                SaveLoadData.store.SetInt(ApiManager.MovedKey, 1);
                Show(Modules, code, "account");
            }));
        var pictures = Capture(game, "online-faults", shots);
        // Read after the whole list has run, so the entries must still be active after the
        // unreachable boards were shown.
        Assert.Equal(15, board.entryPool.Count(e => e.ActiveSelf)); // fourteen others and the player, none cut off
        Assert.NotEqual(File.ReadAllBytes(pictures[0]), File.ReadAllBytes(pictures[1]));
    }

    /// <summary>
    /// Puts the page back to the bare main menu before opening anything, so a shot does not depend
    /// on which page the previous one left open. The language is set before the page opens, so the
    /// opening already sees it. A name other than the two listed opens the account box.
    /// </summary>
    static void Show(Modules Modules, string code, string name)
    {
        var page = Modules.pageMainGame;
        var account = page.mesSetting.GetComponent<MessageSetting>()!.accountBox;
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(code);
        page.containLeaderBoard.SetActive(false);
        page.containMissionItem.SetActive(false);
        account.SetActive(false);
        page.containMainGame.SetActive(true);
        switch (name)
        {
            case "leaderboard": page.LeaderboardClick(); break;
            case "missions": page.MissionsClick(); break;
            default:
                account.GetComponent<AccountBox>()!.StartShowMessage();
                PageMainGame.OpenBox(account);
                break;
        }
    }

    /// <summary>Takes each shot in turn in a window, a picture of each a moment after it; answers the pictures' paths.</summary>
    List<string> Capture(OnlineGame game, string name, IReadOnlyList<(string File, Action Show)> shots, int width = 480, int height = 800)
    {
        var world = game.Launch.App.World;
        var host = new WindowHost(world, width, height, name) { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        var folder = CaptureFolder.For(name);
        float start = world.Time.Time;
        var pictures = new List<string>();
        for (int k = 0; k < shots.Count; k++)
        {
            pictures.Add(Path.Combine(folder, shots[k].File));
            // Due times are fixed up front from the world's clock: shot 2 is shown at 1.0 s and
            // captured at 1.4 s after the start.
            host.CaptureAt(pictures[^1], start + k * Step + 0.4f);
        }
        int done = 0;
        host.BeforeFrame += w =>
        {
            // At most one shot starts per frame, so after a slow frame the late shots follow one
            // by one and none is skipped. The index moves on before Show runs.
            if (done < shots.Count && w.Time.Time - start >= done * Step) shots[done++].Show();
            // The last picture is due 0.1 s before the last step ends, and closing waits 0.1 s
            // beyond that end. For 18 shots that is 8.9 s and 9.1 s.
            if (w.Time.Time - start >= shots.Count * Step + 0.1f) host.RequestClose();
        };
        host.Run();
        game.Launch.AssertClean();
        foreach (var path in pictures)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
        return pictures;
    }
}
