/*
 * Follows verified scores from the server's store to the labels a player reads. The tests start
 * their own server and a game signed in to it. The two board tests then seed rivals and the player
 * through Seed before a page is opened, since the pages show what the server answers. The plain
 * tests read labels, colours and store rows, while the window test steps through languages and
 * views from a frame hook and leaves pictures. The server is declared before the game, so it is
 * disposed after it.
 */
using System.Net.Http.Json;
using Vexlane.Platform.Hosting;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Tests.Rendering;
using Vexlane.Platform.UI;
using Vexlane.Server.Security;
using Vexlane.Tests.Online;
using Xunit.Abstractions;

namespace Vexlane.Tests.Replay;

/// <summary>
/// The results page's world and country boards and the leaderboard page with verified rows, signed in to the real
/// server: the first verified bests, the player's own row and mark, the selected tab, and pictures in English, Arabic and Vietnamese.
/// </summary>
// One of them opens a window: raylib has one, so the class keeps to the window tests' turn.
[Collection("Window")]
public sealed class VerifiedBoardsTests
{
    readonly ITestOutputHelper output;

    public VerifiedBoardsTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// The page component sits on the child named "MainCamera", not on the container itself. Both
    /// lookups suppress null, so a renamed child shows up as a null reference in the calling test.
    /// </summary>
    static PageAchievement Results(Modules Modules) => Modules.GetChildGameObject(Modules.containAchievement, "MainCamera")!.GetComponent<PageAchievement>()!;

    // Four others in two countries, and the player in France with a verified best of 4000.
    static async Task Seed(OnlineServer server, OnlineGame game)
    {
        using var http = new HttpClient { BaseAddress = server.Server.Address };
        // The scores fix every expected place: in the world the player's 4000 comes fourth,
        // between Chen's 5000 and Dara's 3000, and within FR it comes third, after Ana and Chen.
        foreach (var (name, country, score) in new[] { ("Ana", "FR", 9000), ("Björn", "SE", 7000), ("Chen", "FR", 5000), ("Dara", "US", 3000) })
        {
            using var reply = await http.PostAsync("api/auth/register", new FormUrlEncodedContent([new("userName", name), new("country", country)]));
            var token = (await reply.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>()).GetProperty("token").GetString()!;
            await VerifiedScores.Give(server.Server, token, score);
        }
        // The player already has an account from the sign-in, so the country is set directly in
        // the store on the standing found by the token's hash. Seed therefore has to run after
        // ToMenuSignedIn.
        var me = await server.Server.Store.StandingAsync(Tokens.Hash(game.Api.token));
        await server.Server.Store.SetCountryAsync(me!.Id, "FR");
        await VerifiedScores.Give(server.Server, game.Api.token, 4000);
        // The game's own best is made equal to the verified one, which is what lets the own row
        // carry the verified mark.
        game.Modules.totalScore = 4000f;
    }

    static string Cell(GameObject row, string child) => Modules.GetChildGameObject(row, child)!.GetComponent<Label>()!.Text;

    [Fact]
    public async Task The_world_and_country_tabs_show_the_first_verified_bests_and_the_players_own_row()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        PlayerName.Save(game.SaveLoadData, "Lane Runner");
        await Seed(server, game);
        Modules.Pages.Open(Modules.containAchievement);
        game.Settle();
        var page = Results(Modules);

        Assert.Equal(PageAchievement.TabWorld, page.SelectedTab);
        Assert.Equal(page.colorTabSelected, page.tabs[PageAchievement.TabWorld].Color);
        Assert.All(new[] { PageAchievement.TabFriend, PageAchievement.TabCountry, PageAchievement.TabMultiplayer },
            k => Assert.Equal(page.colorTab, page.tabs[k].Color));
        Assert.False(page.panelLoadingB.ActiveSelf);
        var world = page.boardWorld;
        // Three top rows are expected although five players have scores, so the player in fourth
        // place appears in the own row below them.
        Assert.Equal(new[] { ("1", "Ana", "9000"), ("2", "Björn", "7000"), ("3", "Chen", "5000") },
            world.topRows.Select(r => (Cell(r, "Rank"), Cell(r, "Name"), Cell(r, "Score"))));
        Assert.Equal(("4", "Lane Runner", "4000"), (Cell(world.ownRow, "Rank"), Cell(world.ownRow, "Name"), Cell(world.ownRow, "Score")));
        Assert.Equal(AllLanguages.onlineVerified[Modules.indexLanguage], world.ownMark.Text);

        // No frame runs between this click and the checks, so the country board has to be filled
        // by the time the click returns.
        page.ButtonTopCountryClick();
        Assert.Equal(PageAchievement.TabCountry, page.SelectedTab);
        Assert.Equal(page.colorTabSelected, page.tabs[PageAchievement.TabCountry].Color);
        var country = page.boardCountry;
        Assert.Equal(new[] { true, true, true }, country.topRows.Select(r => r.ActiveSelf));
        // The third is the player, under the name the server knows.
        Assert.Equal(new[] { ("Ana", "9000"), ("Chen", "5000"), (game.Api.leaderboard[3].userName, "4000") },
            country.topRows.Select(r => (Cell(r, "Name"), Cell(r, "Score"))));
        // The rank is counted within the country: third in FR, although fourth in the world.
        Assert.Equal("3", Cell(country.ownRow, "Rank"));

        // A new best not verified yet: the own row says so.
        Modules.totalScore = 4500f;
        // Refilling alone changes the mark, because the local 4500 is now above the verified 4000;
        // the server is not asked again in between.
        page.FillBoards();
        Assert.Equal(AllLanguages.onlineUnverified[Modules.indexLanguage], world.ownMark.Text);

        // Friends: the player's row and the note, and nothing of the other boards under it.
        page.ButtonTopFacebookClick();
        Assert.True(page.parentListFriend.ActiveSelf);
        Assert.False(page.parentListWorld.ActiveSelf || page.parentListCountry.ActiveSelf || page.parentListMultiplayer.ActiveSelf);
        game.Launch.AssertClean();
    }

    [Fact]
    public async Task The_sign_in_carries_the_saved_country_code_to_the_server()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var SaveLoadData = game.SaveLoadData;
        game.ToMenuSignedIn();
        // The code is saved after the first sign-in, so the login below is the one that has to
        // read it and carry it along.
        SaveLoadData.SaveData(GetCountryPlayer.CountryKey, "FR", true);
        game.Api.LoginWithPlayServices(PlayerName.Current(SaveLoadData));
        game.Settle();
        var standing = await server.Server.Store.StandingAsync(Tokens.Hash(game.Api.token));
        Assert.Equal("FR", standing!.Country);
        // A code that is no country ("Null" until one is known) is not sent, and the last one known stays.
        SaveLoadData.SaveData(GetCountryPlayer.CountryKey, "Null", true);
        game.Api.LoginWithPlayServices(PlayerName.Current(SaveLoadData));
        game.Settle();
        // The token is read from the game again after the second login, so the lookup holds even
        // if that login brought a new one.
        Assert.Equal("FR", (await server.Server.Store.StandingAsync(Tokens.Hash(game.Api.token)))!.Country);
        game.Launch.AssertClean();
    }

    [WindowFact]
    public async Task The_boards_and_the_leaderboard_with_verified_rows_are_drawn_in_English_Arabic_and_Vietnamese()
    {
        await using var server = await OnlineServer.Start();
        using var game = new OnlineGame(server.Url);
        var Modules = game.Modules;
        game.ToMenuSignedIn();
        PlayerName.Save(game.SaveLoadData, "Lane Runner");
        await Seed(server, game);
        var page = Modules.pageMainGame;
        var world = game.Launch.App.World;
        var host = new WindowHost(world, 480, 800, "verified") { VSync = false, TargetFps = 60, PollPointer = false };
        host.DrawOverlay += UiRenderer.Draw;
        var folder = CaptureFolder.For("verified");
        string[] codes = { "EN", "SA", "VN" }, views = { "results-world", "results-country", "leaderboard" };
        // A picture has a slot of 0.6 seconds and is taken 0.45 into it, which leaves the page
        // time to fill and 0.15 seconds before the next switch.
        const float step = 0.6f;
        // The world's clock has already run during the sign-in, so the slots are counted from here
        // and not from zero.
        float start = world.Time.Time;
        var pictures = new List<string>();
        for (int k = 0; k < codes.Length * views.Length; k++)
        {
            // The views change fastest and the languages slowest: k = 4 gives 4 % 3 = 1 and 4 / 3
            // = 1, so "results-country-SA.png".
            pictures.Add(Path.Combine(folder, $"{views[k % views.Length]}-{codes[k / views.Length]}.png"));
            host.CaptureAt(pictures[^1], start + k * step + 0.45f);
        }
        int done = 0;
        host.BeforeFrame += w =>
        {
            // Slot number done opens at done * step, and one frame makes at most one switch. Slot
            // 4 opens at 2.4 seconds and is pictured at 2.85, using the same index arithmetic as
            // the file names.
            if (done < pictures.Count && w.Time.Time - start >= done * step)
            {
                // The language changes and the containers of the previous slot are shut before the
                // next page opens, so a view does not inherit the page or the tab drawn before it.
                Modules.indexLanguage = AllLanguages.listLangShort.IndexOf(codes[done / views.Length]);
                Modules.containAchievement.SetActive(false);
                page.containLeaderBoard.SetActive(false);
                page.containMainGame.SetActive(true);
                switch (views[done % views.Length])
                {
                    case "results-world": page.Pages.Open(Modules.containAchievement); break;
                    case "results-country": page.Pages.Open(Modules.containAchievement); Results(Modules).ButtonTopCountryClick(); break;
                    default: page.LeaderboardClick(); break;
                }
                done++;
            }
            // Nine slots end at 5.4 seconds and the window closes at 5.5, after the last capture
            // at 5.25.
            if (w.Time.Time - start >= pictures.Count * step + 0.1f) host.RequestClose();
        };
        host.Run();
        game.Launch.AssertClean();
        // The test checks that the pictures exist, not what they show; the paths are written out
        // so that someone can look at them.
        foreach (var path in pictures)
        {
            Assert.True(File.Exists(path), $"no picture {path}");
            output.WriteLine(path);
        }
    }
}
