using Vexlane.Platform;

namespace Vexlane.Tests.Online;

/// <summary>The errors a test's game collects are its own: tests log into one process log in parallel.</summary>
public class OnlineGameLogTests
{
    [Fact]
    public void The_games_own_failed_request_counts_and_a_line_of_another_test_does_not()
    {
        using var endpoint = new TinyEndpoint(TinyEndpoint.Mode.Error500);
        using var game = new OnlineGame(endpoint.Url);
        game.Launch.ToMenu();
        Assert.True(game.RunUntil(() => game.Errors.Any(e => e.StartsWith("Request error: "))), "the game's own failed request was not collected");
        // Another test's flow, as a parallel test would log from its own task.
        var other = new Thread(() => Log.Error("Request error: another test's line"));
        using (ExecutionContext.SuppressFlow()) other.Start();
        other.Join();
        Log.Error("Request error: this test's line");
        Assert.DoesNotContain("Request error: another test's line", game.Errors);
        Assert.Contains("Request error: this test's line", game.Errors);
    }
}
