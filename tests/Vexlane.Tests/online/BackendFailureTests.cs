/*
 * Starts a game against an endpoint that is broken in one of three ways and waits for the matching
 * error in the log. The run must continue meanwhile: frames keep their pace, game time advances,
 * and the player stays unregistered with no token.
 */
using System.Diagnostics;

namespace Vexlane.Tests.Online;

/// <summary>A backend that answers errors, garbage or nothing never stops play: the request fails with "Request error: …".</summary>
public class BackendFailureTests
{
    [Theory]
    [InlineData(TinyEndpoint.Mode.Error500, "Request error: HTTP/1.1 500 Internal Server Error")]
    [InlineData(TinyEndpoint.Mode.Garbage, "Error parsing JSON response. Ensure the ResponseData class matches the JSON structure.")]
    [InlineData(TinyEndpoint.Mode.Never, "Request error: " + Vexlane.Platform.Net.WebRequest.TimeoutError)]
    public void A_broken_backend_fails_the_request_and_the_run_goes_on(TinyEndpoint.Mode mode, string logged)
    {
        using var endpoint = new TinyEndpoint(mode);
        using var game = new OnlineGame(endpoint.Url);
        var Session = game.Session;
        // Set before the menu is reached, so the endpoint that never answers times out well inside
        // the ten seconds allowed below.
        Session.link!.RequestTimeout = TimeSpan.FromSeconds(1);
        game.Launch.ToMenu();
        game.Launch.ToPlay();
        // Frames keep coming at full pace while the request is under way.
        var time = game.Launch.App.World.Time;
        int frames = time.FrameCount;
        var clock = Stopwatch.StartNew();
        Assert.True(game.RunUntil(() => game.Errors.Contains(logged), TimeSpan.FromSeconds(10)), string.Join("; ", game.Errors));
        // Only the silent endpoint keeps the request open long enough to measure a pace: if the
        // wait took 1.2 s, more than 36 frames must have run.
        if (mode == TinyEndpoint.Mode.Never) Assert.True(time.FrameCount - frames > 30 * clock.Elapsed.TotalSeconds, $"{time.FrameCount - frames} frames in {clock.Elapsed}");
        game.Launch.Host.RunFrames(60);
        Assert.True(time.Time > 1f);
        Assert.False(Session.Single<ApiManager>().Registered);
        Assert.Equal("", game.Api.token);
        game.Launch.AssertClean();
    }
}
