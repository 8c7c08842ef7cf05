/*
 * Buys a character in a game connected to a backend on loopback and then asks that backend what it
 * has stored for the player. The order matters: the server starts first, the game registers and
 * gets its token, and only then is the purchase made. Frames are stepped by hand throughout,
 * because the game sends its updates only while it is stepped.
 */
using Vexlane.Platform.Scene;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json;
using Vexlane.Tests.Online;

namespace Vexlane.Tests.Characters;

/// <summary>A purchase on the character page reaches the real backend (on loopback) as item updates.</summary>
public sealed class HeroPurchaseMirrorTests
{
    [Fact]
    public async Task Buying_a_character_sends_its_position_and_the_coins_left_to_the_backend()
    {
        await using var server = await OnlineServer.Start();
        // The coins match the price, so the backend must end up with 0, a value that differs from
        // the starting amount.
        using var s = new HeroPageStage(coins: 5000, server: server.Url);
        var Session = s.Session;
        var Modules = s.Modules;
        Assert.True(RunUntil(s, () => Session.Single<ApiManager>().Registered), "the game did not register with the backend");
        s.OpenPage();
        s.Tap("ArrowNext");
        s.Tap("ButAction");
        Assert.Equal("002", Modules.codeHeroUse);
        // The game keeps stepping while the server is asked: the item updates go out between frames.
        using var http = new HttpClient();
        var token = Session.Existing<ApiManager>()!.token;
        JsonElement user = default;
        var clock = Stopwatch.StartNew();
        // Asks again until the three values have arrived or the patience runs out. The asserts
        // after the loop then name the value that is still wrong.
        while (clock.Elapsed < OnlineGame.Patience)
        {
            for (int i = 0; i < 10; i++) s.Game.Host.Step();
            using var ask = new HttpRequestMessage(HttpMethod.Get, server.Url + "api/auth/session");
            ask.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = await http.SendAsync(ask);
            answer.EnsureSuccessStatusCode();
            using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            // The document is disposed at the end of each pass, so the element must be cloned to
            // be readable after the loop.
            user = body.RootElement.GetProperty("data").Clone();
            // The character is sent as its roster position, so 002 is expected as 1, beside its
            // code in SaveBodyHero.
            if (user.GetProperty("herobought").GetInt32() == 1 && user.GetProperty("SaveCoins").GetString() == "0"
                && user.GetProperty("SaveBodyHero").GetString() == "002") break;
            await Task.Delay(100);
        }
        Assert.Equal(1, user.GetProperty("herobought").GetInt32());
        Assert.Equal("0", user.GetProperty("SaveCoins").GetString());
        Assert.Equal("002", user.GetProperty("SaveBodyHero").GetString());
    }

    /// <summary>
    /// Steps the game until the condition holds and gives false once the patience has run out. The
    /// short sleep lets real time pass between frames for the server to answer.
    /// </summary>
    static bool RunUntil(HeroPageStage s, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < OnlineGame.Patience)
        {
            s.Game.Host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return false;
    }
}
